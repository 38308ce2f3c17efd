/*
 * Forwards calls on a character's game object to its HeroController or EnemyController, so callers
 * need no component lookup of their own. Runner calls other than RemoveShadow resolve through Hero
 * and chaser calls through Chaser; both return null for a null or destroyed object or a missing
 * component, and the call then usually does nothing or returns a neutral value. No state is kept:
 * the component is looked up afresh on each call, so a replaced runner needs no re-registration.
 */
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>The page's calls into the runner and the chaser, in one place; each skips a character that is missing.</summary>
internal static class RunnerHooks
{
    public static HeroController? Hero(GameObject? runner) =>
        runner != null && !runner.isDestroyed ? runner.GetComponent<HeroController>() : null;

    /// <summary>
    /// Looks up ShadowFixed directly rather than through Hero, so the runner must not be null; only
    /// a missing ShadowFixed is skipped.
    /// </summary>
    public static void RemoveShadow(GameObject runner) => runner.GetComponent<ShadowFixed>()?.RemoveShadow();

    /// <summary>The menu pose, looping at speed 1.</summary>
    public static void CallAniMenu(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        hero?.CallAniMenu(hero.aniActionMenu, 1f, true);
    }

    public static void SetMySkis(GameObject runner, GameObject? board)
    {
        HeroController? hero = Hero(runner);
        if (hero != null)
            hero.mySkis = board;
    }

    /// <summary>
    /// Null means either no controller or no board set; a caller cannot tell the two apart.
    /// </summary>
    public static GameObject? MySkis(GameObject runner) => Hero(runner)?.mySkis;

    /// <summary>
    /// A null codeBody also comes back as an empty string, so the result is never null.
    /// </summary>
    public static string CodeBody(GameObject runner) => Hero(runner)?.codeBody ?? "";

    public static bool HideMeshBonus(GameObject runner) => Hero(runner)?.hideMeshBonus ?? false;

    public static Transform? PointShowHero(GameObject runner) => Hero(runner)?.pointShowHero;

    public static void HideListObjects(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        if (hero == null)
            return;
        // Null entries are skipped, so the list may have gaps.
        for (int i = 0; i < hero.listObjectHide.Count; i++)
            hero.listObjectHide[i]?.SetActive(false);
    }

    /// <summary>Plays the surprised menu clip once and returns its length ÷ speed (0 when the runner has none).</summary>
    public static float PlayOhNo(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        return hero != null ? hero.CallAniMenu(hero.aniOhNoMenu, 1f, false) : 0f;
    }

    public static void SetupCharacterPlay(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        if (hero == null)
            return;
        hero.SetupShowMenu(0);
        hero.ReStart();
    }

    public static void ReStart(GameObject? runner) => Hero(runner)?.ReStart();

    public static void Move(GameObject? runner, string direction, bool checkMoreMove)
    {
        HeroController? hero = Hero(runner);
        if (hero == null)
            return;
        // Directions match exactly and in lower case; any other text, such as "Left", moves
        // nothing.
        switch (direction)
        {
            case "left": hero.MoveLeft(checkMoreMove); break;
            case "right": hero.MoveRight(checkMoreMove); break;
            case "up": hero.MoveUp(checkMoreMove); break;
            case "down": hero.MoveDown(checkMoreMove); break;
        }
    }

    public static void UseSkis(GameObject? runner) => Hero(runner)?.UseSkis();

    public static void SetRunStatus(GameObject? runner)
    {
        HeroController? hero = Hero(runner);
        if (hero != null)
            hero.statusHero = StatusHero.run;
    }

    /// <summary>
    /// Still acts when no controller is found: the reset then goes to Modules, which gets the
    /// runner as it came, even null or destroyed.
    /// </summary>
    public static void ResetItemUse(GameObject? runner)
    {
        HeroController? hero = Hero(runner);
        if (hero != null)
            hero.ResetItemUse();
        else
            Modules.ResetItemUse(runner);
    }

    // ---- the chaser ----------------------------------------------------------------------------

    public static EnemyController? Chaser(GameObject? chaser) =>
        chaser != null && !chaser.isDestroyed ? chaser.GetComponent<EnemyController>() : null;

    /// <summary>
    /// Takes x and z from the controller but keeps the chaser's own height: at (3, 0.5, 9) with
    /// pointX 0 and pointZNear -4 the target is (0, 0.5, -4). Without a controller the target is
    /// where the chaser already stands. The chaser must not be null.
    /// </summary>
    public static Vector3 ChaserStartTarget(GameObject chaser)
    {
        EnemyController? enemy = Chaser(chaser);
        Vector3 p = chaser.transform.position;
        return enemy != null ? new Vector3(enemy.pointX, p.y, enemy.pointZNear) : p;
    }

    public static void ChaserRunClip(GameObject chaser) => Chaser(chaser)?.CallAniRun();

    public static void ChaserReStart(GameObject? chaser, bool firstStart) => Chaser(chaser)?.ReStart(firstStart);
}
