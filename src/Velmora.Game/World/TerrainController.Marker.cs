/*
 * Keeps the on-screen marker of the next score to beat in step with the player's score, and
 * celebrates each score passed. `UpdateNextScore` either refreshes the remaining gap or shows the
 * effect and moves the marker to the next rival. The rivals sit in parallel score, picture and
 * name lists in `Modules`, used up from the end, so the last entry is the one on the marker.
 * Pictures arrive later through a coroutine, and the effect and the downloads are throttled
 * separately.
 */
using System.Collections;
using Velmora.Engine;

namespace Velmora.Game;

// The marker of the next score to beat and the effect shown when one is passed.
public partial class TerrainController
{
    private const float EffectGap = 0.2f;
    private const float EffectLife = 1f;
    private const float PollStep = 0.1f;
    private const int AvatarSize = 128;

    private void UpdateNextScore()
    {
        GameObject? marker = Modules.panelHighScoreNow;
        if (marker == null || !marker.activeInHierarchy)
            return;
        if (Modules.scorePlayer < Modules.totalScoreNow)
        {
            if (Modules.textHighScore != null)
                Modules.textHighScore.text = _gapText.Format(Mathf.RoundToInt(Modules.totalScoreNow - Modules.scorePlayer));
            return;
        }
        // Picture and name are read from the marker itself, so the effect must be created before
        // they are overwritten for the next rival.
        Image? avatar = Modules.FindChildByName(marker, PageChildren.Avatar)?.GetComponent<Image>();
        int k = Modules.fbHighScore.Count;
        if (k == 0)
        {
            CreateEffectAvatar(avatar?.sprite, AllLanguages.playHighScore[Modules.indexLanguage]);
            marker.SetActive(false);
            return;
        }
        Text? name = Modules.FindChildByName(marker, PageChildren.TextHighScore)?.GetComponent<Text>();
        CreateEffectAvatar(avatar?.sprite, name?.text ?? "");
        if (k < 2)
        {
            marker.SetActive(false);
        }
        else
        {
            // Stands in until the download ends, and stays if none starts or no image comes back.
            if (avatar != null)
                avatar.sprite = Modules.iconAvatarNull;
            if (k - 2 < Modules.fbAvatarEnemy.Count)
                LoadImage(Modules.fbAvatarEnemy[k - 2]);
            if (name != null && k - 2 < Modules.fbNameEnemy.Count)
                name.text = Modules.fbNameEnemy[k - 2].ToUpperInvariant();
            // The entry at k - 1 was just passed, so k - 2 is next: with three scores, index 1
            // becomes the target and the removal below leaves it last. One call passes one score
            // at most.
            Modules.totalScoreNow = Modules.fbHighScore[k - 2];
        }
        RemoveLast(Modules.fbHighScore);
        RemoveLast(Modules.fbAvatarEnemy);
        RemoveLast(Modules.fbNameEnemy);
    }

    private static void RemoveLast<T>(System.Collections.Generic.List<T> list)
    {
        if (list.Count > 0)
            list.RemoveAt(list.Count - 1);
    }

    /// <summary>Shows the score-passed effect with a picture and a name, at most once per 0.2 s.</summary>
    public void CreateEffectAvatar(Sprite? picture, string newName)
    {
        if (oldTimeEffect > 0f && Time.time - oldTimeEffect < EffectGap)
            return;
        oldTimeEffect = Time.time;
        if (effectAvatar == null)
            return;
        GameObject copy = GameObject.Spawn(effectAvatar, containEffectAvatar?.transform);
        copy.SetActive(true);
        Image? avatar = Modules.FindChildByName(copy, PageChildren.Avatar)?.GetComponent<Image>();
        if (avatar != null)
            avatar.sprite = picture;
        Text? label = Modules.FindChildByName(copy, PageChildren.TextHighScore)?.GetComponent<Text>();
        if (label != null)
            label.text = newName;
        GameObject.Release(copy, EffectLife);
    }

    /// <summary>Downloads a rival's picture for the marker, at most one start per 0.2 s.</summary>
    public void LoadImage(string url)
    {
        // A call inside the gap is dropped, not queued; a stored time of zero never blocks.
        if (oldTimeLoad > 0f && Time.time - oldTimeLoad < EffectGap)
            return;
        oldTimeLoad = Time.time;
        if (string.IsNullOrEmpty(url) || url == "Null")
            return;
        StartCoroutine(LoadImageRoutine(url));
    }

    private IEnumerator LoadImageRoutine(string url)
    {
        using WebRequest request = WebRequest.Get(url);
        while (!request.isDone)
            yield return new WaitForSeconds(PollStep);
        Texture2D? image = request.texture;
        if (image == null)
            yield break;
        // Looked up afresh, because the marker may have gone during the wait.
        GameObject? marker = Modules.panelHighScoreNow;
        Image? avatar = marker == null ? null : Modules.FindChildByName(marker, PageChildren.Avatar)?.GetComponent<Image>();
        if (avatar == null)
            yield break;
        // Crops rather than scales: a 200 by 300 picture gives a 128 by 128 rectangle at y = 172,
        // while a smaller one is used whole.
        int w = System.Math.Min(image.width, AvatarSize);
        int h = System.Math.Min(image.height, AvatarSize);
        // Sprite rectangles count from the top; the picture's lower-left corner is wanted.
        avatar.sprite = new Sprite(image, "Avatar") { x = 0, y = image.height - h, width = w, height = h };
    }
}
