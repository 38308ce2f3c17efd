using Velmora.Content.Characters;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Online;

/// <summary>
/// Each character's two figures for the race result: cheering with both arms up when it won, head and shoulders
/// down when it lost. Built once beside the character's template and copied onto the result stage.
/// </summary>
public static class ResultModels
{
    private const float CheerSeconds = 0.9f;
    private const float SlumpSeconds = 2.4f;

    public static void Attach(HeroController hero, CharacterLook look, Transform holder)
    {
        Pose up = Arms(new Pose(), 165f).With(Bones.Head, -12f).Hips(0f, 0.02f);
        Pose hop = Arms(up.Copy(), 150f).With(Bones.LegL, -35f).With(Bones.ShinL, 60f).With(Bones.LegR, -35f).With(Bones.ShinR, 60f).Hips(0f, 0.22f);
        hero.modelIdelWin = Figure("ResultWin" + look.id, look, holder, Clip("aniIdelWin", CheerSeconds, up, hop));

        Pose slump = new Pose().With(Bones.Spine, 18f).With(Bones.Neck, 12f).With(Bones.Head, 28f)
            .With(Bones.ArmL, 8f, 0f, -4f).With(Bones.ArmR, 8f, 0f, 4f).With(Bones.ForearmL, -6f).With(Bones.ForearmR, -6f).Hips(0f, -0.03f);
        Pose sigh = slump.Copy().With(Bones.Spine, 24f).With(Bones.Head, 36f).Hips(0f, -0.06f);
        hero.modelIdelLose = Figure("ResultLose" + look.id, look, holder, Clip("aniIdelLose", SlumpSeconds, slump, sigh));
    }

    private static Pose Arms(Pose pose, float raised) =>
        pose.With(Bones.ArmL, 0f, 0f, -raised).With(Bones.ArmR, 0f, 0f, raised).With(Bones.ForearmL, 0f, 0f, -15f).With(Bones.ForearmR, 0f, 0f, 15f);

    // The figure keeps its build as its own scale; the model's root stays at scale 1 wherever it is copied.
    private static GameObject Figure(string name, CharacterLook look, Transform holder, AnimationClip clip)
    {
        GameObject model = new(name);
        model.transform.SetParent(holder, false);
        GameObject figure = FigureBuilder.Build("Figure", look, model.transform);
        Animation animation = figure.AddComponent<Animation>();
        animation.AddClip(clip);
        animation.clip = clip;
        animation.playAutomatically = true;
        return model;
    }

    // A loop between two poses and back.
    private static AnimationClip Clip(string name, float length, Pose a, Pose b)
    {
        AnimationClip clip = new(name, length) { wrapMode = WrapMode.Loop };
        foreach ((float t, Pose pose) in new[] { (0f, a), (0.5f, b), (1f, a) })
        {
            float time = t * length;
            clip.AddPositionKey(Bones.Hips, time, FigureBuilder.RestPosition(Bones.Hips) + pose.hipsOffset);
            foreach (string bone in Bones.All)
                clip.AddEulerKey(bone, time, pose[bone]);
        }
        return clip;
    }
}
