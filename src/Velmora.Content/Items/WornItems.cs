using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// The models a character wears while a power-up lasts, each with an <see cref="ItemAddHero"/> entry for every
/// character body naming the bone it sits on: shoes on the feet, the magnet in the right hand, the jetpack on the
/// back, hoverbike and boards under the feet.
/// </summary>
internal static class WornItems
{
    public const string FootL = "FootL", FootR = "FootR", HandR = "HandR", Back = "Back", SkisPoint = "SkisPoint";

    public static GameObject Shoe(ItemMeshes meshes, Transform parent, string name, IReadOnlyList<string> bodies, string bone) =>
        Build(meshes, parent, name, meshes.Get("wornShoe", b => ItemModels.Shoe(b, Vector3.zero, 0.62f)), bodies, bone,
            new Vector3(0f, -0.1f, 0.02f), Vector3.zero);

    public static GameObject Magnet(ItemMeshes meshes, Transform parent, IReadOnlyList<string> bodies) =>
        Build(meshes, parent, "ItemMagnet", meshes.Get("wornMagnet", b => ItemModels.Magnet(b, 0.55f)), bodies, HandR,
            new Vector3(0f, -0.3f, 0.1f), Vector3.zero);

    public static GameObject Rocket(ItemMeshes meshes, Transform parent, IReadOnlyList<string> bodies) =>
        Build(meshes, parent, "ItemRocket", meshes.Get("wornRocket", b => ItemModels.Jetpack(b, 0.7f, true)), bodies, Back,
            new Vector3(0f, 0f, -0.12f), Vector3.zero);

    public static GameObject Cable(ItemMeshes meshes, Transform parent, IReadOnlyList<string> bodies) =>
        Build(meshes, parent, "ItemCable", meshes.Get("wornCable", b => ItemModels.Hoverbike(b, 1f)), bodies, SkisPoint,
            new Vector3(0f, -0.25f, 0f), Vector3.zero);

    /// <summary>A model with the same bone and pose for every body (the figures share one skeleton).</summary>
    public static GameObject Build(ItemMeshes meshes, Transform parent, string name, Mesh mesh, IReadOnlyList<string> bodies, string bone, Vector3 point, Vector3 angle)
    {
        GameObject root = new(name);
        root.transform.SetParent(parent, false);
        meshes.Model("Model", root.transform, mesh, Vector3.zero);
        ItemAddHero add = root.AddComponent<ItemAddHero>();
        for (int i = 0; i < bodies.Count; i++)
            add.setupItem.Add(Entry(bodies[i], bone, point, angle));
        return root;
    }

    private static SetupItemBody Entry(string body, string bone, Vector3 point, Vector3 angle) => new()
    {
        codeBody = body,
        nameBoneAdd = bone,
        localPoint = point,
        localAngle = angle,
        localScale = Vector3.one,
    };
}
