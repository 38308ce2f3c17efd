using System.Collections.Generic;
using System.Reflection;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Characters;

/// <summary>
/// Builds the playable character templates: a figure with its bones, the runner's controller with the tuned values
/// and every clip, a body, the collider object that the roll shrinks, the ray and start markers, and the shadow.
/// </summary>
public static class HeroTemplates
{
    /// <summary>The collider's standing size; the figure is a little taller than this at the head.</summary>
    public static readonly Vector3 ColliderSize = new(1.2f, 2.2f, 1.0f);

    /// <summary>One character's template; its lanes lie <paramref name="laneWidth"/> apart, as the track's do.</summary>
    public static GameObject Build(CharacterLook look, ClipLibrary clips, ActorContent content, float laneWidth, GameObject shadowTemplate, Transform parent)
    {
        GameObject root = FigureBuilder.Build("Hero" + look.id, look, parent);
        root.layer = LayerMask.Hero;

        Rigidbody body = root.AddComponent<Rigidbody>();
        body.freezeRotation = true;
        // The runner never moves along the track: a ramp's slope would otherwise leave it a backward speed that
        // carries it off z = 0 on the roof above.
        body.constraints |= RigidbodyConstraints.FreezePositionZ;
        body.interpolation = RigidbodyInterpolation.Interpolate;

        GameObject collider = Child(root, "Collider", new Vector3(0f, ColliderSize.y * 0.5f, 0f));
        collider.layer = LayerMask.Hero;
        collider.transform.localScale = ColliderSize;
        collider.AddComponent<BoxCollider>();

        GameObject ray = Child(root, "PointCheckRay", new Vector3(0f, 1.0f, 0f));
        GameObject show = Child(root, "PointShowHero", new Vector3(0f, 0f, -1.5f));

        Animation animation = root.AddComponent<Animation>();
        animation.playAutomatically = false;
        foreach (AnimationClip clip in clips.allClips)
            animation.AddClip(clip);

        HeroController hero = root.AddComponent<HeroController>();
        hero.idHero = look.id;
        hero.codeBody = look.codeBody;
        hero.aniHero = animation;
        hero.myCollider = collider;
        hero.pointCheckRay = ray.transform;
        hero.pointShowHero = show.transform;
        content.runner.ApplyTo(hero, laneWidth);
        AssignClips(hero, clips);

        ShadowFixed shadow = root.AddComponent<ShadowFixed>();
        shadow.fakeShadow = shadowTemplate;
        shadow.pointRaycast = ray.transform;
        shadow.colliderAllow = new LayerMask((1 << LayerMask.Default) | (1 << LayerMask.Terrain) | (1 << LayerMask.Barrier));
        return root;
    }

    /// <summary>Fills every clip field of the controller that the library has clips for; returns the fields left empty.</summary>
    public static List<string> AssignClips(HeroController hero, ClipLibrary clips)
    {
        List<string> missing = new();
        foreach (KeyValuePair<string, List<AnimationClip>> kv in clips.byField)
        {
            if (!TrySet(hero, kv.Key, new List<AnimationClip>(kv.Value)) && !TrySet(hero, kv.Key, kv.Value[0]))
                missing.Add(kv.Key);
        }
        return missing;
    }

    // Clip fields are many and named after the clip kinds, so the library's names are matched to them by reflection.
    private static bool TrySet(HeroController hero, string fieldName, object value)
    {
        FieldInfo? field = typeof(HeroController).GetField(fieldName, BindingFlags.Instance | BindingFlags.Public);
        if (field == null || !field.FieldType.IsInstanceOfType(value))
            return false;
        field.SetValue(hero, value);
        return true;
    }

    /// <summary>The flat shadow laid under a character: a dark oval, dense in the middle and fading to nothing at its rim.</summary>
    public static GameObject BuildShadow(Transform parent)
    {
        GameObject shadow = new("FakeShadow");
        shadow.transform.SetParent(parent, false);
        shadow.AddComponent<MeshFilter>().sharedMesh = MeshBuilder.Quad(new Vector2(1.7f, 1.4f), Color.white);
        Material material = new(Material.Shadow, new Color(0f, 0f, 0f, 0.5f), "Shadow") { mainTexture = SoftDisc(64) };
        shadow.AddComponent<MeshRenderer>().sharedMaterial = material;
        return shadow;
    }

    /// <summary>White with an alpha that falls off smoothly from the middle to the edge of the square.</summary>
    private static Texture2D SoftDisc(int size)
    {
        Texture2D tex = new(size, size) { name = "SoftDisc" };
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size * 2f - 1f, dy = (y + 0.5f) / size * 2f - 1f;
                float d = System.MathF.Sqrt(dx * dx + dy * dy);
                float a = 1f - Mathf.Clamp01((d - 0.35f) / 0.65f);
                tex.SetPixel(x, y, new Color(1f, 1f, 1f, a * a * (3f - 2f * a)));
            }
        }
        return tex;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        GameObject go = new(name);
        go.transform.SetParent(parent.transform, false);
        go.transform.localPosition = localPosition;
        return go;
    }
}
