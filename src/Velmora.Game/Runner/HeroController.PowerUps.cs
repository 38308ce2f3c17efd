
namespace Velmora.Game;

// The timed power-ups on the ground: sneakers, magnet and the 2x multiplier, their end actions and the bars' ends.
public partial class HeroController
{
    /// <summary>Ends the bar of <paramref name="codeItem"/> with its end action.</summary>
    public void RemoveProgress(TypeItems codeItem) => Modules.FindPanelShowItem(codeItem)?.RemovePanel(true);

    public void RemovePowerItem()
    {
        Modules.usePower = false;
        Modules.RemoveModelUseItem(gameObject, "ShoeLeft");
        Modules.RemoveModelUseItem(gameObject, "ShoeRight");
    }

    public void RemoveMagnetItem(bool setAni)
    {
        Modules.useMagnet = false;
        Modules.RemoveModelUseItem(gameObject, "Magnet");
        if (setAni)
            SetAniRemoveMagnet();
    }

    /// <summary>The multiplier gives back what it added; boosters spent meanwhile stay.</summary>
    public void RemoveXPointItem()
    {
        Modules.xPointPlayer -= Modules.numberXpoint;
        UpdateXPoint();
        Modules.useXPoint = false;
    }

    /// <summary>The HUD multiplier text shows the multiplier now in use.</summary>
    public void UpdateXPoint()
    {
        if (Modules.textXPointPlay != null)
            Modules.textXPointPlay.text = Modules.multiplierTexts.Text(Modules.xPointPlayer);
    }

    /// <summary>The current run mode switches to its magnet variant (plain, board, jetpack or hoverbike).</summary>
    public void SetAniAddMagnet()
    {
        TypeAniRun mode = typeAniRun switch
        {
            TypeAniRun.runNormal => TypeAniRun.runMagnet,
            TypeAniRun.runSkis => TypeAniRun.runSkisMagnet,
            TypeAniRun.runRocket => TypeAniRun.runRocketMagnet,
            TypeAniRun.runCable => TypeAniRun.runCableMagnet,
            _ => typeAniRun,
        };
        SwitchRunMode(mode);
    }

    public void SetAniRemoveMagnet()
    {
        TypeAniRun mode = typeAniRun switch
        {
            TypeAniRun.runMagnet => TypeAniRun.runNormal,
            TypeAniRun.runSkisMagnet => TypeAniRun.runSkis,
            TypeAniRun.runRocketMagnet => TypeAniRun.runRocket,
            TypeAniRun.runCableMagnet => TypeAniRun.runCable,
            _ => typeAniRun,
        };
        SwitchRunMode(mode);
    }

    // A jump or a side move in progress keeps its clip; the new run clip plays when the runner is back to running.
    private void SwitchRunMode(TypeAniRun mode)
    {
        if (mode == typeAniRun)
            return;
        if (CheckAniRunBasic())
            SetRunMode(mode);
        else
            typeAniRun = mode;
    }

    /// <summary>
    /// Every worn power-up model off, the multiplier taken back and the flight's speed lines and wide body undone
    /// (the run reset and the revive).
    /// </summary>
    public void ResetItemUse()
    {
        Modules.ResetItemUse(gameObject);
        RemoveEffectItemFly();
        skisHide = null;
        typeAniRun = TypeAniRun.runNormal;
    }
}
