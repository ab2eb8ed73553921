namespace Engine;

/// <summary>
/// Broad phase of one layer: a uniform grid hashed into buckets, built from its members' bounds in
/// the world's proxy array. Entries are laid out bucket by bucket (a counting sort) and carry their
/// member's bounds, so walking a cell reads one run of memory and touches no proxy until a hit. Members wider than <see cref="MaxCellsPerItem"/> cells go to a
/// short list that every probe visits, so a long wall or a map-sized tile collider never fills
/// thousands of cells. Unless the world fixes it, the cell size follows the members' typical size.
/// </summary>
internal sealed class SpatialHash2D
{
    public const int MaxCellsPerItem = 64;

    // Sizes are binned by power of two from 2^MinExponent to 2^MaxExponent world units.
    private const int MinExponent = -12, MaxExponent = 20;

    internal struct Entry
    {
        public float MinX, MinY, MaxX, MaxY;
        public int Item, X, Y;
        /// <summary>The member's body (see <see cref="ColliderProxy.Body"/>): two members without one never meet.</summary>
        public int Body;
    }

    private float _cellSize = 1f, _inv = 1f;
    private int[] _members = new int[16];
    private int _memberCount;
    private int[] _start = new int[17];
    private int _mask = 15;
    private Entry[] _entries = new Entry[32];
    private int[] _big = new int[4];
    private int _bigCount;
    private readonly int[] _sizeBins = new int[MaxExponent - MinExponent + 1];
    // Scratch of a layout: each member's cell range from the counting pass, for the filling pass
    // (x1 below x0 for a member on the short list).
    private int[] _ranges = new int[64];
    // Where each member's entries went: the member's position by item, and by position the run of
    // entry indices (from _firstEntry[m] to _firstEntry[m + 1]) that TryMove rewrites.
    private int[] _slot = new int[64];
    private int[] _firstEntry = new int[17];
    private int[] _entryIndex = new int[32];

    public float CellSize => _cellSize;
    public int Count => _memberCount;
    public ReadOnlySpan<int> Members => _members.AsSpan(0, _memberCount);
    public ReadOnlySpan<int> BigItems => _big.AsSpan(0, _bigCount);
    public Entry[] Entries => _entries;

    public void ClearMembers() => _memberCount = 0;

    public void AddMember(int item)
    {
        if (_memberCount == _members.Length) Array.Resize(ref _members, _memberCount * 2);
        _members[_memberCount++] = item;
    }

    /// <summary>Lays the members out in cells of <paramref name="fixedCellSize"/>, or of their typical size when that is 0.</summary>
    public void Build(ColliderProxy[] proxies, float fixedCellSize)
    {
        float cell = fixedCellSize > 0f ? fixedCellSize : TypicalCellSize(proxies);
        _cellSize = Math.Max(1e-4f, cell);
        _inv = 1f / _cellSize;

        int buckets = 16;
        while (buckets < _memberCount * 2) buckets <<= 1;
        if (_start.Length < buckets + 1) _start = new int[buckets + 1];
        _mask = buckets - 1;
        Array.Clear(_start, 0, buckets + 1);
        _bigCount = 0;

        // First pass: entries per bucket, counted one slot ahead so the prefix sum gives the starts.
        int total = 0;
        if (_ranges.Length < _memberCount * 4) _ranges = new int[Math.Max(_memberCount * 4, _ranges.Length * 2)];
        if (_firstEntry.Length <= _memberCount) _firstEntry = new int[Math.Max(_memberCount + 1, _firstEntry.Length * 2)];
        if (_slot.Length < proxies.Length) _slot = new int[proxies.Length];
        var ranges = _ranges;
        for (int m = 0; m < _memberCount; m++)
        {
            int item = _members[m];
            _slot[item] = m;
            ref readonly var p = ref proxies[item];
            CellRange(p.MinX, p.MinY, p.MaxX, p.MaxY, out int x0, out int y0, out int x1, out int y1);
            int r = m * 4;
            if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem)
            {
                if (_bigCount == _big.Length) Array.Resize(ref _big, _bigCount * 2);
                _big[_bigCount++] = item;
                ranges[r] = 1;
                ranges[r + 2] = 0;
                continue;
            }
            ranges[r] = x0; ranges[r + 1] = y0;
            ranges[r + 2] = x1; ranges[r + 3] = y1;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    _start[Hash(x, y) + 1]++;
                    total++;
                }
        }
        for (int b = 0; b < buckets; b++) _start[b + 1] += _start[b];
        if (_entries.Length < total) _entries = new Entry[Math.Max(total, _entries.Length * 2)];
        if (_entryIndex.Length < total) _entryIndex = new int[Math.Max(total, _entryIndex.Length * 2)];

        // Second pass: each bucket's start advances while it fills, ending at the next one's start.
        int written = 0;
        for (int m = 0; m < _memberCount; m++)
        {
            _firstEntry[m] = written;
            int r = m * 4;
            int x0 = ranges[r], x1 = ranges[r + 2];
            if (x1 < x0) continue;
            int y0 = ranges[r + 1], y1 = ranges[r + 3];
            int item = _members[m];
            ref readonly var p = ref proxies[item];
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    int at = _start[Hash(x, y)]++;
                    _entryIndex[written++] = at;
                    ref var e = ref _entries[at];
                    e.MinX = p.MinX; e.MinY = p.MinY;
                    e.MaxX = p.MaxX; e.MaxY = p.MaxY;
                    e.Item = item;
                    e.X = x;
                    e.Y = y;
                    e.Body = p.Body;
                }
        }
        _firstEntry[_memberCount] = written;
        for (int b = buckets; b > 0; b--) _start[b] = _start[b - 1];
        _start[0] = 0;
    }

    /// <summary>
    /// Gives a member new bounds in place when the layout would come out the same: it covers the
    /// same cells and casts the same vote for the cell size, so only its entries' bounds (and body) change
    /// (a member moving within its cells, the common case, then costs no rebuild). False when the
    /// grid has to be built again.
    /// </summary>
    public bool TryMove(int item, in ColliderProxy was, in ColliderProxy now, float fixedCellSize)
    {
        if (fixedCellSize <= 0f && SizeVote(was) != SizeVote(now)) return false;
        CellRange(was.MinX, was.MinY, was.MaxX, was.MaxY, out int x0, out int y0, out int x1, out int y1);
        CellRange(now.MinX, now.MinY, now.MaxX, now.MaxY, out int nx0, out int ny0, out int nx1, out int ny1);
        if (x0 != nx0 || y0 != ny0 || x1 != nx1 || y1 != ny1) return false;
        // A member over many cells sits on the short list, which keeps no bounds.
        if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem) return true;
        int m = (uint)item < (uint)_slot.Length ? _slot[item] : -1;
        if ((uint)m >= (uint)_memberCount || _members[m] != item) return false;
        for (int k = _firstEntry[m], end = _firstEntry[m + 1]; k < end; k++)
        {
            ref var en = ref _entries[_entryIndex[k]];
            en.MinX = now.MinX; en.MinY = now.MinY;
            en.MaxX = now.MaxX; en.MaxY = now.MaxY;
            en.Body = now.Body;
        }
        return true;
    }

    // The size bin a member votes for in TypicalCellSize, or int.MinValue when it does not vote.
    private static int SizeVote(in ColliderProxy p)
    {
        float extent = Math.Max(p.MaxX - p.MinX, p.MaxY - p.MinY);
        if (!(extent > 0f) || float.IsInfinity(extent)) return int.MinValue;
        return Math.Clamp(MathF.ILogB(extent), MinExponent, MaxExponent);
    }

    /// <summary>
    /// A power of two at least as large as the median member, so a typical member covers one to
    /// four cells; members with no extent (points) do not vote.
    /// </summary>
    private float TypicalCellSize(ColliderProxy[] proxies)
    {
        Array.Clear(_sizeBins);
        int voters = 0;
        for (int m = 0; m < _memberCount; m++)
        {
            int e = SizeVote(proxies[_members[m]]);
            if (e == int.MinValue) continue;
            _sizeBins[e - MinExponent]++;
            voters++;
        }
        if (voters == 0) return 1f;
        int half = (voters + 1) / 2, seen = 0;
        for (int b = 0; b < _sizeBins.Length; b++)
        {
            seen += _sizeBins[b];
            if (seen >= half) return MathF.ScaleB(1f, b + MinExponent + 1);
        }
        return 1f;
    }

    public void CellRange(float minX, float minY, float maxX, float maxY, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(minX); y0 = Cell(minY);
        x1 = Cell(maxX); y1 = Cell(maxY);
    }

    /// <summary>Number of cells a box covers (saturating), to choose between a grid walk and a scan of the members.</summary>
    public long CellCount(float minX, float minY, float maxX, float maxY)
    {
        CellRange(minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        return ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
    }

    /// <summary>The cell column (or row) of a coordinate.</summary>
    public int CellOf(float v) => Cell(v);

    private int Cell(float v)
    {
        float c = MathF.Floor(v * _inv);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    /// <summary>The bucket of cell (x, y); its entries run from <see cref="Start"/> to the next bucket's start and may hold other cells.</summary>
    public int Bucket(int x, int y) => Hash(x, y);
    public int BucketCount => _mask + 1;
    public int Start(int bucket) => _start[bucket];
    public int End(int bucket) => _start[bucket + 1];

    private int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _mask;
}
