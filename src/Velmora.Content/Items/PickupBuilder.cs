using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// Builds pickups: a root on the default layer carrying the trigger and <see cref="ItemInformation"/>, whose direct
/// children are the visible parts (the model first, the spinning <c>meshShow</c>). Coins and air pickups start with
/// their children hidden until the reveal; gate markers have no model, only a follow point.
/// </summary>
internal sealed class PickupBuilder
{
    private readonly ItemTuning _tuning;
    private readonly ItemMeshes _meshes;

    public PickupBuilder(ItemTuning tuning, ItemMeshes meshes)
    {
        _tuning = tuning;
        _meshes = meshes;
    }

    public ItemMeshes meshes => _meshes;

    public GameObject Coin(Transform parent, Vector3 localPosition, bool air, int percentShow = 100)
    {
        GameObject root = Root("Coin", parent, localPosition);
        Trigger(root, Vector3.one * _tuning.coinTrigger, Vector3.zero);
        GameObject model = _meshes.Model("Model", root.transform, _meshes.Get("coin", ItemModels.Coin), Vector3.zero);
        ItemInformation info = root.AddComponent<ItemInformation>();
        info.typeItem = TypeItems.coin;
        info.heightItem = air;
        info.percentShow = percentShow;
        info.meshShow = model;
        info.speedRotate = _tuning.spinSpeed;
        // Carried from the start (switched off until a magnet pulls), so a pull never adds a component in a run.
        root.AddComponent<MoveToMagnet>();
        return root;
    }

    public GameObject Item(TypeItems type, Transform parent, Vector3 localPosition, bool air, int percentShow = 100)
    {
        GameObject root = Root(type.ToString(), parent, localPosition);
        ItemInformation info = root.AddComponent<ItemInformation>();
        info.typeItem = type;
        info.heightItem = air;
        info.percentShow = percentShow;
        info.speedRotate = _tuning.spinSpeed;
        float t = _tuning.itemTrigger;
        switch (type)
        {
            case TypeItems.trampoline:
                Trigger(root, new Vector3(3f, 1.6f, 3f), new Vector3(0f, 0.8f, 0f));
                _meshes.Model("Model", root.transform, _meshes.Get("jumper", ItemModels.JumperPad), Vector3.zero);
                return root;
            case TypeItems.balloon:
                Trigger(root, new Vector3(2.6f, 3f, 2.6f), new Vector3(0f, 1.5f, 0f));
                _meshes.Model("Model", root.transform, _meshes.Get("balloon", ItemModels.Balloon), Vector3.zero);
                return root;
            case TypeItems.roadBonus:
                Trigger(root, new Vector3(4f, 2.4f, 3f), new Vector3(0f, 1.2f, 0f));
                _meshes.Model("Model", root.transform, _meshes.Get("roadBonus", ItemModels.RoadBonus), Vector3.zero);
                return root;
            case TypeItems.boxBonus:
                Trigger(root, new Vector3(3f, 2.6f, 2.4f), Vector3.zero);
                _meshes.Model("Model", root.transform, _meshes.Get("bonusBox", ItemModels.BonusBox), Vector3.zero);
                return root;
            case TypeItems.missions:
            case TypeItems.challenge:
                // The model comes from the running mission or challenge when the pickup is armed.
                Trigger(root, Vector3.one * t, Vector3.zero);
                return root;
        }
        Trigger(root, Vector3.one * t, Vector3.zero);
        info.meshShow = _meshes.Model("Model", root.transform, SpinningMesh(type), Vector3.zero);
        return root;
    }

    /// <summary>A camera gate across the track; the camera follows <c>pointFllow</c> while the runner passes.</summary>
    public GameObject Gate(Transform parent, Vector3 localPosition, int percentShow)
    {
        GameObject root = Root("Gate", parent, localPosition);
        Trigger(root, new Vector3(16f, 8f, 1f), new Vector3(0f, 4f, 0f));
        ItemInformation info = root.AddComponent<ItemInformation>();
        info.typeItem = TypeItems.nextGate;
        info.percentShow = percentShow;
        GameObject follow = new("PointFollow");
        follow.transform.SetParent(root.transform, false);
        // The gate stays where it was passed; the camera rises over the middle lane for a moment.
        follow.transform.localPosition = new Vector3(0f, 3f, 0f);
        info.pointFllow = follow;
        return root;
    }

    private Mesh SpinningMesh(TypeItems type) => type switch
    {
        TypeItems.key => _meshes.Get("key", ItemModels.Key),
        TypeItems.sneaker => _meshes.Get("sneakers", ItemModels.SneakerPair),
        TypeItems.magnet => _meshes.Get("magnet", b => ItemModels.Magnet(b, 1.1f)),
        TypeItems.jetpack => _meshes.Get("jetpack", b => ItemModels.Jetpack(b, 1.1f, false)),
        TypeItems.xpoint => _meshes.Get("multiplier", ItemModels.Multiplier),
        TypeItems.hoverboard => _meshes.Get("boardPickup", b => ItemModels.BoardPickup(b, ItemPalette.Boards[0].deck, ItemPalette.Boards[0].stripe)),
        TypeItems.scoreBooster => _meshes.Get("scoreBooster", ItemModels.ScoreBooster),
        TypeItems.headStart => _meshes.Get("headStart", ItemModels.HeadStart),
        TypeItems.mysteryBox => _meshes.Get("mysteryBox", ItemModels.MysteryBox),
        TypeItems.hoverbike => _meshes.Get("hoverbikePickup", b => { b.SetPose(new Vector3(0f, -0.6f, 0f), Quaternion.Euler(0f, 30f, 0f), Vector3.one * 0.8f); ItemModels.Hoverbike(b, 1f); }),
        _ => throw new System.ArgumentException($"No model for the pickup '{type}'.", nameof(type)),
    };

    private static GameObject Root(string name, Transform parent, Vector3 localPosition)
    {
        GameObject go = new(name) { layer = LayerMask.Default };
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        return go;
    }

    private static void Trigger(GameObject go, Vector3 size, Vector3 center)
    {
        BoxCollider box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = size;
        box.center = center;
    }
}
