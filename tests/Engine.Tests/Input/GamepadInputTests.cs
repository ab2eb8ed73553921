/*
 * Feeds hand-built pad states through GamepadFeed and checks what the static Input class reports
 * afterwards. Every frame keeps the same order: the state is handed to the loop's input, Step
 * makes it current, and only then do the asserts read it. xUnit builds a new instance per test, so
 * each test gets its own loop and feed, and Dispose closes the loop.
 */
using Engine.Desktop;
using Microsoft.Xna.Framework.Input;
using XVector2 = Microsoft.Xna.Framework.Vector2;

namespace Engine.Tests;

/// <summary>The first gamepad as the window feeds it into the loop, and the stick's limits.</summary>
[Collection("Engine")]
public sealed class GamepadInputTests : IDisposable
{
    private readonly EngineLoop _loop = new();
    private readonly GamepadFeed _feed = new();

    public void Dispose() => _loop.Dispose();

    /// <summary>
    /// The right stick and both triggers stay at rest. A state built this way counts as connected,
    /// unlike a default one.
    /// </summary>
    private static GamePadState Pad(float x, float y, params Buttons[] buttons) => new(new XVector2(x, y), XVector2.Zero, 0f, 0f, buttons);

    [Fact]
    public void The_pads_buttons_go_down_and_up_as_keys_and_an_unplugged_or_unfocused_pad_lets_go_of_everything()
    {
        _feed.Feed(_loop.Input, Pad(0.6f, -0.8f, Buttons.A, Buttons.DPadLeft), focused: true);
        _loop.Step();
        Assert.True(Input.GetKeyDown(KeyCode.GamepadA) && Input.GetKey(KeyCode.GamepadDpadLeft));
        // This tilt is exactly one long, so the length limit leaves it as it is.
        Assert.Equal(new Vector2(0.6f, -0.8f), Input.gamepadLeftStick);

        _feed.Feed(_loop.Input, Pad(0.6f, -0.8f, Buttons.A, Buttons.DPadLeft), focused: true);
        _loop.Step();
        Assert.False(Input.GetKeyDown(KeyCode.GamepadA)); // held, not pressed again
        Assert.True(Input.GetKey(KeyCode.GamepadA));

        // A is still pressed and the stick still tilted in this state; losing focus alone must
        // release them.
        _feed.Feed(_loop.Input, Pad(0.6f, -0.8f, Buttons.A), focused: false);
        _loop.Step();
        Assert.True(Input.GetKeyUp(KeyCode.GamepadA) && Input.GetKeyUp(KeyCode.GamepadDpadLeft));
        Assert.Equal(Vector2.zero, Input.gamepadLeftStick);

        _feed.Feed(_loop.Input, Pad(0f, 0f, Buttons.B), focused: true);
        _loop.Step();
        Assert.True(Input.GetKey(KeyCode.GamepadB));
        // B was held on the frame before, so the release has to come from the disconnect.
        _feed.Feed(_loop.Input, default, focused: true); // unplugged
        _loop.Step();
        Assert.False(Input.anyKey);
    }

    /// <summary>
    /// (3, 4) is 5 long and is scaled down to (0.6, 0.8), keeping its direction. (0.3, 0.4) is 0.5
    /// long and passes unchanged. One NaN component zeroes the whole stick, including the valid y
    /// of 1.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 0.6f, 0.8f)]
    [InlineData(0.3f, 0.4f, 0.3f, 0.4f)]
    [InlineData(float.NaN, 1f, 0f, 0f)]
    public void A_reported_stick_is_at_most_one_long(float x, float y, float ex, float ey)
    {
        _loop.Input.SetLeftStick(new Vector2(x, y));
        _loop.Step();
        Assert.Equal(ex, Input.gamepadLeftStick.x, 4);
        Assert.Equal(ey, Input.gamepadLeftStick.y, 4);
    }
}
