using Engine;
using Engine.Rendering;

namespace Engine.Tests;

/// <summary>Builders and pointer helpers shared by the UI tests.</summary>
internal static class UITestKit
{
    /// <summary>An overlay canvas with a scaler (1080 × 1920 reference), a raycaster and an event system.</summary>
    public static Canvas Canvas(string name = "Canvas", float match = 0.5f, int sortingOrder = 0, bool events = true)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.matchWidthOrHeight = match;
        if (events)
        {
            go.AddComponent<GraphicRaycaster>();
            if (EventSystem.current is null) new GameObject("EventSystem").AddComponent<EventSystem>();
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.rectTransform);
        return canvas;
    }

    public static RectTransform Rect(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        var go = new GameObject(name, typeof(RectTransform));
        var rt = (RectTransform)go.transform;
        rt.SetParent(parent, false);
        rt.anchorMin = anchorMin;
        rt.anchorMax = anchorMax;
        rt.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rt.sizeDelta = sizeDelta;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }

    /// <summary>A centred rectangle of a size at a position from the parent's centre.</summary>
    public static RectTransform Box(string name, Transform parent, float x, float y, float w, float h) =>
        Rect(name, parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(w, h));

    public static T With<T>(this RectTransform rt) where T : Component => rt.gameObject.AddComponent<T>();

    /// <summary>A vertical scroll view of 600 × 400 canvas units (masked) at a place, with content 2000 tall anchored to its top.</summary>
    public static (ScrollRect scroll, RectTransform content) ScrollView(Transform parent, float x, float y, ScrollRect.MovementType movement)
    {
        var view = Box("View", parent, x, y, 600, 400);
        view.With<Image>();
        view.With<RectMask2D>();
        var scroll = view.With<ScrollRect>();
        var content = Rect("Content", view, new Vector2(0, 1), new Vector2(1, 1), Vector2.zero, new Vector2(0, 2000), new Vector2(0.5f, 1));
        scroll.content = content;
        scroll.horizontal = false;
        scroll.movementType = movement;
        return (scroll, content);
    }

    /// <summary>A rectangle's box in its parent's local space.</summary>
    public static Engine.Rect InParent(RectTransform child)
    {
        var p = (RectTransform)child.parent!;
        var corners = new Vector3[4];
        child.GetWorldCorners(corners);
        var a = p.InverseTransformPoint(corners[0]);
        var b = p.InverseTransformPoint(corners[2]);
        return Engine.Rect.MinMaxRect(a.x, a.y, b.x, b.y);
    }

    /// <summary>Presses and releases finger 0 at a window point over two frames.</summary>
    public static void Tap(EngineLoop loop, Vector2 screen)
    {
        loop.Input.SetPointer(0, screen, true);
        loop.Step();
        loop.Input.SetPointer(0, screen, false);
        loop.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> in <paramref name="steps"/> frames and releases.</summary>
    public static void Drag(EngineLoop loop, Vector2 from, Vector2 to, int steps = 5)
    {
        loop.Input.SetPointer(0, from, true);
        loop.Step();
        for (int i = 1; i <= steps; i++)
        {
            loop.Input.SetPointer(0, Vector2.Lerp(from, to, (float)i / steps), true);
            loop.Step();
        }
        loop.Input.SetPointer(0, to, false);
        loop.Step();
    }

    /// <summary>The window point (origin bottom left) of a rectangle's centre.</summary>
    public static Vector2 ScreenCenter(RectTransform rt)
    {
        var c = rt.TransformPoint(new Vector3(rt.rect.center.x, rt.rect.center.y, 0f));
        return new Vector2(c.x, c.y);
    }

    /// <summary>Builds the frame's drawing.</summary>
    public static RenderList Render(int w = Screen.DefaultWidth, int h = Screen.DefaultHeight)
    {
        var list = new RenderList();
        RenderPipeline.Current.Build(list, w, h);
        return list;
    }

    public static IEnumerable<DrawCommand> OfKind(this RenderList list, DrawKind kind) => list.Commands.Where(c => c.Kind == kind);

    public static void AssertNear(float expected, float actual, float tolerance = 0.01f, string? what = null) =>
        Assert.True(Math.Abs(expected - actual) <= tolerance, $"{what ?? "value"}: expected {expected}, got {actual}");

    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f, string? what = null) =>
        Assert.True((expected - actual).magnitude <= tolerance, $"{what ?? "vector"}: expected {expected}, got {actual}");
}
