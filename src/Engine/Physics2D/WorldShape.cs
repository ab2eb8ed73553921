namespace Engine;

/// <summary>
/// A collider's shape in world space, rebuilt from its transform at each physics sync: one circle,
/// or one or more convex pieces (counter-clockwise) sharing a vertex buffer.
/// </summary>
internal sealed class WorldShape
{
    public bool IsCircle;
    /// <summary>One unturned, unmirrored rectangle of some size: overlaps and pushes reduce to its bounds.</summary>
    public bool IsAxisBox;
    public Vector2 Center;
    public float Radius;
    public Vector2[] Verts = new Vector2[8];
    public int VertCount;
    public int[] PieceStart = new int[2];
    public int[] PieceLength = new int[2];
    public int PieceCount;
    public float MinX, MinY, MaxX, MaxY;

    public void SetCircle(Vector2 center, float radius)
    {
        IsCircle = true;
        IsAxisBox = false;
        Center = center;
        Radius = Math.Max(0f, radius);
        VertCount = 0;
        PieceCount = 0;
        MinX = center.x - Radius; MaxX = center.x + Radius;
        MinY = center.y - Radius; MaxY = center.y + Radius;
    }

    public void BeginPolygons()
    {
        IsCircle = false;
        IsAxisBox = false;
        VertCount = 0;
        PieceCount = 0;
        MinX = MinY = float.PositiveInfinity;
        MaxX = MaxY = float.NegativeInfinity;
    }

    /// <summary>Starts a convex piece; add its vertices with <see cref="AddVertex"/>, then <see cref="EndPiece"/>.</summary>
    public void BeginPiece()
    {
        if (PieceCount == PieceStart.Length)
        {
            Array.Resize(ref PieceStart, PieceCount * 2);
            Array.Resize(ref PieceLength, PieceCount * 2);
        }
        PieceStart[PieceCount] = VertCount;
        PieceLength[PieceCount] = 0;
    }

    public void AddVertex(Vector2 v)
    {
        if (VertCount == Verts.Length) Array.Resize(ref Verts, VertCount * 2);
        Verts[VertCount++] = v;
        PieceLength[PieceCount]++;
        if (v.x < MinX) MinX = v.x;
        if (v.x > MaxX) MaxX = v.x;
        if (v.y < MinY) MinY = v.y;
        if (v.y > MaxY) MaxY = v.y;
    }

    /// <summary>Closes the piece, turning it counter-clockwise when the transform mirrored it.</summary>
    public void EndPiece()
    {
        int start = PieceStart[PieceCount], n = PieceLength[PieceCount];
        if (n < 3)
        {
            // A degenerate piece (zero size) still counts for its bounds but never overlaps anything.
            PieceCount++;
            return;
        }
        if (ShapeMath2D.SignedArea(Verts.AsSpan(start, n)) < 0f) Array.Reverse(Verts, start, n);
        PieceCount++;
    }

    public ReadOnlySpan<Vector2> Piece(int i) => Verts.AsSpan(PieceStart[i], PieceLength[i]);

    /// <summary>Moves the whole shape by a world offset (a body pushed out of a wall).</summary>
    public void Translate(Vector2 d)
    {
        Center += d;
        for (int i = 0; i < VertCount; i++) Verts[i] += d;
        MinX += d.x; MaxX += d.x;
        MinY += d.y; MaxY += d.y;
    }

    public bool HasArea => IsCircle ? Radius > 0f : VertCount >= 3;

    public Bounds ToBounds(float z)
    {
        if (MinX > MaxX) return new Bounds(new Vector3(Center.x, Center.y, z), Vector3.zero);
        var b = new Bounds();
        b.SetMinMax(new Vector3(MinX, MinY, z), new Vector3(MaxX, MaxY, z));
        return b;
    }

    public bool AabbOverlaps(WorldShape o) => MinX <= o.MaxX && o.MinX <= MaxX && MinY <= o.MaxY && o.MinY <= MaxY;

    public bool AabbOverlaps(float minX, float minY, float maxX, float maxY) => MinX <= maxX && minX <= MaxX && MinY <= maxY && minY <= MaxY;
}
