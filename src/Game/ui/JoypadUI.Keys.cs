using Engine;

/// <summary>
/// The stick held by the keyboard (W A S D or the arrows) or a gamepad (its left stick or its pad):
/// a held direction presses the stick at a fixed point of its area, as a finger would, and drags the
/// knob that way to its full reach (a half-pushed gamepad stick half way); letting go releases it.
/// From the press on, everything runs as for a finger: the facing and marks, the move, the
/// controller's calls and so the character's automatic play. The dash key (Space, or the pad's A)
/// presses the dash button.
/// </summary>
public sealed partial class JoypadUI
{
    /// <summary>The finger id of a stick held by keys; no pointer has it.</summary>
    public const int KeyFingerId = -2;

    /// <summary>A gamepad stick pushed less far than this (of its full reach) rests.</summary>
    public const float StickDeadZone = 0.2f;

    /// <summary>Where in its area the keys press the stick (0,0 the lower left corner): below the character, clear of the HUD.</summary>
    public static readonly Vector2 KeyPressPoint = new(0.5f, 0.5f);

    private bool isKeyHeld;
    private Vector2 keyDirection;

    /// <summary>True while the keys or the gamepad hold the stick.</summary>
    public bool IsKeyHeld => isKeyHeld;

    // The keys press, hold and release the stick. They leave a stick a finger holds alone, and they
    // let go whenever something is drawn over the stick's press point (a popup, the alert, the sleep
    // screen), as that would take a finger's press too.
    private void UpdateKeyStick()
    {
        var direction = KeyDirection();
        if (isKeyHeld)
        {
            if (direction == Vector2.zero || !Reachable(new Vector2(oldScreenPos.x, oldScreenPos.y))) Release();
            else keyDirection = direction;
            return;
        }
        if (isTouching || direction == Vector2.zero || rectTransform == null) return;
        var press = KeyShortcuts.PointOf(rectTransform, KeyPressPoint);
        if (!Reachable(press)) return;
        isTouching = true;
        isDecideTouchId = true;
        activeTouchId = KeyFingerId;
        isKeyHeld = true;
        keyDirection = direction;
        Hold(press);
    }

    private Vector2 KeyTouchPosition() => new Vector2(oldScreenPos.x, oldScreenPos.y) + keyDirection * LIMIT_JOYSTICK_DIST;

    private bool Reachable(Vector2 screenPoint) => KeyShortcuts.Reaches(gameObject, screenPoint);

    private static bool DashKeyDown() =>
        !Input.keysTakenByText && (Input.GetKeyDown(KeyCode.Space) || Input.GetKeyDown(KeyCode.GamepadA));

    /// <summary>
    /// The direction the keys or the pad hold: keys and the pad's cross as a unit vector (diagonals
    /// too), else the left stick as pushed; zero when nothing is held or a text field took the keys.
    /// </summary>
    public static Vector2 KeyDirection()
    {
        if (Input.keysTakenByText) return Vector2.zero;
        float x = Axis(KeyCode.D, KeyCode.RightArrow, KeyCode.GamepadDpadRight) - Axis(KeyCode.A, KeyCode.LeftArrow, KeyCode.GamepadDpadLeft);
        float y = Axis(KeyCode.W, KeyCode.UpArrow, KeyCode.GamepadDpadUp) - Axis(KeyCode.S, KeyCode.DownArrow, KeyCode.GamepadDpadDown);
        var keys = new Vector2(x, y);
        if (keys.sqrMagnitude > 0f) return keys.normalized;
        var stick = Input.gamepadLeftStick;
        return stick.magnitude > StickDeadZone ? stick : Vector2.zero;
    }

    private static float Axis(KeyCode key, KeyCode arrow, KeyCode pad) => Input.GetKey(key) || Input.GetKey(arrow) || Input.GetKey(pad) ? 1f : 0f;
}
