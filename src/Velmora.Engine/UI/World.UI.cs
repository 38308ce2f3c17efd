namespace Velmora.Engine;

public sealed partial class World
{
    private UISystem? _ui;

    /// <summary>Canvases, the UI draw list and pointer routing of this world.</summary>
    public UISystem ui => _ui!;

    partial void InitUI() => _ui = new UISystem(this);

    partial void UIPhase(float unscaledDt) => _ui!.Frame(unscaledDt);
}
