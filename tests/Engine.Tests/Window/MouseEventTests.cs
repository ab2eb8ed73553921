/*
 * Feeds mouse buttons in at two levels: raw event bytes through the decoder, and decoded events
 * applied to the input of a live loop. Applied events show up in the input once the loop steps, so
 * each test queues a press and a release first and then reads the state frame by frame.
 */
using Engine.Desktop;

namespace Engine.Tests;

/// <summary>Mouse buttons reported as events: decoded from the window system's bytes, and a click shorter than a frame still counts.</summary>
[Collection("Engine")]
public sealed class MouseEventTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no button or touch state carries over.
    /// </summary>
    private readonly EngineLoop _loop = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// Lays out the fields at fixed offsets: type at 0, button at 16, pressed state at 17, x at 20
    /// and y at 24. Only type 0x401 sets the pressed state.
    /// </summary>
    private static byte[] SdlEvent(uint type, byte button, int x, int y)
    {
        var bytes = new byte[56];
        BitConverter.GetBytes(type).CopyTo(bytes, 0);
        BitConverter.GetBytes(1234u).CopyTo(bytes, 4); // time stamp
        BitConverter.GetBytes(1u).CopyTo(bytes, 8);    // window
        bytes[16] = button;
        bytes[17] = (byte)(type == 0x401 ? 1 : 0);
        bytes[18] = 1;
        BitConverter.GetBytes(x).CopyTo(bytes, 20);
        BitConverter.GetBytes(y).CopyTo(bytes, 24);
        return bytes;
    }

    [Theory]
    [InlineData(0x401u, 1, true)]
    [InlineData(0x402u, 3, false)]
    public void A_button_event_is_read_from_its_bytes(uint type, byte button, bool down)
    {
        Assert.True(SdlMouseEvents.TryDecode(SdlEvent(type, button, 120, 45), out var e));
        Assert.Equal(new SdlMouseEvents.ButtonEvent(button, down, 120, 45), e);
        Assert.False(SdlMouseEvents.TryDecode(SdlEvent(0x400, 1, 0, 0), out _)); // a motion event
        // Twelve bytes end before the button at offset 16, so the decoder must refuse them.
        Assert.False(SdlMouseEvents.TryDecode(new byte[12], out _));
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_begins_and_ends_a_touch()
    {
        SdlMouseEvents.Apply(_loop.Input, new(1, true, 100, 30), height: 200);
        SdlMouseEvents.Apply(_loop.Input, new(1, false, 100, 30), height: 200);
        _loop.Step();
        Assert.True(_loop.Input.GetKeyDown(KeyCode.Mouse0));
        var touch = Assert.Single(_loop.Input.Touches);
        // Window y counts down from the top and touch y up from the bottom: 200 - 30 = 170.
        Assert.Equal((TouchPhase.Began, new Vector2(100, 170)), (touch.phase, touch.position));
        _loop.Step();
        // The release is held over to the second frame, so the touch is seen to begin before it
        // ends.
        Assert.Equal(TouchPhase.Ended, Assert.Single(_loop.Input.Touches).phase);
        Assert.True(_loop.Input.GetKeyUp(KeyCode.Mouse0));
        _loop.Step();
        Assert.Empty(_loop.Input.Touches);
        Assert.False(_loop.Input.GetKey(KeyCode.Mouse0));
    }

    [Fact]
    public void A_quick_right_click_is_a_key_press_and_release_in_one_frame()
    {
        SdlMouseEvents.Apply(_loop.Input, new(3, true, 5, 5), height: 200);
        SdlMouseEvents.Apply(_loop.Input, new(3, false, 5, 5), height: 200);
        _loop.Step();
        // Unlike the left button's touch, both edges are reported in the same frame, and the key
        // is not left held.
        Assert.True(_loop.Input.GetKeyDown(KeyCode.Mouse1) && _loop.Input.GetKeyUp(KeyCode.Mouse1));
        Assert.False(_loop.Input.GetKey(KeyCode.Mouse1));
    }
}
