using System.Collections.Generic;
using Velmora.Engine;

namespace Velmora.Game.Tests.Items;

/// <summary>Small pickups and effects built the way the content lays them out: the root carries the data and a trigger, its children are the parts.</summary>
internal static class PickupsFixture
{
    public static ItemInformation Pickup(TypeItems type, Vector3 at, bool heightItem = false, Transform? parent = null)
    {
        GameObject root = new(type.ToString());
        if (parent != null)
            root.transform.SetParent(parent, false);
        root.transform.position = at;
        BoxCollider box = root.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1.5f, 1.5f, 1.5f);
        GameObject model = new("Model");
        model.transform.SetParent(root.transform, false);
        GameObject glow = new("Glow");
        glow.transform.SetParent(root.transform, false);
        ItemInformation item = root.AddComponent<ItemInformation>();
        item.typeItem = type;
        item.heightItem = heightItem;
        item.meshShow = model;
        return item;
    }

    /// <summary>An effect of a pool: the player on the root, a one-second burst on its first child.</summary>
    public static GameObject Effect(string name, Transform holder)
    {
        GameObject root = new(name);
        root.transform.SetParent(holder, false);
        root.AddComponent<PlayParticle>();
        GameObject child = new("Particles");
        child.transform.SetParent(root.transform, false);
        ParticleSystem ps = child.AddComponent<ParticleSystem>();
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = 0.5f;
        root.SetActive(false);
        return root;
    }

    /// <summary>The pickup pool holder with <paramref name="effects"/> objects in each effect pool.</summary>
    public static HighItemsController Pool(int effects)
    {
        GameObject holder = new("PoolOthers");
        HighItemsController pool = holder.AddComponent<HighItemsController>();
        Fill(pool.listParCoins, "Sparkle", effects, holder.transform);
        Fill(pool.listParEatCoins, "EatCoin", effects, holder.transform);
        Fill(pool.listParEatItems, "EatItem", effects, holder.transform);
        Modules.poolOthers = holder;
        return pool;
    }

    private static void Fill(List<GameObject> list, string name, int count, Transform holder)
    {
        for (int i = 0; i < count; i++)
            list.Add(Effect(name + i, holder));
    }

    public static bool PartsShown(ItemInformation item) => item.transform.GetChild(0).gameObject.activeSelf;
}
