using Velmora.Engine;

namespace Velmora.Game;

// Flights: the jetpack, the hoverbike and the jumper pad. Only one flies at a time; a new one drops the old.
public partial class HeroController
{
    /// <summary>A jetpack, hoverbike or jumper-pad flight is under way.</summary>
    private static bool Flying => Modules.useJumper || Modules.useRocket || Modules.useCable;

    /// <summary>The track runs faster by <paramref name="speedMore"/> × the flight base, with speed lines and a wider body.</summary>
    public void CreateEffectItemFly(float speedMore)
    {
        Modules.speedAddMoreUse = Modules.speedAddUseRocket * speedMore;
        Modules.parSpeedFly?.Play();
        SetColliderWidth(2f * originScaleX);
    }

    public void RemoveEffectItemFly()
    {
        Modules.speedAddMoreUse = 1f;
        Modules.parSpeedFly?.Stop();
        SetColliderWidth(originScaleX);
    }

    private void SetColliderWidth(float width)
    {
        if (myCollider == null)
            return;
        Transform c = myCollider.transform;
        Vector3 s = c.localScale;
        c.localScale = new Vector3(width, s.y, s.z);
    }

    public void SetAniAddRocket()
    {
        RemoveProgress(TypeItems.hoverbike);
        HideSkisForFlight();
        if (Modules.useCable)
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(gameObject, "Cable");
        }
        Modules.useJumper = false;
        SetRunMode(Modules.useMagnet ? TypeAniRun.runRocketMagnet : TypeAniRun.runRocket);
    }

    public void SetAniAddCable()
    {
        RemoveProgress(TypeItems.jetpack);
        HideSkisForFlight();
        if (Modules.useRocket)
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(gameObject, "Rocket");
        }
        Modules.useJumper = false;
        SetRunMode(Modules.useMagnet ? TypeAniRun.runCableMagnet : TypeAniRun.runCable);
    }

    public void SetAniAddJumper()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideSkisForFlight();
        // These removals end the flight effect the pad has just started: a pad taken in flight flies at normal speed.
        if (Modules.useCable)
            RemoveCableItem(false);
        if (Modules.useRocket)
            RemoveRocketItem(false);
        SetRunMode(TypeAniRun.runJumper);
    }

    /// <summary>The falling clip of the flight that ends, then the run mode the runner lands in.</summary>
    public void SetAniRemoveJumperRocketCable()
    {
        if (Modules.useRocket && aniFallRocket != null)
            CallAniNew(aniFallRocket, TypeAniRun.fallRocket, false, 1f, 0f, -1f);
        else if (Modules.useCable && aniFallCable != null)
            CallAniNew(aniFallCable, TypeAniRun.fallCable, false, 1f, 0f, -1f);
        else if (Modules.useJumper && aniFallJumper != null)
            CallAniNew(aniFallJumper, TypeAniRun.fallJumper, false, 1f, 0f, -1f);
        SetAniAfterFall();
    }

    public void RemoveRocketItem(bool setAni)
    {
        if (setAni)
            SetAniRemoveJumperRocketCable();
        Modules.useRocket = false;
        Modules.RemoveModelUseItem(gameObject, "Rocket");
        RemoveEffectItemFly();
    }

    public void RemoveCableItem(bool setAni)
    {
        if (setAni)
            SetAniRemoveJumperRocketCable();
        Modules.useCable = false;
        Modules.RemoveModelUseItem(gameObject, "Cable");
        RemoveEffectItemFly();
    }

    public void RemoveJumperItem(bool setAni)
    {
        if (setAni)
            SetAniRemoveJumperRocketCable();
        Modules.useJumper = false;
        RemoveEffectItemFly();
    }

    /// <summary>A worn board is put away for the flight; it shows again when the runner is back on the ground.</summary>
    private void HideSkisForFlight()
    {
        GameObject? board = Modules.HideModelUseItem(gameObject, "Skis");
        if (board != null)
            skisHide = board;
    }

    /// <summary>Switches the run mode and plays its run clip at once.</summary>
    private void SetRunMode(TypeAniRun mode)
    {
        typeAniRun = mode;
        AnimationClip? clip = RunClip(mode);
        if (clip != null)
            CallAniNew(clip, mode, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }

    private AnimationClip? RunClip(TypeAniRun mode) => mode switch
    {
        TypeAniRun.runNormal => aniRunNormal,
        TypeAniRun.runMagnet => aniRunMagnet,
        TypeAniRun.runSkis => aniRunSkis,
        TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
        TypeAniRun.runRocket => aniRunRocket,
        TypeAniRun.runRocketMagnet => aniRunRocketMagnet,
        TypeAniRun.runCable => aniRunCable,
        TypeAniRun.runCableMagnet => aniRunCableMagnet,
        TypeAniRun.runJumper => aniRunJumper,
        _ => null,
    };
}
