using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;

namespace Engine.Desktop;

/// <summary>
/// The first gamepad into the loop's input, once a frame: its left stick, and its buttons as keys
/// that go down and up like the keyboard's. A pad that is unplugged lets go of everything it held.
/// </summary>
internal sealed class GamepadFeed
{
    private static readonly (Buttons Button, KeyCode Code)[] Map =
    [
        (Buttons.A, KeyCode.GamepadA), (Buttons.B, KeyCode.GamepadB), (Buttons.X, KeyCode.GamepadX), (Buttons.Y, KeyCode.GamepadY),
        (Buttons.Back, KeyCode.GamepadBack), (Buttons.Start, KeyCode.GamepadStart),
        (Buttons.LeftShoulder, KeyCode.GamepadLeftShoulder), (Buttons.RightShoulder, KeyCode.GamepadRightShoulder),
        (Buttons.DPadUp, KeyCode.GamepadDpadUp), (Buttons.DPadDown, KeyCode.GamepadDpadDown),
        (Buttons.DPadLeft, KeyCode.GamepadDpadLeft), (Buttons.DPadRight, KeyCode.GamepadDpadRight),
    ];

    private bool _wasConnected;

    /// <summary>Reads the pad (the framework's circular dead zone keeps a resting stick at zero) and reports it.</summary>
    public void Feed(InputState input, bool focused) => Feed(input, GamePad.GetState(PlayerIndex.One, GamePadDeadZone.Circular), focused);

    internal void Feed(InputState input, GamePadState state, bool focused)
    {
        // A window in the background must not walk the character: the pad is heard by every window.
        bool live = state.IsConnected && focused;
        if (!live)
        {
            if (_wasConnected) Apply(input, default);
            _wasConnected = false;
            return;
        }
        _wasConnected = true;
        Apply(input, state);
    }

    private static void Apply(InputState input, GamePadState state)
    {
        var stick = state.ThumbSticks.Left;
        input.SetLeftStick(new Vector2(stick.X, stick.Y));
        foreach (var (button, code) in Map)
        {
            bool pressed = state.IsButtonDown(button);
            if (pressed != input.GetKey(code)) input.SetKey(code, pressed);
        }
    }
}
