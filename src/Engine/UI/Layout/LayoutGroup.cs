namespace Engine;

/// <summary>
/// Base of the groups that place their active children (those not ignoring layout): padding, child
/// alignment and the sizes the group itself asks of its parent.
/// </summary>
public abstract class LayoutGroup : UIBehaviour, ILayoutElement, ILayoutGroup
{
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;
    private readonly float[] _totalMin = new float[2], _totalPreferred = new float[2], _totalFlexible = new float[2];
    private int _childSignature;
    // The child list the signature was last taken of; the list is read again only once it may differ.
    private Transform? _signatureFor;
    private int _signatureVersion;
    private List<RectTransform> _rectChildren = new();

    /// <summary>Space kept free inside the edges. Changing its fields is seen on the next frame.</summary>
    public RectOffset padding { get => _padding; set { _padding = value ?? new RectOffset(); SetDirty(); } }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor childAlignment { get => _childAlignment; set { if (_childAlignment == value) return; _childAlignment = value; SetDirty(); } }

    /// <summary>The children being laid out, collected by the last horizontal calculation.</summary>
    protected List<RectTransform> rectChildren => _rectChildren;

    public virtual void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || rt.Owner is null || !rt.gameObject.activeSelf || IgnoresLayout(rt)) continue;
            _rectChildren.Add(rt);
        }
        _childSignature = Signature();
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    public virtual float minWidth => _totalMin[0];
    public virtual float preferredWidth => _totalPreferred[0];
    public virtual float flexibleWidth => _totalFlexible[0];
    public virtual float minHeight => _totalMin[1];
    public virtual float preferredHeight => _totalPreferred[1];
    public virtual float flexibleHeight => _totalFlexible[1];
    public virtual int layoutPriority => 0;

    protected float GetTotalMinSize(int axis) => _totalMin[axis];
    protected float GetTotalPreferredSize(int axis) => _totalPreferred[axis];
    protected float GetTotalFlexibleSize(int axis) => _totalFlexible[axis];

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        _totalMin[axis] = totalMin;
        _totalPreferred[axis] = totalPreferred;
        _totalFlexible[axis] = totalFlexible;
    }

    /// <summary>Share of the free space before the children along an axis: 0 start, 0.5 centre, 1 end.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)_childAlignment % 3 * 0.5f : (int)_childAlignment / 3 * 0.5f;

    /// <summary>Offset of the first child from the start edge (left or top) for children needing <paramref name="requiredSpaceWithoutPadding"/>.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? _padding.horizontal : _padding.vertical);
        float available = rectTransform.rect.size[axis];
        return (axis == 0 ? _padding.left : _padding.top) + (available - required) * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child at <paramref name="pos"/> from the group's start edge (left or top) with a size along an axis.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect is null) return;
        var amin = rect.anchorMin; var amax = rect.anchorMax; var sd = rect.sizeDelta; var ap = rect.anchoredPosition;
        amin[axis] = amax[axis] = axis == 0 ? 0f : 1f;
        sd[axis] = size;
        ap[axis] = axis == 0 ? pos + size * rect.pivot.x : -pos - size * (1f - rect.pivot.y);
        rect.SetRaw(amin, amax, rect.pivot, sd, ap);
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect is null) return;
        SetChildAlongAxis(rect, axis, pos, rect.sizeDelta[axis]);
    }

    /// <summary>Asks for this group's layout to be rebuilt.</summary>
    protected void SetDirty()
    {
        if (Owner is not null && transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal override void UIEnable()
    {
        System?.AddUpdater(this);
        SetDirty();
    }

    internal override void UIDisable()
    {
        System?.RemoveUpdater(this);
        if (transform.parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    internal override void OnRectSizeChanged() => SetDirty();

    // Children switched on or off, added or removed do not call in; the group notices them here.
    internal override void UILateUpdate()
    {
        var t = transform;
        if (ReferenceEquals(t, _signatureFor) && t.ChildListVersion == _signatureVersion) return;
        if (Signature() != _childSignature) SetDirty();
    }

    private int Signature()
    {
        _signatureFor = transform;
        _signatureVersion = transform.ChildListVersion;
        var h = new HashCode();
        var kids = transform.Children;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (k.Owner is null || !k.gameObject.activeSelf) continue;
            h.Add(k.InstanceId);
            if (k is RectTransform rt && IgnoresLayout(rt)) h.Add(-1);
        }
        return h.ToHashCode();
    }

    private static bool IgnoresLayout(RectTransform rt)
    {
        var comps = rt.Owner!.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ILayoutIgnorer ig && comps[i] is Behaviour b && b.isActiveAndEnabled && ig.ignoreLayout) return true;
        return false;
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _rectChildren = new List<RectTransform>();
        _childSignature = 0;
        _signatureFor = null;
    }
}
