using Velmora.Engine;

namespace Velmora.Game;

// Taking the balloon, entering the bonus road and opening its boxes. The climb, the fly-over and the way back
// to the track run in the balloon file; this file starts them.
public partial class HeroController
{
    /// <summary>Keys, hoverboards, head starts, score boosters: what a bonus box pays for each draw 1..4.</summary>
    private static readonly int[] BonusBoxKinds = [1, 2, 3, 4];
    private static readonly int[] BonusBoxAmounts = [15, 15, 10, 7];

    /// <summary>The reward of bonus-box draw <paramref name="draw"/> (1..4); false for any other draw.</summary>
    public static bool BonusBoxReward(int draw, out int kind, out int amount)
    {
        if (draw < 1 || draw > BonusBoxKinds.Length)
        {
            kind = -1;
            amount = 0;
            return false;
        }
        kind = BonusBoxKinds[draw - 1];
        amount = BonusBoxAmounts[draw - 1];
        return true;
    }

    // ---- balloon -----------------------------------------------------------------------------

    /// <summary>The balloon is taken: the runner stops where it is and is lifted away to another scene.</summary>
    public void TakeBalloon(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        RemoveEffectItemFly();
        ClearMoveFlags();
        doneJumpHero = true;
        LiftSlowDown();
        Modules.distanceEnemy = 2;
        Modules.statusGame = StatusGame.flyScene;
        SetAniAddBalloon();
        CameraRig()?.UpdateDeltaPoint(new Vector3(0f, 3f, 0f));
        Modules.poolOthers?.GetComponent<HighItemsController>()?.ResetAllItems();
    }

    /// <summary>Only the balloon flies now: the other flights end and the board is put away until the landing.</summary>
    public void SetAniAddBalloon()
    {
        RemoveProgress(TypeItems.jetpack);
        RemoveProgress(TypeItems.hoverbike);
        HideSkisForFlight();
        DropFlights();
        typeAniRun = BasicRunType();
        CallAniNew(aniMoveUp, TypeAniRun.balloonUp, false, 1f, 0f, -1f);
    }

    // ---- bonus road --------------------------------------------------------------------------

    /// <summary>The bonus-road entry: a big jump up while the screen is covered for the fly-over.</summary>
    public void TakeRoadBonus(float pointXItems)
    {
        SetLaneFollowItem(pointXItems);
        Modules.distanceEnemy = 2;
        Modules.useBonus = true;
        Modules.SetAllowHoverbike(false);
        Modules.statusGame = StatusGame.bonusEffect;
        Modules.runAffterDownBonus = false;
        EnsureBonusCover();
        SetAniAddBonus();
    }

    // A cover without its own animation would never report the screen covered and hold the runner at the top.
    private static void EnsureBonusCover()
    {
        GameObject? cover = Modules.panelBGEffectBonus;
        if (cover != null && cover.GetComponent<Animator>() == null)
            BonusRoadTransition.Attach(cover);
    }

    /// <summary>
    /// The bonus road is run bare: every power-up ends here. Their bars close without their end actions, which
    /// would otherwise run a second time a moment later (the multiplier would be taken back twice).
    /// </summary>
    public void SetAniAddBonus()
    {
        for (int i = 0; i < BonusEndsBars.Length; i++)
            Modules.FindPanelShowItem(BonusEndsBars[i])?.RemovePanel(false);
        DropFlights();
        if (Modules.useSkis)
            RemoveSkisItem(false);
        if (Modules.usePower)
            RemovePowerItem();
        if (Modules.useMagnet)
            RemoveMagnetItem(false);
        if (Modules.useXPoint)
        {
            RemoveXPointItem();
            Modules.numberXpoint = 1;
        }
        typeAniRun = TypeAniRun.runNormal;
        // There is no clip of its own for the road: the plain run plays under the bonus kind.
        CallAniNew(aniRunNormal, TypeAniRun.runBonus, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        statusHero = StatusHero.run;
        JumpHero();
    }

    private static readonly TypeItems[] BonusEndsBars =
        [TypeItems.hoverboard, TypeItems.sneaker, TypeItems.magnet, TypeItems.xpoint, TypeItems.jetpack, TypeItems.hoverbike];

    /// <summary>A box at the end of the bonus road pays one of its four rewards and ends the road.</summary>
    public void TakeBoxBonus()
    {
        if (!Modules.useBonus)
            return;
        Modules.PlayAudioClipFree(Modules.audioEatBonusBox, false);
        if (BonusBoxReward(Random.Range(1, BonusBoxKinds.Length + 1), out int kind, out int amount))
            Modules.BonusMissionsChallenge(kind, "", amount, Vector3.zero);
        SetDownBonusRoad(2);
    }

    // ---- shared steps ------------------------------------------------------------------------

    private TypeAniRun BasicRunType()
    {
        if (Modules.useSkis)
            return Modules.useMagnet ? TypeAniRun.runSkisMagnet : TypeAniRun.runSkis;
        return Modules.useMagnet ? TypeAniRun.runMagnet : TypeAniRun.runNormal;
    }

    /// <summary>Jetpack, hoverbike and jumper pad end at once, without their fall: flag, worn model, faster track.</summary>
    private void DropFlights()
    {
        if (Modules.useCable)
            RemoveCableItem(false);
        if (Modules.useRocket)
            RemoveRocketItem(false);
        if (Modules.useJumper)
            RemoveJumperItem(false);
        RemoveEffectItemFly();
    }
}
