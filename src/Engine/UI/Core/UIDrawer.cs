/*
 * Draw runs a depth-first walk from each canvas in the order given, adding a node's own commands
 * before those of its children in sibling order. The list, camera, window height and current clip
 * are fields shared by the helpers and hold good only during a Draw call, while alpha travels down
 * as a parameter. Clips go through PushClip and PopClip, which keep the local stack and the list's
 * stack in step, so each push needs its pop. Local points are mapped by UIAffine with y up, then
 * flipped by the window height.
 */
using Engine.Rendering;

namespace Engine;

/// <summary>
/// Walks canvases in draw order and turns their graphics into draw commands in window pixels (origin
/// top left): each graphic's local primitives go through one affine map; masks become clip
/// rectangles; canvas groups multiply alpha; graphics wholly outside the current clip are skipped.
/// </summary>
internal sealed class UIDrawer
{
    /// <summary>
    /// Set at the start of Draw and dropped at its end, so no helper may run outside that call.
    /// </summary>
    private RenderList _list = null!;
    private Camera? _camera;
    private float _height;
    /// <summary>
    /// The intersection of the pushed clips, in window pixels with y down; used here to skip work,
    /// while the list is sent each rectangle separately.
    /// </summary>
    private Rect _clip;
    private readonly List<Rect> _clipStack = new();

    public void Draw(RenderList list, List<Canvas> canvases)
    {
        _list = list;
        // A list without a size of its own falls back to the screen's.
        _height = list.Height > 0 ? list.Height : Screen.height;
        float width = list.Width > 0 ? list.Width : Screen.width;
        foreach (var canvas in canvases)
        {
            var root = canvas.rootCanvas;
            // The root canvas decides the camera for nested ones too. A camera-space root without
            // a camera gets null here and is drawn like an overlay, but a world-space one is
            // skipped before anything is pushed.
            _camera = root.renderMode == RenderMode.ScreenSpaceOverlay ? null : root.EventCamera;
            if (root.renderMode == RenderMode.WorldSpace && _camera is null) continue;
            _clipStack.Clear();
            _clip = new Rect(0f, 0f, width, _height);
            int pushed = 0;
            if (_camera is not null)
            {
                var pr = _camera.pixelRect;
                // The camera's rectangle has y up, so its top edge becomes the y origin: with a
                // height of 1000 and a rectangle from y 100 to 400, the clip starts at 600 and is
                // 300 high.
                pushed += PushClip(new Rect(pr.x, _height - pr.yMax, pr.width, pr.height));
            }
            var rt = canvas.rectTransform;
            // Both ancestor walks start at the parent because DrawNode applies the canvas object's
            // own group and masks; starting at the canvas would count them twice.
            float alpha = AncestorAlpha(rt.parent);
            pushed += PushAncestorClips(rt.parent);
            DrawNode(rt, canvas, alpha);
            for (int i = 0; i < pushed; i++) PopClip();
        }
        _list = null!;
        _camera = null;
    }

    private void DrawNode(Transform t, Canvas current, float alpha)
    {
        bool clipped = false;
        if (t is RectTransform rt)
        {
            // A nested canvas with its own sorting is left out with its whole subtree. The
            // comparison with the current canvas lets that same canvas through when Draw starts
            // from it.
            if (rt.UICanvas is { } nested && nested != current && nested.isActiveAndEnabled && nested.overrideSorting) return;
            if (rt.UIGroup is { } g && g.isActiveAndEnabled) alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
            var mask = rt.UIMask is { } m && m.isActiveAndEnabled ? m : null;
            var graphic = rt.UIGraphic;
            if (graphic is not null && graphic.isActiveAndEnabled && (mask is null || mask.showMaskGraphic) && alpha > 0f)
            {
                if (graphic is CameraImage view) view.DrawView(_list);
                else Emit(graphic, rt, alpha);
            }
            // Pushed after the object's own graphic is emitted, so a mask clips its skeleton and
            // children but not that graphic.
            if (mask is not null) { PushRectClip(rt, rt.rect); clipped = true; }
            if (rt.UIRectMask is { } rm && rm.isActiveAndEnabled) { PushRectClip(rt, rm.canvasRect); clipped = true; }
        }
        if (t.UISkeleton is { } skeleton && alpha > 0f) EmitSkeleton(skeleton, t, alpha);
        // An empty clip hides the whole subtree, so the walk stops here, after undoing this node's
        // pushes. Zero alpha does not stop it, since a group below may ignore its parents and be
        // visible again.
        if (clipped && (_clip.width <= 0f || _clip.height <= 0f))
        {
            PopClipsOf(t);
            return;
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (k.IsDestroyed || k.Owner is null || !k.Owner.activeSelf) continue;
            DrawNode(k, current, alpha);
        }
        if (clipped) PopClipsOf(t);
    }

    /// <summary>
    /// Repeats the conditions used for pushing instead of a count, so a mask must not be switched
    /// on or off while its subtree is being drawn. The cast holds because only a RectTransform sets
    /// the clipped flag.
    /// </summary>
    private void PopClipsOf(Transform t)
    {
        var rt = (RectTransform)t;
        if (rt.UIMask is { } m && m.isActiveAndEnabled) PopClip();
        if (rt.UIRectMask is { } rm && rm.isActiveAndEnabled) PopClip();
    }

    private void Emit(Graphic g, RectTransform rt, float alpha)
    {
        // Must come before Mesh and MeshBounds are read, as both are used below for culling and
        // drawing.
        g.EnsureMesh();
        var mesh = g.Mesh;
        if (mesh.Count == 0) return;
        var map = UIAffine.Of(rt, _camera);
        // To window pixels with y down.
        var o = new Vector2(map.O.x, _height - map.O.y);
        // Axes are directions, so their y is only negated; the window height belongs to the origin
        // alone.
        var ax = new Vector2(map.X.x, -map.X.y);
        var ay = new Vector2(map.Y.x, -map.Y.y);
        var b = g.MeshBounds;
        if (!Visible(o, ax, ay, b)) return;
        var tint = g.Tint;
        float textScale = ay.magnitude;
        float rotation = 0f;
        // The angle of the mapped up axis, in radians, growing clockwise on screen: upright text
        // has the axis (0, -1) and gives 0, while an axis of (1, 0) gives a quarter turn.
        if (textScale > 0f) rotation = MathF.Atan2(ay.x / textScale, -ay.y / textScale);
        foreach (ref readonly var p in mesh.Items)
        {
            var c = p.Color * tint;
            c.a *= alpha;
            if (c.a <= 0f) continue;
            if (p.IsText)
            {
                float size = p.Size * textScale;
                if (size < 0.5f) continue;
                var c2 = p.Color2 * tint;
                c2.a *= alpha;
                _list.Add(new DrawCommand
                {
                    Kind = DrawKind.Text,
                    Text = p.Text,
                    FontName = p.Font,
                    FontSize = size,
                    Width = p.Width * ax.magnitude,
                    P0 = Map(o, ax, ay, p.P0),
                    Color = c,
                    Color2 = c2,
                    Gradient = p.Gradient,
                    Bold = p.Bold,
                    Italic = p.Italic,
                    Rotation = rotation,
                });
                continue;
            }
            _list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Texture = p.Texture ?? Texture2D.whiteTexture,
                U0 = p.U0, V0 = p.V0, U1 = p.U1, V1 = p.V1,
                P0 = Map(o, ax, ay, p.P0), P1 = Map(o, ax, ay, p.P1),
                P2 = Map(o, ax, ay, p.P2), P3 = Map(o, ax, ay, p.P3),
                Color = c,
            });
        }
        // A dark veil over the whole window ends the part that may be held still; its look is in the key,
        // so a fade or a change of colour draws it live.
        if (g.holdsBeneath && mesh.Count == 1 && _list.Count > 0 && CoversWindow(_clip))
        {
            var c = mesh.Items[0].Color * tint;
            c.a *= alpha;
            // The hash takes in the final alpha, group alpha included. HashCode is seeded per
            // process, so keys can be compared only within one run.
            if (c.a >= Graphic.HoldingAlpha) _list.MarkStill(HashCode.Combine(g.GetInstanceID(), c.r, c.g, c.b, c.a));
        }
    }

    private bool CoversWindow(Rect clip) => clip.xMin <= 0f && clip.yMin <= 0f && clip.xMax >= (_list.Width > 0 ? _list.Width : Screen.width) && clip.yMax >= _height;

    private void EmitSkeleton(SkeletonGraphic skeleton, Transform t, float alpha)
    {
        if (!skeleton.isActiveAndEnabled) return;
        // Stamped before the commands are added, and only for an active skeleton, so the field
        // names the last frame in which a canvas drew it.
        skeleton.drawnByCanvasFrame = Time.frameCount;
        var map = UIAffine.Of(t, _camera);
        skeleton.AppendDrawCommands(_list, new Vector2(map.O.x, _height - map.O.y), new Vector2(map.X.x, -map.X.y), new Vector2(map.Y.x, -map.Y.y), alpha);
    }

    private static Vector2 Map(Vector2 o, Vector2 ax, Vector2 ay, Vector2 p) => new(o.x + ax.x * p.x + ay.x * p.y, o.y + ax.y * p.x + ay.y * p.y);

    /// <summary>
    /// Tests the upright box around the four mapped corners, so a turned graphic may pass although
    /// its shape lies outside, but one that is inside is not dropped. Touching edges count as
    /// visible.
    /// </summary>
    private bool Visible(Vector2 o, Vector2 ax, Vector2 ay, Rect b)
    {
        var a = Map(o, ax, ay, new Vector2(b.xMin, b.yMin));
        var c = Map(o, ax, ay, new Vector2(b.xMax, b.yMax));
        var d = Map(o, ax, ay, new Vector2(b.xMin, b.yMax));
        var e = Map(o, ax, ay, new Vector2(b.xMax, b.yMin));
        float xMin = Math.Min(Math.Min(a.x, c.x), Math.Min(d.x, e.x)), xMax = Math.Max(Math.Max(a.x, c.x), Math.Max(d.x, e.x));
        float yMin = Math.Min(Math.Min(a.y, c.y), Math.Min(d.y, e.y)), yMax = Math.Max(Math.Max(a.y, c.y), Math.Max(d.y, e.y));
        return xMax >= _clip.xMin && xMin <= _clip.xMax && yMax >= _clip.yMin && yMin <= _clip.yMax;
    }

    /// <summary>Clips to a local rectangle of <paramref name="rt"/> (its box on screen when turned).</summary>
    private void PushRectClip(RectTransform rt, Rect local)
    {
        // A turned rectangle clips to its larger upright box: a 100 by 100 mask at 45 degrees lets
        // through about 141 by 141 pixels.
        var map = UIAffine.Of(rt, _camera);
        float xMin = float.MaxValue, xMax = float.MinValue, yMin = float.MaxValue, yMax = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = map.Apply(i is 0 or 1 ? local.xMin : local.xMax, i is 0 or 3 ? local.yMin : local.yMax);
            float y = _height - p.y;
            xMin = Math.Min(xMin, p.x); xMax = Math.Max(xMax, p.x);
            yMin = Math.Min(yMin, y); yMax = Math.Max(yMax, y);
        }
        PushClip(Rect.MinMaxRect(xMin, yMin, xMax, yMax));
    }

    private int PushClip(Rect r)
    {
        _clipStack.Add(_clip);
        float xMin = Math.Max(_clip.xMin, r.xMin), yMin = Math.Max(_clip.yMin, r.yMin);
        float xMax = Math.Min(_clip.xMax, r.xMax), yMax = Math.Min(_clip.yMax, r.yMax);
        // The far edges are held at or beyond the near ones, so rectangles that don't meet give
        // size zero, not a negative one: 0 to 100 against 150 to 200 becomes 150 to 150.
        _clip = Rect.MinMaxRect(xMin, yMin, Math.Max(xMin, xMax), Math.Max(yMin, yMax));
        _list.PushClip(r);
        return 1;
    }

    private void PopClip()
    {
        // Returns before touching the list, so an extra pop cannot unbalance one stack against the
        // other.
        if (_clipStack.Count == 0) return;
        _clip = _clipStack[^1];
        _clipStack.RemoveAt(_clipStack.Count - 1);
        _list.PopClip();
    }

    /// <summary>Alpha of the canvas groups above a separately drawn canvas.</summary>
    private static float AncestorAlpha(Transform? t)
    {
        float a = 1f;
        for (; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt || rt.UIGroup is not { } g || !g.isActiveAndEnabled) continue;
            a *= g.alpha;
            // Stops after counting the ignoring group's own alpha, matching DrawNode: groups of
            // 0.5 and 0.8 above it give 0.4, but 0.5 if the nearer one ignores its parents.
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>Masks above a separately drawn canvas still clip it.</summary>
    private int PushAncestorClips(Transform? t)
    {
        int n = 0;
        for (; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt) continue;
            if (rt.UIMask is { } m && m.isActiveAndEnabled) n += PushAncestor(rt, rt.rect);
            if (rt.UIRectMask is { } rm && rm.isActiveAndEnabled) n += PushAncestor(rt, rm.canvasRect);
        }
        // The count lets Draw pop exactly these clips; going from inner to outer is fine, as
        // intersection does not depend on order.
        return n;
    }

    private int PushAncestor(RectTransform rt, Rect local)
    {
        PushRectClip(rt, local);
        return 1;
    }
}
