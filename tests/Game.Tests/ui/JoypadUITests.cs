/*
 * Drives a JoypadUI with simulated fingers, held keys and a gamepad stick, and checks what reaches
 * a recording controller. The constructor opens the joypad under the UI root, hands it a Pad and
 * runs one frame. Finger, Hold and Let each change the input and then step one frame, so a test
 * can assert right after calling them. Input stays as it was set until it is changed, so a held
 * finger or key goes on acting through later Loop.Step calls. Pad never moves its own Body, so
 * position checks measure what the joypad did.
 */
using E;
using Engine;
using Services.Rooms;

namespace Game.Tests.UI;

/// <summary>The floating stick driven by simulated fingers and the mouse over the real UI root, in a 540 × 960 window.</summary>
public sealed class JoypadUITests : UiTestBase
{
    /// <summary>Records what the stick asks of the character and carries the transform it moves.</summary>
    private sealed class Pad : IJoypadController
    {
        public readonly Transform Body = new GameObject("Body").transform;
        /// <summary>
        /// Null unless a test sets it, and with null the joypad moves Body;
        /// ACharacterOfAnotherClient_IsTurnedButNotMoved assigns one to see the movement stop.
        /// </summary>
        public NetworkView? View;
        public readonly List<Direction> Facings = new();
        public readonly List<Vector2> Dashes = new();
        public int Downs, Ups, Updates;

        public NetworkView? GetPV() => View;
        public Transform GetTransform() => Body;
        /// <summary>
        /// With the joypad's factor of 2.3 this gives 4.6 units a second, the figure behind the
        /// distances asserted below.
        /// </summary>
        public float GetMoveSpeed() => 2f;
        public void SetDirection(Direction direction) => Facings.Add(direction);
        public void OnPointerDown() => Downs++;
        public void OnPointerUp() => Ups++;
        public void OnDash(Vector2 direction) => Dashes.Add(direction);
        public void OnUpdateJoypad() => Updates++;
    }

    private readonly JoypadUI joypad;
    private readonly Pad pad = new();
    private static readonly Vector2 Press = new(200f, 250f);

    public JoypadUITests()
    {
        PhysicsLayers.EnsureDefaults();
        // Camera.main finds its camera by this tag, and the priority-object test relies on it to
        // turn a screen point into a world point.
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        joypad = MainUI.ActiveUI<JoypadUI>(true, UIDepth.Depth_000)!;
        Assert.NotNull(joypad);
        joypad.Init(pad);
        Loop.Step();
    }

    /// <summary>
    /// Stepping inside the helper keeps a press and the drag after it in separate frames, so the
    /// joypad sees the finger land before it moves.
    /// </summary>
    private void Finger(int id, Vector2 at, bool down = true)
    {
        Loop.Input.SetPointer(id, at, down);
        Loop.Step();
    }

    /// <summary>
    /// A mark that is missing counts as hidden, so a test expecting it to be shown fails on the
    /// assertion instead of on a null reference.
    /// </summary>
    private bool Shown(GameObject? mark) => mark != null && mark.activeSelf;

    [Fact]
    public void TheStick_AppearsWherePressed_AndDraggingRightFacesRightAndMovesAtItsSpeed()
    {
        Assert.False(joypad.joystickBgTr!.gameObject.activeSelf);
        Finger(1, Press);
        Assert.True(joypad.IsTouching);
        Assert.Equal(1, joypad.ActiveTouchId);
        Assert.True(joypad.joystickBgTr.gameObject.activeSelf);
        // With a null camera the world position is taken as screen pixels, so it can be compared
        // directly with the press point.
        var baseOnScreen = RectTransformUtility.WorldToScreenPoint(null, joypad.joystickBgTr.position);
        Assert.True(Vector2.Distance(Press, baseOnScreen) < 1f, $"base at {baseOnScreen}");
        Assert.Equal(1, pad.Downs);

        Finger(1, Press + new Vector2(300f, 0f));
        // Read after the drag's own frame, which already moves Body, so that exactly the next 30
        // frames are measured.
        var start = pad.Body.position.x;
        Loop.Step(30);
        // The finger is 300 pixels out, but the knob stops at its limit of 150 from the centre of
        // the base.
        Assert.Equal(new Vector3(150f, 0f, 0f), joypad.joystickTr!.localPosition);
        Assert.True(Shown(joypad.RT) && !Shown(joypad.LT) && !Shown(joypad.LB) && !Shown(joypad.RB));
        Assert.Equal(Direction.Right, pad.Facings[^1]);
        // Half a second at speed 2 times 2.3 gives 2.3 units.
        Assert.Equal(2f * 2.3f * 0.5f, pad.Body.position.x - start, 2);
        // The drag's frame and the 30 after it each report an update, which makes more than 30.
        Assert.True(pad.Updates > 30);

        Finger(1, Press + new Vector2(300f, 0f), down: false);
        Assert.False(joypad.IsTouching);
        Assert.Equal(Vector3.zero, joypad.joystickTr.localPosition);
        Assert.False(joypad.joystickBgTr.gameObject.activeSelf);
        Assert.Equal(1, pad.Ups);
    }

    /// <summary>
    /// Each row holds the drag's x and y, the facing and the one mark expected. The border is an
    /// angle in radians from straight right: (0, 80) lies at about 1.571 and (3, -80) at about
    /// -1.533, both past 1.5 in size, so they face left, while (30, -80) lies at about -1.212 and
    /// still faces right.
    /// </summary>
    public static TheoryData<float, float, Direction, string> Angles => new()
    {
        { 0f, 80f, Direction.Left, "LT" },     // straight up: past the 1.5 border
        { 80f, 70f, Direction.Right, "RT" },
        { -80f, 40f, Direction.Left, "LT" },
        { -80f, -40f, Direction.Left, "LB" },
        { 80f, -40f, Direction.Right, "RB" },
        { 3f, -80f, Direction.Left, "LB" },    // just right of straight down: still past −1.5
        { 30f, -80f, Direction.Right, "RB" },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void TheDragsAngle_PicksTheFacingAndTheMark(float dx, float dy, Direction facing, string mark)
    {
        Finger(0, Press);
        // The base appears under the press, so dx and dy are the finger's offset from the centre
        // of the stick.
        Finger(0, Press + new Vector2(dx, dy));
        Assert.Equal(facing, pad.Facings[^1]);
        var marks = new Dictionary<string, GameObject?> { ["LT"] = joypad.LT, ["RT"] = joypad.RT, ["LB"] = joypad.LB, ["RB"] = joypad.RB };
        // Comparing the whole list of shown marks also proves that the other three are hidden.
        Assert.Equal(new[] { mark }, marks.Where(m => Shown(m.Value)).Select(m => m.Key));
    }

    [Fact]
    public void InsideTheDeadZone_NothingTurnsOrMoves()
    {
        Finger(0, Press);
        // The stick is held here, but a drag of 0.4 pixels is too short to give a direction, so
        // not even the update call is made.
        Finger(0, Press + new Vector2(0.4f, 0f));
        Loop.Step(10);
        Assert.Empty(pad.Facings);
        Assert.Equal(Vector3.zero, pad.Body.position);
        Assert.Equal(0, pad.Updates);
    }

    [Fact]
    public void Dash_NeedsTheStickHeld_AndSendsItsDirection()
    {
        joypad.OnDashButtonClick();
        Assert.Empty(pad.Dashes);

        Finger(1, Press);
        joypad.OnDashButtonClick();
        // A stick held but not dragged still sends the dash, with a zero direction.
        Assert.Equal(Vector2.zero, pad.Dashes.Single());

        Finger(1, Press + new Vector2(0f, -200f));
        joypad.OnDashButtonClick();
        // The direction has length 1 however far the drag went: 200 pixels down arrives as (0,
        // -1).
        Assert.Equal(0f, pad.Dashes[^1].x, 4);
        Assert.Equal(-1f, pad.Dashes[^1].y, 4);

        // On a desktop the mouse holds the stick and the space bar presses dash.
        Loop.Input.TapKey(KeyCode.Space);
        Loop.Step();
        Assert.Equal(3, pad.Dashes.Count);
    }

    [Fact]
    public void ASecondFinger_OnTheSkillBarOrThePadKeepsTheStick_ElsewhereReleasesIt_AndOtherFingersLiftingChangeNothing()
    {
        // The bar hangs from the top edge across the full width, 200 units high, so in the
        // 960-high window a finger at y 900 lands on it and one at y 700 lands below it.
        var bar = UIKit.Node("SkillBar", MainUI.Instance!.transform.Find("Canvas/Root"), new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 200f), new Vector2(0.5f, 1f));
        joypad.blockSkillRect = bar;
        Finger(1, Press);
        Finger(1, Press + new Vector2(50f, 0f));

        Finger(2, new Vector2(270f, 900f)); // on the bar
        Assert.True(joypad.IsTouching);
        Finger(2, new Vector2(270f, 900f), down: false);
        Assert.True(joypad.IsTouching);
        Assert.Equal(0, pad.Ups);

        Finger(3, new Vector2(400f, 100f)); // on the pad's own area
        Assert.True(joypad.IsTouching);
        Finger(3, new Vector2(400f, 100f), down: false);

        // Finger 1 is still down here; the new finger alone makes the joypad let go, and the
        // controller gets its one OnPointerUp.
        Finger(4, new Vector2(270f, 700f)); // above the pad, off the bar
        Assert.False(joypad.IsTouching);
        Assert.Equal(1, pad.Ups);
    }

    [Fact]
    public void APressOnAPriorityObject_DoesNotStartTheStick()
    {
        // The collider has to lie under the pressed pixel, so the press point is converted to
        // world space and then put on the plane z = 0.
        var world = Camera.main!.ScreenToWorldPoint(new Vector3(Press.x, Press.y, 0f));
        var go = new GameObject("Weak point") { layer = LayerMask.NameToLayer(PhysicsLayers.PriorityObject) };
        go.transform.position = new Vector3(world.x, world.y, 0f);
        go.AddComponent<CircleCollider2D>().radius = 0.5f;
        // The object gets a frame of its own before the press, so that it is in place when the
        // joypad looks for something under the finger.
        Loop.Step();
        Finger(0, Press);
        Assert.False(joypad.IsTouching);
        Assert.Equal(0, pad.Downs);
    }

    [Fact]
    public void ACharacterOfAnotherClient_IsTurnedButNotMoved()
    {
        // A view that does not belong to this client stops the joypad from moving the transform,
        // while facing and update calls still go through.
        pad.View = new GameObject("Other's view").AddComponent<NetworkView>();
        Finger(0, Press);
        Finger(0, Press + new Vector2(100f, 0f));
        Loop.Step(5);
        Assert.Equal(Direction.Right, pad.Facings[^1]);
        Assert.Equal(Vector3.zero, pad.Body.position);
        Assert.True(pad.Updates > 0);
    }

    /// <summary>
    /// The keys stay down until Let is called with them. An empty list still steps one frame, which
    /// the rows that use only the gamepad stick depend on.
    /// </summary>
    private void Hold(params KeyCode[] keys)
    {
        foreach (var k in keys) Loop.Input.SetKey(k, true);
        Loop.Step();
    }

    private void Let(params KeyCode[] keys)
    {
        foreach (var k in keys) Loop.Input.SetKey(k, false);
        Loop.Step();
    }

    /// <summary>
    /// Worked out from the joypad's current rectangle at each read, so it gives the screen point
    /// where a stick held by keys should have its base.
    /// </summary>
    private Vector2 KeyPressPoint => KeyShortcuts.PointOf(joypad.rectTransform!, JoypadUI.KeyPressPoint);

    /// <summary>
    /// Each row holds the keys, the gamepad stick's x and y, the expected knob x and y, the facing
    /// and the mark. NaN as knob x means that the stick must not be taken at all, and the columns
    /// after it are then ignored. Two keys at right angles share the knob's reach of 150: 150 / √2
    /// is 106.066 on each axis.
    /// </summary>
    public static TheoryData<KeyCode[], float, float, float, float, Direction, string> HeldKeys => new()
    {
        { [KeyCode.D], 0f, 0f, 150f, 0f, Direction.Right, "RT" },
        { [KeyCode.LeftArrow], 0f, 0f, -150f, 0f, Direction.Left, "LT" },
        { [KeyCode.W], 0f, 0f, 0f, 150f, Direction.Left, "LT" },         // straight up faces left, as a finger's drag does
        { [KeyCode.S], 0f, 0f, 0f, -150f, Direction.Left, "LB" },
        { [KeyCode.D, KeyCode.DownArrow], 0f, 0f, 106.066f, -106.066f, Direction.Right, "RB" },
        { [KeyCode.A, KeyCode.D], 0f, 0f, float.NaN, 0f, Direction.Right, "" }, // opposite keys cancel: no stick
        { [KeyCode.GamepadDpadRight], 0f, 0f, 150f, 0f, Direction.Right, "RT" },
        { [], 0.5f, 0.5f, 75f, 75f, Direction.Right, "RT" },             // a half-pushed stick drags the knob half way
        { [], 0.1f, 0f, float.NaN, 0f, Direction.Right, "" },            // inside the pad's dead zone
    };

    [Theory]
    [MemberData(nameof(HeldKeys))]
    public void HeldKeys_AndTheGamepad_HoldTheStickAtItsKeyPoint_AndDragItTheirWay(KeyCode[] keys, float stickX, float stickY, float knobX, float knobY, Direction facing, string mark)
    {
        // Set before Hold, because Hold steps the frame: stick and keys then arrive together and
        // the count of 25 frames holds for every row.
        Loop.Input.SetLeftStick(new Vector2(stickX, stickY));
        Hold(keys);
        Loop.Step(24);
        if (float.IsNaN(knobX))
        {
            Assert.False(joypad.IsTouching);
            Assert.Equal(0, pad.Downs);
            Assert.Equal(Vector3.zero, pad.Body.position);
            return;
        }
        Assert.True(joypad.IsKeyHeld && joypad.IsTouching);
        // Keys hold the stick under a finger id of their own, which tells them apart from a real
        // touch.
        Assert.Equal(JoypadUI.KeyFingerId, joypad.ActiveTouchId);
        Assert.Equal(1, pad.Downs);
        var baseOnScreen = RectTransformUtility.WorldToScreenPoint(null, joypad.joystickBgTr!.position);
        Assert.True(joypad.joystickBgTr.gameObject.activeSelf && Vector2.Distance(KeyPressPoint, baseOnScreen) < 1f, $"base at {baseOnScreen}");
        var knob = joypad.joystickTr!.localPosition;
        Assert.Equal(knobX, knob.x, 2);
        Assert.Equal(knobY, knob.y, 2);
        Assert.Equal(facing, pad.Facings[^1]);
        var marks = new Dictionary<string, GameObject?> { ["LT"] = joypad.LT, ["RT"] = joypad.RT, ["LB"] = joypad.LB, ["RB"] = joypad.RB };
        Assert.Equal(new[] { mark }, marks.Where(m => Shown(m.Value)).Select(m => m.Key));
        // The character walks the knob's way at 2.3 times its speed, however far the knob is out.
        var moved = new Vector2(pad.Body.position.x, pad.Body.position.y);
        var way = new Vector2(knobX, knobY).normalized;
        // One frame in Hold and 24 after it make 25 frames, so 2 × 2.3 × 25 / 60 is about 1.92
        // units. The row with the knob at (75, 75) has to cover the same distance as those with it
        // fully out.
        Assert.Equal(2f * 2.3f * 25 / 60f, moved.magnitude, 2);
        Assert.True(Vector2.Distance(moved.normalized, way) < 1e-3f, $"moved {moved}");

        // Centred before Let steps the frame, so keys and stick are released together and a single
        // frame is enough to drop the stick.
        Loop.Input.SetLeftStick(Vector2.zero);
        Let(keys);
        Assert.False(joypad.IsTouching || joypad.IsKeyHeld);
        Assert.False(joypad.joystickBgTr.gameObject.activeSelf);
        Assert.Equal(Vector3.zero, joypad.joystickTr.localPosition);
        Assert.Equal(1, pad.Ups);
    }

    [Fact]
    public void Keys_LeaveAStickAFingerHolds_AndSpaceOrTheButtonA_DashesTheKeysWay()
    {
        Finger(1, Press);
        Finger(1, Press + new Vector2(0f, -100f));
        Hold(KeyCode.D);
        Assert.Equal(1, joypad.ActiveTouchId);
        Assert.False(joypad.IsKeyHeld);
        // Once the finger lifts, the key still held takes the stick.
        Finger(1, Press + new Vector2(0f, -100f), down: false);
        Assert.True(joypad.IsKeyHeld);
        // The finger's lift and the key's press both fall in the one frame that Finger stepped: a
        // second OnPointerDown beside the first OnPointerUp.
        Assert.Equal((2, 1), (pad.Downs, pad.Ups));
        Let(KeyCode.D);
        Assert.Equal(2, pad.Ups);

        // The first frame of a walk already dashes where the knob points.
        Loop.Input.SetKey(KeyCode.A, true);
        Loop.Input.TapKey(KeyCode.Space);
        Loop.Step();
        var dash = pad.Dashes.Single();
        Assert.True(Vector2.Distance(new Vector2(-1f, 0f), dash) < 1e-4f, $"dashed {dash}");
        Loop.Input.TapKey(KeyCode.GamepadA);
        Loop.Step();
        Assert.Equal(2, pad.Dashes.Count);
        Let(KeyCode.A);
        // Without a held stick the dash button does nothing, so neither does its key.
        Loop.Input.TapKey(KeyCode.Space);
        Loop.Step();
        Assert.Equal(2, pad.Dashes.Count);
    }

    [Fact]
    public void Keys_DoNothingWhileATextFieldHasTheFocus_OrAPopupCoversTheField()
    {
        var fieldObject = new GameObject("Chat field", typeof(RectTransform));
        fieldObject.transform.SetParent(MainUI.Instance!.transform.Find("Canvas/Root"), false);
        var field = fieldObject.AddComponent<InputField>();
        Loop.Step();
        field.ActivateInputField();
        Loop.Step();
        // Typed characters and held keys are separate inputs in the simulation, so the text is
        // added on its own beside the keys W and D.
        Loop.Input.AddText("wd");
        Hold(KeyCode.W, KeyCode.D);
        Loop.Input.TapKey(KeyCode.Space);
        Loop.Step(5);
        Assert.Equal("wd", field.text);
        Assert.False(joypad.IsTouching);
        Assert.Empty(pad.Dashes);

        // The field lets go: the held keys take the stick.
        field.DeactivateInputField();
        // The focus is given up on both sides: the field is deactivated and the event system's
        // selection is cleared.
        EventSystem.current!.SetSelectedGameObject(null);
        Loop.Step();
        // W and D have been down since Hold, so no new key press is needed for the stick to be
        // taken.
        Assert.True(joypad.IsKeyHeld);

        // A popup over the field lets the stick go and keeps it from the keys until it closes.
        var popup = MessagePopup.Open(false)!;
        Loop.Step();
        Assert.False(joypad.IsTouching);
        // Being covered by the popup ends the hold as a lifted finger would, with one OnPointerUp.
        Assert.Equal(1, pad.Ups);
        Loop.Step(5);
        // Still the one press from before the popup: five more frames with the keys down must not
        // take the stick again.
        Assert.Equal(1, pad.Downs);
        popup.Close();
        Loop.Step();
        Assert.True(joypad.IsKeyHeld);
        Assert.Equal(2, pad.Downs);
    }
}
