using Engine.Rendering;

namespace Engine;

/// <summary>Turns a posed skeleton into quads: one per visible region attachment, back to front.</summary>
internal static class RigDrawing
{
    /// <summary>
    /// Appends the skeleton's quads. <paramref name="origin"/>, <paramref name="axisX"/> and
    /// <paramref name="axisY"/> map rig space to window pixels (top-left origin): p = O + X·x + Y·y.
    /// </summary>
    public static void Append(Skeleton skeleton, Vector2 origin, Vector2 axisX, Vector2 axisY, Color tint, RenderList list)
    {
        var skelColor = skeleton.Color * tint;
        if (skelColor.a <= 0.001f) return;
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not RegionAttachment r || r.Sprite is null) continue;
            var color = skelColor * slot.Color * r.Color;
            if (color.a <= 0.001f) continue;
            r.LocalCorners(c);
            var bone = slot.Bone;
            for (int i = 0; i < 4; i++)
            {
                var w = bone.LocalToWorld(c[i]);
                c[i] = origin + axisX * w.x + axisY * w.y;
            }
            SpriteQuad.Add(list, r.Sprite, c[0], c[1], c[2], c[3], color);
        }
    }

    /// <summary>Saves the skeleton's quads in world space (for after-images).</summary>
    public static void Snapshot(Skeleton skeleton, Transform t, float scale, List<WorldQuad> into)
    {
        var o = t.TransformPoint(Vector3.zero);
        var ax = t.TransformPoint(new Vector3(scale, 0, 0)) - o;
        var ay = t.TransformPoint(new Vector3(0, scale, 0)) - o;
        Span<Vector2> c = stackalloc Vector2[4];
        foreach (var slot in skeleton.Slots)
        {
            if (slot.Attachment is not RegionAttachment r || r.Sprite is null) continue;
            var color = skeleton.Color * slot.Color * r.Color;
            if (color.a <= 0.001f) continue;
            r.LocalCorners(c);
            var q = new WorldQuad { Sprite = r.Sprite, Color = color };
            for (int i = 0; i < 4; i++)
            {
                var w = slot.Bone.LocalToWorld(c[i]);
                q[i] = o + ax * w.x + ay * w.y;
            }
            into.Add(q);
        }
    }

    /// <summary>The rig-to-window-pixels mapping of a world skeleton seen by a camera.</summary>
    public static void WorldMapping(Camera camera, Transform t, float scale, out Vector2 origin, out Vector2 axisX, out Vector2 axisY)
    {
        origin = camera.WorldToPixelTopLeft(t.TransformPoint(Vector3.zero));
        axisX = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(scale, 0, 0))) - origin;
        axisY = camera.WorldToPixelTopLeft(t.TransformPoint(new Vector3(0, scale, 0))) - origin;
    }

    /// <summary>World bounds of the posed skeleton.</summary>
    public static Bounds WorldBounds(Skeleton skeleton, Transform t, float scale)
    {
        var r = skeleton.GetBounds();
        var b = new Bounds(t.TransformPoint(new Vector3(r.center.x * scale, r.center.y * scale, 0)), Vector3.zero);
        b.Encapsulate(t.TransformPoint(new Vector3(r.xMin * scale, r.yMin * scale, 0)));
        b.Encapsulate(t.TransformPoint(new Vector3(r.xMax * scale, r.yMin * scale, 0)));
        b.Encapsulate(t.TransformPoint(new Vector3(r.xMax * scale, r.yMax * scale, 0)));
        b.Encapsulate(t.TransformPoint(new Vector3(r.xMin * scale, r.yMax * scale, 0)));
        return b;
    }
}
