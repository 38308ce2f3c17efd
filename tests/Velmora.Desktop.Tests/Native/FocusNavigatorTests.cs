/*
 * Drives keyboard and gamepad focus through a box of three buttons in a headless world. The test
 * builds the box, opens it, and sends keys with Press, which runs frames so the navigator can
 * react; it then reads the navigator's focus and ring and the name the pressed button stored.
 * World.Current and Modules are shared static state, so the constructor sets them before a test
 * and Dispose resets them.
 */
using System;
using Velmora.Content.Pages;
using Velmora.Desktop.Input;
using Velmora.Engine;
using Velmora.Game;
using Xunit;
using EngineUI = Velmora.Engine.UI;

namespace Velmora.Desktop.Tests.Native;

[Collection(GameStateCollection.Name)]
public sealed class FocusNavigatorTests : IDisposable
{
    private readonly HeadlessHost _host = new(1f / 60f, 3);

    public FocusNavigatorTests()
    {
        Modules.ResetToDefaults();
        World.Current = _host.world;
    }

    public void Dispose()
    {
        _host.Dispose();
        World.Current = null;
        Modules.ResetToDefaults();
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another. Without the released frame, two
    /// presses of the same key in a row would look like one long hold.
    /// </summary>
    private void Press(KeyCode key)
    {
        _host.world.input.SetKey(key, true);
        _host.RunFrame();
        _host.world.input.SetKey(key, false);
        _host.RunFrame();
    }

    [Fact]
    public void TheArrowsWalkTheTopmostBoxAndEnterPressesTheFocusedButton()
    {
        FocusNavigator nav = FocusNavigator.Create();
        Canvas canvas = EngineUI.CreateCanvas("Canvas", 10);
        RectTransform shade = Ui.Fill("Box", canvas.transform);
        shade.gameObject.SetActive(false);
        UIBox box = shade.gameObject.AddComponent<UIBox>();
        string pressed = "";
        // The vertical offsets 100, 0 and -100 put the buttons from top to bottom, the order the
        // Down key is expected to follow.
        Ui.Button("First", shade.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 100f), new Vector2(200f, 50f), Ui.Green, "1", 20, () => pressed = "first");
        Ui.Button("Second", shade.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(200f, 50f), Ui.Green, "2", 20, () => pressed = "second");
        Ui.Button("Third", shade.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -100f), new Vector2(200f, 50f), Ui.Green, "3", 20, () => pressed = "third");
        box.Open();
        _host.RunFrame();

        // Nothing is focused yet, so the first direction key lands on the top button instead of
        // stepping past it.
        Press(KeyCode.GamepadDown);
        Assert.Equal("First", nav.focus?.gameObject.name);
        Assert.True(nav.ring!.gameObject.activeSelf);
        Press(KeyCode.DownArrow);
        Press(KeyCode.DownArrow);
        Assert.Equal("Third", nav.focus?.gameObject.name);
        Press(KeyCode.UpArrow);
        Press(KeyCode.Return);
        Assert.Equal("second", pressed);
        // Enter left the focus on Second, so Tab moves one on to Third.
        Press(KeyCode.Tab);
        Press(KeyCode.GamepadA);
        Assert.Equal("third", pressed);

        box.HideNow();
        // Once the box is hidden, the navigator has to drop its focus and ring by itself, without
        // another key.
        _host.RunFrames(2);
        Assert.Null(nav.focus);
        Assert.False(nav.ring.gameObject.activeSelf);
    }
}
