using Velmora.Engine;

namespace Velmora.Game;

// The hoverboard: spent from the stock by a double tap, it takes one crash for the runner.
public partial class HeroController
{
    /// <summary>
    /// Spends a hoverboard from the stock: in play only, off the bonus road, outside flights and while no board is
    /// ridden. In the tutorial only the step that asks for it takes it.
    /// </summary>
    public void UseSkis()
    {
        if (Modules.statusGame != StatusGame.play || Modules.useBonus || !CheckAniAllowSkis() || Modules.totalSkis < 1)
            return;
        if (Modules.gameGuide == "YES")
        {
            if (Modules.stepGuide != 4)
                return;
            GuideStep(4);
        }
        Modules.PlayAudioClipFree(Modules.audioUpSkis, false);
        // The bar counts the boards left after this one, so it opens before the stock goes down.
        Modules.SetPanelShowItem(TypeItems.hoverboard, Modules.IconItem(TypeItems.hoverboard));
        Modules.useSkis = true;
        Modules.totalSkis -= 1;
        Modules.SaveSkis();
        Modules.RemoveModelUseItem(gameObject, "Skis");
        skisNow = Modules.SetModelUseItem(gameObject, codeBody, BoardToWear(), "Skis", true);
        // Board templates may be stored switched off.
        skisNow?.SetActive(true);
        skisHide = null;
        SetAniAddSkis();
    }

    // The chosen board (the menu sets it from the selection); the first board stands in when none is set.
    private GameObject? BoardToWear()
    {
        if (mySkis != null && !mySkis.isDestroyed)
            return mySkis;
        return Modules.listSkisUse.Count > 0 ? Modules.listSkisUse[0] : null;
    }

    private void SetAniAddSkis()
    {
        bool plainRun = typeAniRun == TypeAniRun.runNormal || typeAniRun == TypeAniRun.runMagnet;
        if (!plainRun)
            return;
        typeAniRun = Modules.useMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis;
        if (aniCallSkis != null)
            CallAniNew(aniCallSkis, TypeAniRun.callSkis, false, 1f, 0f, -1f);
        else if (CheckAniRunBasic())
            PlayRunClip();
    }

    /// <summary>
    /// The board breaks instead of the runner: the way ahead and behind is cleared (sparing what is never cleared),
    /// the ride ends and the chaser drops back.
    /// </summary>
    public void RebornSkis()
    {
        Vector3 at = transform.position;
        ParticleSystem? effect = Modules.parSkisCollider;
        if (effect != null && !effect.isDestroyed)
        {
            effect.transform.position = at;
            effect.gameObject.SetActive(true);
            effect.Play();
        }
        Modules.PlayAudioClipFree(Modules.audioParColSkis, false);
        TerrainClearing.ClearAround(at, Modules.rangeReborn * Modules.speedGame);
        EndSkisRide();
        Modules.distanceEnemy = 2;
        statusHero = StatusHero.run;
    }

    // The board goes at once so a second contact in the same step cannot spend it again; the bar closes without
    // repeating the end action.
    private void EndSkisRide()
    {
        PanelShowUseItem? bar = Modules.FindPanelShowItem(TypeItems.hoverboard);
        bar?.RemovePanel(false);
        RemoveSkisItem(true);
    }

    /// <summary>The end of a ride (the hoverboard bar's end action): the worn board goes.</summary>
    public void RemoveSkisItem(bool setAni)
    {
        Modules.useSkis = false;
        Modules.RemoveModelUseItem(gameObject, "Skis");
        skisNow = null;
        skisHide = null;
        if (setAni)
            SetAniRemoveSkis();
    }

    /// <summary>The board's run clips give way to the plain or magnet ones; flights keep theirs.</summary>
    public void SetAniRemoveSkis()
    {
        if (typeAniRun != TypeAniRun.runSkis && typeAniRun != TypeAniRun.runSkisMagnet)
            return;
        typeAniRun = Modules.useMagnet ? TypeAniRun.runMagnet : TypeAniRun.runNormal;
        if (Modules.statusGame == StatusGame.play && (CheckAniRunBasic() || mesAniRunNow == TypeAniRun.callSkis))
            PlayRunClip();
    }

    private void PlayRunClip()
    {
        AnimationClip? clip = typeAniRun switch
        {
            TypeAniRun.runMagnet => aniRunMagnet,
            TypeAniRun.runSkis => aniRunSkis,
            TypeAniRun.runSkisMagnet => aniRunSkisMagnet,
            _ => aniRunNormal,
        };
        CallAniNew(clip, typeAniRun, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
    }
}
