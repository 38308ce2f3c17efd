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
        EndFlightEffect();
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
        EndBars(false, TypeItems.jetpack, TypeItems.hoverbike, TypeItems.jetpack);
        HideWornBoard();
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

    /// <summary>The bonus road is run bare: every power-up ends here, without its usual end.</summary>
    public void SetAniAddBonus()
    {
        EndBars(false, TypeItems.hoverboard, TypeItems.sneaker, TypeItems.magnet);
        EndBars(false, TypeItems.xpoint, TypeItems.jetpack, TypeItems.hoverbike);
        DropFlights();
        Modules.ResetItemUse(gameObject);
        Modules.useSkis = false;
        Modules.usePower = false;
        Modules.useMagnet = false;
        if (Modules.useXPoint)
        {
            Modules.useXPoint = false;
            Modules.numberXpoint = 1;
        }
        skisNow = null;
        skisHide = null;
        typeAniRun = TypeAniRun.runNormal;
        // There is no clip of its own for the road: the plain run plays under the bonus kind.
        CallAniNew(aniRunNormal, TypeAniRun.runBonus, true, 1f, Modules.moreSpeedAni, Modules.maxSpeedAni);
        statusHero = StatusHero.run;
        JumpHero();
    }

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

    private void HideWornBoard()
    {
        GameObject? board = Modules.HideModelUseItem(gameObject, "Skis");
        if (board != null)
            skisHide = board;
    }

    /// <summary>Jetpack, hoverbike and jumper pad end at once: flag, worn model and the faster track.</summary>
    private void DropFlights()
    {
        if (Modules.useCable && !SceneCalls.Call(this, "RemoveCableItem", false))
        {
            Modules.useCable = false;
            Modules.RemoveModelUseItem(gameObject, "Cable");
        }
        if (Modules.useRocket && !SceneCalls.Call(this, "RemoveRocketItem", false))
        {
            Modules.useRocket = false;
            Modules.RemoveModelUseItem(gameObject, "Rocket");
        }
        if (Modules.useJumper && !SceneCalls.Call(this, "RemoveJumperItem", false))
            Modules.useJumper = false;
        Modules.useCable = false;
        Modules.useRocket = false;
        Modules.useJumper = false;
        EndFlightEffect();
    }

    private void EndFlightEffect()
    {
        if (!SceneCalls.Call(this, "RemoveEffectItemFly") && Modules.speedAddMoreUse > 1f)
            Modules.speedAddMoreUse = 1f;
    }

    /// <summary>Ends the bars of these codes; without <paramref name="handleContent"/> their end actions are skipped.</summary>
    private static void EndBars(bool handleContent, TypeItems a, TypeItems b, TypeItems c)
    {
        GameObject? contain = Modules.containMesItems;
        if (contain == null)
            return;
        Transform t = contain.transform;
        for (int i = t.childCount - 1; i >= 0; i--)
        {
            Behaviour? bar = SceneCalls.Find(t.GetChild(i).gameObject, "PanelShowUseItem");
            if (bar == null)
                continue;
            TypeItems code = SceneCalls.Get(bar, "codeItemNow", TypeItems.coin);
            if (code == a || code == b || code == c)
                SceneCalls.Call(bar, "RemovePanel", handleContent);
        }
    }
}
