namespace Engine;

/// <summary>
/// Broad phase: a uniform grid hashed into a bucket table, rebuilt from the colliders' bounds at
/// each sync. Items larger than <see cref="MaxCellsPerItem"/> cells go to a short list that every
/// query visits, so a huge wall or a map-wide query never walks thousands of cells.
/// </summary>
internal sealed class SpatialHash2D
{
    public const int MaxCellsPerItem = 64;

    private float _cellSize = 2f, _inv = 0.5f;
    private int[] _head = new int[256];
    private int _mask = 255;
    private int[] _next = new int[256], _item = new int[256], _cx = new int[256], _cy = new int[256];
    private int _count;
    private readonly List<int> _big = new();

    public float CellSize
    {
        get => _cellSize;
        set
        {
            _cellSize = Math.Max(0.01f, value);
            _inv = 1f / _cellSize;
        }
    }

    public int EntryCount => _count;
    public IReadOnlyList<int> BigItems => _big;

    public void Clear(int expectedItems)
    {
        int want = 64;
        while (want < expectedItems * 4) want <<= 1;
        if (_head.Length < want) _head = new int[want];
        _mask = Math.Min(_head.Length, want) - 1;
        Array.Fill(_head, -1, 0, _mask + 1);
        _count = 0;
        _big.Clear();
    }

    public void CellRange(float minX, float minY, float maxX, float maxY, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(minX); y0 = Cell(minY);
        x1 = Cell(maxX); y1 = Cell(maxY);
    }

    public int Cell(float v)
    {
        float c = MathF.Floor(v * _inv);
        return c < -1e9f ? -1_000_000_000 : c > 1e9f ? 1_000_000_000 : (int)c;
    }

    /// <summary>Number of cells a box covers (saturating), to choose between grid walk and a scan.</summary>
    public long CellCount(float minX, float minY, float maxX, float maxY)
    {
        CellRange(minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        return ((long)x1 - x0 + 1) * ((long)y1 - y0 + 1);
    }

    public void Insert(int item, float minX, float minY, float maxX, float maxY)
    {
        CellRange(minX, minY, maxX, maxY, out int x0, out int y0, out int x1, out int y1);
        if (((long)x1 - x0 + 1) * ((long)y1 - y0 + 1) > MaxCellsPerItem)
        {
            _big.Add(item);
            return;
        }
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                Add(item, x, y);
    }

    private void Add(int item, int x, int y)
    {
        if (_count == _next.Length)
        {
            int n = _count * 2;
            Array.Resize(ref _next, n);
            Array.Resize(ref _item, n);
            Array.Resize(ref _cx, n);
            Array.Resize(ref _cy, n);
        }
        int h = Hash(x, y);
        _item[_count] = item;
        _cx[_count] = x;
        _cy[_count] = y;
        _next[_count] = _head[h];
        _head[h] = _count;
        _count++;
    }

    /// <summary>First entry of the bucket of cell (x, y); walk with <see cref="Next"/>, test with <see cref="IsCell"/>.</summary>
    public int First(int x, int y) => _head[Hash(x, y)];
    public int Next(int entry) => _next[entry];
    public bool IsCell(int entry, int x, int y) => _cx[entry] == x && _cy[entry] == y;
    public int Item(int entry) => _item[entry];

    private int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & _mask;
}
