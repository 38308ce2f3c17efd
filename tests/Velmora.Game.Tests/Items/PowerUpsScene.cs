using System;
using System.Collections.Generic;
using Velmora.Engine;
using Velmora.Game.Tests.Runner;

namespace Velmora.Game.Tests.Items;

/// <summary>
/// The content's first character running on flat ground, with the HUD's bar holder and bar templates and a small
/// worn model for every power-up, each fitting the character's body on its chest.
/// </summary>
internal sealed class PowerUpsScene : IDisposable
{
    public readonly RunnerScene run;
    public readonly GameObject bars;

    public PowerUpsScene()
    {
        run = new RunnerScene();
        // Flights climb at about the speed of a normal jump.
        run.hero.speedJumpRocket = run.hero.speedJumpCable = run.hero.speedJumpJumper = 10f;
        bars = new GameObject(PageChildren.ContainMesItems);
        bars.AddComponent<RectTransform>();
        Modules.containMesItems = bars;
        Modules.panelShowEatItemsLeft = BarTemplate("BarLeft");
        Modules.panelShowEatItemsRight = BarTemplate("BarRight");
        Modules.itemShoeLeft = Model("Shoe");
        Modules.itemShoeRight = Model("Shoe");
        Modules.itemMagnet = Model("MagnetModel");
        Modules.itemRocket = Model("RocketModel");
        Modules.itemCable = Model("CableModel");
    }

    public HeroController hero => run.hero;

    public Transform runner => run.runner;

    public void Take(TypeItems code, bool useBuy = false) => hero.RunFunctionItem(code, hero.transform.position.x, useBuy);

    /// <summary>The bars on the HUD, in the order they were opened.</summary>
    public List<PanelShowUseItem> Bars()
    {
        List<PanelShowUseItem> list = [];
        Transform t = bars.transform;
        for (int i = 0; i < t.childCount; i++)
        {
            PanelShowUseItem? bar = t.GetChild(i).GetComponent<PanelShowUseItem>();
            if (bar != null && bar.live)
                list.Add(bar);
        }
        return list;
    }

    public PanelShowUseItem? Bar(TypeItems code) => Modules.FindPanelShowItem(code);

    /// <summary>How many worn models named <paramref name="name"/> the runner carries.</summary>
    public int Worn(string name) => Count(hero.transform, name);

    public static int StepsPerSecond => (int)MathF.Round(1f / Time.fixedDeltaTime);

    public void Dispose() => run.Dispose();

    private static int Count(Transform t, string name)
    {
        int n = 0;
        for (int i = 0; i < t.childCount; i++)
        {
            Transform c = t.GetChild(i);
            if (c.name == name && !c.gameObject.isDestroyed)
                n++;
            n += Count(c, name);
        }
        return n;
    }

    private GameObject BarTemplate(string name)
    {
        GameObject bar = new(name);
        bar.AddComponent<RectTransform>();
        bar.AddComponent<PanelShowUseItem>();
        Child(bar, PageChildren.Icon).AddComponent<Image>();
        Image fill = Child(bar, PageChildren.RunTime).AddComponent<Image>();
        fill.type = ImageType.Filled;
        Child(bar, PageChildren.Number).AddComponent<Text>();
        bar.SetActive(false);
        return bar;
    }

    private GameObject Model(string name)
    {
        GameObject model = new(name);
        ItemAddHero setup = model.AddComponent<ItemAddHero>();
        setup.setupItem.Add(new SetupItemBody { codeBody = hero.codeBody, nameBoneAdd = "Chest" });
        model.SetActive(false);
        return model;
    }

    private static GameObject Child(GameObject parent, string name)
    {
        GameObject c = new(name);
        c.transform.SetParent(parent.transform, false);
        return c;
    }
}
