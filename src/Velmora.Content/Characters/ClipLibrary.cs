/*
 * Builds the runner's animation clips in code from a few base poses and the lengths in
 * ClipTimings. Build runs its steps on a fresh library: they take a base pose such as RunPhase,
 * Crouch or Tuck, usually lay a Mode over it with Overlay, and pass poses with fractional key
 * times to Make, whose clip Add files under a field name. With and Add change a pose in place, so
 * a pose that serves several keys is copied before it is altered. The clips end up in _byField,
 * which byField, allClips and First read afterwards.
 */
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Characters;

/// <summary>
/// Every clip of the runner, keyed by the clip field it fills ("aniRunNormal", "aniJumpNormal", …; the result
/// page's dazed idle has no field and is found by its name). Fields that
/// pick at random hold several clips. Clips key every bone of <see cref="Bones"/>, so any clip can follow any other;
/// they are shared by all characters because the figures share one skeleton.
/// </summary>
public sealed class ClipLibrary
{
    /// <summary>
    /// Maps a field name to its clips in the order they were filed; First depends on that order.
    /// </summary>
    private readonly Dictionary<string, List<AnimationClip>> _byField = new();

    /// <summary>
    /// The dictionary view is read-only, but the lists inside are the library's own, so a caller
    /// that changes one changes the library.
    /// </summary>
    public IReadOnlyDictionary<string, List<AnimationClip>> byField => _byField;

    /// <summary>The fields whose clip is picked at random from a list.</summary>
    public static readonly string[] ListFields =
    {
        "aniJumpNormal", "aniJumpPower", "aniJumpMagnet", "aniJumpMagnetPower", "aniJumpSkis", "aniJumpSkisPower",
        "aniJumpSkisMagnet", "aniJumpSkisMagnetPower", "aniDownNormal", "aniDownMagnet", "aniDownSkis", "aniDownSkisMagnet",
        "aniLeftCable", "aniRightCable", "aniLeftCableMagnet", "aniRightCableMagnet",
    };

    /// <summary>
    /// Walks the lists lazily, so filing a clip in the middle of an enumeration would make it
    /// throw.
    /// </summary>
    public IEnumerable<AnimationClip> allClips
    {
        get
        {
            foreach (List<AnimationClip> list in _byField.Values)
            {
                foreach (AnimationClip c in list)
                    yield return c;
            }
        }
    }

    /// <summary>
    /// Gives the field's basic clip, because the variants are filed after it. An unknown field
    /// throws; a known one has at least one clip, since Add creates the list and fills it in the
    /// same call.
    /// </summary>
    public AnimationClip First(string field) => _byField[field][0];

    /// <summary>
    /// Expects lengths that ClipTimings.Check accepts, as they are multiplied straight into clip
    /// lengths and key times. No step reads what an earlier one filed.
    /// </summary>
    public static ClipLibrary Build(ClipTimings t)
    {
        ClipLibrary lib = new();
        lib.BuildRuns(t);
        lib.BuildSides(t);
        lib.BuildJumps(t);
        lib.BuildFalls(t);
        lib.BuildRolls(t);
        lib.BuildSpecials(t);
        return lib;
    }

    // ---- families: a mode is an overlay on the running body -----------------------------------------

    private enum Mode { Normal, Magnet, Skis, SkisMagnet, Rocket, RocketMagnet, Cable, CableMagnet, Jumper }

    /// <summary>
    /// A new magnet mode has to be listed here, or Overlay and BuildRolls leave its right arm in
    /// the ordinary pose.
    /// </summary>
    private static bool HasMagnet(Mode m) => m is Mode.Magnet or Mode.SkisMagnet or Mode.RocketMagnet or Mode.CableMagnet;

    /// <summary>
    /// Changes the given pose itself and returns it, so callers pass a fresh pose or a copy. Normal
    /// and Magnet have no case and keep the base body, apart from the magnet arm. Bones that a mode
    /// does not set keep their base angles, which lets the run or jump show through.
    /// </summary>
    private static Pose Overlay(Pose p, Mode m)
    {
        switch (m)
        {
            case Mode.Skis:
            case Mode.SkisMagnet:
                // The X angles down each leg add up to 5 degrees (-35 + 55 - 15 and -20 + 45 -
                // 20), which keeps both feet nearly level on the board. The spine is added to, not
                // set, so the base bend survives: a run's 12 becomes 26, a crouch's 25 becomes 39.
                p.With(Bones.LegL, -35f, 0f, -6f).With(Bones.ShinL, 55f).With(Bones.LegR, -20f, 0f, 6f).With(Bones.ShinR, 45f)
                    .With(Bones.FootL, -15f).With(Bones.FootR, -20f).Add(Bones.Spine, 14f, 12f)
                    .With(Bones.ArmL, -10f, 0f, -55f).With(Bones.ArmR, 10f, 0f, 45f).With(Bones.ForearmL, -20f).With(Bones.ForearmR, -20f);
                // Keeps 30 percent of the base height and sinks the hips by 0.28: a run's bob of
                // 0.08 gives -0.256, a crouch's -0.28 gives -0.364.
                p.hipsOffset = new Vector3(p.hipsOffset.x, p.hipsOffset.y * 0.3f - 0.28f, 0f);
                break;
            case Mode.Rocket:
            case Mode.RocketMagnet:
                // The spine leans 35 degrees forward and the head tips back 25 to keep the face
                // ahead. The hips' offset is left alone, so the run's bob stays at full size.
                p.With(Bones.Spine, 35f).With(Bones.LegL, 25f).With(Bones.ShinL, 25f).With(Bones.LegR, 15f).With(Bones.ShinR, 35f)
                    .With(Bones.ArmL, -40f, 0f, -20f).With(Bones.ArmR, -40f, 0f, 20f).With(Bones.ForearmL, -60f).With(Bones.ForearmR, -60f)
                    .With(Bones.Head, -25f);
                break;
            case Mode.Cable:
            case Mode.CableMagnet:
                // Thighs at -85 and shins at 85 cancel out, so the figure sits with its shins
                // hanging straight down.
                p.With(Bones.Spine, 20f).With(Bones.LegL, -85f, 0f, -8f).With(Bones.ShinL, 85f).With(Bones.LegR, -85f, 0f, 8f).With(Bones.ShinR, 85f)
                    .With(Bones.ArmL, -70f, 0f, -10f).With(Bones.ArmR, -70f, 0f, 10f).With(Bones.ForearmL, -20f).With(Bones.ForearmR, -20f)
                    .With(Bones.Head, -15f);
                // A fifth of the bob is left: 0.08 becomes -0.084 and -0.06 becomes -0.112.
                p.hipsOffset = new Vector3(0f, p.hipsOffset.y * 0.2f - 0.1f, 0f);
                break;
            case Mode.Jumper:
                // Throws the arms up and spreads the legs; spine, head and the hips' offset stay
                // with the base pose.
                p.With(Bones.ArmL, -160f, 0f, -25f).With(Bones.ArmR, -160f, 0f, 25f).With(Bones.ForearmL, 0f).With(Bones.ForearmR, 0f)
                    .With(Bones.LegL, -10f, 0f, -20f).With(Bones.LegR, -10f, 0f, 20f).With(Bones.ShinL, 20f).With(Bones.ShinR, 20f);
                break;
        }
        // Has to come after the switch to win over the right arm that the mode has just set: in
        // SkisMagnet it goes from (10, 0, 45) to (-85, 0, 8).
        if (HasMagnet(m))
            p.With(Bones.ArmR, -85f, 0f, 8f).With(Bones.ForearmR, -10f);
        return p;
    }

    /// <summary>
    /// s is the stride from -1 to 1 and bob the height of the hips. At s = 1 the left leg swings
    /// forward to -45, the right one back to 45, and the left arm goes back to 40 against its leg.
    /// Max bends one knee at a time: the left shin reaches 75 while the right stays at 20. At s = 0
    /// the legs pass each other with both shins at 20.
    /// </summary>
    private static Pose RunPhase(float s, float bob)
    {
        Pose p = new();
        p.With(Bones.LegL, -45f * s).With(Bones.LegR, 45f * s)
            .With(Bones.ShinL, 20f + 55f * Mathf.Max(0f, s)).With(Bones.ShinR, 20f + 55f * Mathf.Max(0f, -s))
            .With(Bones.FootL, -10f * s).With(Bones.FootR, 10f * s)
            .With(Bones.ArmL, 40f * s, 0f, -8f).With(Bones.ArmR, -40f * s, 0f, 8f)
            .With(Bones.ForearmL, -75f).With(Bones.ForearmR, -75f)
            .With(Bones.Spine, 12f, -6f * s).With(Bones.Head, -8f, 4f * s);
        p.hipsOffset = new Vector3(0f, bob, 0f);
        return p;
    }

    private void BuildRuns(ClipTimings t)
    {
        (string field, Mode mode)[] runs =
        {
            ("aniRunNormal", Mode.Normal), ("aniRunMagnet", Mode.Magnet), ("aniRunSkis", Mode.Skis), ("aniRunSkisMagnet", Mode.SkisMagnet),
            ("aniRunRocket", Mode.Rocket), ("aniRunRocketMagnet", Mode.RocketMagnet), ("aniRunCable", Mode.Cable),
            ("aniRunCableMagnet", Mode.CableMagnet), ("aniRunJumper", Mode.Jumper),
        };
        foreach ((string field, Mode mode) in runs)
        {
            // In these modes Overlay sets the legs and arms itself, so there is no real stride to
            // show.
            bool still = mode is not (Mode.Normal or Mode.Magnet);
            // At 0.15 a trace of sway remains in the bones the mode does not set: on the board the
            // head turns 4 * 0.15 = 0.6 degrees to either side.
            float swing = still ? 0.15f : 1f;
            // One loop is two steps, with strides 1, 0, -1, 0, 1: low at full stride, high as the
            // legs pass. The first and last keys are equal, so the loop has no seam.
            Add(field, Make(field, WrapMode.Loop, t.runCycle,
                (0f, Overlay(RunPhase(swing, -0.06f), mode)),
                (0.25f, Overlay(RunPhase(0f, 0.08f), mode)),
                (0.5f, Overlay(RunPhase(-swing, -0.06f), mode)),
                (0.75f, Overlay(RunPhase(0f, 0.08f), mode)),
                (1f, Overlay(RunPhase(swing, -0.06f), mode))));
        }
    }

    private void BuildSides(ClipTimings t)
    {
        (string name, Mode mode)[] modes =
        {
            ("Normal", Mode.Normal), ("Magnet", Mode.Magnet), ("Skis", Mode.Skis), ("SkisMagnet", Mode.SkisMagnet),
            ("Rocket", Mode.Rocket), ("RocketMagnet", Mode.RocketMagnet), ("Cable", Mode.Cable), ("CableMagnet", Mode.CableMagnet),
        };
        foreach ((string name, Mode mode) in modes)
        {
            // The cable modes get a second, wider lean under the same field: "aniLeftCable" holds
            // the clips "aniLeftCable" and "aniLeftCable2".
            int variants = mode is Mode.Cable or Mode.CableMagnet ? 2 : 1;
            for (int v = 0; v < variants; v++)
            {
                float lean = v == 0 ? 22f : 34f;
                Pose lean0 = Overlay(RunPhase(0.5f, 0f), mode);
                // The lean is shared out along the body: 22 degrees at the hips, 8.8 more at the
                // spine and 13.2 back at the head, which ends up tilted by 17.6. The stride flips
                // from 0.5 to -0.5 and back, so the runner takes a step during the move.
                Pose leanPeak = Overlay(RunPhase(-0.5f, 0.1f), mode).Add(Bones.Hips, 0f, 0f, lean).Add(Bones.Spine, 0f, 0f, lean * 0.4f).Add(Bones.Head, 0f, 0f, -lean * 0.6f);
                // Comes before both Make calls, so the lifted arm reaches the left clip and its
                // mirror image.
                if (v == 1)
                    leanPeak.Add(Bones.ArmR, 0f, 0f, 40f);
                Pose end = Overlay(RunPhase(0.5f, 0f), mode);
                string left = "aniLeft" + name;
                string right = "aniRight" + name;
                Add(left, Make(Variant(left, v), WrapMode.Once, t.sideMove, (0f, lean0), (0.4f, leanPeak), (1f, end)));
                // The right side has no poses of its own; a change to the left lean changes both.
                Add(right, Make(Variant(right, v), WrapMode.Once, t.sideMove, (0f, lean0.Mirrored()), (0.4f, leanPeak.Mirrored()), (1f, end.Mirrored())));
            }
        }
    }

    private void BuildJumps(ClipTimings t)
    {
        (string field, Mode mode, bool power)[] jumps =
        {
            ("aniJumpNormal", Mode.Normal, false), ("aniJumpPower", Mode.Normal, true), ("aniJumpMagnet", Mode.Magnet, false),
            ("aniJumpMagnetPower", Mode.Magnet, true), ("aniJumpSkis", Mode.Skis, false), ("aniJumpSkisPower", Mode.Skis, true),
            ("aniJumpSkisMagnet", Mode.SkisMagnet, false), ("aniJumpSkisMagnetPower", Mode.SkisMagnet, true),
        };
        foreach ((string field, Mode mode, bool power) in jumps)
        {
            bool onFoot = mode is Mode.Normal or Mode.Magnet;
            // A power jump on foot gets this one looping clip, and the continue skips the variants
            // below.
            if (power && onFoot)
            {
                // Sneakers: a looping forward somersault for as long as the big jump lasts.
                Pose tuck = Overlay(Tuck(), mode);
                // The copies matter because Add works in place: on one shared pose the turns would
                // pile up to 540 degrees in all three keys. A turn of 360 looks like 0, so the
                // loop closes; with a jump of 1 second, one somersault takes 0.6.
                Add(field, Make(field, WrapMode.Loop, t.jump * 0.6f,
                    (0f, tuck.Copy().Add(Bones.Hips, 0f)), (0.5f, tuck.Copy().Add(Bones.Hips, 180f)), (1f, tuck.Copy().Add(Bones.Hips, 360f))));
                continue;
            }
            // Two jumps to pick from: a tuck and a stride leap.
            Pose crouch = Overlay(Crouch(), mode);
            Pose tuck2 = Overlay(Tuck(), mode);
            Pose reach = Overlay(Reach(), mode);
            // The tuck is held from 15 to 55 percent with 10 more degrees of spine bend. The clip
            // ends in Reach, the pose from which BuildFalls starts in the same mode. For a board
            // jump without power this is the field's single clip.
            Add(field, Make(field, WrapMode.Once, t.jump, (0f, crouch), (0.15f, tuck2), (0.55f, tuck2.Copy().Add(Bones.Spine, 10f)), (0.85f, reach), (1f, reach)));
            if (onFoot)
            {
                Pose leap = Overlay(Leap(), mode);
                // Shares its crouch and reach with the clip above, so whichever is picked starts
                // and ends alike.
                Add(field, Make(Variant(field, 1), WrapMode.Once, t.jump, (0f, crouch), (0.2f, leap), (0.6f, leap.Copy().Add(Bones.ArmL, -20f).Add(Bones.ArmR, -20f)), (0.9f, reach), (1f, reach)));
            }
            else if (power)
            {
                // On the board the big jump is a board grab with a half turn of the body.
                Pose grab = tuck2.Copy().With(Bones.ArmR, 60f, 0f, 20f).With(Bones.ForearmR, -30f);
                // The hips have turned 90 degrees at 30 percent and 180 at 70; the closing reach
                // has no turn, so the figure faces forward again at landing. The grab sets the
                // right arm anew, also over the magnet pose.
                Add(field, Make(Variant(field, 1), WrapMode.Once, t.jump, (0f, crouch), (0.3f, grab.Copy().Add(Bones.Hips, 0f, 90f)), (0.7f, grab.Copy().Add(Bones.Hips, 0f, 180f)), (1f, reach)));
            }
        }
    }

    private void BuildFalls(ClipTimings t)
    {
        (string field, Mode mode)[] falls =
        {
            ("aniFallNormal", Mode.Normal), ("aniFallMagnet", Mode.Magnet), ("aniFallSkis", Mode.Skis), ("aniFallSkisMagnet", Mode.SkisMagnet),
            ("aniFallRocket", Mode.Rocket), ("aniFallCable", Mode.Cable), ("aniFallJumper", Mode.Jumper),
        };
        foreach ((string field, Mode mode) in falls)
        {
            Pose a = Overlay(Reach(), mode);
            // Works on a copy because the untouched pose is needed again as the last key. The
            // limbs move against each other: on foot the left arm goes from -70 to -100 and the
            // right one from -70 to -50.
            Pose b = a.Copy().Add(Bones.ArmL, -30f, 0f, -20f).Add(Bones.ArmR, 20f, 0f, 20f).Add(Bones.LegL, -15f).Add(Bones.LegR, 10f);
            Add(field, Make(field, WrapMode.Once, t.fall, (0f, a), (0.5f, b), (1f, a)));
        }
    }

    private void BuildRolls(ClipTimings t)
    {
        (string field, Mode mode)[] rolls =
        {
            ("aniDownNormal", Mode.Normal), ("aniDownMagnet", Mode.Magnet), ("aniDownSkis", Mode.Skis), ("aniDownSkisMagnet", Mode.SkisMagnet),
        };
        foreach ((string field, Mode mode) in rolls)
        {
            bool onFoot = mode is Mode.Normal or Mode.Magnet;
            Pose crouch = Overlay(Crouch(), mode);
            Pose ball = Ball();
            // The ball does not go through Overlay, so the magnet arm is set by hand with the same
            // angles that Overlay uses.
            if (HasMagnet(mode))
                ball.With(Bones.ArmR, -85f, 0f, 8f).With(Bones.ForearmR, -10f);
            if (onFoot)
            {
                // A forward roll on the ground, then up again.
                Add(field, Make(field, WrapMode.Once, t.roll,
                    (0f, crouch), (0.12f, ball.Copy()), (0.5f, ball.Copy().Add(Bones.Hips, 180f)), (0.85f, ball.Copy().Add(Bones.Hips, 360f)), (1f, Overlay(RunPhase(0.3f, 0f), mode))));
                // Or a low slide, one leg out front.
                Pose slide = new Pose().With(Bones.Spine, -35f).With(Bones.LegL, -85f).With(Bones.ShinL, 10f).With(Bones.LegR, -50f).With(Bones.ShinR, 100f)
                    .With(Bones.ArmL, -30f, 0f, -60f).With(Bones.ArmR, -30f, 0f, 60f).With(Bones.Head, 20f).Hips(0f, -0.62f, 0f);
                // As with the ball, the slide bypasses Overlay and needs its magnet arm set here.
                if (HasMagnet(mode))
                    slide.With(Bones.ArmR, -85f, 0f, 8f).With(Bones.ForearmR, -10f);
                // Starts and ends in the same poses as the roll, so either clip fits between the
                // same neighbours; in between, the hips stay 0.62 below standing height.
                Add(field, Make(Variant(field, 1), WrapMode.Once, t.roll, (0f, crouch), (0.15f, slide), (0.85f, slide.Copy().Add(Bones.Spine, -5f)), (1f, Overlay(RunPhase(0.3f, 0f), mode))));
            }
            else
            {
                // On the board: a deep crouch with a hand on the deck.
                Pose low = Overlay(Crouch(), mode).Hips(0f, -0.6f, 0f).With(Bones.Spine, 45f).With(Bones.ArmL, -40f, 0f, -10f).With(Bones.ForearmL, -10f);
                // Hips comes after Overlay and replaces its offset of -0.364 with -0.6. The left
                // hand reaches down, so a magnet in the right one keeps its pose.
                Add(field, Make(field, WrapMode.Once, t.roll, (0f, crouch), (0.15f, low), (0.85f, low), (1f, Overlay(RunPhase(0f, 0f), mode))));
            }
        }
    }

    private void BuildSpecials(ClipTimings t)
    {
        // Shared base for many poses below. They start from a copy, because With on the pose
        // itself would change the clips built after it.
        Pose stand = Stand();
        Pose skis = Overlay(RunPhase(0f, 0f), Mode.Skis);
        Pose skisMagnet = Overlay(RunPhase(0f, 0f), Mode.SkisMagnet);

        // Hoverboard wall ride: leaning into the wall, sparks side down.
        Pose wall = skis.Copy().Add(Bones.Hips, 0f, 0f, 30f).Add(Bones.ArmL, 0f, 0f, 40f);
        Pose wallMagnet = skisMagnet.Copy().Add(Bones.Hips, 0f, 0f, 30f);
        // The wall pose is held from 20 to 80 percent, and the clip returns to the board stance it
        // began with. At half the jump length, a jump of 1 second gives a ride of 0.5.
        Add("aniLeftSkisWall", Make("aniLeftSkisWall", WrapMode.Once, t.jump * 0.5f, (0f, skis), (0.2f, wall), (0.8f, wall), (1f, skis)));
        Add("aniRightSkisWall", Make("aniRightSkisWall", WrapMode.Once, t.jump * 0.5f, (0f, skis.Mirrored()), (0.2f, wall.Mirrored()), (0.8f, wall.Mirrored()), (1f, skis.Mirrored())));
        Add("aniLeftSkisWallMagnet", Make("aniLeftSkisWallMagnet", WrapMode.Once, t.jump * 0.5f, (0f, skisMagnet), (0.2f, wallMagnet), (0.8f, wallMagnet), (1f, skisMagnet)));
        Add("aniRightSkisWallMagnet", Make("aniRightSkisWallMagnet", WrapMode.Once, t.jump * 0.5f, (0f, skisMagnet.Mirrored()), (0.2f, wallMagnet.Mirrored()), (0.8f, wallMagnet.Mirrored()), (1f, skisMagnet.Mirrored())));

        // Crashes. Front: knocked onto the back; back: thrown face down; crushed: flattened; caught: hands up.
        Pose hit = stand.Copy().With(Bones.Spine, -25f).With(Bones.ArmL, -100f, 0f, -40f).With(Bones.ArmR, -100f, 0f, 40f).With(Bones.Head, -20f);
        // Tipping the hips by -90 lays the whole body on its back, as the other bones hang from
        // them. The offset brings them from 1.0 down to 0.28 above the root and 0.6 behind it, so
        // the root itself stays where the crash happened.
        Pose onBack = new Pose().With(Bones.Hips, -90f).With(Bones.ArmL, -150f, 0f, -40f).With(Bones.ArmR, -150f, 0f, 40f).With(Bones.LegL, -25f).With(Bones.LegR, -10f).With(Bones.ShinL, 40f).Hips(0f, -0.72f, -0.6f);
        // The last two keys are the same pose: the figure is down after 45 percent and then lies
        // still.
        Add("aniDieFront", Make("aniDieFront", WrapMode.Once, t.die, (0f, stand), (0.12f, hit), (0.45f, onBack), (1f, onBack)));
        // The counterpart of onBack: pitched the other way, with the hips 0.25 above the root and
        // 0.6 ahead of it.
        Pose onFront = new Pose().With(Bones.Hips, 90f).With(Bones.ArmL, -160f, 0f, -30f).With(Bones.ArmR, -160f, 0f, 30f).With(Bones.LegL, 15f).With(Bones.ShinR, 40f).Hips(0f, -0.75f, 0.6f);
        Pose stumble = stand.Copy().With(Bones.Spine, 35f).With(Bones.ArmL, -70f, 0f, -30f).With(Bones.ArmR, -70f, 0f, 30f).With(Bones.LegR, 30f);
        Add("aniDieBack", Make("aniDieBack", WrapMode.Once, t.die, (0f, stand), (0.15f, stumble), (0.45f, onFront), (1f, onFront)));
        Pose squashed = onFront.Copy().With(Bones.Head, 0f, 0f, 30f);
        // Goes through MakeScaled because it also shrinks the body, to 0.35 of its height by 40
        // percent, and holds it there.
        Add("aniDieBackScene", MakeScaled("aniDieBackScene", t.die, (0f, stand, 1f), (0.2f, stumble, 0.9f), (0.4f, squashed, 0.35f), (1f, squashed, 0.35f)));
        Pose hands = stand.Copy().With(Bones.ArmL, -170f, 0f, -20f).With(Bones.ArmR, -170f, 0f, 20f).With(Bones.ForearmL, -20f).With(Bones.ForearmR, -20f).With(Bones.Head, 15f);
        // The drop of 0.42 follows from the leg lengths: the right knee ends at 1 - 0.42 - 0.08 -
        // 0.45 = 0.05 above the root, while the left thigh lies level over an upright shin.
        Pose kneel = hands.Copy().With(Bones.LegL, -90f).With(Bones.ShinL, 90f).With(Bones.LegR, 0f).With(Bones.ShinR, 90f).Hips(0f, -0.42f, 0f);
        Add("aniDieCatch", Make("aniDieCatch", WrapMode.Once, t.die, (0f, stand), (0.25f, hands), (0.6f, kneel), (1f, kneel)));

        // Menus.
        Pose breatheIn = stand.Copy().With(Bones.ArmL, 0f, 0f, -6f).With(Bones.ArmR, 0f, 0f, 6f).With(Bones.Head, -4f, 8f).Hips(0f, 0.02f);
        Pose breatheOut = stand.Copy().With(Bones.ArmL, 0f, 0f, -3f).With(Bones.ArmR, 0f, 0f, 3f).With(Bones.Head, 2f, -8f).Hips(0f, -0.01f);
        Add("aniIdleMenu", Make("aniIdleMenu", WrapMode.Loop, t.menuIdle, (0f, breatheIn), (0.5f, breatheOut), (1f, breatheIn)));
        Pose waveA = stand.Copy().With(Bones.ArmR, -10f, 0f, 150f).With(Bones.ForearmR, 0f, 0f, 20f).With(Bones.ArmL, 0f, 0f, -10f).With(Bones.Spine, 0f, 10f, -5f).Hips(0f, 0.04f);
        Pose waveB = waveA.Copy().With(Bones.ForearmR, 0f, 0f, -25f).With(Bones.LegL, -10f).With(Bones.ShinL, 20f).Hips(0f, -0.03f);
        // Begins and ends in breatheIn, the pose that opens and closes aniIdleMenu, so the two
        // clips join without a jump.
        Add("aniActionMenu", Make("aniActionMenu", WrapMode.Loop, t.menuIdle, (0f, breatheIn), (0.2f, waveA), (0.35f, waveB), (0.5f, waveA), (0.65f, waveB), (0.8f, waveA), (1f, breatheIn)));
        Pose lookBack = stand.Copy().With(Bones.Spine, -5f, -50f).With(Bones.Head, -10f, -60f).With(Bones.ArmL, -60f, 0f, -50f).With(Bones.ArmR, -60f, 0f, 50f).With(Bones.ForearmL, -60f).With(Bones.ForearmR, -60f);
        Pose ready = Overlay(RunPhase(0.6f, -0.04f), Mode.Normal);
        // Ends in mid-stride, so a run can take over from the last key.
        Add("aniOhNoMenu", Make("aniOhNoMenu", WrapMode.Once, t.ohNo, (0f, stand), (0.25f, lookBack), (0.55f, lookBack.Copy().Add(Bones.Head, 0f, -10f)), (0.8f, Crouch()), (1f, ready)));
        // Dazed after a crash, for the result page: a hand to the head, knees soft, swaying while the head rolls.
        Pose dazed = stand.Copy().With(Bones.ArmR, -150f, 0f, 40f).With(Bones.ForearmR, -110f).With(Bones.ArmL, 0f, 0f, -12f)
            .With(Bones.LegL, -12f).With(Bones.ShinL, 20f).With(Bones.LegR, -12f).With(Bones.ShinR, 20f).Hips(0f, -0.05f);
        Pose swayL = dazed.Copy().Add(Bones.Hips, 0f, 0f, 6f).With(Bones.Head, 12f, 15f, -14f).With(Bones.Spine, 6f, 0f, -6f);
        Pose swayR = dazed.Copy().Add(Bones.Hips, 0f, 0f, -6f).With(Bones.Head, 12f, -15f, 14f).With(Bones.Spine, 6f, 0f, 6f);
        // The constant serves as key and clip name alike, because this clip is looked up by name.
        // It runs 1.4 times as long as the idle: 2 seconds become 2.8.
        Add(PageAchievement.StunClip, Make(PageAchievement.StunClip, WrapMode.Loop, t.menuIdle * 1.4f, (0f, swayL), (0.5f, swayR), (1f, swayL)));
        Pose seeL = RunPhase(0f, 0.05f).With(Bones.Spine, 10f, -40f).With(Bones.Head, -5f, -55f);
        // Lasts two run cycles and starts and ends at full stride with the hips low, the same pose
        // as the first key of aniRunNormal.
        Add("aniSideLeft", Make("aniSideLeft", WrapMode.Once, t.runCycle * 2f, (0f, RunPhase(1f, -0.06f)), (0.25f, seeL), (0.75f, seeL), (1f, RunPhase(1f, -0.06f))));
        // Mirrors the glance and starts from the opposite stride, so the other leg leads.
        Add("aniSideRight", Make("aniSideRight", WrapMode.Once, t.runCycle * 2f, (0f, RunPhase(-1f, -0.06f)), (0.25f, seeL.Mirrored()), (0.75f, seeL.Mirrored()), (1f, RunPhase(-1f, -0.06f))));
        // Reaches the board stance at 70 percent and holds it, ready for the board clips.
        Add("aniCallSkis", Make("aniCallSkis", WrapMode.Once, t.jump * 0.6f, (0f, Crouch()), (0.3f, Tuck().With(Bones.ArmL, -150f).With(Bones.ArmR, -150f)), (0.7f, skis), (1f, skis)));

        // Balloon: grab and rise, hang while it drives, let go and land.
        Pose hang = stand.Copy().With(Bones.ArmL, -175f, 0f, -10f).With(Bones.ArmR, -175f, 0f, 10f).With(Bones.LegL, -15f).With(Bones.LegR, 10f).With(Bones.ShinL, 30f).With(Bones.ShinR, 20f);
        // Ends in hang, where aniDriver begins and ends and aniMoveDown begins, so the three play
        // in a row without a jump. Change hang for all of them together.
        Add("aniMoveUp", Make("aniMoveUp", WrapMode.Once, t.ohNo, (0f, Crouch()), (0.4f, hang.Copy().With(Bones.LegL, -50f).With(Bones.ShinL, 80f)), (1f, hang)));
        Add("aniDriver", Make("aniDriver", WrapMode.Loop, t.menuIdle, (0f, hang), (0.5f, hang.Copy().Add(Bones.Hips, 0f, 0f, 6f).Add(Bones.LegL, -20f).Add(Bones.LegR, 15f)), (1f, hang)));
        Add("aniMoveDown", Make("aniMoveDown", WrapMode.Once, t.ohNo, (0f, hang), (0.4f, Crouch()), (1f, Overlay(RunPhase(0f, 0f), Mode.Normal))));
    }

    // ---- base poses --------------------------------------------------------------------------------

    private static Pose Stand() => new Pose().With(Bones.ArmL, 0f, 0f, -5f).With(Bones.ArmR, 0f, 0f, 5f).With(Bones.ForearmL, -10f).With(Bones.ForearmR, -10f);

    /// <summary>
    /// The X angles of each leg cancel out (-50 + 80 - 30 = 0), so the soles stay flat while the
    /// hips sink by 0.28.
    /// </summary>
    private static Pose Crouch() => new Pose().With(Bones.LegL, -50f).With(Bones.ShinL, 80f).With(Bones.FootL, -30f).With(Bones.LegR, -50f).With(Bones.ShinR, 80f).With(Bones.FootR, -30f)
        .With(Bones.Spine, 25f).With(Bones.ArmL, 40f, 0f, -10f).With(Bones.ArmR, 40f, 0f, 10f).With(Bones.ForearmL, -30f).With(Bones.ForearmR, -30f).Hips(0f, -0.28f);

    /// <summary>
    /// The lift of 0.25 is part of the clip and comes on top of any movement of the figure's root.
    /// </summary>
    private static Pose Tuck() => new Pose().With(Bones.LegL, -95f).With(Bones.ShinL, 120f).With(Bones.LegR, -75f).With(Bones.ShinR, 110f)
        .With(Bones.Spine, 15f).With(Bones.ArmL, -120f, 0f, -30f).With(Bones.ArmR, -120f, 0f, 30f).With(Bones.ForearmL, -20f).With(Bones.ForearmR, -20f).Hips(0f, 0.25f);

    private static Pose Leap() => new Pose().With(Bones.LegL, -80f).With(Bones.ShinL, 10f).With(Bones.LegR, 45f).With(Bones.ShinR, 60f)
        .With(Bones.Spine, 10f).With(Bones.ArmL, -140f, 0f, -40f).With(Bones.ArmR, 30f, 0f, 30f).With(Bones.ForearmR, -40f).Hips(0f, 0.2f);

    private static Pose Reach() => new Pose().With(Bones.LegL, -30f).With(Bones.ShinL, 30f).With(Bones.LegR, -15f).With(Bones.ShinR, 45f)
        .With(Bones.Spine, 5f).With(Bones.ArmL, -70f, 0f, -50f).With(Bones.ArmR, -70f, 0f, 50f).With(Bones.ForearmL, -30f).With(Bones.ForearmR, -30f);

    /// <summary>
    /// The hips sit at 0.5 above the root, and the roll turns the curled body around that point.
    /// </summary>
    private static Pose Ball() => new Pose().With(Bones.LegL, -120f).With(Bones.ShinL, 140f).With(Bones.LegR, -120f).With(Bones.ShinR, 140f)
        .With(Bones.Spine, 60f).With(Bones.Neck, 20f).With(Bones.ArmL, -60f, 0f, -10f).With(Bones.ArmR, -60f, 0f, 10f).With(Bones.ForearmL, -100f).With(Bones.ForearmR, -100f).Hips(0f, -0.5f);

    // ---- clip making ---------------------------------------------------------------------------------

    private static string Variant(string field, int index) => index == 0 ? field : field + (index + 1);

    /// <summary>
    /// Files clips under the field, not under their own names, which is how variants come to share
    /// a list.
    /// </summary>
    private void Add(string field, AnimationClip clip)
    {
        if (!_byField.TryGetValue(field, out List<AnimationClip>? list))
            _byField[field] = list = new List<AnimationClip>();
        list.Add(clip);
    }

    /// <summary>
    /// Key times are fractions of the length, given in rising order from 0 to 1. A key writes all
    /// bones, including those the pose never set, so nothing of the previous clip's pose is left
    /// over.
    /// </summary>
    private static AnimationClip Make(string name, WrapMode wrap, float length, params (float t, Pose pose)[] keys)
    {
        AnimationClip clip = new(name, length) { wrapMode = wrap };
        foreach ((float t, Pose pose) in keys)
        {
            // A key at 0.25 in a clip of 2 seconds lands at 0.5 seconds.
            float time = t * length;
            // The hips alone get position keys. The offset is relative to their rest height, so
            // -0.28 puts them at 0.72; the other bones keep the positions that FigureBuilder gave
            // them.
            clip.AddPositionKey(Bones.Hips, time, FigureBuilder.RestPosition(Bones.Hips) + pose.hipsOffset);
            foreach (string bone in Bones.All)
                clip.AddEulerKey(bone, time, pose[bone]);
        }
        return clip;
    }

    /// <summary>As <see cref="Make"/>, with the whole body squashed in height by a scale per key.</summary>
    private static AnimationClip MakeScaled(string name, float length, params (float t, Pose pose, float height)[] keys)
    {
        AnimationClip clip = new(name, length) { wrapMode = WrapMode.Once };
        foreach ((float t, Pose pose, float height) in keys)
        {
            float time = t * length;
            // Rest height and offset shrink together, which brings the hips towards the root: in
            // the squashed pose y is (1 - 0.75) * 0.35 = 0.0875.
            clip.AddPositionKey(Bones.Hips, time, FigureBuilder.RestPosition(Bones.Hips) * height + pose.hipsOffset * height);
            // Scaling the hips scales the whole body, as all other bones hang from them. Width and
            // depth grow by 60 percent of the lost height: 0.35 gives 1 + 0.65 * 0.6 = 1.39.
            clip.AddScaleKey(Bones.Hips, time, new Vector3(1f + (1f - height) * 0.6f, height, 1f + (1f - height) * 0.6f));
            foreach (string bone in Bones.All)
                clip.AddEulerKey(bone, time, pose[bone]);
        }
        for (int i = 0; i < keys.Length; i++)
        {
            // Other clips leave the hips' scale alone, so every key here says it.
        }
        return clip;
    }
}
