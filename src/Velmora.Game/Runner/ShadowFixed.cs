/*
 * Keeps one shadow object on the ground below a character by casting a ray down in each Update.
 * The object is spawned from fakeShadow on the first hit, then moved, hidden or shown again. While
 * neither page is visible Update leaves it as it is.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A flat shadow under a character, laid on the first allowed surface below it while the main page or the
/// new-high-score page shows the character.
/// </summary>
public class ShadowFixed : Behaviour
{
    public GameObject? fakeShadow;
    public Transform? pointRaycast;
    public LayerMask colliderAllow = new(Physics.DefaultRaycastLayers);
    public GameObject? shadowShow;

    protected override void Update()
    {
        GameObject? main = Modules.containMainGame;
        GameObject? high = Modules.containHighScore;
        bool highShown = high != null && high.activeInHierarchy;
        if (!highShown && (main == null || !main.activeInHierarchy))
            return;
        Vector3 from = pointRaycast != null ? pointRaycast.position : transform.position;
        if (Modules.statusGame == StatusGame.bonusEffect
            || !Physics.Raycast(from, Vector3.down, out RaycastHit hit, 50f, colliderAllow, QueryTriggerInteraction.Ignore))
        {
            shadowShow?.SetActive(false);
            return;
        }
        if (shadowShow == null)
        {
            if (fakeShadow == null)
                return;
            // The parent is chosen only at spawning, with the high-score page first; a later page
            // change does not move the shadow to the other page.
            Transform? parent = highShown ? high!.transform : main?.transform;
            shadowShow = GameObject.Spawn(fakeShadow, parent);
            shadowShow.SetActive(true);
        }
        else if (!shadowShow.activeSelf)
        {
            shadowShow.SetActive(true);
        }
        // Raised by 0.1 so the flat shadow does not coincide with the surface.
        shadowShow.transform.position = new Vector3(hit.point.x, hit.point.y + 0.1f, hit.point.z);
    }

    public void SetActiveShadow(bool value) => shadowShow?.SetActive(value);

    /// <summary>
    /// Clearing the field lets a later Update spawn a new shadow.
    /// </summary>
    public void RemoveShadow()
    {
        GameObject.Release(shadowShow);
        shadowShow = null;
    }
}
