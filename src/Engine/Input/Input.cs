namespace Engine;

/// <summary>
/// This frame's keys, pointer, touches and gamepad of the running loop. A held mouse button counts as
/// a touch; the gamepad's buttons are keys (<see cref="KeyCode.GamepadA"/> and on).
/// </summary>
public static class Input
{
    private static InputState S => EngineLoop.Require().Input;

    public static bool GetKey(KeyCode key) => S.GetKey(key);
    public static bool GetKeyDown(KeyCode key) => S.GetKeyDown(key);
    public static bool GetKeyUp(KeyCode key) => S.GetKeyUp(key);
    public static bool anyKey => S.AnyKey;
    public static bool anyKeyDown => S.AnyKeyDown;
    public static string inputString => S.InputString;
    public static Vector3 mousePosition => S.MousePosition;
    public static Vector2 mouseScrollDelta => S.ScrollDelta;
    public static bool GetMouseButton(int button) => S.GetKey(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonDown(int button) => S.GetKeyDown(KeyCode.Mouse0 + button);
    public static bool GetMouseButtonUp(int button) => S.GetKeyUp(KeyCode.Mouse0 + button);
    public static int touchCount => S.Touches.Count;
    public static Touch GetTouch(int index) => S.Touches[index];
    public static Touch[] touches => S.Touches.ToArray();
    public static bool touchSupported => true;
    /// <summary>The first gamepad's left stick: x right, y up, length at most 1; zero without a pad.</summary>
    public static Vector2 gamepadLeftStick => S.LeftStick;
    /// <summary>True when a focused text field took this frame's keys; shortcuts then leave them alone.</summary>
    public static bool keysTakenByText => S.KeysTakenByText;
    public static bool multiTouchEnabled { get => S.MultiTouchEnabled; set => S.MultiTouchEnabled = value; }
}
