using Velmora.Content.Characters;
using Velmora.Engine;

namespace Velmora.Content.Vehicles;

/// <summary>
/// The chaser: a stocky officer on the runners' skeleton, so the runner's clips drive it too, under the names the
/// chaser plays: "EnemyIdle" (menu), "EnemyRun", "EnemyJump", "EnemyDown", "EnemyCatch" and the runner's own names.
/// </summary>
public static class ChaserBuilder
{
    public static readonly CharacterLook Look = new()
    {
        id = "Chaser",
        codeBody = "E01",
        name = "Officer",
        build = 1.12f,
        skin = new Color(0.93f, 0.76f, 0.6f),
        hair = new Color(0.12f, 0.12f, 0.2f),
        shirt = new Color(0.16f, 0.26f, 0.6f),
        pants = new Color(0.1f, 0.13f, 0.3f),
        shoes = new Color(0.08f, 0.08f, 0.08f),
        accent = new Color(0.95f, 0.8f, 0.2f),
        hairStyle = "cap",
    };

    /// <summary>The chaser's clips, named as its controller plays them, taken from the runner's library.</summary>
    public static readonly (string name, string field)[] Clips =
    {
        ("EnemyIdle", "aniIdleMenu"), ("EnemyRun", "aniRunNormal"), ("EnemyJump", "aniJumpNormal"), ("EnemyDown", "aniDownNormal"),
        ("EnemyCatch", "aniDieCatch"), ("EnemyLeft", "aniLeftNormal"), ("EnemyRight", "aniRightNormal"),
    };

    public static GameObject Build(ClipLibrary clips, Transform parent)
    {
        GameObject root = FigureBuilder.Build("EnemyLeft", Look, parent);
        Animation animation = root.AddComponent<Animation>();
        animation.playAutomatically = true;
        foreach ((string name, string field) in Clips)
        {
            AnimationClip source = clips.First(field);
            AnimationClip copy = Rename(source, name);
            animation.AddClip(copy, name);
        }
        // Until its controller takes over, the chaser idles where it is put.
        animation.clip = animation.GetClip("EnemyIdle");
        return root;
    }

    private static AnimationClip Rename(AnimationClip source, string name)
    {
        AnimationClip c = new(name, source.length) { wrapMode = name is "EnemyIdle" or "EnemyRun" ? WrapMode.Loop : WrapMode.Once };
        foreach (BoneTrack track in source.bones)
        {
            for (int i = 0; i < track.position.count; i++)
                c.AddPositionKey(track.path, track.position.TimeAt(i), track.position.ValueAt(i));
            for (int i = 0; i < track.euler.count; i++)
                c.AddEulerKey(track.path, track.euler.TimeAt(i), track.euler.ValueAt(i));
            for (int i = 0; i < track.scale.count; i++)
                c.AddScaleKey(track.path, track.scale.TimeAt(i), track.scale.ValueAt(i));
        }
        return c;
    }
}
