using E;
using Engine;

/// <summary>
/// The floating stick of the battle HUD: it appears where a finger (or the mouse) goes down on its
/// area, follows that one finger among several, turns the drag into a facing with four corner
/// marks, and moves the controlled character each frame while held away from the press point. The
/// dash button sends the stick's direction. The keyboard and a gamepad hold it the same way (see the
/// key stick).
/// </summary>
public sealed partial class JoypadUI : UIBase, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>The knob's largest distance from the press point, in screen pixels.</summary>
    public const float LIMIT_JOYSTICK_DIST = 150f;

    /// <summary>Drags this short (pixels) neither move nor turn the character.</summary>
    public const float DeadZone = 0.5f;

    /// <summary>The character always moves at this many times its move speed while the stick is out of the dead zone.</summary>
    public const float MoveFactor = 2.3f;

    public RectTransform? blockSkillRect;
    public RectTransform? joystickTr;
    public RectTransform? joystickBgTr;
    public GameObject? LT, RT, LB, RB;
    public Button? dashButton;

    private IJoypadController? joypadController;
    private Vector3 oldScreenPos;
    private bool isTouching;
    private bool isDecideTouchId;
    private int activeTouchId = -1;

    public bool IsTouching => isTouching;
    public int ActiveTouchId => activeTouchId;
    public IJoypadController? Controller => joypadController;

    /// <summary>Gives the joypad the character it steers (none: the stick shows but moves nothing).</summary>
    public void Init(IJoypadController? controller)
    {
        Init();
        joypadController = controller;
    }

    protected override void Awake()
    {
        activeTouchId = -1;
        if (joystickBgTr != null) joystickBgTr.gameObject.SetActive(false);
        ShowMark(null);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (isTouching || PressesPriorityObject(eventData.position)) return;
        isTouching = true;
        isDecideTouchId = true;
        activeTouchId = eventData.pointerId;
        Hold(TouchPosition());
    }

    // The stick is held from now on, with its base at the press point.
    private void Hold(Vector2 press)
    {
        oldScreenPos = new Vector3(press.x, press.y, 0f);
        if (joystickBgTr != null)
        {
            joystickBgTr.position = ScreenToWorld(joystickBgTr, press);
            joystickBgTr.gameObject.SetActive(true);
        }
        if (joystickTr != null) joystickTr.localPosition = Vector3.zero;
        joypadController?.OnPointerDown();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!isTouching || eventData.pointerId != activeTouchId) return;
        Release();
    }

    /// <summary>Dashes in the stick's direction, only while it is held; (0, 0) while the knob sits at the centre.</summary>
    public void OnDashButtonClick()
    {
        if (!isTouching) return;
        var offset = joystickTr != null ? new Vector2(joystickTr.localPosition.x, joystickTr.localPosition.y) : Vector2.zero;
        float length = offset.magnitude;
        joypadController?.OnDash(length > 1e-5f ? offset / length : Vector2.zero);
    }

    protected override void Update()
    {
        UpdateKeyStick();
        Step();
        // After the step, so that a dash pressed with the first key of a walk goes where the knob points.
        if (DashKeyDown()) KeyShortcuts.Press(dashButton);
    }

    private void Step()
    {
        if (joypadController == null || !isTouching) return;
        var pos = TouchPosition();
        float dx = pos.x - oldScreenPos.x, dy = pos.y - oldScreenPos.y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d <= DeadZone) return;
        float theta = MathF.Atan2(dy, dx);
        Face(theta);
        var knob = new Vector3(MathF.Cos(theta), MathF.Sin(theta), 0f) * MathF.Min(d, LIMIT_JOYSTICK_DIST);
        if (joystickTr != null) joystickTr.localPosition = knob;
        Move(knob);
        joypadController?.OnUpdateJoypad();
        CheckSecondTouch();
    }

    // The borders are 1.5 and −1.5 radians, not π/2: straight up faces left.
    private void Face(float theta)
    {
        if (float.IsNaN(theta))
        {
            ShowMark(null);
            return;
        }
        (Direction facing, GameObject? mark) = theta switch
        {
            >= 0f and <= 1.5f => (Direction.Right, RT),
            > 1.5f => (Direction.Left, LT),
            <= -1.5f => (Direction.Left, LB),
            _ => (Direction.Right, RB),
        };
        joypadController?.SetDirection(facing);
        ShowMark(mark);
    }

    private void ShowMark(GameObject? shown)
    {
        foreach (var mark in new[] { LT, RT, LB, RB })
            if (mark != null) mark.SetActive(mark == shown);
    }

    private void Move(Vector3 offset)
    {
        var controller = joypadController;
        if (controller == null) return;
        var view = controller.GetPV();
        if (view != null && !view.IsMine) return;
        float length = offset.magnitude;
        if (length <= 1e-5f) return;
        var target = controller.GetTransform();
        target.position += offset / length * (controller.GetMoveSpeed() * MoveFactor * Time.deltaTime);
    }

    // A second finger that lands anywhere but on the skill bar or the stick's own area lets the stick go.
    private void CheckSecondTouch()
    {
        if (Input.touchCount < 2) return;
        var second = Input.GetTouch(1);
        if (second.phase != TouchPhase.Began) return;
        if (blockSkillRect != null && RectTransformUtility.RectangleContainsScreenPoint(blockSkillRect, second.position)) return;
        if (rectTransform != null && RectTransformUtility.RectangleContainsScreenPoint(rectTransform, second.position)) return;
        Release();
    }

    private void Release()
    {
        isTouching = false;
        isKeyHeld = false;
        isDecideTouchId = false;
        activeTouchId = -1;
        if (joystickTr != null) joystickTr.localPosition = Vector3.zero;
        if (joystickBgTr != null) joystickBgTr.gameObject.SetActive(false);
        ShowMark(null);
        joypadController?.OnPointerUp();
    }

    /// <summary>The screen point of the stick's finger; (0, 0) when that finger is not down.</summary>
    private Vector2 TouchPosition()
    {
        if (isKeyHeld) return KeyTouchPosition();
        if (!isDecideTouchId)
        {
            activeTouchId = 0;
            var knob = joystickTr != null ? RectTransformUtility.WorldToScreenPoint(null, joystickTr.position) : Vector2.zero;
            for (int i = Input.touchCount - 1; i >= 0; i--)
            {
                var t = Input.GetTouch(i);
                if ((t.position - knob).magnitude > LIMIT_JOYSTICK_DIST) continue;
                activeTouchId = t.fingerId;
                break;
            }
            isDecideTouchId = true;
        }
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.fingerId == activeTouchId) return t.position;
        }
        return Vector2.zero;
    }

    private static bool PressesPriorityObject(Vector2 screenPoint)
    {
        int layer = LayerMask.NameToLayer(PhysicsLayers.PriorityObject);
        if (layer < 0) return false;
        var manager = CameraManager.Instance;
        var camera = manager != null && manager.main != null ? manager.main : Camera.main;
        if (camera == null) return false;
        var world = camera.ScreenToWorldPoint(new Vector3(screenPoint.x, screenPoint.y, 0f));
        return Physics2D.OverlapPoint(new Vector2(world.x, world.y), 1 << layer) != null;
    }

    private static Vector3 ScreenToWorld(RectTransform rect, Vector2 screenPoint)
    {
        var parent = rect.parent as RectTransform;
        if (parent != null && RectTransformUtility.ScreenPointToWorldPointInRectangle(parent, screenPoint, null, out var world)) return world;
        return new Vector3(screenPoint.x, screenPoint.y, 0f);
    }
}
