using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// The ten boards, in the order of their shop texts: each a template "Skis001".."Skis010" worn under the feet of
/// every body, with a spark effect at each edge for wall scrapes.
/// </summary>
internal static class Boards
{
    public const int Count = 10;

    public static string Code(int index) => (index + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);

    public static List<GameObject> Build(ItemMeshes meshes, Transform parent, IReadOnlyList<string> bodies)
    {
        List<GameObject> boards = new(Count);
        for (int i = 0; i < Count; i++)
        {
            (Color deck, Color stripe) = ItemPalette.Boards[i];
            Mesh mesh = meshes.Get("board" + Code(i), b => ItemModels.Board(b, deck, stripe, 1f));
            GameObject board = WornItems.Build(meshes, parent, "Skis" + Code(i), mesh, bodies, WornItems.SkisPoint, Vector3.zero, Vector3.zero);
            PlaySparksSkis sparks = board.AddComponent<PlaySparksSkis>();
            sparks.parLeft = ItemEffects.Sparks("ParLeft", board.transform, new Vector3(-0.45f, 0f, 0f));
            sparks.parRight = ItemEffects.Sparks("ParRight", board.transform, new Vector3(0.45f, 0f, 0f));
            boards.Add(board);
        }
        return boards;
    }

    /// <summary>The board carried on the back while the player owns boards: small, upright, behind the shoulders.</summary>
    public static GameObject OnBack(ItemMeshes meshes, Transform back, int index)
    {
        (Color deck, Color stripe) = ItemPalette.Boards[index];
        Mesh mesh = meshes.Get("board" + Code(index), b => ItemModels.Board(b, deck, stripe, 1f));
        GameObject go = meshes.Model("SkisBack", back, mesh, new Vector3(0f, -0.1f, -0.12f));
        go.transform.localEulerAngles = new Vector3(-80f, 0f, 0f);
        go.transform.localScale = new Vector3(0.6f, 0.6f, 0.6f);
        // The board on the back shows the board the player chose.
        Material? material = go.GetComponent<MeshRenderer>()?.sharedMaterial;
        GameObject look = new("ChangeMesh");
        look.transform.SetParent(go.transform, false);
        ChangeMeshHoverboard change = look.AddComponent<ChangeMeshHoverboard>();
        for (int i = 0; i < Count; i++)
        {
            (Color d, Color s) = ItemPalette.Boards[i];
            change.listHoverboard.Add(new SetupMeshHoverboard(Code(i), meshes.Get("board" + Code(i), b => ItemModels.Board(b, d, s, 1f)), material));
        }
        return go;
    }
}
