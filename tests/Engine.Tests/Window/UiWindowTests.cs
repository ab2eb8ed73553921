/*
 * Builds one canvas screen in code, captures it at two window sizes and probes single pixels of
 * each PNG where a widget's colour must, or must not, show. The capture runs Build, which makes
 * the widgets through Node, Img and Label and leaves the rectangles to be checked in a Screen_.
 * After the frame is saved, At and Box turn those rectangles into picture pixels and AssertColour
 * compares the colour found there. The order matters: the rectangles are null until Build has run,
 * and they are read from the live layout, which must still be the one the frame shows.
 */
using Engine;
using Engine.Desktop;

namespace Engine.Tests;

/// <summary>Draws a screen holding every kind of widget in the real window, portrait and landscape, and checks the saved frames.</summary>
[Collection("Engine")]
public class UiWindowTests : EngineTestBase
{
    /// <summary>
    /// The colours the checks look for lie far apart, so one cannot pass for another: the closest
    /// two, this and SliderBack, differ by 60 + 50 + 0 = 110 against AssertColour's limit of 40.
    /// Keep that distance when changing one.
    /// </summary>
    private static readonly Color32 Background = new(30, 40, 90, 255);
    private static readonly Color32 TopBar = new(210, 60, 60, 255);
    private static readonly Color32 ButtonColour = new(60, 170, 70, 255);
    private static readonly Color32 SliderBack = new(90, 90, 90, 255);
    private static readonly Color32 SliderFill = new(240, 200, 40, 255);
    private static readonly Color32 ItemColour = new(200, 60, 200, 255);
    private static readonly Color32 PieColour = new(40, 200, 220, 255);

    /// <summary>The rectangles the checks read after the frame was saved.</summary>
    private sealed class Screen_
    {
        public RectTransform Title = null!, Button = null!, Slider = null!, View = null!, Pie = null!, TopBar = null!;
    }

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void Every_widget_draws_in_portrait_and_landscape(int width, int height)
    {
        var png = Path.Combine(DataDir, $"widgets-{width}x{height}.png");
        var screen = new Screen_();
        // Build runs inside the capture, not before it, because it reads Screen's size to choose
        // how the canvas scales.
        bool ok = WindowTestHost.TryCapture(() => Build(screen), width, height, png, out var reason);
        Assert.True(ok, reason);
        WindowShots.Keep(png);

        var img = CapturedFrame.Load(png);
        // Checked first, since the probes below are worked out from the requested size and
        // AssertColour would clamp a point outside the picture instead of failing.
        Assert.Equal((width, height), (img.Width, img.Height));
        // The window's far corner away from every widget shows the background.
        AssertColour(img, new Vector2(width - 3, height * 0.45f), Background, "background");
        AssertColour(img, new Vector2(width - 5, 5), TopBar, "top bar reaches the top right corner");
        // Probed near the left end, as the label is centred and its glyphs could cover the middle.
        AssertColour(img, At(screen.Button, 0.08f, 0.5f), ButtonColour, "button");
        // At value 0.5 the fill ends halfway, where the handle sits, so a quarter and three
        // quarters of the width hit plain fill and plain track.
        AssertColour(img, At(screen.Slider, 0.25f, 0.5f), SliderFill, "slider fill (value 0.5)");
        AssertColour(img, At(screen.Slider, 0.75f, 0.5f), SliderBack, "slider track");
        AssertColour(img, At(screen.Pie, 0.8f, 0.8f), PieColour, "pie quarter (top right)");
        AssertColour(img, At(screen.Pie, 0.2f, 0.2f), Background, "pie outside its quarter");
        // The scroll view clips its list: rows continue below the view but nothing shows under it.
        AssertColour(img, At(screen.View, 0.08f, 0.1f), ItemColour, "a list row inside the view");
        // 5 % of the view's 400 units is 20 below its edge. That is 420 down the list, where row 4
        // (400 to 490) would show if the mask did not cut it.
        AssertColour(img, At(screen.View, 0.5f, -0.05f), Background, "below the view");
        var t = Box(screen.Title);
        // Counts white and yellow glyphs alike, so blue is not asked for; the bar behind them has
        // a green of only 60 and stays out.
        int bright = img.Count((int)t.xMin, (int)t.yMin, (int)t.xMax, (int)t.yMax, p => p.r > 180 && p.g > 150);
        Assert.True(bright > 40, $"title text pixels: {bright}");
    }

    /// <summary>The window pixel (PNG space, y down) at a share of a rectangle.</summary>
    private static Vector2 At(RectTransform rt, float u, float v)
    {
        // u runs from the left and v from the bottom, so v = 1 is the top edge. The world point is
        // used as a screen pixel with y up, and taking it from Screen.height turns it to the
        // picture's y down.
        var r = rt.rect;
        var w = rt.TransformPoint(new Vector3(r.xMin + r.width * u, r.yMin + r.height * v, 0));
        return new Vector2(w.x, Screen.height - w.y);
    }

    private static Rect Box(RectTransform rt)
    {
        // The top left and bottom right corners, in that order: with y down, these give the
        // smaller and the larger values MinMaxRect takes.
        var a = At(rt, 0, 1);
        var b = At(rt, 1, 0);
        return Rect.MinMaxRect(a.x, a.y, b.x, b.y);
    }

    private static void AssertColour(CapturedFrame img, Vector2 p, Color32 expected, string what)
    {
        int x = Math.Clamp((int)p.x, 0, img.Width - 1), y = Math.Clamp((int)p.y, 0, img.Height - 1);
        var (r, g, b) = img.At(x, y);
        // The three channel differences are summed, so 13 off in each (39) still passes and 14 in
        // each (42) fails.
        int d = Math.Abs(r - expected.r) + Math.Abs(g - expected.g) + Math.Abs(b - expected.b);
        Assert.True(d < 40, $"{what} at ({x}, {y}): expected {expected.r},{expected.g},{expected.b}, got {r},{g},{b}");
    }

    private static RectTransform Node(string name, Transform parent, Vector2 amin, Vector2 amax, Vector2 pos, Vector2 size, Vector2? pivot = null) =>
        UITestKit.Rect(name, parent, amin, amax, pos, size, pivot);

    private static Image Img(RectTransform rt, Color32 c)
    {
        var img = rt.gameObject.AddComponent<Image>();
        img.color = c;
        return img;
    }

    private static Text Label(RectTransform parent, string text, int size, TextAnchor align = TextAnchor.MiddleCenter)
    {
        // Stretched over the whole parent, so the title's rectangle equals the top bar's and the
        // alignment alone places the glyphs.
        var rt = Node("Text", parent, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var t = rt.gameObject.AddComponent<Text>();
        t.text = text;
        t.fontSize = size;
        t.alignment = align;
        t.color = Color.white;
        return t;
    }

    private static void Build(Screen_ s)
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.backgroundColor = Background;
        cam.transform.position = new Vector3(0, 0, -10);
        var canvasGo = new GameObject("Canvas", typeof(RectTransform));
        var canvas = canvasGo.AddComponent<Canvas>();
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        // Scales by the shorter side: by height (1) when the window is wider than tall, otherwise
        // by width (0).
        scaler.matchWidthOrHeight = Screen.width > Screen.height ? 1f : 0f;
        canvasGo.AddComponent<GraphicRaycaster>();
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var root = canvas.rectTransform;

        // Anchored to both top corners with a width of 0 added, so the bar spans the canvas at
        // either window size; the pivot at its top makes the 160 units hang down.
        s.TopBar = Node("TopBar", root, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, new Vector2(0, 160), new Vector2(0.5f, 1));
        Img(s.TopBar, TopBar);
        var title = Label(s.TopBar, "<b>위젯</b> <color=yellow>Widgets</color>", 64);
        s.Title = title.rectTransform;
        var gradient = title.gameObject.AddComponent<UIGradient>();
        gradient.vertex1 = Color.white;
        gradient.vertex2 = new Color(1f, 0.85f, 0.3f);
        title.gameObject.AddComponent<Outline>().effectColor = Color.black;

        // A left column of controls, anchored to the top left.
        var column = Node("Column", root, new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -200), new Vector2(500, 1100), new Vector2(0, 1));
        var layout = column.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 30;
        // The six children need 570 units and five gaps of 30, or 720 of the column's 1100;
        // without this the spare 380 would be shared out among them.
        layout.childForceExpandHeight = false;

        s.Button = Node("Button", column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(500, 120));
        // Child 0 is the button only while nothing is added to the column before it.
        column.GetChild(0).gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
        Img(s.Button, ButtonColour);
        // Without a transition the button's state does not tint its image, so the probed colour
        // stays as given.
        s.Button.gameObject.AddComponent<Button>().transition = Selectable.Transition.None;
        Label(s.Button, "확인 OK", 48);

        // No check reads the toggles, input field, dropdown or frame; they are there to be laid
        // out and drawn, and to be seen in the kept picture.
        var toggles = Node("Toggles", column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(500, 100));
        var togglesSize = toggles.gameObject.AddComponent<LayoutElement>();
        togglesSize.preferredHeight = 100;
        togglesSize.flexibleHeight = 0;
        var row = toggles.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        var group = toggles.gameObject.AddComponent<ToggleGroup>();
        for (int i = 0; i < 3; i++)
        {
            var tr = Node("Toggle" + i, toggles, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(100, 100));
            Img(tr, new Color32(70, 70, 120, 255));
            var check = Node("Check", tr, new Vector2(0.2f, 0.2f), new Vector2(0.8f, 0.8f), Vector2.zero, Vector2.zero);
            var toggle = tr.gameObject.AddComponent<Toggle>();
            toggle.graphic = Img(check, new Color32(255, 255, 255, 255));
            toggle.group = group;
            // Only the middle one, i = 1, starts on; its graphic and group are set before this.
            toggle.isOn = i == 1;
        }

        s.Slider = Node("Slider", column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(500, 50));
        s.Slider.gameObject.AddComponent<LayoutElement>().preferredHeight = 50;
        Img(s.Slider, SliderBack);
        var fillArea = Node("Fill Area", s.Slider, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var fill = Node("Fill", fillArea, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        Img(fill, SliderFill);
        // Stretched over the fill area plus 20 units each way, until the slider places it by its
        // value.
        var handle = Node("Handle", fillArea, Vector2.zero, Vector2.one, Vector2.zero, new Vector2(20, 20));
        Img(handle, new Color32(250, 250, 250, 255));
        var slider = s.Slider.gameObject.AddComponent<Slider>();
        slider.fillRect = fill;
        slider.handleRect = handle;
        // Set after both rectangles are known: the fill then covers 0 to 250 of the 500 units and
        // the handle about 240 to 260.
        slider.value = 0.5f;

        var fieldRt = Node("Input", column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(500, 90));
        fieldRt.gameObject.AddComponent<LayoutElement>().preferredHeight = 90;
        Img(fieldRt, new Color32(240, 240, 240, 255));
        var fieldText = Label(fieldRt, "", 40, TextAnchor.MiddleLeft);
        // Label makes white text, which would be lost on this nearly white box.
        fieldText.color = new Color(0.1f, 0.1f, 0.1f);
        var field = fieldRt.gameObject.AddComponent<InputField>();
        field.textComponent = fieldText;
        field.text = "닉네임";

        var dropdownRt = Node("Dropdown", column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(500, 90));
        dropdownRt.gameObject.AddComponent<LayoutElement>().preferredHeight = 90;
        Img(dropdownRt, new Color32(180, 180, 200, 255));
        var dropdown = dropdownRt.gameObject.AddComponent<Dropdown>();
        dropdown.captionText = Label(dropdownRt, "", 40);
        dropdown.AddOptions(new List<string> { "한국어", "English" });

        var frameRt = Node("Frame", column, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(500, 120));
        frameRt.gameObject.AddComponent<LayoutElement>().preferredHeight = 120;
        var sliced = Img(frameRt, new Color32(255, 255, 255, 255));
        sliced.sprite = FrameSprite();
        sliced.type = Image.Type.Sliced;
        var raw = Node("Raw", frameRt, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(80, 80)).gameObject.AddComponent<RawImage>();
        raw.texture = Texture2D.whiteTexture;
        raw.color = new Color32(250, 120, 30, 255);

        // A right-hand block: a pie and a scroll view with a list.
        s.Pie = Node("Pie", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-60, 60), new Vector2(200, 200), new Vector2(1, 0));
        var pie = Img(s.Pie, PieColour);
        pie.type = Image.Type.Filled;
        pie.fillMethod = Image.FillMethod.Radial360;
        pie.fillOrigin = (int)Image.Origin360.Top;
        pie.fillClockwise = true;
        // A quarter turn clockwise from the top covers the top right quarter alone, so the lower
        // left must show the background.
        pie.fillAmount = 0.25f;

        s.View = Node("View", root, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-60, 320), new Vector2(300, 400), new Vector2(1, 0));
        s.View.gameObject.AddComponent<RectMask2D>();
        var scroll = s.View.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = false;
        // Pinned to the view's top and 1200 units tall against its 400, so the list begins at row
        // 0 and runs on far below the view.
        var content = Node("Content", s.View, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, new Vector2(0, 1200), new Vector2(0.5f, 1));
        scroll.content = content;
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 10;
        list.childForceExpandHeight = false;
        // Each row takes 90 units and a gap of 10, so row i starts at 100 × i. The check at a
        // tenth of the view's height is 360 down, within row 3 (300 to 390).
        for (int i = 0; i < 12; i++)
        {
            var item = Node("Row" + i, content, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(300, 90));
            item.gameObject.AddComponent<LayoutElement>().preferredHeight = 90;
            Img(item, ItemColour);
            Label(item, $"항목 {i}", 36);
        }
    }

    private static Sprite FrameSprite()
    {
        var tex = new Texture2D(32, 32);
        for (int y = 0; y < 32; y++)
            for (int x = 0; x < 32; x++)
            {
                // The edge is 6 texels wide (0 to 5 and 26 to 31) and the slice border 8, so the
                // stretched middle holds only the inner colour and the edge keeps its thickness.
                bool edge = x < 6 || y < 6 || x >= 26 || y >= 26;
                tex.SetPixel32(x, y, edge ? new Color32(250, 220, 120, 255) : new Color32(60, 60, 80, 255));
            }
        tex.Apply();
        return Sprite.Create(tex, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 100f, new Vector4(8, 8, 8, 8));
    }
}
