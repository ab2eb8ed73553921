namespace Engine;

/// <summary>
/// Splits a simple polygon into convex pieces: a convex outline stays whole, a concave one is cut
/// into triangles by ear clipping. The pieces are what the narrow phase tests.
/// </summary>
internal static class PolygonTriangulator
{
    /// <summary>Appends the convex pieces of the outline (any winding) to <paramref name="pieces"/>.</summary>
    public static void Decompose(IReadOnlyList<Vector2> outline, List<Vector2[]> pieces)
    {
        var pts = Clean(outline);
        if (pts.Count < 3) return;
        if (ShapeMath2D.SignedArea(pts.ToArray()) < 0f) pts.Reverse();
        if (IsConvex(pts))
        {
            pieces.Add(pts.ToArray());
            return;
        }
        var idx = Enumerable.Range(0, pts.Count).ToList();
        int guard = pts.Count * pts.Count;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ip = idx[(i + idx.Count - 1) % idx.Count], ic = idx[i], inx = idx[(i + 1) % idx.Count];
                var a = pts[ip];
                var b = pts[ic];
                var c = pts[inx];
                if (Cross(b - a, c - b) <= 1e-9f) continue; // reflex or flat corner
                bool inside = false;
                foreach (int k in idx)
                {
                    if (k == ip || k == ic || k == inx) continue;
                    if (InTriangle(pts[k], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                pieces.Add(new[] { a, b, c });
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            if (!clipped) break; // self-intersecting outline: keep what was cut
        }
        if (idx.Count == 3) pieces.Add(new[] { pts[idx[0]], pts[idx[1]], pts[idx[2]] });
    }

    private static List<Vector2> Clean(IReadOnlyList<Vector2> outline)
    {
        var list = new List<Vector2>(outline.Count);
        foreach (var p in outline)
            if (list.Count == 0 || (list[^1] - p).sqrMagnitude > 1e-12f) list.Add(p);
        if (list.Count > 1 && (list[0] - list[^1]).sqrMagnitude <= 1e-12f) list.RemoveAt(list.Count - 1);
        return list;
    }

    private static bool IsConvex(List<Vector2> p)
    {
        for (int i = 0, n = p.Count; i < n; i++)
            if (Cross(p[(i + 1) % n] - p[i], p[(i + 2) % n] - p[(i + 1) % n]) < -1e-9f) return false;
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;
}
