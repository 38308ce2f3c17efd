/*
 * Assembles a character's figure as a tree of bone objects with a mesh on nearly all of them.
 * Build walks Bones.All, places each bone with RestPosition, asks PartMesh for its shape and hangs
 * that on with Attach; PartMesh passes the head on to Head, which picks the hair by style.
 * ClipLibrary reads RestPosition too, so moving the hips here also moves them in the clips. Shapes
 * are given relative to their bone, so they follow when a clip turns it.
 */
using Velmora.Engine;

namespace Velmora.Content.Characters;

/// <summary>
/// Builds a toy figure from primitives on the bone hierarchy of <see cref="Bones"/>: feet at the root's origin,
/// facing +z, about 2.3 units tall. Each bone carries its own vertex-coloured mesh, so clips move the parts.
/// </summary>
public static class FigureBuilder
{
    /// <summary>One white material for all figures: the colours live in the meshes.</summary>
    public static readonly Material Body = new(Material.Standard, Color.white, "Figure");

    /// <summary>
    /// Fixed for all characters, unlike the colours in CharacterLook; the "spikes" style uses it
    /// for its bar as well.
    /// </summary>
    private static readonly Color Eye = new(0.08f, 0.08f, 0.12f);
    private static readonly Color Cheek = new(1f, 0.55f, 0.55f);

    /// <summary>Rest pose: local position of each bone, parents first (same order as <see cref="Bones.All"/>).</summary>
    public static Vector3 RestPosition(string path) => path switch
    {
        Bones.Hips => new Vector3(0f, Bones.HipHeight, 0f),
        Bones.Spine => new Vector3(0f, 0.1f, 0f),
        Bones.Chest => new Vector3(0f, 0.3f, 0f),
        Bones.Neck => new Vector3(0f, 0.38f, 0f),
        Bones.Head => new Vector3(0f, 0.08f, 0f),
        Bones.Back => new Vector3(0f, 0.1f, -0.24f),
        Bones.ArmL => new Vector3(-0.45f, 0.28f, 0f),
        Bones.ArmR => new Vector3(0.45f, 0.28f, 0f),
        Bones.ForearmL or Bones.ForearmR => new Vector3(0f, -0.38f, 0f),
        Bones.HandL or Bones.HandR => new Vector3(0f, -0.34f, 0f),
        Bones.LegL => new Vector3(-0.2f, -0.08f, 0f),
        Bones.LegR => new Vector3(0.2f, -0.08f, 0f),
        Bones.ShinL or Bones.ShinR => new Vector3(0f, -0.45f, 0f),
        Bones.FootL or Bones.FootR => new Vector3(0f, -0.42f, 0f),
        _ => Vector3.zero,
    };

    /// <summary>Builds the figure under a new object named <paramref name="name"/>.</summary>
    public static GameObject Build(string name, CharacterLook look, Transform? parent = null)
    {
        GameObject root = new(name);
        // Passing false keeps the local values, so the figure takes on the parent's position, turn
        // and scale.
        if (parent != null)
            root.transform.SetParent(parent, false);
        // Relies on parents coming before children in Bones.All: the Find below looks up a parent
        // that must already exist.
        foreach (string path in Bones.All)
        {
            // "Hips" has no slash and goes under the root; "Hips/Spine/Chest" is cut at 10 and
            // goes under "Hips/Spine".
            int cut = path.LastIndexOf('/');
            Transform boneParent = cut < 0 ? root.transform : root.transform.Find(path.Substring(0, cut))!;
            GameObject bone = new(Bones.Leaf(path));
            bone.transform.SetParent(boneParent, false);
            bone.transform.localPosition = RestPosition(path);
            Mesh? mesh = PartMesh(path, look);
            // Back has no shape of its own but still gets its object, so that things can be
            // attached there.
            if (mesh != null)
                Attach(bone, mesh);
        }
        // Sits directly under the root, so clips that move the hips do not carry it along.
        GameObject skis = new(Bones.SkisPoint);
        skis.transform.SetParent(root.transform, false);
        // Scales bones, meshes and the board point together: a build of 1.2 puts the hips at 1.2
        // instead of 1.0.
        root.transform.localScale = new Vector3(look.build, look.build, look.build);
        return root;
    }

    /// <summary>
    /// All parts share Body, so a change to that material shows on every figure.
    /// </summary>
    public static void Attach(GameObject go, Mesh mesh)
    {
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = Body;
    }

    /// <summary>A shield on the chest, tapering to a point, with a light cross on it: read as an emblem from afar.</summary>
    private static void ChestEmblem(MeshBuilder b, Color accent)
    {
        // The chest's front face lies at 0.42 / 2 = 0.21. Plates 0.02 thick centred at 0.215 reach
        // 0.225, just enough to stand out from the shirt.
        const float z = 0.215f;
        // The four plates narrow from 0.3 to 0.07 and overlap by 0.005 in height, which leaves no
        // gaps in the shield.
        b.AddBox(new Vector3(0f, 0.13f, z), new Vector3(0.3f, 0.15f, 0.02f), accent);
        b.AddBox(new Vector3(0f, 0.02f, z), new Vector3(0.24f, 0.08f, 0.02f), accent);
        b.AddBox(new Vector3(0f, -0.045f, z), new Vector3(0.16f, 0.06f, 0.02f), accent);
        b.AddBox(new Vector3(0f, -0.09f, z), new Vector3(0.07f, 0.04f, 0.02f), accent);
        Color mark = new(1f, 0.98f, 0.9f, 1f);
        // Moved forward by 0.012 to reach 0.232, in front of the plates; at the same depth the
        // cross would be buried in them.
        b.AddBox(new Vector3(0f, 0.05f, z + 0.012f), new Vector3(0.05f, 0.2f, 0.01f), mark);
        b.AddBox(new Vector3(0f, 0.12f, z + 0.012f), new Vector3(0.18f, 0.045f, 0.01f), mark);
    }

    /// <summary>
    /// Gives null for a bone without a case, and Build then adds no renderer. A new bone needs an
    /// entry in RestPosition as well, or it lands on its parent's origin.
    /// </summary>
    private static Mesh? PartMesh(string path, CharacterLook k)
    {
        MeshBuilder b = new();
        switch (path)
        {
            case Bones.Hips:
                b.AddBox(new Vector3(0f, 0f, 0f), new Vector3(0.64f, 0.3f, 0.4f), k.pants);
                // The belt is 0.02 wider and deeper than the hips, so it shows all round instead
                // of lying in the same faces.
                b.AddBox(new Vector3(0f, 0.14f, 0f), new Vector3(0.66f, 0.06f, 0.42f), k.accent);
                break;
            case Bones.Chest:
                b.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.74f, 0.68f, 0.42f), k.shirt);
                ChestEmblem(b, k.accent);
                break;
            case Bones.Spine:
                b.AddBox(new Vector3(0f, 0.12f, 0f), new Vector3(0.66f, 0.26f, 0.38f), k.shirt);
                break;
            case Bones.Neck:
                b.AddCylinder(new Vector3(0f, 0.02f, 0f), 0.11f, 0.14f, k.skin, 10);
                break;
            case Bones.Head:
                Head(b, k);
                break;
            case Bones.ArmL:
            case Bones.ArmR:
                // Limb boxes hang below their bone's origin, which puts the joint at the top end
                // and lets a turn swing the limb.
                b.AddBox(new Vector3(0f, -0.17f, 0f), new Vector3(0.22f, 0.4f, 0.22f), k.shirt);
                break;
            case Bones.ForearmL:
            case Bones.ForearmR:
                b.AddBox(new Vector3(0f, -0.16f, 0f), new Vector3(0.18f, 0.34f, 0.18f), k.skin);
                break;
            case Bones.HandL:
            case Bones.HandR:
                b.AddSphere(new Vector3(0f, -0.06f, 0f), 0.12f, k.skin, 10, 8);
                break;
            case Bones.LegL:
            case Bones.LegR:
                b.AddBox(new Vector3(0f, -0.22f, 0f), new Vector3(0.26f, 0.48f, 0.28f), k.pants);
                break;
            case Bones.ShinL:
            case Bones.ShinR:
                b.AddBox(new Vector3(0f, -0.2f, 0f), new Vector3(0.22f, 0.42f, 0.24f), k.pants);
                break;
            case Bones.FootL:
            case Bones.FootR:
                // Shifted 0.07 forward so that the toes stick out towards +z, the way the figure
                // faces.
                b.AddBox(new Vector3(0f, -0.03f, 0.07f), new Vector3(0.28f, 0.14f, 0.44f), k.shoes);
                b.AddBox(new Vector3(0f, -0.085f, 0.07f), new Vector3(0.3f, 0.04f, 0.46f), k.accent);
                break;
            default:
                return null;
        }
        return b.ToMesh(Bones.Leaf(path));
    }

    private static void Head(MeshBuilder b, CharacterLook k)
    {
        // Centre of the skull above the head bone; face and hair are placed from it, so they move
        // along when it changes.
        Vector3 c = new(0f, 0.26f, 0.02f);
        b.AddSphere(c, 0.3f, k.skin, 16, 12);
        // The eye's centre is about 0.29 from the skull's, so with its radius of 0.045 it bulges
        // out of the 0.3 sphere.
        b.AddSphere(c + new Vector3(-0.1f, 0.03f, 0.27f), 0.045f, Eye, 8, 6);
        b.AddSphere(c + new Vector3(0.1f, 0.03f, 0.27f), 0.045f, Eye, 8, 6);
        b.AddSphere(c + new Vector3(-0.17f, -0.07f, 0.22f), 0.05f, Cheek, 8, 6);
        b.AddSphere(c + new Vector3(0.17f, -0.07f, 0.22f), 0.05f, Cheek, 8, 6);
        // The cases must match CharacterLook.HairStyles: a name added there alone passes Check but
        // gives a bare head.
        switch (k.hairStyle)
        {
            case "cap":
                // Slightly larger than the skull and moved up and back, so it covers the crown and
                // leaves the face free. The other hair spheres work the same way.
                b.AddSphere(c + new Vector3(0f, 0.08f, -0.02f), 0.31f, k.accent, 16, 12);
                b.AddBox(c + new Vector3(0f, 0.12f, 0.3f), new Vector3(0.46f, 0.05f, 0.26f), k.accent);
                b.AddBox(c + new Vector3(0f, -0.05f, -0.22f), new Vector3(0.4f, 0.2f, 0.12f), k.hair);
                break;
            case "ponytail":
                b.AddSphere(c + new Vector3(0f, 0.07f, -0.04f), 0.31f, k.hair, 16, 12);
                b.AddSphere(c + new Vector3(0f, 0.1f, -0.36f), 0.12f, k.accent, 10, 8);
                b.AddBox(c + new Vector3(0f, -0.12f, -0.42f), new Vector3(0.14f, 0.4f, 0.14f), k.hair);
                break;
            case "braids":
                b.AddSphere(c + new Vector3(0f, 0.07f, -0.04f), 0.31f, k.hair, 16, 12);
                b.AddBox(c + new Vector3(-0.28f, -0.3f, -0.02f), new Vector3(0.1f, 0.5f, 0.1f), k.hair);
                b.AddBox(c + new Vector3(0.28f, -0.3f, -0.02f), new Vector3(0.1f, 0.5f, 0.1f), k.hair);
                b.AddBox(c + new Vector3(0f, 0.34f, -0.1f), new Vector3(0.05f, 0.3f, 0.08f), k.accent);
                break;
            case "headband":
                b.AddSphere(c + new Vector3(0f, 0.08f, -0.04f), 0.305f, k.hair, 16, 12);
                // At 0.315 the band is wider than the hair and skull, so it shows across the
                // forehead.
                b.AddCylinder(c + new Vector3(0f, 0.1f, 0f), 0.315f, 0.08f, k.accent, 16);
                b.AddBox(c + new Vector3(0.08f, 0.08f, -0.36f), new Vector3(0.06f, 0.24f, 0.04f), k.accent);
                break;
            case "jackal":
                // A snout instead of a hair sphere: it reaches 0.38 forward, 0.08 beyond the
                // skull.
                b.AddSphere(c + new Vector3(0f, 0.02f, 0.22f), 0.16f, k.skin, 10, 8);
                b.AddWedge(c + new Vector3(-0.16f, 0.36f, 0f), new Vector3(0.12f, 0.34f, 0.12f), k.hair);
                b.AddWedge(c + new Vector3(0.16f, 0.36f, 0f), new Vector3(0.12f, 0.34f, 0.12f), k.hair);
                b.AddBox(c + new Vector3(0f, -0.12f, 0f), new Vector3(0.66f, 0.12f, 0.5f), k.accent);
                break;
            case "spikes":
                // Five wedges from -0.22 to 0.22; a step of 0.11 with a width of 0.1 leaves a
                // narrow gap between them.
                for (int i = -2; i <= 2; i++)
                    b.AddWedge(c + new Vector3(i * 0.11f, 0.34f, -0.04f), new Vector3(0.1f, 0.3f, 0.22f), k.hair);
                b.AddBox(c + new Vector3(0f, 0.06f, 0.28f), new Vector3(0.5f, 0.08f, 0.06f), Eye);
                break;
            case "bow":
                b.AddSphere(c + new Vector3(0f, 0.07f, -0.03f), 0.31f, k.hair, 16, 12);
                b.AddBox(c + new Vector3(-0.12f, 0.32f, 0f), new Vector3(0.2f, 0.16f, 0.06f), k.accent);
                b.AddBox(c + new Vector3(0.12f, 0.32f, 0f), new Vector3(0.2f, 0.16f, 0.06f), k.accent);
                b.AddSphere(c + new Vector3(0f, 0.32f, 0f), 0.06f, k.shirt, 8, 6);
                break;
        }
    }
}
