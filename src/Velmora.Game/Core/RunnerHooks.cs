using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The page's and camera's calls into the runner and the chaser, in one place. Members the runner does not offer
/// are skipped, so the menu still builds around a bare character model.
/// </summary>
internal static class RunnerHooks
{
    public static HeroController? Hero(GameObject? runner) =>
        runner != null && !runner.isDestroyed ? runner.GetComponent<HeroController>() : null;

    public static void RemoveShadow(GameObject runner)
    {
        Behaviour? shadow = SceneCalls.Find(runner, "ShadowFixed");
        SceneCalls.Call(shadow, "RemoveShadow");
    }

    /// <summary>The menu pose, looping at speed 1.</summary>
    public static void CallAniMenu(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        if (hero == null)
            return;
        object? clip = SceneCalls.Get<object?>(hero, "aniActionMenu", null);
        if (!SceneCalls.Call(hero, "CallAniMenu", clip, 1f, true))
            SceneCalls.Call(hero, "CallAniMenu", clip, 1f);
    }

    public static void SetMySkis(GameObject runner, GameObject? board)
    {
        HeroController? hero = Hero(runner);
        var field = hero?.GetType().GetField("mySkis");
        if (field != null && hero != null && (board == null || field.FieldType.IsInstanceOfType(board)))
            field.SetValue(hero, board);
    }

    public static GameObject? MySkis(GameObject runner) => SceneCalls.Get<GameObject?>(Hero(runner), "mySkis", null);

    public static string CodeBody(GameObject runner) => SceneCalls.Get(Hero(runner), "codeBody", "");

    public static bool HideMeshBonus(GameObject runner) => SceneCalls.Get(Hero(runner), "hideMeshBonus", false);

    public static GameObject? PointShowHero(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        GameObject? point = SceneCalls.Get<GameObject?>(hero, "pointShowHero", null);
        if (point != null)
            return point;
        Transform? t = SceneCalls.Get<Transform?>(hero, "pointShowHero", null);
        return t?.gameObject;
    }

    public static void HideListObjects(GameObject runner)
    {
        List<GameObject>? list = SceneCalls.Get<List<GameObject>?>(Hero(runner), "listObjectHide", null);
        if (list == null)
            return;
        for (int i = 0; i < list.Count; i++)
            list[i]?.SetActive(false);
    }

    /// <summary>Plays the surprised menu clip once and returns its length ÷ speed (0 when the runner has none).</summary>
    public static float PlayOhNo(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        if (hero == null)
            return 0f;
        object? clip = SceneCalls.Get<object?>(hero, "aniOhNoMenu", null);
        if (clip == null)
            return 0f;
        if (!SceneCalls.Call(hero, "CallAniMenu", clip, 1f, false))
            SceneCalls.Call(hero, "CallAniMenu", clip, 1f);
        return ClipLength(runner, clip);
    }

    private static float ClipLength(GameObject runner, object clip)
    {
        if (clip is AnimationClip ac)
            return ac.length;
        if (clip is string name)
        {
            Animation? player = runner.GetComponentInChildren<Animation>(true);
            AnimationClip? found = player?.GetClip(name);
            if (found != null)
                return found.length;
        }
        return SceneCalls.Get(clip, "length", 0f);
    }

    public static void SetupCharacterPlay(GameObject runner)
    {
        HeroController? hero = Hero(runner);
        SceneCalls.Call(hero, "SetupShowMenu", 0);
        SceneCalls.Call(hero, "ReStart");
    }

    public static void ReStart(GameObject? runner) => SceneCalls.Call(Hero(runner), "ReStart");

    public static void Move(GameObject? runner, string direction, bool checkMoreMove)
    {
        HeroController? hero = Hero(runner);
        switch (direction)
        {
            case "left": SceneCalls.Call(hero, "MoveLeft", checkMoreMove); break;
            case "right": SceneCalls.Call(hero, "MoveRight", checkMoreMove); break;
            case "up": SceneCalls.Call(hero, "MoveUp", checkMoreMove); break;
            case "down": SceneCalls.Call(hero, "MoveDown", checkMoreMove); break;
        }
    }

    public static void UseSkis(GameObject? runner) => SceneCalls.Call(Hero(runner), "UseSkis");

    public static void SetRunStatus(GameObject? runner)
    {
        HeroController? hero = Hero(runner);
        var field = hero?.GetType().GetField("statusHero");
        if (field == null || !field.FieldType.IsEnum)
            return;
        if (System.Enum.TryParse(field.FieldType, "run", out object? value))
            field.SetValue(hero, value);
    }

    public static void ResetItemUse(GameObject? runner)
    {
        if (SceneCalls.Call(Hero(runner), "ResetItemUse"))
            return;
        Modules.ResetItemUse(runner);
    }

    // ---- the chaser ----------------------------------------------------------------------------

    public static Vector3 ChaserStartTarget(GameObject chaser)
    {
        Behaviour? enemy = SceneCalls.Find(chaser, "EnemyController");
        Vector3 p = chaser.transform.position;
        return new Vector3(SceneCalls.Get(enemy, "pointX", p.x), p.y, SceneCalls.Get(enemy, "pointZNear", p.z));
    }

    public static void ChaserRunClip(GameObject chaser)
    {
        Behaviour? enemy = SceneCalls.Find(chaser, "EnemyController");
        if (!SceneCalls.Call(enemy, "CallAniRun"))
            SceneCalls.Call(enemy, "CallAniStart");
    }

    public static void ChaserReStart(GameObject? chaser, bool firstStart) =>
        SceneCalls.Call(chaser, "EnemyController", "ReStart", firstStart);
}
