using Engine;

/// <summary>
/// A scroll view that shows a long data list with a fixed number of item objects: an item that leaves
/// one end moves to the other, takes the next data index and is handed to <see cref="onItemUpdated"/>
/// to be filled. One scrolling axis only, over a content laid out by a horizontal, vertical or grid
/// layout group. A negative total count means the list has no end.
/// </summary>
public class InfiniteScrollRect : ScrollRect
{
    /// <summary>The event raised with (item, data index) for every item given a new index.</summary>
    public sealed class ItemUpdateEvent
    {
        private Action<RectTransform, int>? _listeners;

        public static ItemUpdateEvent operator +(ItemUpdateEvent e, Action<RectTransform, int> listener)
        {
            e._listeners += listener;
            return e;
        }

        public static ItemUpdateEvent operator -(ItemUpdateEvent e, Action<RectTransform, int> listener)
        {
            e._listeners -= listener;
            return e;
        }

        public void Action(RectTransform item, int realIndex) => _listeners?.Invoke(item, realIndex);
    }

    private ItemUpdateEvent mOnItemUpdated = new();
    private Action? mOnEndScroll;
    private HorizontalLayoutGroup? mHLayout;
    private VerticalLayoutGroup? mVLayout;
    private GridLayoutGroup? mGLayout;
    private bool mLayoutsLooked;
    private float mContentSpacing = -1f;
    private int mViewCount;
    private int mTotalCount;
    private Bounds mViewBounds;
    private Vector2 mPrevPosition;
    private int mContentConstraintCount;
    private bool mSubscribed;
    public Vector2 dragOffset = Vector2.zero;

    public ItemUpdateEvent onItemUpdated { get => mOnItemUpdated; set => mOnItemUpdated = value ?? new ItemUpdateEvent(); }
    /// <summary>Raised when the last data index has been handed out.</summary>
    public Action? onEndScroll { get => mOnEndScroll; set => mOnEndScroll = value; }
    public float mThreshold { get; set; }
    public int mFirstIndex { get; set; }
    public int mLastIndex { get; set; }
    public bool mIsDrag { get; set; }
    public bool mInit { get; set; }
    public int viewCount => mViewCount;
    public int totalCount => mTotalCount;
    public bool isHorizontal => horizontal && !vertical;
    public bool isVertical => vertical && !horizontal;

    public HorizontalLayoutGroup? horisontalLayout { get { LookLayouts(); return mHLayout; } }
    public VerticalLayoutGroup? vertialLayout { get { LookLayouts(); return mVLayout; } }
    public GridLayoutGroup? gridLayout { get { LookLayouts(); return mGLayout; } }

    /// <summary>Spacing between items, from the content's layout group (computed once).</summary>
    public float contentSpacing
    {
        get
        {
            if (mContentSpacing >= 0f) return mContentSpacing;
            mContentSpacing = 0f;
            if (horisontalLayout != null) mContentSpacing = horisontalLayout.spacing;
            if (vertialLayout != null) mContentSpacing = vertialLayout.spacing;
            if (gridLayout != null)
                mContentSpacing = isHorizontal ? Math.Abs(gridLayout.spacing.x) : isVertical ? Math.Abs(gridLayout.spacing.y) : 0f;
            return mContentSpacing;
        }
    }

    /// <summary>Items per row of a grid; 1 without one (computed once).</summary>
    public int contentConstraintCount
    {
        get
        {
            if (mContentConstraintCount >= 1) return mContentConstraintCount;
            mContentConstraintCount = 1;
            if (gridLayout != null)
            {
                if (gridLayout.constraint == GridLayoutGroup.Constraint.Flexible) Debug.LogWarning("[InfiniteScroll] Flexible not supported yet");
                mContentConstraintCount = gridLayout.constraintCount;
            }
            return mContentConstraintCount;
        }
    }

    /// <summary>Starts the list: <paramref name="initCount"/> item objects over <paramref name="totalCount"/> entries.</summary>
    public void OnStart(int initCount, int totalCount)
    {
        mViewCount = initCount;
        mTotalCount = totalCount;
        mFirstIndex = 0;
        mLastIndex = initCount;
        // Subscribed once: a second start must not run every scroll's update twice.
        if (mSubscribed) onValueChanged.RemoveListener(OnScroll);
        onValueChanged.AddListener(OnScroll);
        mSubscribed = true;
    }

    public void Resize(int totalCount) => mTotalCount = totalCount;

    public void OnStartPage(int index)
    {
        mFirstIndex = index;
        mLastIndex = index + mViewCount;
    }

    public void OnStartPage(int first, int last)
    {
        mFirstIndex = first;
        mLastIndex = last;
    }

    public void OnScroll(Vector2 position) => UpdateItem();

    /// <summary>Moves items from one end to the other as the view needs; true when any moved.</summary>
    public bool UpdateItem()
    {
        if (content == null || content.childCount < mViewCount) return false;
        var vr = viewRect.rect;
        mViewBounds = new Bounds(new Vector3(vr.center.x, vr.center.y, 0f), new Vector3(vr.width, vr.height, 0f));
        UpdateBounds();
        if (!Application.isPlaying) return false;
        bool moved = false;
        if (isHorizontal) moved = UpdateHorizontal(mViewBounds, contentBounds);
        else if (isVertical) moved = UpdateVertical(mViewBounds, contentBounds);
        if (moved) LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        return moved;
    }

    private bool UpdateHorizontal(Bounds view, Bounds c)
    {
        float m = 0f, n = 0f;
        if (view.max.x > c.max.x)
        {
            m = MoveItemAtEnd();
            while (m > 0f && view.max.x > c.max.x + m)
            {
                float next = MoveItemAtEnd();
                if (next <= 0f) break;
                m += next;
            }
        }
        if (view.min.x < c.min.x)
        {
            n = MoveItemAtStart();
            while (n > 0f && view.min.x < c.min.x - n)
            {
                float next = MoveItemAtStart();
                if (next <= 0f) break;
                n += next;
            }
        }
        return m > 0f || n > 0f;
    }

    private bool UpdateVertical(Bounds view, Bounds c)
    {
        float m = 0f, n = 0f;
        if (c.min.y > view.min.y * 1.5f)
        {
            m = MoveItemAtEnd();
            while (m > 0f && view.min.y < c.min.y - m)
            {
                float next = MoveItemAtEnd();
                if (next <= 0f) break;
                m += next;
            }
        }
        if (c.max.y < view.max.y * 1.5f)
        {
            n = MoveItemAtStart();
            while (n > 0f && view.max.y > c.max.y + n)
            {
                float next = MoveItemAtStart();
                if (next <= 0f) break;
                n += next;
            }
        }
        return m > 0f || n > 0f;
    }

    /// <summary>Moves the first item to the end with the next index; the distance moved (0 at the end of the data).</summary>
    public float MoveItemAtEnd()
    {
        if (mTotalCount >= 0 && mLastIndex >= mTotalCount) return 0f;
        float size = 0f;
        if (content != null && content.childCount > 0)
        {
            var item = (RectTransform)content.GetChild(0);
            item.SetAsLastSibling();
            mOnItemUpdated.Action(item, mLastIndex);
            mFirstIndex++;
            mLastIndex++;
            if (mLastIndex >= mTotalCount) mOnEndScroll?.Invoke();
            size = Math.Max(GetSize(item), 0f);
        }
        mThreshold = Math.Max(mThreshold, size * 1.5f);
        Shift(-GetVector(size));
        return size;
    }

    /// <summary>Moves the last item to the start with the previous index; the distance moved (0 at the start).</summary>
    public float MoveItemAtStart()
    {
        if (mTotalCount >= 0 && mFirstIndex - contentConstraintCount < 0) return 0f;
        float size = 0f;
        if (content != null && content.childCount > 0)
        {
            mFirstIndex--;
            mLastIndex--;
            var item = (RectTransform)content.GetChild(content.childCount - 1);
            item.SetAsFirstSibling();
            mOnItemUpdated.Action(item, mFirstIndex);
            size = Math.Max(GetSize(item), 0f);
        }
        mThreshold = Math.Max(mThreshold, size * 1.5f);
        Shift(GetVector(size));
        return size;
    }

    // The content, the recorded position and a drag's start move together, so a drag goes on without a jump.
    private void Shift(Vector2 v)
    {
        if (content != null) content.anchoredPosition += v;
        mPrevPosition += v;
        contentStartPosition += v;
    }

    protected override void SetNormalizedPosition(float value, int axis)
    {
        base.SetNormalizedPosition(value, axis);
        UpdateItem();
    }

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        mIsDrag = true;
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        mIsDrag = false;
        base.OnEndDrag(eventData);
    }

    protected override void UpdatePrevData()
    {
        mPrevPosition = content == null ? Vector2.zero : content.anchoredPosition;
        base.UpdatePrevData();
    }

    /// <summary>Puts the content back to the start of the scrolling axis.</summary>
    public void ResetPosition()
    {
        if (content != null)
        {
            var p = content.anchoredPosition;
            if (isHorizontal) p.x = 0f;
            else p.y = 0f;
            content.anchoredPosition = p;
        }
        mFirstIndex = 0;
        mLastIndex = mViewCount;
    }

    /// <summary>The distance one item takes along the scrolling axis, spacing included.</summary>
    public float GetSize(RectTransform item)
    {
        float s = contentSpacing;
        if (gridLayout != null)
            return isHorizontal ? s + gridLayout.cellSize.x : isVertical ? s + gridLayout.cellSize.y : s;
        return isHorizontal ? s + item.sizeDelta.x : isVertical ? s + item.sizeDelta.y : s;
    }

    public Vector2 GetVector(float value) => isHorizontal ? new Vector2(-value, 0f) : isVertical ? new Vector2(0f, value) : Vector2.zero;

    public float GetDimension(Vector2 vector) => isHorizontal ? -vector.x : isVertical ? vector.y : 0f;

    private void LookLayouts()
    {
        if (mLayoutsLooked || content == null) return;
        mLayoutsLooked = true;
        mHLayout = content.GetComponent<HorizontalLayoutGroup>();
        mVLayout = content.GetComponent<VerticalLayoutGroup>();
        mGLayout = content.GetComponent<GridLayoutGroup>();
    }
}
