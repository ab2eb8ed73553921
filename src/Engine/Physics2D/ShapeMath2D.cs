namespace Engine;

/// <summary>
/// Narrow-phase geometry for circles and convex polygons: overlap by separating axes, the
/// smallest push that separates two shapes, point tests, ray casts and closest points.
/// </summary>
internal static class ShapeMath2D
{
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        float a = 0f;
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += p[j].x * p[i].y - p[i].x * p[j].y;
        return a * 0.5f;
    }

    /// <summary>True when the two shapes share area (touching edges do not count).</summary>
    public static bool Overlap(WorldShape a, WorldShape b) => Penetration(a, b, out _, needVector: false);

    /// <summary>
    /// True when the shapes overlap; <paramref name="push"/> is then the smallest translation that
    /// moves <paramref name="a"/> out of <paramref name="b"/> (the deepest piece pair wins).
    /// </summary>
    public static bool Penetration(WorldShape a, WorldShape b, out Vector2 push, bool needVector = true)
    {
        push = Vector2.zero;
        if (!a.HasArea || !b.HasArea || !a.AabbOverlaps(b)) return false;
        if (a.IsCircle && b.IsCircle) return CircleCircle(a.Center, a.Radius, b.Center, b.Radius, out push);
        if (a.IsAxisBox && b.IsAxisBox) return AxisBoxes(a, b, out push);
        if (a.IsCircle)
        {
            bool hit = false;
            float best = -1f;
            for (int i = 0; i < b.PieceCount; i++)
            {
                if (!PieceTouches(b.Piece(i), a) || !CirclePolygon(a.Center, a.Radius, b.Piece(i), out var d)) continue;
                if (!needVector) return true;
                float m = d.sqrMagnitude;
                if (m > best) { best = m; push = d; }
                hit = true;
            }
            return hit;
        }
        if (b.IsCircle)
        {
            bool hit = false;
            float best = -1f;
            for (int i = 0; i < a.PieceCount; i++)
            {
                if (!PieceTouches(a.Piece(i), b) || !CirclePolygon(b.Center, b.Radius, a.Piece(i), out var d)) continue;
                if (!needVector) return true;
                float m = d.sqrMagnitude;
                if (m > best) { best = m; push = -d; }
                hit = true;
            }
            return hit;
        }
        bool any = false;
        float deepest = -1f;
        for (int i = 0; i < a.PieceCount; i++)
        {
            var pa = a.Piece(i);
            if (pa.Length < 3 || !PieceTouches(pa, b)) continue;
            for (int j = 0; j < b.PieceCount; j++)
            {
                var pb = b.Piece(j);
                if (pb.Length < 3 || (b.PieceCount > 1 && !PieceTouches(pb, a)) || !PolygonPolygon(pa, pb, out var d)) continue;
                if (!needVector) return true;
                float m = d.sqrMagnitude;
                if (m > deepest) { deepest = m; push = d; }
                any = true;
            }
        }
        return any;
    }

    /// <summary>
    /// <see cref="Penetration(WorldShape, WorldShape, out Vector2, bool)"/> from the broad phase's
    /// proxies alone, for circles and unturned rectangles, whose bounds are their whole shape:
    /// 1 with the push when they overlap, 0 when they do not, -1 when the shapes must be asked.
    /// </summary>
    public static int Penetration(in ColliderProxy a, in ColliderProxy b, out Vector2 push)
    {
        push = Vector2.zero;
        const ProxyFlags simple = ProxyFlags.Circle | ProxyFlags.AxisBox;
        if ((a.Flags & simple) == 0 || (b.Flags & simple) == 0) return -1;
        if ((a.Flags & b.Flags & ProxyFlags.HasArea) == 0) return 0;
        bool ac = (a.Flags & ProxyFlags.Circle) != 0, bc = (b.Flags & ProxyFlags.Circle) != 0;
        if (ac && bc)
            return CircleCircle(a.CenterOfBounds, (a.MaxX - a.MinX) * 0.5f, b.CenterOfBounds, (b.MaxX - b.MinX) * 0.5f, out push) ? 1 : 0;
        if (!ac && !bc)
        {
            float ox = Math.Min(a.MaxX - b.MinX, b.MaxX - a.MinX);
            float oy = Math.Min(a.MaxY - b.MinY, b.MaxY - a.MinY);
            if (ox <= 0f || oy <= 0f) return 0;
            var axis = ox < oy ? new Vector2(1f, 0f) : new Vector2(0f, -1f);
            if (Vector2.Dot(a.CenterOfBounds - b.CenterOfBounds, axis) < 0f) axis = -axis;
            push = axis * (ox < oy ? ox : oy);
            return 1;
        }
        if (ac)
            return CircleBox(a.CenterOfBounds, (a.MaxX - a.MinX) * 0.5f, b, out push) ? 1 : 0;
        if (!CircleBox(b.CenterOfBounds, (b.MaxX - b.MinX) * 0.5f, a, out var d)) return 0;
        push = -d;
        return 1;
    }

    /// <summary>
    /// Push that moves a circle out of an unturned rectangle: along the line to the nearest point
    /// of the rectangle, or out through the nearest side when the centre is inside, as the
    /// separating-axis test of <see cref="CirclePolygon"/> finds it.
    /// </summary>
    private static bool CircleBox(Vector2 c, float r, in ColliderProxy box, out Vector2 push)
    {
        push = Vector2.zero;
        if (!(r > 0f)) return false;
        float qx = Math.Clamp(c.x, box.MinX, box.MaxX), qy = Math.Clamp(c.y, box.MinY, box.MaxY);
        float dx = c.x - qx, dy = c.y - qy;
        if (dx != 0f || dy != 0f)
        {
            float sq = dx * dx + dy * dy;
            if (sq >= r * r) return false;
            float dist = MathF.Sqrt(sq);
            push = new Vector2(dx, dy) * ((r - dist) / dist);
            return true;
        }
        float left = c.x - box.MinX + r, right = box.MaxX - c.x + r, down = c.y - box.MinY + r, up = box.MaxY - c.y + r;
        float best = Math.Min(Math.Min(left, right), Math.Min(down, up));
        push = best == right ? new Vector2(best, 0f) : best == left ? new Vector2(-best, 0f) : best == up ? new Vector2(0f, best) : new Vector2(0f, -best);
        return true;
    }

    /// <summary>Cheap test of a piece's bounds against another shape's bounds (many-piece tile colliders).</summary>
    private static bool PieceTouches(ReadOnlySpan<Vector2> piece, WorldShape other)
    {
        float minX = float.PositiveInfinity, minY = float.PositiveInfinity, maxX = float.NegativeInfinity, maxY = float.NegativeInfinity;
        foreach (var v in piece)
        {
            if (v.x < minX) minX = v.x;
            if (v.x > maxX) maxX = v.x;
            if (v.y < minY) minY = v.y;
            if (v.y > maxY) maxY = v.y;
        }
        return other.AabbOverlaps(minX, minY, maxX, maxY);
    }

    /// <summary>Push that moves circle A out of circle B.</summary>
    public static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out Vector2 push)
    {
        var d = ca - cb;
        float r = ra + rb, sq = d.sqrMagnitude;
        if (sq >= r * r) { push = Vector2.zero; return false; }
        float dist = MathF.Sqrt(sq);
        push = dist > 1e-6f ? d / dist * (r - dist) : new Vector2(0f, r);
        return true;
    }

    /// <summary>Push that moves the circle out of the convex polygon (counter-clockwise).</summary>
    public static bool CirclePolygon(Vector2 c, float r, ReadOnlySpan<Vector2> poly, out Vector2 push)
    {
        push = Vector2.zero;
        if (poly.Length < 3) return false;
        float minOverlap = float.PositiveInfinity;
        Vector2 axis = Vector2.zero;
        int n = poly.Length;
        // Edge normals first, then the axis through the vertex nearest the centre.
        for (int i = 0; i <= n; i++)
        {
            Vector2 ax;
            if (i < n)
            {
                var e = poly[(i + 1) % n] - poly[i];
                ax = new Vector2(e.y, -e.x);
            }
            else
            {
                int nearest = 0;
                float bestSq = float.PositiveInfinity;
                for (int k = 0; k < n; k++)
                {
                    float s = (poly[k] - c).sqrMagnitude;
                    if (s < bestSq) { bestSq = s; nearest = k; }
                }
                ax = c - poly[nearest];
            }
            float len = ax.magnitude;
            if (len < 1e-9f) continue;
            ax /= len;
            Project(poly, ax, out float pMin, out float pMax);
            float cc = Vector2.Dot(c, ax);
            float o = Math.Min(cc + r - pMin, pMax - (cc - r));
            if (o <= 0f) return false;
            if (o < minOverlap)
            {
                minOverlap = o;
                float polyMid = (pMin + pMax) * 0.5f;
                axis = cc >= polyMid ? ax : -ax;
            }
        }
        push = axis * minOverlap;
        return true;
    }

    /// <summary>
    /// <see cref="PolygonPolygon"/> for two unturned rectangles, from their bounds: the same axes in
    /// the same order (the lower edge's normal, then the right edge's), so the same push to the bit.
    /// </summary>
    private static bool AxisBoxes(WorldShape a, WorldShape b, out Vector2 push)
    {
        push = Vector2.zero;
        float ox = Math.Min(a.MaxX - b.MinX, b.MaxX - a.MinX);
        float oy = Math.Min(a.MaxY - b.MinY, b.MaxY - a.MinY);
        if (ox <= 0f || oy <= 0f) return false;
        var axis = ox < oy ? new Vector2(1f, 0f) : new Vector2(0f, -1f);
        float overlap = ox < oy ? ox : oy;
        if (Vector2.Dot(Centroid(a.Piece(0)) - Centroid(b.Piece(0)), axis) < 0f) axis = -axis;
        push = axis * overlap;
        return true;
    }

    /// <summary>Push that moves convex polygon A out of convex polygon B.</summary>
    public static bool PolygonPolygon(ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, out Vector2 push)
    {
        push = Vector2.zero;
        float minOverlap = float.PositiveInfinity;
        Vector2 axis = Vector2.zero;
        if (!Axes(a, a, b, ref minOverlap, ref axis) || !Axes(b, a, b, ref minOverlap, ref axis)) return false;
        var ca = Centroid(a);
        var cb = Centroid(b);
        if (Vector2.Dot(ca - cb, axis) < 0f) axis = -axis;
        push = axis * minOverlap;
        return true;
    }

    private static bool Axes(ReadOnlySpan<Vector2> edges, ReadOnlySpan<Vector2> a, ReadOnlySpan<Vector2> b, ref float minOverlap, ref Vector2 axis)
    {
        int n = edges.Length;
        for (int i = 0; i < n; i++)
        {
            var e = edges[(i + 1) % n] - edges[i];
            var ax = new Vector2(e.y, -e.x);
            float len = ax.magnitude;
            if (len < 1e-9f) continue;
            ax /= len;
            Project(a, ax, out float aMin, out float aMax);
            Project(b, ax, out float bMin, out float bMax);
            float o = Math.Min(aMax - bMin, bMax - aMin);
            if (o <= 0f) return false;
            if (o < minOverlap) { minOverlap = o; axis = ax; }
        }
        return true;
    }

    private static void Project(ReadOnlySpan<Vector2> p, Vector2 axis, out float min, out float max)
    {
        min = max = Vector2.Dot(p[0], axis);
        for (int i = 1; i < p.Length; i++)
        {
            float d = Vector2.Dot(p[i], axis);
            if (d < min) min = d;
            else if (d > max) max = d;
        }
    }

    private static Vector2 Centroid(ReadOnlySpan<Vector2> p)
    {
        var s = Vector2.zero;
        foreach (var v in p) s += v;
        return s / p.Length;
    }

    /// <summary>True when the point lies inside the shape (or on its edge).</summary>
    public static bool Contains(WorldShape s, Vector2 p)
    {
        if (p.x < s.MinX || p.x > s.MaxX || p.y < s.MinY || p.y > s.MaxY) return false;
        if (s.IsCircle) return (p - s.Center).sqrMagnitude <= s.Radius * s.Radius;
        for (int i = 0; i < s.PieceCount; i++)
            if (ConvexContains(s.Piece(i), p)) return true;
        return false;
    }

    private static bool ConvexContains(ReadOnlySpan<Vector2> poly, Vector2 p)
    {
        if (poly.Length < 3) return false;
        for (int i = 0, n = poly.Length; i < n; i++)
        {
            var a = poly[i];
            var b = poly[(i + 1) % n];
            if ((b.x - a.x) * (p.y - a.y) - (b.y - a.y) * (p.x - a.x) < -1e-7f) return false;
        }
        return true;
    }

    /// <summary>
    /// Casts a ray (unit direction) against the shape. A ray that starts inside hits at distance 0
    /// with the normal against the direction.
    /// </summary>
    public static bool Raycast(WorldShape s, Vector2 origin, Vector2 dir, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0f;
        normal = -dir;
        if (!s.HasArea) return false;
        if (Contains(s, origin)) return true;
        bool hit = false;
        float best = maxDistance;
        if (s.IsCircle)
        {
            var m = origin - s.Center;
            float b = Vector2.Dot(m, dir);
            float c = m.sqrMagnitude - s.Radius * s.Radius;
            float disc = b * b - c;
            if (disc < 0f) return false;
            float t = -b - MathF.Sqrt(disc);
            if (t < 0f || t > best) return false;
            distance = t;
            normal = (origin + dir * t - s.Center).normalized;
            return true;
        }
        for (int i = 0; i < s.PieceCount; i++)
        {
            if (RayConvex(s.Piece(i), origin, dir, best, out float t, out var nrm))
            {
                best = t;
                distance = t;
                normal = nrm;
                hit = true;
            }
        }
        return hit;
    }

    private static bool RayConvex(ReadOnlySpan<Vector2> poly, Vector2 o, Vector2 d, float maxT, out float tHit, out Vector2 normal)
    {
        tHit = 0f;
        normal = Vector2.zero;
        if (poly.Length < 3) return false;
        float tEnter = 0f, tExit = maxT;
        Vector2 enterNormal = Vector2.zero;
        for (int i = 0, n = poly.Length; i < n; i++)
        {
            var a = poly[i];
            var e = poly[(i + 1) % n] - a;
            var outward = new Vector2(e.y, -e.x); // counter-clockwise polygon: right-hand normal points out
            float len = outward.magnitude;
            if (len < 1e-9f) continue;
            outward /= len;
            float num = Vector2.Dot(a - o, outward);
            float den = Vector2.Dot(d, outward);
            if (MathF.Abs(den) < 1e-9f)
            {
                if (num < 0f) return false;
                continue;
            }
            float t = num / den;
            if (den < 0f)
            {
                if (t > tEnter) { tEnter = t; enterNormal = outward; }
            }
            else if (t < tExit) tExit = t;
            if (tEnter > tExit) return false;
        }
        if (enterNormal == Vector2.zero) return false;
        tHit = tEnter;
        normal = enterNormal;
        return true;
    }

    /// <summary>The point of the shape nearest to <paramref name="p"/> (p itself when inside).</summary>
    public static Vector2 ClosestPoint(WorldShape s, Vector2 p)
    {
        if (Contains(s, p)) return p;
        if (s.IsCircle)
        {
            var d = p - s.Center;
            float m = d.magnitude;
            return m < 1e-9f ? s.Center : s.Center + d / m * s.Radius;
        }
        var best = p;
        float bestSq = float.PositiveInfinity;
        for (int i = 0; i < s.PieceCount; i++)
        {
            var poly = s.Piece(i);
            for (int k = 0, n = poly.Length; k < n; k++)
            {
                var q = ClosestOnSegment(poly[k], poly[(k + 1) % n], p);
                float sq = (q - p).sqrMagnitude;
                if (sq < bestSq) { bestSq = sq; best = q; }
            }
        }
        return best;
    }

    private static Vector2 ClosestOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        float len = ab.sqrMagnitude;
        if (len < 1e-12f) return a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }
}
