namespace Engine;

/// <summary>
/// Broad phase of one layer: a uniform grid hashed into buckets, built from its members' bounds in
/// the world's proxy array. Entries are laid out bucket by bucket (a counting sort) and carry their
/// member's bounds, so walking a cell reads one run of memory and touches no proxy until a hit. Members wider than <see cref="MaxCellsPerItem"/> cells go to a
/// short list that every probe visits, so a long wall or a map-sized tile collider never fills
/// thousands of cells. Unless the world fixes it, the cell size follows the members' typical size.
/// Between layouts the grid is patched: a member that moves within its cells updates its entries,
/// and one that comes, or leaves its cells, waits on the short list (its old entries emptied) until
/// the list or the emptied entries grow past a share of the layer, when the world lays it out again.
/// </summary>
internal sealed class SpatialHash2D
{
    public const int MaxCellsPerItem = 64;
    private const int SpareSlots = 1;
    // Members a layout needs before newcomers are placed in its cells rather than waiting for the next one.
    private const int SettledCount = 8;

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
    // Per member index: its place on the short list plus one (0: not on it), and whether it waits
    // there only until the next layout (it came or left its cells since).
    private int[] _bigAt = new int[16];
    private bool[] _waiting = new bool[16];
    private int _waitingCount, _emptied, _entryCount;
    private readonly int[] _sizeBins = new int[MaxExponent - MinExponent + 1];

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
        for (int k = 0; k < _bigCount; k++) Unmark(_big[k]);
        _bigCount = 0;
        _waitingCount = 0;
        _emptied = 0;

        // First pass: entries per bucket, counted one slot ahead so the prefix sum gives the starts.
        int total = 0;
        for (int m = 0; m < _memberCount; m++)
        {
            int item = _members[m];
            ref readonly var p = ref proxies[item];
            CellRange(p.MinX, p.MinY, p.MaxX, p.MaxY, out int x0, out int y0, out int x1, out int y1);
            if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem)
            {
                PushBig(item, waiting: false);
                continue;
            }
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    _start[Hash(x, y) + 1]++;
                    total++;
                }
        }
        _entryCount = total;
        // One free slot a bucket, so that a member moving into another cell usually finds room there.
        for (int b = 0; b < buckets; b++) _start[b + 1] += _start[b] + SpareSlots;
        total += buckets * SpareSlots;
        if (_entries.Length < total) _entries = new Entry[Math.Max(total, _entries.Length * 2)];

        // Second pass: each bucket's start advances while it fills, ending at the next one's start.
        for (int m = 0; m < _memberCount; m++)
        {
            int item = _members[m];
            ref readonly var p = ref proxies[item];
            CellRange(p.MinX, p.MinY, p.MaxX, p.MaxY, out int x0, out int y0, out int x1, out int y1);
            if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem) continue;
            for (int y = y0; y <= y1; y++)
                for (int x = x0; x <= x1; x++)
                {
                    ref var e = ref _entries[_start[Hash(x, y)]++];
                    e.MinX = p.MinX; e.MinY = p.MinY;
                    e.MaxX = p.MaxX; e.MaxY = p.MaxY;
                    e.Item = item;
                    e.X = x;
                    e.Y = y;
                    e.Body = p.Body;
                }
        }
        for (int b = 0; b < buckets; b++)
            for (int k = 0; k < SpareSlots; k++) MakeFree(ref _entries[_start[b]++]);
        for (int b = buckets; b > 0; b--) _start[b] = _start[b - 1];
        _start[0] = 0;
    }

    /// <summary>
    /// Gives a member new bounds in place. One that keeps its cells updates its entries' bounds (and
    /// body); one that leaves them empties its entries and waits on the short list. False when the
    /// grid has to be laid out again: the member's vote for the cell size changed, or the short list
    /// or the emptied entries are full.
    /// </summary>
    public bool TryMove(int item, in ColliderProxy was, in ColliderProxy now, float fixedCellSize)
    {
        // On the short list the member's own proxy is read: there is nothing to update.
        if (BigPosition(item) >= 0 && IsWaiting(item)) return true;
        if (fixedCellSize <= 0f && SizeVote(was) != SizeVote(now)) return false;
        CellRange(was.MinX, was.MinY, was.MaxX, was.MaxY, out int x0, out int y0, out int x1, out int y1);
        CellRange(now.MinX, now.MinY, now.MaxX, now.MaxY, out int nx0, out int ny0, out int nx1, out int ny1);
        bool wasBig = ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem;
        bool isBig = ((long)nx1 - nx0 + 1) * ((long)ny1 - ny0 + 1) > MaxCellsPerItem;
        if (x0 == nx0 && y0 == ny0 && x1 == nx1 && y1 == ny1)
        {
            if (!wasBig) WriteEntries(item, x0, y0, x1, y1, item, now);
            return true;
        }
        // A member that leaves its cells waits for the next layout: on the short list every probe
        // would pay for it until then, and in a moving crowd that layout comes soon anyway.
        return wasBig && isBig;
    }

    /// <summary>
    /// A member that came after the layout takes free slots in its cells, or waits on the short
    /// list; false when the list is full. In a grid laid out for a handful of members it always
    /// waits: the cell size those chose may not suit the layer that is still filling.
    /// </summary>
    public bool TryAdd(int item, in ColliderProxy now)
    {
        CellRange(now.MinX, now.MinY, now.MaxX, now.MaxY, out int x0, out int y0, out int x1, out int y1);
        if (_memberCount >= SettledCount && TryPlace(item, now, x0, y0, x1, y1))
        {
            AddMember(item);
            return true;
        }
        if (!HasRoom()) return false;
        AddMember(item);
        PushBig(item, waiting: true);
        return true;
    }

    /// <summary>Forgets a member whose proxy was <paramref name="was"/>; false when it is not found (lay out again).</summary>
    public bool TryRemove(int item, in ColliderProxy was)
    {
        int m = Members.IndexOf(item);
        if (m < 0) return false;
        _members[m] = _members[--_memberCount];
        if (BigPosition(item) >= 0)
        {
            RemoveBig(item);
            return true;
        }
        CellRange(was.MinX, was.MinY, was.MaxX, was.MaxY, out int x0, out int y0, out int x1, out int y1);
        Empty(item, x0, y0, x1, y1);
        return true;
    }

    /// <summary>A member whose proxy is <paramref name="p"/> takes another index (the world filled a removed slot with it).</summary>
    public bool TryRename(int from, int to, in ColliderProxy p)
    {
        int m = Members.IndexOf(from);
        if (m < 0) return false;
        _members[m] = to;
        int at = BigPosition(from);
        if (at >= 0)
        {
            bool waiting = IsWaiting(from);
            Unmark(from);
            _big[at] = to;
            Mark(to, at, waiting);
            return true;
        }
        CellRange(p.MinX, p.MinY, p.MaxX, p.MaxY, out int x0, out int y0, out int x1, out int y1);
        WriteEntries(from, x0, y0, x1, y1, to, p);
        return true;
    }

    /// <summary>The member's place on the short list, or -1 when it sits in cells (or is no member).</summary>
    public int BigPosition(int item) => item < _bigAt.Length ? _bigAt[item] - 1 : -1;

    private bool IsWaiting(int item) => item < _waiting.Length && _waiting[item];

    // Waiting members are visited by every probe and emptied entries still take their cells' time.
    private bool HasRoom() => _waitingCount < Math.Max(SettledCount, _memberCount / 8) && _emptied < Math.Max(64, _entryCount / 2);

    // Writes the bounds of a member's entries in its cells, and gives them another index when it moved slots.
    private void WriteEntries(int item, int x0, int y0, int x1, int y1, int newItem, in ColliderProxy now)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int bucket = Hash(x, y);
                for (int e = _start[bucket], end = _start[bucket + 1]; e < end; e++)
                {
                    ref var en = ref _entries[e];
                    if (en.Item != item || en.X != x || en.Y != y) continue;
                    en.MinX = now.MinX; en.MinY = now.MinY;
                    en.MaxX = now.MaxX; en.MaxY = now.MaxY;
                    en.Body = now.Body;
                    en.Item = newItem;
                }
            }
    }

    // Turns a member's entries into empty ones: bounds that overlap nothing, and no member.
    private void Empty(int item, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int bucket = Hash(x, y);
                for (int e = _start[bucket], end = _start[bucket + 1]; e < end; e++)
                {
                    ref var en = ref _entries[e];
                    if (en.Item != item || en.X != x || en.Y != y) continue;
                    MakeFree(ref en);
                    _emptied++;
                }
            }
    }

    // A free slot belongs to no cell and overlaps nothing.
    private static void MakeFree(ref Entry en)
    {
        en.Item = -1;
        en.Body = 0;
        en.X = en.Y = int.MinValue;
        en.MinX = en.MinY = float.PositiveInfinity;
        en.MaxX = en.MaxY = float.NegativeInfinity;
    }

    /// <summary>
    /// Puts a member into the free slots of the buckets of its cells; false, with nothing written,
    /// when one of them has none left.
    /// </summary>
    private bool TryPlace(int item, in ColliderProxy now, int x0, int y0, int x1, int y1)
    {
        if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem) return false;
        // Two cells of the member may share a bucket: each needs a slot of its own.
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (FreeSlot(Hash(x, y), skip: ClaimsBefore(x, y, x0, y0, x1)) < 0) return false;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                ref var en = ref _entries[FreeSlot(Hash(x, y), 0)];
                en.MinX = now.MinX; en.MinY = now.MinY;
                en.MaxX = now.MaxX; en.MaxY = now.MaxY;
                en.Item = item;
                en.X = x;
                en.Y = y;
                en.Body = now.Body;
                if (_emptied > 0) _emptied--;
            }
        return true;
    }

    // How many cells of the range before (x, y) hash to the same bucket, so take a free slot there first.
    private int ClaimsBefore(int x, int y, int x0, int y0, int x1)
    {
        int bucket = Hash(x, y), n = 0;
        for (int cy = y0; cy <= y; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                if (cy == y && cx == x) return n;
                if (Hash(cx, cy) == bucket) n++;
            }
        return n;
    }

    // The index of the free slot of a bucket after skipping some, or -1.
    private int FreeSlot(int bucket, int skip)
    {
        for (int e = _start[bucket], end = _start[bucket + 1]; e < end; e++)
            if (_entries[e].Item < 0 && skip-- == 0) return e;
        return -1;
    }

    private void PushBig(int item, bool waiting)
    {
        if (_bigCount == _big.Length) Array.Resize(ref _big, _bigCount * 2);
        Mark(item, _bigCount, waiting);
        if (waiting) _waitingCount++;
        _big[_bigCount++] = item;
    }

    private void RemoveBig(int item)
    {
        int at = BigPosition(item);
        if (IsWaiting(item)) _waitingCount--;
        Unmark(item);
        int last = --_bigCount;
        if (at == last) return;
        int moved = _big[last];
        _big[at] = moved;
        _bigAt[moved] = at + 1;
    }

    private void Mark(int item, int at, bool waiting)
    {
        if (item >= _bigAt.Length)
        {
            int size = Math.Max(item + 1, _bigAt.Length * 2);
            Array.Resize(ref _bigAt, size);
            Array.Resize(ref _waiting, size);
        }
        _bigAt[item] = at + 1;
        _waiting[item] = waiting;
    }

    private void Unmark(int item)
    {
        if (item >= _bigAt.Length) return;
        _bigAt[item] = 0;
        _waiting[item] = false;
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
