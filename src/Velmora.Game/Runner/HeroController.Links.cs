using Velmora.Engine;

namespace Velmora.Game;

// The runner's calls into the camera, the track, the chaser, the boxes and the tutorial panel. Pieces that are not
// in the scene are skipped, so a bare character still runs.
public partial class HeroController
{
    private Behaviour? _camera;
    private Behaviour? _heightFog;

    private Behaviour? CameraRig()
    {
        if (_camera != null && !_camera.isDestroyed)
            return _camera;
        Camera? main = Camera.main;
        _camera = main != null ? SceneCalls.Find(main.gameObject, "CameraController") : null;
        return _camera;
    }

    private void ResetCameraFollow() => SceneCalls.Call(CameraRig(), "ResetTimeFollow");

    private System.Reflection.FieldInfo? _timeFollow;

    private void SetCameraFollowTime(float value)
    {
        Behaviour? rig = CameraRig();
        if (rig == null)
            return;
        if (_timeFollow == null || _timeFollow.DeclaringType != rig.GetType())
            _timeFollow = rig.GetType().GetField("timeFollow");
        _timeFollow?.SetValue(rig, value);
    }

    private void ResetCameraOffset() => SceneCalls.Call(CameraRig(), "ResetDeltaPoint");

    private void SetCameraTarget(GameObject? target) => SceneCalls.Call(CameraRig(), "SetObjectFollow", target);

    /// <summary>While climbing on a flight the camera tips down towards level, 70° per second.</summary>
    private static void LowerCameraPitch()
    {
        Camera? main = Camera.main;
        if (main == null)
            return;
        Transform t = main.transform;
        Vector3 e = t.eulerAngles;
        float pitch = e.x > 180f ? e.x - 360f : e.x;
        pitch = Mathf.Max(pitch - 70f * Time.deltaTime, 0f);
        t.eulerAngles = new Vector3(pitch, e.y, e.z);
    }

    private void HoldCameraForBonus() =>
        SceneCalls.Call(CameraRig(), "SetPointAngle", new Vector3(0f, 19.5f, -5.5f), new Vector3(25f, 0f, 0f), Modules.timeShowChest, 1f);

    private Behaviour? HeightFog()
    {
        if (_heightFog != null && !_heightFog.isDestroyed)
            return _heightFog;
        Camera? main = Camera.main;
        if (main == null)
            return null;
        _heightFog = SceneCalls.Find(main.gameObject, "ChangeHeightFog");
        return _heightFog;
    }

    private void EnableHeightFog()
    {
        Behaviour? fog = HeightFog();
        if (fog != null)
            fog.enabled = true;
    }

    private void ResetHeightFog()
    {
        Behaviour? fog = HeightFog();
        if (fog == null)
            return;
        SceneCalls.Call(fog, "ResetValue");
        fog.enabled = false;
    }

    // ---- track ---------------------------------------------------------------------------------

    private static Behaviour? Terrain() => SceneCalls.Find(Modules.poolTerrains, "TerrainController");

    private static void TerrainNewScene() => SceneCalls.Call(Terrain(), "SetNewScene", -1);

    private static void TerrainBonusScene() => SceneCalls.Call(Terrain(), "SetBonusScene");

    private static bool IsTrapFalling(Collider hit)
    {
        BonusRoadDown? piece = hit.GetComponentInParent<BonusRoadDown>();
        return piece != null && piece.GetStatusTrap();
    }

    /// <summary>Plain track ground, or an obstacle that is never cleared (ramps, roofs of parked trains).</summary>
    private static bool IsSolidGround(Collider hit)
    {
        BarrierInformation? info = hit.GetComponent<BarrierInformation>();
        if (info != null)
            return info.neverDestroy;
        return hit.gameObject.layer == LayerMask.Terrain;
    }

    // ---- chaser, end of a run, race ------------------------------------------------------------

    private static GameObject? Chaser()
    {
        GameObject? page = Camera.main?.gameObject;
        return SceneCalls.Get<GameObject?>(SceneCalls.Find(page, "PageMainGame"), "enemyLeft", null);
    }

    private static void ShowChaser(bool show)
    {
        GameObject? chaser = Chaser();
        if (chaser != null)
            chaser.SetActive(show);
    }

    private static void ChaserCatch() => SceneCalls.Call(Chaser(), "EnemyController", "SetNearFarPoint");

    private static void HandleGameOver() => SceneCalls.CallStatic(typeof(Modules), "HandleGameOver");

    private static void ResetOnlineRoom() =>
        SceneCalls.Call(Modules.networkManager, "NetworkMagnager", "ResetRoom");

    private static void CancelOnlineRoom() =>
        SceneCalls.Call(Modules.networkManager, "NetworkMagnager", "CancelRoom");

    /// <summary>A jetpack or hoverbike bar is still running, so the flight stays at the top.</summary>
    private static bool HasFlightBar()
    {
        if (!Modules.useRocket && !Modules.useCable)
            return false;
        GameObject? contain = Modules.containMesItems;
        if (contain == null)
            return false;
        Transform t = contain.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            Behaviour? bar = SceneCalls.Find(t.GetChild(i).gameObject, "PanelShowUseItem");
            if (bar == null)
                continue;
            TypeItems code = SceneCalls.Get(bar, "codeItemNow", TypeItems.coin);
            if (code == TypeItems.jetpack || code == TypeItems.hoverbike)
                return true;
        }
        return false;
    }

    private void EndFlightItem()
    {
        if (Modules.useJumper)
            SceneCalls.Call(this, "RemoveJumperItem", true);
        else if (Modules.useRocket)
            SceneCalls.Call(this, "RemoveRocketItem", true);
        else if (Modules.useCable)
            SceneCalls.Call(this, "RemoveCableItem", true);
    }

    // ---- panels, sound, shadow -----------------------------------------------------------------

    private static void OpenPanel(GameObject? panel)
    {
        if (panel == null)
            return;
        panel.SetActive(true);
        FirePanel(panel, "TriOpen");
    }

    private static void FirePanel(GameObject? panel, string trigger) => panel?.GetComponent<Animator>()?.SetTrigger(trigger);

    private static bool PanelInState(GameObject? panel, string state)
    {
        Animator? animator = panel?.GetComponent<Animator>();
        return animator != null && animator.GetCurrentAnimatorStateInfo(0).IsName(state);
    }

    private static void PlayMusic(AudioClip? clip)
    {
        Camera? main = Camera.main;
        if (main != null)
            Modules.PlayAudioClipLoop(clip, main.gameObject);
    }

    private void SetShadowActive(bool value) => GetComponent<ShadowFixed>()?.SetActiveShadow(value);

    /// <summary>The tutorial moves on only when the move it asks for actually starts.</summary>
    private static void GuideStep(int step)
    {
        if (Modules.gameGuide != "YES" || Modules.stepGuide != step)
            return;
        Modules.stepGuide = step + 1;
        GameObject? panel = Modules.panelGameGuide;
        if (panel == null)
            return;
        string[]? text = step switch
        {
            0 => UI.AllLanguages.playSwipeRight,
            1 => UI.AllLanguages.playSwipeUp,
            2 => UI.AllLanguages.playSwipeDown,
            3 => UI.AllLanguages.playUseHoverboard,
            _ => null,
        };
        Text? label = Modules.FindChildByName(panel, "TextGuide")?.GetComponent<Text>();
        if (label != null && text != null)
            label.text = UI.AllLanguages.Get(text, Modules.indexLanguage);
        GameObject? arrow = Modules.FindChildByName(panel, "ArrowGuide");
        if (arrow == null)
            return;
        if (step == 3)
        {
            arrow.SetActive(false);
            return;
        }
        float angle = step == 0 ? 180f : step == 1 ? 270f : 90f;
        arrow.transform.localEulerAngles = new Vector3(0f, 0f, angle);
    }
}
