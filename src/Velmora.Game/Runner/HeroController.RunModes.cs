/*
 * Maps the runner's current run mode to the clips of its jump, roll, fall and side move.
 * BuildRunModes fills one static table, indexed by the TypeAniRun value, when the type is set up.
 * The Play methods find the entry for typeAniRun through CurrentRunMode and hand its clip and kind
 * to CallAniNew. None of them writes typeAniRun itself, so a mode switched by a power-up during a
 * jump decides the clips of the next action.
 */
using System;
using Velmora.Engine;

namespace Velmora.Game;

// The clips of each run mode: what a jump, a roll, a fall and a side move play in it, in one table.
public partial class HeroController
{
    /// <summary>One run mode's clips; an action the mode has no clip for plays nothing.</summary>
    private sealed class RunModeClips
    {
        /// <summary>
        /// The clip is fetched through the hero passed in rather than stored, so one table can
        /// serve several heroes and a clip field changed later is picked up at the next play.
        /// </summary>
        public Func<HeroController, AnimationClip?>? jump;
        /// <summary>
        /// This has meaning only when the getter beside it is set. Left out, it holds the enum's
        /// zero value, which is why the Play methods test the getter first.
        /// </summary>
        public TypeAniRun jumpType;
        public Func<HeroController, AnimationClip?>? jumpPower;
        public TypeAniRun jumpPowerType;
        /// <summary>The sneakers' jump loops at speed factor 2 on foot; on a board it plays once like a plain jump.</summary>
        public bool jumpPowerLoops;
        public Func<HeroController, AnimationClip?>? roll;
        public TypeAniRun rollType;
        public Func<HeroController, AnimationClip?>? fall;
        public TypeAniRun fallType;
        /// <summary>
        /// The bool is true for left and has to agree with the choice between leftType and
        /// rightType in PlaySideClip.
        /// </summary>
        public Func<HeroController, bool, AnimationClip?>? side;
        public TypeAniRun leftType;
        public TypeAniRun rightType;
    }

    /// <summary>
    /// Entries stay null for kinds that are actions rather than run modes, such as jumpNormal.
    /// </summary>
    private static readonly RunModeClips?[] RunModes = BuildRunModes();

    private static RunModeClips?[] BuildRunModes()
    {
        // The length is the number of enum names, so indexing by value relies on values that run
        // from 0 without gaps. A run mode numbered past the end would throw here, during type
        // setup.
        RunModeClips?[] modes = new RunModeClips?[Enum.GetValues<TypeAniRun>().Length];
        modes[(int)TypeAniRun.runNormal] = new()
        {
            jump = static h => PickClip(h.aniJumpNormal), jumpType = TypeAniRun.jumpNormal,
            jumpPower = static h => PickClip(h.aniJumpPower), jumpPowerType = TypeAniRun.jumpPower, jumpPowerLoops = true,
            roll = static h => PickClip(h.aniDownNormal), rollType = TypeAniRun.downNormal,
            fall = static h => h.aniFallNormal, fallType = TypeAniRun.fallNormal,
            side = static (h, left) => left ? h.aniLeftNormal : h.aniRightNormal,
            leftType = TypeAniRun.moveNormalLeft, rightType = TypeAniRun.moveNormalRight,
        };
        modes[(int)TypeAniRun.runMagnet] = new()
        {
            jump = static h => PickClip(h.aniJumpMagnet), jumpType = TypeAniRun.jumpMagnet,
            jumpPower = static h => PickClip(h.aniJumpMagnetPower), jumpPowerType = TypeAniRun.jumpMagnetPower, jumpPowerLoops = true,
            roll = static h => PickClip(h.aniDownMagnet), rollType = TypeAniRun.downMagnet,
            fall = static h => h.aniFallMagnet, fallType = TypeAniRun.fallMagnet,
            side = static (h, left) => left ? h.aniLeftMagnet : h.aniRightMagnet,
            leftType = TypeAniRun.moveMagnetLeft, rightType = TypeAniRun.moveMagnetRight,
        };
        // jumpPowerLoops is left false on the boards, so the sneakers' jump plays once at speed
        // 1.75.
        modes[(int)TypeAniRun.runSkis] = new()
        {
            jump = static h => PickClip(h.aniJumpSkis), jumpType = TypeAniRun.jumpSkis,
            jumpPower = static h => PickClip(h.aniJumpSkisPower), jumpPowerType = TypeAniRun.jumpSkisPower,
            roll = static h => PickClip(h.aniDownSkis), rollType = TypeAniRun.downSkis,
            fall = static h => h.aniFallSkis, fallType = TypeAniRun.fallSkis,
            side = static (h, left) => left ? h.aniLeftSkis : h.aniRightSkis,
            leftType = TypeAniRun.moveSkisLeft, rightType = TypeAniRun.moveSkisRight,
        };
        modes[(int)TypeAniRun.runSkisMagnet] = new()
        {
            jump = static h => PickClip(h.aniJumpSkisMagnet), jumpType = TypeAniRun.jumpSkisMagnet,
            jumpPower = static h => PickClip(h.aniJumpSkisMagnetPower), jumpPowerType = TypeAniRun.jumpSkisMagnetPower,
            roll = static h => PickClip(h.aniDownSkisMagnet), rollType = TypeAniRun.downSkisMagnet,
            fall = static h => h.aniFallSkisMagnet, fallType = TypeAniRun.fallSkisMagnet,
            side = static (h, left) => left ? h.aniLeftSkisMagnet : h.aniRightSkisMagnet,
            leftType = TypeAniRun.moveSkisMagnetLeft, rightType = TypeAniRun.moveSkisMagnetRight,
        };
        // In flight only the side moves have clips.
        modes[(int)TypeAniRun.runRocket] = new()
        {
            side = static (h, left) => left ? h.aniLeftRocket : h.aniRightRocket,
            leftType = TypeAniRun.moveRocketLeft, rightType = TypeAniRun.moveRocketRight,
        };
        modes[(int)TypeAniRun.runRocketMagnet] = new()
        {
            side = static (h, left) => left ? h.aniLeftRocketMagnet : h.aniRightRocketMagnet,
            leftType = TypeAniRun.moveRocketMagnetLeft, rightType = TypeAniRun.moveRocketMagnetRight,
        };
        // Side clips go through PickClip here, unlike the rocket entries, which read the hero's
        // field directly.
        modes[(int)TypeAniRun.runCable] = new()
        {
            side = static (h, left) => PickClip(left ? h.aniLeftCable : h.aniRightCable),
            leftType = TypeAniRun.moveCableLeft, rightType = TypeAniRun.moveCableRight,
        };
        modes[(int)TypeAniRun.runCableMagnet] = new()
        {
            side = static (h, left) => PickClip(left ? h.aniLeftCableMagnet : h.aniRightCableMagnet),
            leftType = TypeAniRun.moveCableMagnetLeft, rightType = TypeAniRun.moveCableMagnetRight,
        };
        return modes;
    }

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, -1 into 4294967295, so one
    /// comparison guards both ends. Null means either out of range or a kind without an entry.
    /// </summary>
    private RunModeClips? CurrentRunMode => (uint)typeAniRun < (uint)RunModes.Length ? RunModes[(int)typeAniRun] : null;

    private void PlayJumpClip()
    {
        RunModeClips? m = CurrentRunMode;
        if (m == null)
            return;
        // usePower alone picks the jump, with no falling back to the other one. For example,
        // runMagnet with sneakers passes jumpMagnetPower, looping at speed 2; without them it
        // passes jumpMagnet, once at 1.75.
        if (Modules.usePower && m.jumpPower != null)
            CallAniNew(m.jumpPower(this), m.jumpPowerType, m.jumpPowerLoops, m.jumpPowerLoops ? 2f : 1.75f, 0f, -1f);
        else if (!Modules.usePower && m.jump != null)
            CallAniNew(m.jump(this), m.jumpType, false, 1.75f, 0f, -1f);
    }

    private void PlayRollClip()
    {
        RunModeClips? m = CurrentRunMode;
        // The test covers both a missing entry and a mode without a roll, such as runRocket.
        if (m?.roll != null)
            CallAniNew(m.roll(this), m.rollType, false, 1f, 0f, -1f);
    }

    private void PlayFallClip()
    {
        RunModeClips? m = CurrentRunMode;
        // The fall getters return the hero's field as it is, so an unset clip still reaches
        // CallAniNew as null along with its kind.
        if (m?.fall != null)
            CallAniNew(m.fall(this), m.fallType, false, 1f, 0f, -1f);
    }

    private void PlaySideClip(bool left)
    {
        RunModeClips? m = CurrentRunMode;
        // Clip and kind are chosen by the same flag so that they match: runCable with left true
        // gives a clip from aniLeftCable and the kind moveCableLeft. It plays once, at 0.75.
        if (m?.side != null)
            CallAniNew(m.side(this, left), left ? m.leftType : m.rightType, false, 0.75f, 0f, -1f);
    }
}
