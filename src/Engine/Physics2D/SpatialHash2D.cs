namespace Engine;

/// <summary>
/// Broad phase of one layer: a uniform grid hashed into buckets that lives from step to step. Each
/// member covers the cells of its bounds widened by a share of a cell, and only a member whose
/// bounds leave that widened box is taken out of its cells and put in again; a move inside it only
/// writes the new bounds into the member's entries. Entries carry their member's exact bounds, so
/// walking a cell touches no proxy until a hit. Members wider than <see cref="MaxCellsPerItem"/>
/// cells go to a short list that every probe visits, so a long wall or a map-sized tile collider
/// never fills thousands of cells. Unless the world fixes it, the cell size follows the members'
/// typical size; the world lays a grid out anew when that size changes.
/// </summary>
internal sealed class SpatialHash2D
{
    public const int MaxCellsPerItem = 64;

    // Sizes are binned by power of two from 2^MinExponent to 2^MaxExponent world units.
    private const int MinExponent = -12, MaxExponent = 20;

    /// <summary>
    /// How far past its bounds, as a share of a cell, a member's cells reach: a walker or a pushed
    /// body stays in its cells for several steps, while the cells of a still member grow little.
    /// </summary>
    private const float FatShare = 0.125f;

    internal struct Entry
    {
        public float MinX, MinY, MaxX, MaxY;
        public int Item, X, Y;
        /// <summary>The member's body (see <see cref="ColliderProxy.Body"/>): two members without one never meet.</summary>
        public int Body;
        /// <summary>The next entry of the same bucket, or -1.</summary>
        public int Next;
        internal int Prev, NextOfItem;
    }

    // What the grid keeps of a member, by the world's dense index.
    private struct Member
    {
        public float FatMinX, FatMinY, FatMaxX, FatMaxY;
        /// <summary>Position in the member list plus one; 0 when the item is not a member.</summary>
        public int SlotPlusOne;
        /// <summary>First entry of the member, -1 for none; the big list's position for a big member.</summary>
        public int First;
        public bool Big, Trigger;
        public int Vote;
    }

    private float _cellSize = 1f, _inv = 1f;
    private int[] _members = new int[16];
    private int _memberCount;
    private Member[] _info = new Member[16];
    private int[] _head = NewHeads(16);
    private int _mask = 15;
    private Entry[] _entries = new Entry[32];
    private int _entryCount, _free = -1;
    private int[] _big = new int[4];
    private int _bigCount, _triggers;
    private readonly int[] _sizeBins = new int[MaxExponent - MinExponent + 1];
    // Items gathered for the next Build.
    private int[] _pending = new int[16];
    private int _pendingCount;

    public float CellSize => _cellSize;
    public int Count => _memberCount;
    /// <summary>Members that are triggers.</summary>
    public int TriggerCount => _triggers;
    public ReadOnlySpan<int> Members => _members.AsSpan(0, _memberCount);
    public ReadOnlySpan<int> BigItems => _big.AsSpan(0, _bigCount);
    public Entry[] Entries => _entries;
    /// <summary>A member's size changed since the layout: the typical size may have moved.</summary>
    public bool VotesChanged { get; private set; }

    /// <summary>The world has compared the typical size with the cell size.</summary>
    public void VotesSeen() => VotesChanged = false;

    public bool Contains(int item) => (uint)item < (uint)_info.Length && _info[item].SlotPlusOne != 0;

    /// <summary>Empties the grid; members added with <see cref="AddMember"/> are laid out by <see cref="Build"/>.</summary>
    public void ClearMembers()
    {
        for (int m = 0; m < _memberCount; m++) _info[_members[m]] = default;
        _memberCount = 0;
        _bigCount = 0;
        _triggers = 0;
        _entryCount = 0;
        _free = -1;
        Array.Fill(_head, -1);
        Array.Clear(_sizeBins);
        _pendingCount = 0;
    }

    public void AddMember(int item)
    {
        if (_pendingCount == _pending.Length) Array.Resize(ref _pending, _pendingCount * 2);
        _pending[_pendingCount++] = item;
    }

    /// <summary>Lays the added members out in cells of <paramref name="fixedCellSize"/>, or of their typical size when that is 0.</summary>
    public void Build(ColliderProxy[] proxies, float fixedCellSize)
    {
        float cell;
        if (fixedCellSize > 0f) cell = fixedCellSize;
        else
        {
            Array.Clear(_sizeBins);
            for (int k = 0; k < _pendingCount; k++)
            {
                int v = SizeVote(proxies[_pending[k]]);
                if (v != int.MinValue) _sizeBins[v - MinExponent]++;
            }
            cell = TypicalCellSize();
        }
        _cellSize = Math.Max(1e-4f, cell);
        _inv = 1f / _cellSize;
        Array.Clear(_sizeBins);
        int buckets = 16;
        while (buckets < _pendingCount * 2) buckets <<= 1;
        if (buckets != _head.Length) _head = NewHeads(buckets);
        _mask = buckets - 1;
        for (int k = 0; k < _pendingCount; k++)
        {
            int item = _pending[k];
            Insert(item, proxies[item]);
        }
        _pendingCount = 0;
        VotesChanged = false;
    }

    /// <summary>Makes the item a member with the proxy's bounds.</summary>
    public void Insert(int item, in ColliderProxy p)
    {
        if (_info.Length <= item) Array.Resize(ref _info, Math.Max(item + 1, _info.Length * 2));
        ref var m = ref _info[item];
        if (m.SlotPlusOne != 0) { Move(item, p); return; }
        if (_memberCount == _members.Length) Array.Resize(ref _members, _memberCount * 2);
        _members[_memberCount++] = item;
        m.SlotPlusOne = _memberCount;
        m.Trigger = (p.Flags & ProxyFlags.Trigger) != 0;
        if (m.Trigger) _triggers++;
        m.Vote = SizeVote(p);
        if (m.Vote != int.MinValue) _sizeBins[m.Vote - MinExponent]++;
        VotesChanged = true;
        Place(item, ref m, p);
        if (_memberCount * 2 > _head.Length) Rehash(_head.Length * 2);
    }

    /// <summary>Takes the item out of the grid.</summary>
    public void Remove(int item)
    {
        if (!Contains(item)) return;
        ref var m = ref _info[item];
        Unplace(ref m);
        if (m.Trigger) _triggers--;
        if (m.Vote != int.MinValue) _sizeBins[m.Vote - MinExponent]--;
        VotesChanged = true;
        int slot = m.SlotPlusOne - 1, last = _memberCount - 1;
        if (slot != last)
        {
            int moved = _members[last];
            _members[slot] = moved;
            _info[moved].SlotPlusOne = slot + 1;
        }
        _memberCount--;
        m = default;
    }

    /// <summary>The world gave a member another dense index (the last collider took a removed one's place).</summary>
    public void Rename(int from, int to)
    {
        if (!Contains(from) || from == to) return;
        if (_info.Length <= to) Array.Resize(ref _info, Math.Max(to + 1, _info.Length * 2));
        var m = _info[from];
        _info[from] = default;
        _info[to] = m;
        _members[m.SlotPlusOne - 1] = to;
        if (m.Big) _big[m.First] = to;
        else
            for (int e = m.First; e >= 0; e = _entries[e].NextOfItem) _entries[e].Item = to;
    }

    /// <summary>
    /// Gives a member new bounds: inside its widened box only its entries' bounds (and body) are
    /// written; outside it the member leaves its cells and takes those of its new place.
    /// </summary>
    public void Move(int item, in ColliderProxy now)
    {
        if (!Contains(item)) { Insert(item, now); return; }
        ref var m = ref _info[item];
        bool trigger = (now.Flags & ProxyFlags.Trigger) != 0;
        if (trigger != m.Trigger) { _triggers += trigger ? 1 : -1; m.Trigger = trigger; }
        int vote = SizeVote(now);
        if (vote != m.Vote)
        {
            if (m.Vote != int.MinValue) _sizeBins[m.Vote - MinExponent]--;
            if (vote != int.MinValue) _sizeBins[vote - MinExponent]++;
            m.Vote = vote;
            VotesChanged = true;
        }
        if (now.MinX >= m.FatMinX && now.MinY >= m.FatMinY && now.MaxX <= m.FatMaxX && now.MaxY <= m.FatMaxY)
        {
            // A big member keeps no bounds in the grid: probes read its proxy.
            if (m.Big) return;
            for (int e = m.First; e >= 0;)
            {
                ref var en = ref _entries[e];
                en.MinX = now.MinX; en.MinY = now.MinY;
                en.MaxX = now.MaxX; en.MaxY = now.MaxY;
                en.Body = now.Body;
                e = en.NextOfItem;
            }
            return;
        }
        Unplace(ref m);
        Place(item, ref m, now);
    }

    // Widens the bounds and puts the member into the cells they cover, or on the big list.
    private void Place(int item, ref Member m, in ColliderProxy p)
    {
        float pad = _cellSize * FatShare;
        m.FatMinX = p.MinX - pad; m.FatMinY = p.MinY - pad;
        m.FatMaxX = p.MaxX + pad; m.FatMaxY = p.MaxY + pad;
        CellRange(m.FatMinX, m.FatMinY, m.FatMaxX, m.FatMaxY, out int x0, out int y0, out int x1, out int y1);
        if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem)
        {
            if (_bigCount == _big.Length) Array.Resize(ref _big, _bigCount * 2);
            m.Big = true;
            m.First = _bigCount;
            _big[_bigCount++] = item;
            return;
        }
        m.Big = false;
        int first = -1;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int e = NewEntry();
                ref var en = ref _entries[e];
                en.MinX = p.MinX; en.MinY = p.MinY;
                en.MaxX = p.MaxX; en.MaxY = p.MaxY;
                en.Item = item;
                en.X = x;
                en.Y = y;
                en.Body = p.Body;
                en.NextOfItem = first;
                first = e;
                int bucket = Hash(x, y);
                int head = _head[bucket];
                en.Next = head;
                en.Prev = -1;
                if (head >= 0) _entries[head].Prev = e;
                _head[bucket] = e;
            }
        m.First = first;
    }

    private void Unplace(ref Member m)
    {
        if (m.Big)
        {
            int slot = m.First, last = _bigCount - 1;
            if (slot != last)
            {
                int moved = _big[last];
                _big[slot] = moved;
                _info[moved].First = slot;
            }
            _bigCount--;
            m.Big = false;
            m.First = -1;
            return;
        }
        for (int e = m.First; e >= 0;)
        {
            ref var en = ref _entries[e];
            int next = en.Next, prev = en.Prev;
            if (prev >= 0) _entries[prev].Next = next;
            else _head[Hash(en.X, en.Y)] = next;
            if (next >= 0) _entries[next].Prev = prev;
            int after = en.NextOfItem;
            en.Next = _free;
            en.Item = -1;
            _free = e;
            e = after;
        }
        m.First = -1;
    }

    private int NewEntry()
    {
        if (_free >= 0)
        {
            int e = _free;
            _free = _entries[e].Next;
            return e;
        }
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entryCount * 2);
        return _entryCount++;
    }

    // More buckets for more members: every entry is linked into the new chains.
    private void Rehash(int buckets)
    {
        _head = NewHeads(buckets);
        _mask = buckets - 1;
        for (int k = 0; k < _memberCount; k++)
        {
            ref readonly var m = ref _info[_members[k]];
            if (m.Big) continue;
            for (int e = m.First; e >= 0;)
            {
                ref var en = ref _entries[e];
                int bucket = Hash(en.X, en.Y);
                int head = _head[bucket];
                en.Next = head;
                en.Prev = -1;
                if (head >= 0) _entries[head].Prev = e;
                _head[bucket] = e;
                e = en.NextOfItem;
            }
        }
    }

    private static int[] NewHeads(int n)
    {
        var a = new int[n];
        Array.Fill(a, -1);
        return a;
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
    public float TypicalCellSize()
    {
        int voters = 0;
        foreach (int n in _sizeBins) voters += n;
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

    /// <summary>The bucket of cell (x, y); its entries run from <see cref="Head"/> along <see cref="Entry.Next"/> and may hold other cells.</summary>
    public int Bucket(int x, int y) => Hash(x, y);
    public int BucketCount => _mask + 1;
    public int Head(int bucket) => _head[bucket];

    private int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _mask;
}
