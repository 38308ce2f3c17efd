using Velmora.Engine;

namespace Velmora.Content.Pages;

/// <summary>The state machines of the boxes and of the main camera, with their short clips.</summary>
public static class Animators
{
    /// <summary>
    /// A box: "TriOpen" pops it in (its end plays the show sound), "TriClose" shrinks it and its end hides the box,
    /// so a closed box is never left shown.
    /// </summary>
    public static AnimatorController Box()
    {
        AnimationClip open = new AnimationClip("BoxOpen", 0.25f)
            .AddScaleKey("", 0f, new Vector3(0.6f, 0.6f, 1f))
            .AddScaleKey("", 0.15f, new Vector3(1.06f, 1.06f, 1f))
            .AddScaleKey("", 0.25f, Vector3.one);
        AnimationClip shown = new AnimationClip("BoxShown", 1f) { wrapMode = WrapMode.Loop }.AddScaleKey("", 0f, Vector3.one);
        AnimationClip close = new AnimationClip("BoxClose", 0.18f)
            .AddScaleKey("", 0f, Vector3.one)
            .AddScaleKey("", 0.18f, new Vector3(0.5f, 0.5f, 1f));
        AnimatorController c = new("Box");
        c.AddParameter("TriOpen", AnimatorParameterType.Trigger);
        c.AddParameter("TriClose", AnimatorParameterType.Trigger);
        c.AddState("Open", open).OnEnd("PlayAudioShow").AddTransition("Shown").AfterExitTime();
        c.AddState("Shown", shown);
        c.AddState("Close", close).OnEnd("DeactiveBox");
        c.defaultState = "Open";
        c.AddAnyStateTransition("Open").OnTrigger("TriOpen").AllowSelf();
        c.AddAnyStateTransition("Close").OnTrigger("TriClose").AllowSelf();
        return c;
    }

    private const float SwingOut = 4f;
    private const float SwingUp = 1.5f;

    /// <summary>
    /// The main camera: the menu framing, the swing to the run view on "TriPlay" (whose end starts the run) and
    /// the run view "CameraMenuRun" at which the follow camera takes over; "TriReset" goes back to the menu.
    /// </summary>
    public static AnimatorController Camera(Vector3 menuPoint, Vector3 menuAngle, Vector3 runPoint, Vector3 runAngle, float swingSeconds)
    {
        AnimationClip menu = new AnimationClip("CameraMenu", 1f) { wrapMode = WrapMode.Loop }
            .AddPositionKey("", 0f, menuPoint).AddEulerKey("", 0f, menuAngle);
        // Halfway the camera swings wide on the menu view's side, so a turn from the runner's front to its back
        // passes beside it rather than through its head.
        Vector3 wide = new(menuPoint.x < 0f ? -SwingOut : SwingOut, SwingUp, 0f);
        AnimationClip swing = new AnimationClip("CameraMenuToRun", swingSeconds)
            .AddPositionKey("", 0f, menuPoint).AddEulerKey("", 0f, menuAngle)
            .AddPositionKey("", 0.5f * swingSeconds, Vector3.Lerp(menuPoint, runPoint, 0.5f) + wide)
            .AddEulerKey("", 0.5f * swingSeconds, Vector3.Lerp(menuAngle, runAngle, 0.5f))
            .AddPositionKey("", swingSeconds, runPoint).AddEulerKey("", swingSeconds, runAngle);
        AnimationClip run = new AnimationClip("CameraMenuRun", 1f) { wrapMode = WrapMode.Loop }
            .AddPositionKey("", 0f, runPoint).AddEulerKey("", 0f, runAngle);
        AnimatorController c = new("MainCamera");
        c.AddParameter("TriPlay", AnimatorParameterType.Trigger);
        c.AddParameter("TriReset", AnimatorParameterType.Trigger);
        c.AddState("CameraMenu", menu).AddTransition("CameraMenuToRun").OnTrigger("TriPlay");
        c.AddState("CameraMenuToRun", swing).OnEnd("StartMainGame").AddTransition("CameraMenuRun").AfterExitTime();
        c.AddState("CameraMenuRun", run);
        c.defaultState = "CameraMenu";
        // A trigger fired in the state it leads to is taken too, so it never lingers to undo a later one.
        c.AddAnyStateTransition("CameraMenu").OnTrigger("TriReset").AllowSelf();
        return c;
    }
}
