using Velmora.Content.Pages;
using Velmora.Engine;
using Velmora.Game;

namespace Velmora.Content.Items;

/// <summary>
/// The HUD progress bars of the timed power-ups: a dark pill with the item's icon, the time left as a
/// filled strip and the boards left (<see cref="PageChildren"/> names them); it pops in on "TriOpen" and shrinks on "TriClose".
/// Both columns sit at the bottom left, beside each other, clear of the run buttons on the right.
/// </summary>
internal static class BarTemplates
{
    public static readonly Vector2 Size = new(150f, 44f);

    public static GameObject Build(string name, Transform parent, float columnLeft, float columnRight, float rowHeight)
    {
        RectTransform rt = Ui.Rect(name, parent, new Vector2(0.5f, 0f), Vector2.zero, Size);
        rt.pivot = new Vector2(0.5f, 0f);
        Ui.Image(rt, new Color(0.08f, 0.1f, 0.2f, 0.8f));
        Image icon = Ui.Image(Ui.Rect(PageChildren.Icon, rt.transform, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(40f, 40f)), Color.white);
        icon.preserveAspect = true;
        Ui.Image(Ui.Rect("RunTimeBack", rt.transform, new Vector2(0f, 0.5f), new Vector2(96f, -6f), new Vector2(96f, 12f)), new Color(0f, 0f, 0f, 0.5f));
        Image fill = Ui.Image(Ui.Rect(PageChildren.RunTime, rt.transform, new Vector2(0f, 0.5f), new Vector2(96f, -6f), new Vector2(92f, 8f)), new Color(0.35f, 0.95f, 0.45f));
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillAmount = 1f;
        Ui.Label(PageChildren.Number, rt.transform, new Vector2(0f, 0.5f), new Vector2(96f, 10f), new Vector2(90f, 20f), "", 16, Color.white);
        Animator animator = rt.gameObject.AddComponent<Animator>();
        animator.runtimeAnimatorController = Controller();
        PanelShowUseItem bar = rt.gameObject.AddComponent<PanelShowUseItem>();
        bar.pointXLeft = columnLeft;
        bar.pointXRight = columnRight;
        bar.heightRow = rowHeight;
        bar.imgProgressBar = fill;
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    /// <summary>
    /// Puts the padlock on the run button template (hidden: the head-start lock shows it while locked); a template
    /// that already has one keeps it.
    /// </summary>
    public static void AddLock(GameObject buttonTemplate)
    {
        if (Modules.FindChildByName(buttonTemplate, "IconLock") != null)
            return;
        RectTransform rt = Ui.Rect("IconLock", buttonTemplate.transform, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(36f, 36f));
        Image image = Ui.Image(rt, Color.white);
        image.sprite = ItemIcons.Lock();
        image.enabled = false;
    }

    private static AnimatorController Controller()
    {
        AnimationClip open = new AnimationClip("BarOpen", 0.2f)
            .AddScaleKey("", 0f, new Vector3(0.2f, 0.2f, 1f))
            .AddScaleKey("", 0.14f, new Vector3(1.08f, 1.08f, 1f))
            .AddScaleKey("", 0.2f, Vector3.one);
        AnimationClip shown = new AnimationClip("BarShown", 1f) { wrapMode = WrapMode.Loop }.AddScaleKey("", 0f, Vector3.one);
        AnimationClip close = new AnimationClip("BarClose", 0.25f)
            .AddScaleKey("", 0f, Vector3.one)
            .AddScaleKey("", 0.25f, new Vector3(0.1f, 0.1f, 1f));
        AnimatorController c = new("ItemBar");
        c.AddParameter("TriOpen", AnimatorParameterType.Trigger);
        c.AddParameter("TriClose", AnimatorParameterType.Trigger);
        c.AddState("BarOpen", open).AddTransition("BarShown").AfterExitTime();
        c.AddState("BarShown", shown);
        c.AddState("BarClose", close);
        c.defaultState = "BarOpen";
        c.AddAnyStateTransition("BarOpen").OnTrigger("TriOpen").AllowSelf();
        c.AddAnyStateTransition("BarClose").OnTrigger("TriClose").AllowSelf();
        return c;
    }
}
