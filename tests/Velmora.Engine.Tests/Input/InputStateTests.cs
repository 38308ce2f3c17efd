/*
 * Checks that input written to a world's InputState reaches the static Input members frame by
 * frame. Writes made between frames wait until RunFrame publishes them, and the published state
 * then holds until the next frame. Signals such as a key going down, typed text and a double tap
 * last one frame, while a held key stays. InputDriver scripts a pointer on top of this, running
 * frames as it goes.
 */
using Xunit;

namespace Velmora.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void PressAndReleaseBetweenTwoFramesAreBothSeen()
    {
        using HeadlessHost host = new();
        InputState s = host.world.input;
        // A whole click and key tap happen before any frame runs, with the pointer moving on
        // before the release.
        s.SetPointerPosition(new Vector2(30f, 40f));
        s.SetMouseButton(0, true);
        s.SetKey(KeyCode.Space, true);
        s.SetPointerPosition(new Vector2(90f, 40f));
        s.SetMouseButton(0, false);
        s.SetKey(KeyCode.Space, false);

        // The first frame shows the press alone and holds the release back for the next one;
        // applying both at once would lose the tap for code that polls.
        host.RunFrame();
        Assert.True(Engine.Input.GetMouseButtonDown(0) && Engine.Input.GetMouseButton(0) && !Engine.Input.GetMouseButtonUp(0));
        Assert.True(Engine.Input.GetKeyDown(KeyCode.Space) && Engine.Input.GetKey(KeyCode.Space));
        Assert.Equal(new Vector3(30f, 40f, 0f), Engine.Input.mousePosition); // where the press happened
        Assert.Equal(TouchPhase.Began, Engine.Input.GetTouch(0).phase);

        host.RunFrame();
        Assert.True(Engine.Input.GetMouseButtonUp(0) && !Engine.Input.GetMouseButton(0));
        Assert.True(Engine.Input.GetKeyUp(KeyCode.Space) && !Engine.Input.GetKey(KeyCode.Space));
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
        Assert.Equal(new Vector2(90f, 40f), Engine.Input.GetTouch(0).position);

        // The up signals have had their one frame, and the ended touch is gone with them.
        host.RunFrame();
        Assert.False(Engine.Input.GetMouseButtonUp(0) || Engine.Input.GetKeyUp(KeyCode.Space));
        Assert.Equal(0, Engine.Input.touchCount);
    }

    [Fact]
    public void StateStaysFixedDuringTheFrameAndTouchPhasesFollowThePointer()
    {
        using HeadlessHost host = new();
        InputDriver d = new(host);
        d.Press(new Vector2(10f, 10f));
        host.world.input.SetKey(KeyCode.A, true); // written mid-frame: shows next frame
        Assert.False(Engine.Input.GetKey(KeyCode.A));

        // Moving the pointer also runs a frame, so the key written above shows now. The delta is
        // (20 - 10, 15 - 10) = (10, 5).
        d.MoveTo(new Vector2(20f, 15f));
        Assert.True(Engine.Input.GetKeyDown(KeyCode.A));
        Touch t = Engine.Input.GetTouch(0);
        Assert.Equal(TouchPhase.Moved, t.phase);
        Assert.Equal(new Vector2(10f, 5f), t.deltaPosition);
        // A frame with no new pointer position turns Moved into Stationary, and the key is now
        // held without counting as newly down.
        host.RunFrame();
        Assert.Equal(TouchPhase.Stationary, Engine.Input.GetTouch(0).phase);
        Assert.False(Engine.Input.GetKeyDown(KeyCode.A));
        Assert.True(Engine.Input.GetKey(KeyCode.A));
        d.Release();
        Assert.Equal(TouchPhase.Ended, Engine.Input.GetTouch(0).phase);
    }

    [Fact]
    public void TypedTextAndDoubleTapsLastOneFrame()
    {
        using HeadlessHost host = new();
        // Strings and single characters are appended to one text in the order they were added.
        host.world.input.AddTypedText("hé");
        host.world.input.AddTypedChar('!');
        host.world.input.AddDoubleTap();
        host.world.input.AddDoubleTap(); // two before one frame are still one signal
        host.world.input.SetKey(KeyCode.Space, true);
        host.RunFrame();
        Assert.Equal("hé!", Engine.Input.inputString);
        Assert.True(Engine.Input.GetDoubleTap());
        host.RunFrame();
        Assert.Equal("", Engine.Input.inputString);
        Assert.False(Engine.Input.GetDoubleTap());
        Assert.True(Engine.Input.GetKey(KeyCode.Space)); // a held key is not a second tap
    }

    [Fact]
    public void AskingForAMissingTouchSaysSo()
    {
        using HeadlessHost host = new();
        // No pointer was pressed, so index 0 is already out of range, and the message must give
        // the count.
        host.RunFrame();
        System.ArgumentOutOfRangeException ex = Assert.Throws<System.ArgumentOutOfRangeException>(() => Engine.Input.GetTouch(0));
        Assert.Contains("touchCount is 0", ex.Message);
    }
}
