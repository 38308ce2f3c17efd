using Velmora.Engine;

namespace Velmora.Game;

// The runner's calls into the camera, the track, the chaser, the boxes and the tutorial panel. Pieces that are not
// in the scene are skipped, so a bare character still runs.
public partial class HeroController
{
    private CameraController? _camera;
    private ChangeHeightFog? _heightFog;

    private CameraController? CameraRig()
    {
        if (_camera != null && !_camera.isDestroyed)
            return _camera;
        Camera? main = Camera.main;
        _camera = main != null ? main.GetComponent<CameraController>() : null;
        return _camera;
    }

    private void ResetCameraFollow() => CameraRig()?.ResetTimeFollow();

    private void SetCameraFollowTime(float value)
    {
        CameraController? rig = CameraRig();
        if (rig != null)
            rig.timeFollow = value;
    }

    private void ResetCameraOffset() => CameraRig()?.ResetDeltaPoint();

    private void SetCameraTarget(GameObject? target) => CameraRig()?.SetObjectFollow(target);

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
        CameraRig()?.SetPointAngle(new Vector3(0f, 19.5f, -5.5f), new Vector3(25f, 0f, 0f), Modules.timeShowChest, 1f);

    private ChangeHeightFog? HeightFog()
    {
        if (_heightFog == null || _heightFog.isDestroyed)
            _heightFog = ChangeHeightFog.Find();
        return _heightFog;
    }

    private void EnableHeightFog()
    {
        ChangeHeightFog? fog = HeightFog();
        if (fog != null)
            fog.enabled = true;
    }

    private void ResetHeightFog()
    {
        ChangeHeightFog? fog = HeightFog();
        if (fog == null)
            return;
        fog.ResetValue();
        fog.enabled = false;
    }

    // ---- track ---------------------------------------------------------------------------------

    private static void TerrainNewScene() => Modules.terrainController?.SetNewScene(-1);

    private static void TerrainBonusScene() => Modules.terrainController?.SetBonusScene();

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

    private static GameObject? Chaser() => PageMainGame.Find()?.createEnemyLeft;

    // Only the chaser's looks are switched: it keeps replaying the runner's path while out of sight.
    private static void ShowChaser(bool show)
    {
        GameObject? chaser = Chaser();
        if (chaser == null)
            return;
        EnemyController? enemy = chaser.GetComponent<EnemyController>();
        if (enemy == null)
            chaser.SetActive(show);
        else if (show)
            enemy.ShowMesh();
        else
            enemy.HideMesh();
    }

    private static void ChaserCatch() => RunnerHooks.Chaser(Chaser())?.SetNearFarPoint();

    private static void HandleGameOver() => Modules.HandleGameOver();

    private static void ResetOnlineRoom() =>
        SceneCalls.Call(Modules.networkManager, "NetworkMagnager", "ResetRoom");

    private static void CancelOnlineRoom() =>
        SceneCalls.Call(Modules.networkManager, "NetworkMagnager", "CancelRoom");

    /// <summary>A jetpack or hoverbike bar is still running, so the flight stays at the top.</summary>
    private static bool HasFlightBar() =>
        (Modules.useRocket || Modules.useCable)
        && (Modules.FindPanelShowItem(TypeItems.jetpack) != null || Modules.FindPanelShowItem(TypeItems.hoverbike) != null);

    private void EndFlightItem()
    {
        if (Modules.useJumper)
            RemoveJumperItem(true);
        else if (Modules.useRocket)
            RemoveRocketItem(true);
        else if (Modules.useCable)
            RemoveCableItem(true);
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
    private static void GuideStep(int step) => Modules.UpdateStepGuide(step);
}
