/*
 * Sends simulated mouse input through the UI event system and checks which objects react: clicks,
 * hover, selection, and listeners carried over to cloned templates. A test usually builds a canvas
 * with UITestKit helpers, taps, drags or moves the mouse through Loop, then compares what recorder
 * components such as Counter and HoverLog hold. Counts accumulate within a test, so an assertion
 * depends on the taps before it. Input positions are window pixels while boxes are placed in
 * canvas units; one pixel covers two units, so (270, 480) is the canvas centre.
 */
using Engine;
using static Engine.Tests.UITestKit;

namespace Engine.Tests;

/// <summary>
/// xUnit does not run test classes of one collection in parallel with each other, which matters
/// because Resources and EventSystem.current are reached through static members.
/// </summary>
[Collection("Engine")]
public class UIEventTests : EngineTestBase
{
    /// <summary>
    /// Keeps a running total. Increment adds 1 and Add a chosen amount, so a total such as 11 tells
    /// which listeners ran.
    /// </summary>
    private sealed class Counter : MonoBehaviour
    {
        public int Count;
        public int Last;
        public void Increment() => Count++;
        public void Add(int n) { Count += n; Last = n; }
    }

    /// <summary>
    /// Each instance keeps its own log, so entries show the order within one object, not between
    /// objects.
    /// </summary>
    private sealed class HoverLog : MonoBehaviour, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Calls = new();
        public void OnPointerEnter(PointerEventData e) => Calls.Add("enter " + name);
        public void OnPointerExit(PointerEventData e) => Calls.Add("exit " + name);
    }

    /// <summary>
    /// Builds a button whose clicks land in the returned Counter. The Image gives the pointer a
    /// graphic to hit; the default 200 x 100 units cover 100 x 50 window pixels.
    /// </summary>
    private static (Button button, Counter counter) ButtonAt(Transform parent, string name, float x, float y, float w = 200, float h = 100)
    {
        var rt = Box(name, parent, x, y, w, h);
        rt.With<Image>();
        var b = rt.With<Button>();
        var c = rt.With<Counter>();
        b.onClick.AddListener(c.Increment);
        return (b, c);
    }

    [Fact]
    public void The_topmost_graphic_gets_the_click_by_canvas_order_then_sibling_order()
    {
        var high = Canvas("High", sortingOrder: 5);
        var low = Canvas("Low", sortingOrder: 0);
        var (_, under) = ButtonAt(low.transform, "Under", 0, 0);
        var (_, over) = ButtonAt(low.transform, "Over", 0, 0);
        Tap(Loop, new Vector2(270, 480));
        Assert.Equal((0, 1), (under.Count, over.Count));

        // High has the larger sortingOrder, so its button wins although its canvas was created
        // first. Over keeps the 1 it got as the later sibling on Low.
        var (_, top) = ButtonAt(high.transform, "Top", 0, 0);
        Tap(Loop, new Vector2(270, 480));
        Assert.Equal((0, 1, 1), (under.Count, over.Count, top.Count));

        // Outside every button nothing is clicked.
        Tap(Loop, new Vector2(10, 10));
        Assert.Equal(1, top.Count);
    }

    [Fact]
    public void Canvas_groups_let_pointers_through_or_switch_controls_off()
    {
        var canvas = Canvas();
        var (_, below) = ButtonAt(canvas.transform, "Below", 0, 0);
        var panel = Box("Panel", canvas.transform, 0, 0, 400, 400);
        var (aboveButton, above) = ButtonAt(panel, "Above", 0, 0);
        var group = panel.With<CanvasGroup>();

        // The group sits on the panel but governs the button inside it: Above no longer catches
        // the pointer, so the tap reaches Below.
        group.blocksRaycasts = false;
        Tap(Loop, new Vector2(270, 480));
        Assert.Equal((1, 0), (below.Count, above.Count));

        // Not interactable: the control still catches the pointer (the one below gets nothing) but does not react.
        group.blocksRaycasts = true;
        group.interactable = false;
        Tap(Loop, new Vector2(270, 480));
        Assert.Equal((1, 0), (below.Count, above.Count));
        Assert.False(aboveButton.IsInteractable());

        group.interactable = true;
        Tap(Loop, new Vector2(270, 480));
        Assert.Equal((1, 1), (below.Count, above.Count));
    }

    [Fact]
    public void A_control_sees_every_change_of_the_groups_above_it_at_once()
    {
        var canvas = Canvas();
        var locked = Box("Locked", canvas.transform, 0, 0, 400, 400);
        var lockedGroup = locked.With<CanvasGroup>();
        lockedGroup.interactable = false;
        // A plain transform in the chain: its moves must reach the control too.
        var holder = new GameObject("Holder").transform;
        holder.SetParent(canvas.transform, false);
        var mid = Box("Mid", holder, 0, 0, 400, 400);
        var (button, _) = ButtonAt(mid, "Button", 0, 0);
        Loop.Step();
        Assert.True(button.IsInteractable());

        // Moving the holder changes the button's ancestors without touching the button or its
        // direct parent. No frame is stepped before the check, so the answer has to be current at
        // once.
        holder.SetParent(locked, false);
        Assert.False(button.IsInteractable());

        var midGroup = mid.With<CanvasGroup>();
        // Ignoring parent groups ends the search at Mid, so Locked stops counting. Disabling Mid's
        // group brings Locked back.
        midGroup.ignoreParentGroups = true;
        Assert.True(button.IsInteractable());
        midGroup.enabled = false;
        Assert.False(button.IsInteractable());
        midGroup.enabled = true;
        // Mid shuts out Locked again here, so this false comes from Mid's own flag.
        midGroup.interactable = false;
        Assert.False(button.IsInteractable());
        // Destroy takes effect during the step. The button stays off because Locked counts again;
        // the later move back under the canvas gives true, which it could not if the destroyed
        // group still applied.
        EngineObject.Destroy(midGroup);
        Loop.Step();
        Assert.False(button.IsInteractable());

        holder.SetParent(canvas.transform, false);
        Assert.True(button.IsInteractable());
        // A copy of the control keeps no memory of where the original sat.
        var copy = EngineObject.Instantiate(button.gameObject, locked).GetComponent<Button>()!;
        Assert.False(copy.IsInteractable());
        Assert.True(button.IsInteractable());
    }

    [Fact]
    public void A_click_needs_the_press_and_release_on_the_same_control_and_a_drag_in_a_scroll_view_cancels_it()
    {
        var canvas = Canvas();
        var (_, left) = ButtonAt(canvas.transform, "Left", -200, 0);
        var (_, right) = ButtonAt(canvas.transform, "Right", 200, 0);
        // Down on the left one, up on the right one: no click.
        Drag(Loop, new Vector2(220, 480), new Vector2(320, 480), steps: 1);
        Assert.Equal((0, 0), (left.Count, right.Count));

        var (_, content) = ScrollView(canvas.transform, 0, -400, ScrollRect.MovementType.Clamped);
        var (_, item) = ButtonAt(content, "Item", 0, -100);
        ((RectTransform)item.transform).anchorMin = ((RectTransform)item.transform).anchorMax = new Vector2(0.5f, 1);
        Loop.Step();
        var at = ScreenCenter((RectTransform)item.transform);
        Tap(Loop, at);
        Assert.Equal(1, item.Count);
        // Dragging up by 50 window pixels scrolls the content 100 canvas units and clicks nothing.
        Drag(Loop, at, at + new Vector2(0, 50), steps: 5);
        // The count is still the 1 from the tap. The bound of 90 lets the content fall a little
        // short of the full 100 units.
        Assert.Equal(1, item.Count);
        Assert.True(content.anchoredPosition.y > 90f, $"content at {content.anchoredPosition}");
    }

    [Fact]
    public void The_pointer_enters_and_exits_objects_up_to_their_shared_parent()
    {
        var canvas = Canvas();
        var panel = Box("Panel", canvas.transform, 0, 0, 800, 400);
        panel.With<Image>();
        var a = Box("A", panel, -200, 0, 200, 200);
        a.With<Image>();
        var b = Box("B", panel, 200, 0, 200, 200);
        b.With<Image>();
        var log = new List<string>();
        foreach (var rt in new[] { panel, a, b }) rt.With<HoverLog>();
        // The centre of A is 270 - 200 × 0.5 = 170, and that of B is 370. The last point lies
        // outside the panel, which spans x 70 to 470 and y 380 to 580.
        Loop.Input.MoveMouse(new Vector2(170, 480));
        Loop.Step();
        Loop.Input.MoveMouse(new Vector2(370, 480));
        Loop.Step();
        Loop.Input.MoveMouse(new Vector2(530, 10));
        Loop.Step();
        // Panel logs a single enter and exit: it is the shared parent of A and B, so passing from
        // one to the other does not leave it.
        log.AddRange(panel.GetComponent<HoverLog>()!.Calls);
        log.AddRange(a.GetComponent<HoverLog>()!.Calls);
        log.AddRange(b.GetComponent<HoverLog>()!.Calls);
        Assert.Equal(new[] { "enter Panel", "exit Panel", "enter A", "exit A", "enter B", "exit B" }, log);
    }

    [Fact]
    public void A_cloned_template_calls_its_own_components_and_layout_bindings_survive_removing_listeners()
    {
        var canvas = Canvas();
        Resources.RegisterTemplate("Prefabs/UI/Tile", () =>
        {
            var go = new GameObject("Tile", typeof(RectTransform));
            ((RectTransform)go.transform).sizeDelta = new Vector2(200, 200);
            go.AddComponent<Image>();
            var button = go.AddComponent<Button>();
            var counter = go.AddComponent<Counter>();
            // Two kinds of listener are bound: a runtime delegate, which RemoveAllListeners drops,
            // and a persistent one found by method name with a stored argument, which it keeps.
            button.onClick.AddListener(counter.Increment);
            button.onClick.AddPersistentListener(counter, nameof(Counter.Add), 10);
            return go;
        });
        var template = Resources.Load<GameObject>("Prefabs/UI/Tile")!;
        var clone = EngineObject.Instantiate(template, canvas.transform);
        Tap(Loop, new Vector2(270, 480));
        // One tap gives 1 from Increment plus 10 from Add. The template's 0 shows that both
        // listeners now act on the clone's Counter.
        Assert.Equal(11, clone.GetComponent<Counter>()!.Count);
        Assert.Equal(0, template.GetComponent<Counter>()!.Count);

        var button = clone.GetComponent<Button>()!;
        button.onClick.RemoveAllListeners();
        Tap(Loop, new Vector2(270, 480));
        // Just the persistent Add(10) is left, so the tap takes 11 to 21.
        Assert.Equal(21, clone.GetComponent<Counter>()!.Count);
        Assert.Equal(1, button.onClick.GetPersistentEventCount());
        Assert.False(button.onClick.AddPersistentListener(clone.GetComponent<Counter>()!, "NoSuchMethod"));
    }

    [Fact]
    public void Pressing_selects_a_control_and_pressing_elsewhere_clears_the_selection()
    {
        var canvas = Canvas();
        var (button, _) = ButtonAt(canvas.transform, "B", 0, 0);
        // The background has a graphic but no control, so the press hits something and still
        // leaves nothing selected.
        var background = Box("Bg", canvas.transform, 0, -600, 400, 200);
        background.With<Image>();
        Tap(Loop, new Vector2(270, 480));
        Assert.Same(button.gameObject, EventSystem.current!.currentSelectedGameObject);
        Tap(Loop, ScreenCenter(background));
        Assert.Null(EventSystem.current!.currentSelectedGameObject);
    }

    /// <summary>
    /// Target of the bindings made in PanelLayout. Calls belongs to one instance, so an entry shows
    /// which copy a listener acted on; onDone is a plain delegate field, not a UI event.
    /// </summary>
    private sealed class Panel : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public Action? onDone;
        public void Press(string what) => Calls.Add(what);
    }

    // A layout that binds its listeners as lambdas capturing the panel, a loop variable, a nested closure,
    // a captured listener and a captured list of its buttons, as the screens' builders do.
    private static GameObject PanelLayout()
    {
        var root = new GameObject("Panel", typeof(RectTransform));
        ((RectTransform)root.transform).sizeDelta = new Vector2(1080, 1920);
        var panel = root.AddComponent<Panel>();
        var buttons = new List<Button>();
        for (int i = 0; i < 2; i++)
        {
            // Each pass needs its own n: lambdas capturing i would both read 2 after the loop.
            int n = i;
            var rt = Box("B" + i, root.transform, -300 + 600 * i, 600, 200, 100);
            rt.With<Image>();
            var b = rt.With<Button>();
            buttons.Add(b);
            b.onClick.AddListener(() => panel.Press("button " + n));
        }
        var toggleRt = Box("Toggle", root.transform, 0, 0, 200, 100);
        toggleRt.With<Image>();
        var toggle = toggleRt.With<Toggle>();
        // This delegate is already bound to the panel and is then captured by the lambda below, so
        // cloning has to redirect a target one level deeper.
        Action<string> say = panel.Press;
        // The count is 2 when panel and list belong to the same tree. A clone's panel paired with
        // the template's buttons would give 0.
        toggle.onValueChanged.AddListener(on => { say("toggle " + on); panel.Press("buttons " + buttons.Count(x => x.transform.IsChildOf(panel.transform))); });
        var holdRt = Box("Hold", root.transform, 0, -600, 200, 100);
        holdRt.With<Image>();
        holdRt.With<EventTrigger>().AddListener(EventTriggerType.PointerDown, _ => panel.Press("down"));
        panel.onDone = () => panel.Press("done");
        var sliderRt = Box("Slider", root.transform, 0, -300, 400, 60);
        sliderRt.With<Image>();
        sliderRt.With<Slider>().onValueChanged.AddListener(v => panel.Press("slider"));
        var fieldRt = Box("Field", root.transform, 0, 300, 400, 60);
        fieldRt.With<InputField>().onValidateInput = (text, at, c) => { panel.Press("typed " + c); return c; };
        return root;
    }

    [Fact]
    public void Lambdas_bound_by_a_layout_act_on_the_clone_they_belong_to()
    {
        var canvas = Canvas();
        Resources.RegisterTemplate("Prefabs/UI/Panel", PanelLayout);
        var template = Resources.Load<GameObject>("Prefabs/UI/Panel")!;
        var clone = EngineObject.Instantiate(template, canvas.transform);
        var mine = clone.GetComponent<Panel>()!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.rectTransform);

        Tap(Loop, ScreenCenter((RectTransform)clone.transform.Find("B0")!));
        Tap(Loop, ScreenCenter((RectTransform)clone.transform.Find("B1")!));
        Tap(Loop, ScreenCenter((RectTransform)clone.transform.Find("Toggle")!));
        Tap(Loop, ScreenCenter((RectTransform)clone.transform.Find("Hold")!));
        mine.onDone!();
        clone.transform.Find("Slider")!.GetComponent<Slider>()!.value = 0.5f;
        clone.transform.Find("Field")!.GetComponent<InputField>()!.onValidateInput!("", 0, 'a');
        // Seven actions give eight entries because the toggle writes two. The whole log is
        // compared, so the order of the actions above matters.
        Assert.Equal(new[] { "button 0", "button 1", "toggle True", "buttons 2", "down", "done", "slider", "typed a" }, mine.Calls);
        Assert.Empty(template.GetComponent<Panel>()!.Calls);

        // A second clone has its own copies: the first one's presses stay its own.
        var second = EngineObject.Instantiate(template, canvas.transform);
        second.GetComponent<Panel>()!.onDone!();
        Assert.Equal(new[] { "done" }, second.GetComponent<Panel>()!.Calls);
        Assert.Equal(8, mine.Calls.Count);
    }

    [Fact]
    public void A_lambda_that_captures_nothing_of_the_tree_is_kept_as_it_is()
    {
        var canvas = Canvas();
        // This Counter sits on the canvas, outside the template's tree, so the clone has no
        // counterpart of it to bind to.
        var outside = canvas.gameObject.AddComponent<Counter>();
        var template = new GameObject("T", typeof(RectTransform));
        var counter = outside;
        int seen = 0;
        template.AddComponent<Button>().onClick.AddListener(() => { counter.Increment(); seen++; });
        var clone = EngineObject.Instantiate(template, canvas.transform);
        clone.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal(1, outside.Count);
        Assert.Equal(1, seen); // the same closure: a captured local outside the tree stays shared
    }
}
