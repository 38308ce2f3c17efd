using System.Collections;
using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The avatar download of one board row, polled every 0.1 s by its owner's coroutine.</summary>
public static class AvatarLoader
{
    private static readonly WaitForSeconds Poll = new(0.1f);

    /// <summary>
    /// Downloads <paramref name="address"/> into slot <paramref name="slot"/> of <paramref name="avatars"/> and into
    /// <paramref name="target"/>; anything that fails leaves the row's default picture.
    /// </summary>
    public static IEnumerator Load(string address, int slot, Image? target, List<Sprite?> avatars)
    {
        using WebRequest? request = AvatarDownload.Start(address);
        if (request == null)
            yield break;
        while (!request.isDone)
            yield return Poll;
        Texture2D? picture = AvatarDownload.Picture(request);
        if (picture == null || target == null || target.gameObject.isDestroyed || slot >= avatars.Count)
            yield break;
        Sprite sprite = PageMainGame.CutAvatar(picture);
        avatars[slot] = sprite;
        target.sprite = sprite;
        target.color = Color.white;
    }
}
