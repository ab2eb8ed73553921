/*
 * Hit-tests the sorted canvases and appends hits in the order they are found, which is the final
 * order since nothing sorts them later. RaycastAll takes screen canvases before world ones, each
 * list from its end. RaycastCanvas settles the camera and what the canvas inherits from its
 * ancestors, then Node recurses through the hierarchy, passing the blocking state down.
 */
namespace Engine;

/// <summary>
/// Finds the graphics under a window point, topmost first: canvases from the top of the draw order
/// down, and inside a canvas later siblings and children before their parents. Graphics below a
/// canvas group that does not block raycasts are skipped; masks hide what lies outside them.
/// </summary>
internal static class UIRaycaster
{
    public static void RaycastAll(UISystem sys, Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var screen = sys.SortedCanvases(worldSpace: false);
        for (int i = screen.Count - 1; i >= 0; i--) RaycastCanvas(screen[i], screenPoint, results);
        var world = sys.SortedCanvases(worldSpace: true);
        for (int i = world.Count - 1; i >= 0; i--) RaycastCanvas(world[i], screenPoint, results);
        // RaycastResult is a struct, so the changed copy must be written back to the list.
        for (int i = 0; i < results.Count; i++)
        {
            var r = results[i];
            r.index = i;
            results[i] = r;
        }
    }

    private static void RaycastCanvas(Canvas canvas, Vector2 sp, List<RaycastResult> results)
    {
        var root = canvas.rootCanvas;
        if (!HasRaycaster(canvas) && !HasRaycaster(root)) return;
        var cam = root.renderMode == RenderMode.ScreenSpaceOverlay ? null : root.EventCamera;
        if (root.renderMode == RenderMode.WorldSpace && cam is null) return;
        if (cam is not null && !cam.pixelRect.Contains(sp)) return;
        bool blocks = true;
        // Node starts at the canvas itself, so groups above it are resolved here, nearest first. A
        // blocking group with ignoreParentGroups ends the climb, leaving blocks true even if a
        // group higher up does not block.
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
        {
            if (t is not RectTransform rt) continue;
            if (rt.UIGroup is { } g && g.isActiveAndEnabled)
            {
                if (!g.blocksRaycasts) { blocks = false; break; }
                if (g.ignoreParentGroups) break;
            }
        }
        // Masks are checked all the way up; ignoreParentGroups does not shorten this climb.
        for (var t = canvas.transform.parent; t is not null; t = t.parent)
            if (t is RectTransform rt && !InsideMasks(rt, sp, cam)) return;
        Node(canvas.rectTransform, canvas, sp, cam, blocks, results);
    }

    private static void Node(Transform t, Canvas current, Vector2 sp, Camera? cam, bool blocks, List<RaycastResult> results)
    {
        var rt = t as RectTransform;
        if (rt is not null)
        {
            // An enabled nested canvas with its own sorting is left out of this walk, so its hits
            // do not mix into this canvas's order.
            if (rt.UICanvas is { } nested && nested != current && nested.isActiveAndEnabled && nested.overrideSorting) return;
            // The walk goes on while blocks is false, because a lower group that ignores its
            // parents can turn it back to true.
            if (rt.UIGroup is { } g && g.isActiveAndEnabled) blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
            if (!InsideMasks(rt, sp, cam)) return;
        }
        var kids = t.Children;
        // Last child first, and the node's own graphic after its children: the topmost hit comes
        // first.
        for (int i = kids.Count - 1; i >= 0; i--)
        {
            var k = kids[i];
            if (k.IsDestroyed || k.Owner is null || !k.Owner.activeSelf) continue;
            Node(k, current, sp, cam, blocks, results);
        }
        if (rt is null || !blocks || rt.UIGraphic is not { } graphic || !graphic.isActiveAndEnabled || !graphic.raycastTarget) return;
        var map = UIAffine.Of(rt, cam);
        // The point is tested in the rectangle's local space, so rotation and scale count; the
        // graphic's own Raycast decides last.
        if (!map.TryInverse(sp, out var local) || !rt.rect.Contains(local)) return;
        if (!graphic.Raycast(sp, cam)) return;
        results.Add(new RaycastResult
        {
            gameObject = graphic.gameObject,
            graphic = graphic,
            screenPosition = sp,
            worldPosition = rt.TransformPoint(new Vector3(local.x, local.y, 0f)),
            sortingLayer = current.sortingLayerID,
            sortingOrder = current.sortingOrder,
            eventCamera = cam,
            distance = cam is null ? 0f : Vector3.Distance(cam.transform.position, rt.position),
        });
    }

    /// <summary>
    /// Tests rectangles only, not a mask graphic's shape. Without an enabled mask the point passes;
    /// if it cannot be mapped to local space, it counts as outside.
    /// </summary>
    private static bool InsideMasks(RectTransform rt, Vector2 sp, Camera? cam)
    {
        bool mask = rt.UIMask is { } m && m.isActiveAndEnabled;
        bool rectMask = rt.UIRectMask is { } rm && rm.isActiveAndEnabled;
        if (!mask && !rectMask) return true;
        if (!UIAffine.Of(rt, cam).TryInverse(sp, out var local)) return false;
        if (mask && !rt.rect.Contains(local)) return false;
        if (rectMask && !rt.UIRectMask!.canvasRect.Contains(local)) return false;
        return true;
    }

    private static bool HasRaycaster(Canvas c)
    {
        var comps = c.gameObject.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is GraphicRaycaster gr && gr.isActiveAndEnabled) return true;
        return false;
    }
}
