namespace Engine;

/// <summary>
/// A long scrolling list shown with only as many cells as fit the view: records are placed one after
/// another (each with its own size), and cells are created from <see cref="itemPrefab"/>, moved and
/// given a record only while that record is in view. Needs a <see cref="ScrollRect"/> with a content
/// object on the same object; the list places the content and the cells itself.
/// </summary>
public class RecyclingListView : UIBehaviour
{
    /// <summary>The axis the records follow.</summary>
    public enum Direction { Vertical = 0, Horizontal = 1 }
    /// <summary>Where a record is placed in the view when scrolled to.</summary>
    public enum MoveToType { Top = 0, Center = 1, Bottom = 2 }

    private List<RecyclingListData> _data = new();
    private Dictionary<int, RecyclingListItem> _shown = new();
    private List<RecyclingListItem> _items = new();
    private Stack<RecyclingListItem> _pool = new();
    private List<int> _release = new();
    private float[] _offsets = new float[16];
    private bool _offsetsDirty = true;
    private bool _rebindAll;
    private float _contentLength;
    private ScrollRect? _scroll;
    private bool _hooked;

    /// <summary>The template of a cell.</summary>
    public RecyclingListItem? itemPrefab { get; set; }
    /// <summary>Vertical lists run top down, horizontal ones left to right.</summary>
    public Direction direction { get; set; } = Direction.Vertical;
    /// <summary>Space between two cells.</summary>
    public float spacing { get; set; }
    /// <summary>Space before the first and after the last record, and at the sides.</summary>
    public RectOffset padding { get; set; } = new();
    /// <summary>Cells kept bound beyond each end of the view, so that scrolling shows no gap.</summary>
    public int extraItems { get; set; } = 1;

    /// <summary>The scroll view that moves the content (the one on this object unless set).</summary>
    public ScrollRect? scrollRect
    {
        get => _scroll is not null && _scroll ? _scroll : _scroll = GetComponent<ScrollRect>();
        set { Unhook(); _scroll = value; Hook(); }
    }

    /// <summary>The records, in order.</summary>
    public IReadOnlyList<RecyclingListData> dataList => _data;

    /// <summary>Number of records.</summary>
    public int Count => _data.Count;

    /// <summary>The cells that show a record now, in no set order.</summary>
    public IReadOnlyList<RecyclingListItem> items => _items;

    /// <summary>First record at least partly in view, or -1.</summary>
    public int firstVisibleIndex
    {
        get
        {
            if (!VisibleRange(0, out int first, out _)) return -1;
            return first;
        }
    }

    /// <summary>Last record at least partly in view, or -1.</summary>
    public int lastVisibleIndex
    {
        get
        {
            if (!VisibleRange(0, out _, out int last)) return -1;
            return last;
        }
    }

    /// <summary>Adds a record at the end.</summary>
    public void InsertData(RecyclingListData data) => InsertData(_data.Count, data);

    /// <summary>Adds records at the end, in order, placing and binding the cells once for all of them.</summary>
    public void InsertData(IEnumerable<RecyclingListData> records)
    {
        int from = _data.Count;
        foreach (var d in records)
            if (d is not null) _data.Add(d);
        if (_data.Count == from) return;
        Renumber(from);
        Structure(false);
    }

    /// <summary>Adds a record at a place in the list.</summary>
    public void InsertData(int index, RecyclingListData data)
    {
        if (data is null) return;
        index = Math.Clamp(index, 0, _data.Count);
        _data.Insert(index, data);
        Renumber(index);
        Structure(index < _data.Count - 1);
    }

    /// <summary>Removes a record.</summary>
    public void RemoveData(RecyclingListData data)
    {
        int i = _data.IndexOf(data);
        if (i >= 0) RemoveAt(i);
    }

    /// <summary>Removes the record at an index.</summary>
    public void RemoveAt(int index)
    {
        if ((uint)index >= (uint)_data.Count) return;
        _data[index].index = -1;
        _data.RemoveAt(index);
        Renumber(index);
        Structure(true);
    }

    /// <summary>Removes every record and returns every cell to the pool.</summary>
    public void Clear()
    {
        foreach (var d in _data) d.index = -1;
        _data.Clear();
        foreach (var kv in _shown) Release(kv.Value);
        _shown.Clear();
        _items.Clear();
        _offsetsDirty = true;
        Refresh();
    }

    /// <summary>Gives every cell in view its record again (after the records changed).</summary>
    public void RefreshAll()
    {
        _rebindAll = true;
        Refresh();
    }

    /// <summary>Gives one record's cell its record again, when the record is in view.</summary>
    public void UpdateData(RecyclingListData data)
    {
        if (data is not null && data.index >= 0 && _shown.TryGetValue(data.index, out var item)) Bind(item, data);
    }

    /// <summary>Changes a record's size and moves the cells after it.</summary>
    public void ResizeItem(int index, float size)
    {
        if ((uint)index >= (uint)_data.Count) return;
        if (_data[index].size == size) return;
        _data[index].size = size;
        _offsetsDirty = true;
        Refresh();
    }

    /// <summary>The cell that shows a record now, or null.</summary>
    public RecyclingListItem? GetItem(int index) => _shown.TryGetValue(index, out var item) ? item : null;

    /// <summary>Scrolls so that a record sits at the top, centre or bottom of the view (as far as the ends allow).</summary>
    public void MoveTo(int index, MoveToType type = MoveToType.Top)
    {
        if (_data.Count == 0) return;
        index = Math.Clamp(index, 0, _data.Count - 1);
        EnsureOffsets();
        float view = ViewLength();
        float start = _offsets[index], size = SizeOf(index);
        float target = type switch
        {
            MoveToType.Center => start + size * 0.5f - view * 0.5f,
            MoveToType.Bottom => start + size - view,
            _ => start - (direction == Direction.Vertical ? padding.top : padding.left),
        };
        SetScroll(Math.Clamp(target, 0f, Math.Max(0f, _contentLength - view)));
    }

    /// <summary>Scrolls to the first record.</summary>
    public void MoveToFirstData() => MoveTo(0, MoveToType.Top);

    /// <summary>Scrolls to the last record.</summary>
    public void MoveToLastData() => MoveTo(_data.Count - 1, MoveToType.Bottom);

    /// <summary>Places the content and binds the cells for the current scroll position.</summary>
    public void Refresh()
    {
        var content = scrollRect?.content;
        if (content is null || Owner is null) return;
        EnsureOffsets();
        if (!VisibleRange(extraItems, out int first, out int last)) { first = 0; last = -1; }
        _release.Clear();
        foreach (var kv in _shown)
            if (kv.Key < first || kv.Key > last || kv.Key >= _data.Count) _release.Add(kv.Key);
        foreach (int k in _release)
        {
            Release(_shown[k]);
            _shown.Remove(k);
        }
        bool rebind = _rebindAll;
        _rebindAll = false;
        for (int i = first; i <= last; i++)
        {
            if (_shown.TryGetValue(i, out var item))
            {
                Place(item, i);
                if (rebind || !ReferenceEquals(item.data, _data[i])) Bind(item, _data[i]);
                continue;
            }
            item = Take(content);
            if (item is null) return;
            _shown[i] = item;
            Place(item, i);
            Bind(item, _data[i]);
        }
        _items.Clear();
        foreach (var kv in _shown) _items.Add(kv.Value);
    }

    private void Structure(bool shifted)
    {
        _offsetsDirty = true;
        if (shifted) _rebindAll = true;
        Refresh();
    }

    private void Renumber(int from)
    {
        for (int i = from; i < _data.Count; i++) _data[i].index = i;
    }

    private void Bind(RecyclingListItem item, RecyclingListData data)
    {
        item.data = data;
        try { item.UpdateData(data); }
        catch (Exception e) { Debug.LogException(e); }
    }

    private float DefaultSize()
    {
        if (itemPrefab is null || !itemPrefab) return 100f;
        var r = ((RectTransform)itemPrefab.rectTransform).rect;
        return direction == Direction.Vertical ? r.height : r.width;
    }

    private float SizeOf(int i) => _data[i].size > 0f ? _data[i].size : DefaultSize();

    private void EnsureOffsets()
    {
        var content = scrollRect?.content;
        if (!_offsetsDirty && content is not null) return;
        _offsetsDirty = false;
        int n = _data.Count;
        if (_offsets.Length < n + 1) _offsets = new float[Math.Max(n + 1, _offsets.Length * 2)];
        float pos = direction == Direction.Vertical ? padding.top : padding.left;
        for (int i = 0; i < n; i++)
        {
            _offsets[i] = pos;
            pos += SizeOf(i) + (i < n - 1 ? spacing : 0f);
        }
        _offsets[n] = pos;
        _contentLength = pos + (direction == Direction.Vertical ? padding.bottom : padding.right);
        if (content is null) return;
        // The content is anchored to the start edge and as long as the records.
        if (direction == Direction.Vertical)
            content.SetRaw(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, _contentLength), new Vector2(0f, content.anchoredPosition.y));
        else
            content.SetRaw(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(_contentLength, 0f), new Vector2(content.anchoredPosition.x, 0f));
        // A cell of a record just removed from the end is still listed until the refresh returns it.
        foreach (var kv in _shown)
            if (kv.Key < n) Place(kv.Value, kv.Key);
    }

    private void Place(RecyclingListItem item, int i)
    {
        var rt = item.rectTransform;
        float size = SizeOf(i);
        if (direction == Direction.Vertical)
        {
            var w = -(padding.left + padding.right);
            rt.SetRaw(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0.5f, 1f), new Vector2(w, size), new Vector2((padding.left - padding.right) * 0.5f, -_offsets[i]));
        }
        else
        {
            var h = -(padding.top + padding.bottom);
            rt.SetRaw(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0.5f), new Vector2(size, h), new Vector2(_offsets[i], (padding.bottom - padding.top) * 0.5f));
        }
    }

    private float ViewLength()
    {
        var sr = scrollRect;
        if (sr is null) return 0f;
        var view = (sr.viewport ?? sr.rectTransform).rect;
        return direction == Direction.Vertical ? view.height : view.width;
    }

    /// <summary>How far the content has scrolled from its start.</summary>
    private float ScrollOffset()
    {
        var content = scrollRect?.content;
        if (content is null) return 0f;
        return direction == Direction.Vertical ? content.anchoredPosition.y : -content.anchoredPosition.x;
    }

    private void SetScroll(float offset)
    {
        var sr = scrollRect;
        var content = sr?.content;
        if (sr is null || content is null) return;
        sr.StopMovement();
        var ap = content.anchoredPosition;
        content.anchoredPosition = direction == Direction.Vertical ? new Vector2(ap.x, offset) : new Vector2(-offset, ap.y);
        Refresh();
    }

    private bool VisibleRange(int extra, out int first, out int last)
    {
        first = 0;
        last = -1;
        int n = _data.Count;
        if (n == 0) return false;
        EnsureOffsets();
        float s = ScrollOffset(), e = s + ViewLength();
        // The first record whose end lies past the view's start, the last whose start lies before its end.
        int lo = 0, hi = n - 1, f = n;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_offsets[mid] + SizeOf(mid) > s) { f = mid; hi = mid - 1; }
            else lo = mid + 1;
        }
        lo = 0; hi = n - 1;
        int l = -1;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            if (_offsets[mid] < e) { l = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        if (f >= n || l < 0 || l < f) return false;
        first = Math.Max(0, f - extra);
        last = Math.Min(n - 1, l + extra);
        return true;
    }

    private RecyclingListItem? Take(RectTransform content)
    {
        while (_pool.Count > 0)
        {
            var pooled = _pool.Pop();
            if (pooled is null || !pooled) continue;
            pooled.gameObject.SetActive(true);
            return pooled;
        }
        if (itemPrefab is null || !itemPrefab)
        {
            Debug.LogError($"The list '{name}' has no cell template; its records are not shown.");
            return null;
        }
        var go = Instantiate(itemPrefab.gameObject, content);
        go.SetActive(true);
        var item = go.GetComponent<RecyclingListItem>()!;
        item.list = this;
        return item;
    }

    private void Release(RecyclingListItem item)
    {
        if (item is null || !item) return;
        item.data = null;
        item.gameObject.SetActive(false);
        _pool.Push(item);
    }

    private void OnScrolled(Vector2 _) => Refresh();

    private void Hook()
    {
        var sr = scrollRect;
        if (_hooked || sr is null) return;
        sr.onValueChanged.AddListener(OnScrolled);
        _hooked = true;
    }

    private void Unhook()
    {
        if (!_hooked) return;
        _scroll?.onValueChanged.RemoveListener(OnScrolled);
        _hooked = false;
    }

    internal override void UIEnable()
    {
        Hook();
        AdoptStrayCells();
        System?.AddUpdater(this);
        _offsetsDirty = true;
        Refresh();
    }

    internal override void UIDisable()
    {
        Unhook();
        System?.RemoveUpdater(this);
    }

    // The view may change size (a rotation of the window) without a scroll event.
    internal override void UILateUpdate() => Refresh();

    /// <summary>Cells copied with a cloned list join the clone's pool instead of lingering.</summary>
    private void AdoptStrayCells()
    {
        var content = scrollRect?.content;
        if (content is null) return;
        foreach (var t in content)
        {
            var item = t.GetComponent<RecyclingListItem>();
            if (item is null || ReferenceEquals(item, itemPrefab) || _shown.ContainsValue(item) || _pool.Contains(item)) continue;
            item.list = this;
            Release(item);
        }
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _data = new List<RecyclingListData>();
        _shown = new Dictionary<int, RecyclingListItem>();
        _items = new List<RecyclingListItem>();
        _pool = new Stack<RecyclingListItem>();
        _release = new List<int>();
        _offsets = new float[16];
        _offsetsDirty = true;
        _hooked = false;
    }
}
