using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// The screen cover of the bonus road's transitions. "TriOpen" wipes it over the screen and holds it in the state
/// "BGEffectBonusRoadShow" (the runner waits for that state before it swaps the scene); "TriClose" wipes it away
/// and hides the panel.
/// </summary>
public sealed class BonusRoadTransition : Behaviour
{
    public const string StateShow = "BGEffectBonusRoadShow";

    public void HideTransition() => gameObject.SetActive(false);

    /// <summary>Gives <paramref name="panel"/> the cover's animator and this component.</summary>
    public static Animator Attach(GameObject panel, float wipeSeconds = 0.3f)
    {
        if (panel.GetComponent<BonusRoadTransition>() == null)
            panel.AddComponent<BonusRoadTransition>();
        Animator animator = panel.GetComponent<Animator>() ?? panel.AddComponent<Animator>();
        animator.runtimeAnimatorController = CreateController(wipeSeconds);
        return animator;
    }

    public static AnimatorController CreateController(float wipeSeconds)
    {
        Vector3 flat = new(1f, 0f, 1f);
        AnimationClip open = new AnimationClip("BGEffectBonusRoadOpen", wipeSeconds)
            .AddScaleKey("", 0f, flat).AddScaleKey("", wipeSeconds, Vector3.one);
        AnimationClip show = new AnimationClip(StateShow, 1f) { wrapMode = WrapMode.Loop }.AddScaleKey("", 0f, Vector3.one);
        AnimationClip close = new AnimationClip("BGEffectBonusRoadClose", wipeSeconds)
            .AddScaleKey("", 0f, Vector3.one).AddScaleKey("", wipeSeconds, flat);
        AnimatorController c = new("BGEffectBonusRoad");
        c.AddParameter("TriOpen", AnimatorParameterType.Trigger);
        c.AddParameter("TriClose", AnimatorParameterType.Trigger);
        c.AddState("BGEffectBonusRoadOpen", open).AddTransition(StateShow).AfterExitTime();
        c.AddState(StateShow, show);
        c.AddState("BGEffectBonusRoadClose", close).OnEnd(nameof(HideTransition));
        c.defaultState = "BGEffectBonusRoadOpen";
        c.AddAnyStateTransition("BGEffectBonusRoadOpen").OnTrigger("TriOpen").AllowSelf();
        c.AddAnyStateTransition("BGEffectBonusRoadClose").OnTrigger("TriClose").AllowSelf();
        return c;
    }
}
