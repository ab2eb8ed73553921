/*
 * Drives the interactive UI controls (slider, button, toggle, input field, scroll view, dropdown)
 * with simulated pointer, key and text input, then checks their values and the events they raise.
 * UITestKit builds the canvas and rectangles and offers Tap and Drag, while Field and ScrollView
 * prepare the controls that several tests share. Input is queued on Loop.Input and takes effect
 * when the loop steps, so a press, a move and a release each need a frame of their own. Listeners
 * append to lists, which lets a test compare how many events came and in what order.
 */
using Engine;
using static Engine.Tests.UITestKit;

namespace Engine.Tests;

/// <summary>
/// Pointer positions are window pixels with y growing upwards. The canvas is drawn at half size
/// around the window centre (270, 480), so a control 400 units wide covers 200 pixels, from x = 170
/// to 370.
/// </summary>
[Collection("Engine")]
public class UIControlTests : EngineTestBase
{
    [Fact]
    public void A_slider_raises_its_event_only_when_the_value_really_changes()
    {
        var canvas = Canvas();
        var rt = Box("Slider", canvas.transform, 0, 0, 400, 40);
        rt.With<Image>();
        var fill = Rect("Fill", rt, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var slider = rt.With<Slider>();
        // The slider steers this rectangle through its anchors, so the bar can be checked by
        // reading anchorMax.x instead of by drawing it.
        slider.fillRect = fill;
        slider.maxValue = 10;
        var events = new List<float>();
        slider.onValueChanged.AddListener(events.Add);

        // Values are clamped to 0..10 before they are compared with the current one. The second 5
        // changes nothing, 12 becomes 10, 11 becomes 10 again and stays silent, and -1 becomes 0.
        foreach (var v in new[] { 5f, 5f, 12f, 11f, -1f }) slider.value = v;
        Assert.Equal(new[] { 5f, 10f, 0f }, events);

        events.Clear();
        slider.wholeNumbers = true;
        // All three inputs round to 3, so the first raises an event and the other two find the
        // value already there. Setting 7 afterwards changes the value without a call.
        foreach (var v in new[] { 3.4f, 3.2f, 2.6f }) slider.value = v;
        slider.SetValueWithoutNotify(7f);
        Assert.Equal(new[] { 3f }, events);
        Assert.Equal(7f, slider.value);
        // Narrowing the range moves the value, which counts as a change.
        slider.maxValue = 5;
        Assert.Equal(new[] { 3f, 5f }, events);
        AssertNear(1f, fill.anchorMax.x, 0.0001f, "fill follows the value");

        // Pressing at a quarter of the bar sets a quarter of the range.
        events.Clear();
        // The bar starts at x = 170 and is 200 pixels long, so 220 is a quarter of it. A quarter
        // of the range 0..5 is 1.25, which whole numbers round to 1.
        Tap(Loop, new Vector2(270 - 50, 480));
        Assert.Equal(new[] { 1f }, events);
    }

    [Theory]
    // Whatever came over the pressed button between press and release (a notice or any other cover)
    // leaves the click to the button; a release beside the button is no click.
    [InlineData(true, 0f, 1)]
    [InlineData(false, 0f, 1)]
    [InlineData(true, 150f, 0)]
    [InlineData(false, 150f, 0)]
    public void A_cover_coming_up_mid_tap_does_not_take_the_press_of_the_button_beneath(bool notice, float releaseOffset, int clicks)
    {
        var canvas = Canvas();
        var buttonRt = Box("Button", canvas.transform, 0, 0, 200, 100);
        buttonRt.With<Image>();
        int pressed = 0;
        buttonRt.With<Button>().onClick.AddListener(() => pressed++);
        // Stretched over the whole canvas and added after the button, the cover lies on top of it
        // once it is active.
        var cover = Rect("Cover", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        cover.With<Image>();
        int coverPressed = 0;
        cover.With<Button>().onClick.AddListener(() => coverPressed++);
        if (notice) cover.With<NoticeSurface>();
        cover.gameObject.SetActive(false);
        var at = new Vector2(270, 480);

        // The press is processed in a frame of its own while the cover is still inactive, so the
        // button is what gets pressed.
        Loop.Input.SetPointer(0, at, true);
        Loop.Step();
        cover.gameObject.SetActive(true);
        Loop.Step();
        // The button reaches 50 pixels to either side of its centre. An offset of 150 therefore
        // releases beside it, though still over the cover, and neither may count a click.
        Loop.Input.SetPointer(0, at + new Vector2(releaseOffset, 0f), false);
        Loop.Step();

        Assert.Equal(clicks, pressed);
        Assert.Equal(0, coverPressed);

        // A press that begins on the cover once it has been seen is the cover's own.
        Loop.RunFor(NoticeSurface.ArrivalGrace);
        Tap(Loop, at);
        Assert.Equal(clicks, pressed);
        Assert.Equal(1, coverPressed);
    }

    [Fact]
    public void Toggles_in_a_group_switch_each_other_off()
    {
        var canvas = Canvas();
        var groupRt = Box("Tabs", canvas.transform, 0, 0, 600, 100);
        var group = groupRt.With<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            // Tabs 180 wide at a spacing of 200 do not overlap, so a tap at the centre of one
            // cannot hit its neighbour.
            var rt = Box("Tab" + i, groupRt, -200 + 200 * i, 0, 180, 100);
            rt.With<Image>();
            var t = rt.With<Toggle>();
            t.group = group;
            toggles.Add(t);
        }
        Loop.Step();
        Assert.True(toggles[0].isOn); // a group without switch-off keeps one on
        // The listeners are added after the group has switched its first toggle on, so the log
        // holds just what the taps cause.
        var changes = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // A for loop has a single variable for all its rounds. Without this copy, every
            // listener would report the final value 3 instead of its own index.
            int k = i;
            toggles[i].onValueChanged.AddListener(on => changes.Add($"{k}:{on}"));
        }
        Tap(Loop, ScreenCenter((RectTransform)toggles[2].transform));
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The order is part of the check: the toggle that was on reports off before the tapped one
        // reports on. The middle toggle did not change and reports nothing.
        Assert.Equal(new[] { "0:False", "2:True" }, changes);
        // Tapping the one that is on does not switch it off.
        Tap(Loop, ScreenCenter((RectTransform)toggles[2].transform));
        Assert.True(toggles[2].isOn);
    }

    /// <summary>
    /// Builds a focusable field with a text label and a placeholder, centred so that a tap at (270,
    /// 480) hits it. Returns the field, the label that shows its text, and a list that gathers what
    /// onEndEdit reports.
    /// </summary>
    private (InputField field, Text label, List<string> ends) Field()
    {
        var canvas = Canvas();
        var rt = Box("Field", canvas.transform, 0, 0, 600, 100);
        rt.With<Image>();
        var label = Rect("Text", rt, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).With<Text>();
        var placeholder = Rect("Placeholder", rt, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).With<Text>();
        placeholder.text = "이름";
        var field = rt.With<InputField>();
        field.textComponent = label;
        field.placeholder = placeholder;
        var ends = new List<string>();
        field.onEndEdit.AddListener(ends.Add);
        return (field, label, ends);
    }

    [Fact]
    public void Typing_goes_into_the_focused_field_with_its_limit_and_return_ends_the_edit()
    {
        var (field, label, ends) = Field();
        // The limit cuts text as it comes in: with two characters present, the three typed next
        // have room for one, and the rest is dropped.
        field.characterLimit = 3;
        Tap(Loop, new Vector2(270, 480));
        Assert.True(field.isFocused);
        Loop.Input.AddText("안녕");
        Loop.Step();
        Assert.Equal("안녕", field.text);
        // The placeholder hides as soon as the field holds text.
        Assert.False(field.placeholder!.enabled);
        Loop.Input.AddText("하세요");
        Loop.Step();
        Assert.Equal("안녕하", field.text);
        Loop.Input.TapKey(KeyCode.Backspace);
        Loop.Step();
        Assert.Equal("안녕", label.text);
        // The keypad's Enter ends the edit as Return does. The field loses focus and reports its
        // final text once.
        Loop.Input.TapKey(KeyCode.KeypadEnter);
        Loop.Step();
        Assert.False(field.isFocused);
        Assert.Equal(new[] { "안녕" }, ends);
        // Typing after the edit ended goes nowhere.
        Loop.Input.AddText("x");
        Loop.Step();
        Assert.Equal("안녕", field.text);
    }

    [Theory]
    [InlineData("x", "x")]                // typing replaces the selection
    [InlineData(null, "")]                // Backspace clears it, and deletes nothing more
    public void Ctrl_A_selects_the_whole_text_and_what_comes_next_replaces_it(string? typed, string expected)
    {
        var (field, label, _) = Field();
        Tap(Loop, new Vector2(270, 480));
        Loop.Input.AddText("닉네임12");
        Loop.Step();
        // Control is held with SetKey over the frame in which A is tapped and let go in a later
        // one. The selection has to outlast that release.
        Loop.Input.SetKey(KeyCode.LeftControl, true);
        Loop.Input.TapKey(KeyCode.A);
        Loop.Step();
        Loop.Input.SetKey(KeyCode.LeftControl, false);
        Loop.Step();
        Assert.True(field.isAllSelected);
        Assert.Equal("닉네임12", field.text); // the A of the shortcut is not typed
        if (typed is null) Loop.Input.TapKey(KeyCode.Backspace);
        else Loop.Input.AddText(typed);
        Loop.Step();
        Assert.Equal(expected, label.text);
        Assert.False(field.isAllSelected);
        // Escape still gives back the text the edit began with.
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        // The edit began with an empty field, so in the typed row the text goes from "x" back to
        // "".
        Assert.Equal("", field.text);
    }

    [Fact]
    public void Content_types_filter_and_mask_what_is_typed_and_escape_restores_the_text()
    {
        var (field, label, ends) = Field();
        field.contentType = InputField.ContentType.IntegerNumber;
        Tap(Loop, new Vector2(270, 480));
        // The letter is dropped, and a minus sign is accepted at the start but not at the end,
        // which leaves "-123".
        Loop.Input.AddText("-12a3-");
        Loop.Step();
        Assert.Equal("-123", field.text);
        Loop.Input.TapKey(KeyCode.Return);
        Loop.Step();
        Assert.Equal(new[] { "-123" }, ends);

        // Emptied before the next edit begins, because Escape goes back to the text present at the
        // moment of focus.
        field.text = "";
        field.contentType = InputField.ContentType.Password;
        Tap(Loop, new Vector2(270, 480));
        Loop.Input.AddText("pw1!");
        Loop.Step();
        Assert.Equal("pw1!", field.text);
        // The mask affects the label alone, one star per character, while the field's text keeps
        // what was typed.
        Assert.Equal("****", label.text);
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.Equal("", field.text);
        // Escape ends the edit as well, so it raises onEndEdit a second time.
        Assert.Equal(2, ends.Count);
    }

    private (ScrollRect scroll, RectTransform content) ScrollView(ScrollRect.MovementType movement)
    {
        // The class name is needed in this call: the method here has the same name and would hide
        // the statically imported one.
        var view = UITestKit.ScrollView(Canvas().transform, 0, 0, movement);
        Loop.Step();
        return view;
    }

    [Fact]
    public void A_clamped_scroll_view_maps_normalised_positions_and_stops_at_its_ends()
    {
        var (scroll, content) = ScrollView(ScrollRect.MovementType.Clamped);
        var seen = new List<Vector2>();
        scroll.onValueChanged.AddListener(seen.Add);
        AssertNear(1f, scroll.verticalNormalizedPosition, 0.0001f, "starts at the top");
        // Normalised positions run from 1 at the top to 0 at the bottom. The content can travel
        // 1600 units, so 0.25 lies (1 - 0.25) × 1600 = 1200 from the top.
        scroll.verticalNormalizedPosition = 0f;
        AssertNear(1600f, content.anchoredPosition.y, 0.01f, "bottom");
        scroll.verticalNormalizedPosition = 0.25f;
        AssertNear(1200f, content.anchoredPosition.y, 0.01f, "a quarter up");
        Loop.Step();
        Assert.NotEmpty(seen);

        // Dragging down past the top is held at the top.
        scroll.verticalNormalizedPosition = 1f;
        // 100 pixels down are 200 canvas units, which would leave the content at -200 if it were
        // not clamped.
        Drag(Loop, new Vector2(270, 480), new Vector2(270, 380), steps: 4);
        AssertNear(0f, content.anchoredPosition.y, 0.01f, "clamped at the top");
    }

    [Fact]
    public void An_elastic_scroll_view_springs_back_and_a_flick_keeps_moving_then_slows_down()
    {
        var (scroll, content) = ScrollView(ScrollRect.MovementType.Elastic);
        Loop.Input.SetPointer(0, new Vector2(270, 480), true);
        Loop.Step();
        // Pulls down by 25 pixels a frame while the pointer stays pressed. An elastic view lets
        // the content follow past its top edge, shown by a negative y.
        for (int i = 1; i <= 4; i++) { Loop.Input.SetPointer(0, new Vector2(270, 480 - 25 * i), true); Loop.Step(); }
        Assert.True(content.anchoredPosition.y < -20f, $"pulled past the top: {content.anchoredPosition.y}");
        Loop.Input.SetPointer(0, new Vector2(270, 380), false);
        // One second is given for the spring to bring the content back. It closes in gradually,
        // hence the wider tolerance of half a unit.
        Loop.RunFor(1f);
        AssertNear(0f, content.anchoredPosition.y, 0.5f, "back at the top");

        // A quick flick up: the content goes on moving after the release, slower and slower.
        Loop.Input.SetPointer(0, new Vector2(270, 400), true);
        Loop.Step();
        // Moving 30 pixels in each frame up to the release gives the content the speed it should
        // carry on with.
        for (int i = 1; i <= 3; i++) { Loop.Input.SetPointer(0, new Vector2(270, 400 + 30 * i), true); Loop.Step(); }
        Loop.Input.SetPointer(0, new Vector2(270, 490), false);
        Loop.Step();
        float atRelease = content.anchoredPosition.y;
        // Taken one frame after the release as the reference; ten frames later the speed must be
        // lower but still above zero.
        float speed1 = scroll.velocity.y;
        Loop.Step(10);
        Assert.True(content.anchoredPosition.y > atRelease + 10f, "keeps moving");
        Assert.True(scroll.velocity.y > 0f && scroll.velocity.y < speed1, $"slows down: {speed1} -> {scroll.velocity.y}");
    }

    [Fact]
    public void A_dropdown_opens_its_options_and_choosing_one_sets_the_value()
    {
        var canvas = Canvas();
        var rt = Box("Dropdown", canvas.transform, 0, 400, 400, 80);
        rt.With<Image>();
        var caption = Rect("Label", rt, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).With<Text>();
        // Anchored to the lower edge of the box with its pivot at the top, the list hangs below
        // it. Three options of 80 units need 240 of its 300, so all of them show without
        // scrolling.
        var template = Rect("Template", rt, new Vector2(0, 0), new Vector2(1, 0), Vector2.zero, new Vector2(0, 300), new Vector2(0.5f, 1));
        template.With<Image>();
        var contentRt = Rect("Content", template, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, new Vector2(0, 80), new Vector2(0.5f, 1));
        var item = Rect("Item", contentRt, new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -40), new Vector2(0, 80));
        item.With<Image>();
        item.With<Toggle>();
        var itemLabel = Rect("Item Label", item, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).With<Text>();
        // The template is a pattern to copy from, so it is switched off and stays out of sight
        // itself.
        template.gameObject.SetActive(false);
        var dropdown = rt.With<Dropdown>();
        dropdown.template = template;
        dropdown.captionText = caption;
        dropdown.itemText = itemLabel;
        dropdown.AddOptions(new List<string> { "하나", "둘", "셋" });
        var chosen = new List<int>();
        dropdown.onValueChanged.AddListener(chosen.Add);
        Assert.Equal("하나", caption.text);

        Tap(Loop, ScreenCenter(rt));
        Assert.True(dropdown.IsExpanded);
        // List entries are named by index and option text. The zero-based 2 is the third option
        // and also the value the listener receives.
        var third = GameObject.Find("Item 2: 셋")!;
        Assert.Equal("셋", third.GetComponentInChildren<Text>()!.text);
        Tap(Loop, ScreenCenter((RectTransform)third.transform));
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal("셋", caption.text);
        Assert.False(dropdown.IsExpanded);
    }
}
