namespace Engine;

/// <summary>
/// The placement of a UI object: a rectangle given by anchors in its parent's rectangle, a pivot,
/// an anchored position and a size delta. The anchored position is the truth for x and y; the
/// transform's local position follows it and is moved whenever the parent's rectangle changes, so
/// stretched and anchored children keep their place when a parent resizes. Writing the local or
/// world position directly moves the anchored position with it.
/// </summary>
public class RectTransform : Transform
{
    /// <summary>An axis of the rectangle.</summary>
    public enum Axis { Horizontal = 0, Vertical = 1 }

    /// <summary>An edge of the parent's rectangle.</summary>
    public enum Edge { Left = 0, Right = 1, Top = 2, Bottom = 3 }

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _anchoredPosition;
    private Vector2 _appliedLocal;
    private Vector2 _lastSize = new(100f, 100f);
    private bool _applying;

    // UI components of this object, registered while they are enabled (the draw and raycast walks read these).
    internal Graphic? UIGraphic;
    internal CanvasGroup? UIGroup;
    internal Mask? UIMask;
    internal RectMask2D? UIRectMask;
    internal Canvas? UICanvas;

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set { if (_anchorMin.Equals(value)) return; _anchorMin = value; Refresh(); }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set { if (_anchorMax.Equals(value)) return; _anchorMax = value; Refresh(); }
    }

    /// <summary>The point of the rectangle that the anchored position places, normalised (0.5, 0.5 is the centre).</summary>
    public Vector2 pivot
    {
        get => _pivot;
        set { if (_pivot.Equals(value)) return; _pivot = value; Refresh(pivotChanged: true); }
    }

    /// <summary>The size beyond the distance between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set { if (_sizeDelta.Equals(value)) return; _sizeDelta = value; Refresh(); }
    }

    /// <summary>The pivot's position relative to the anchors' reference point.</summary>
    public Vector2 anchoredPosition
    {
        get { SyncFromLocal(); return _anchoredPosition; }
        set
        {
            SyncFromLocal();
            if (_anchoredPosition.Equals(value)) return;
            _anchoredPosition = value;
            ApplyPosition();
        }
    }

    public Vector3 anchoredPosition3D
    {
        get { var a = anchoredPosition; return new Vector3(a.x, a.y, localPosition.z); }
        set
        {
            anchoredPosition = new Vector2(value.x, value.y);
            var lp = localPosition;
            if (lp.z != value.z) localPosition = new Vector3(lp.x, lp.y, value.z);
        }
    }

    /// <summary>The lower left corner relative to the lower left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - Vector2.Scale(_sizeDelta, _pivot);
        set
        {
            var offset = value - (anchoredPosition - Vector2.Scale(_sizeDelta, _pivot));
            _sizeDelta -= offset;
            _anchoredPosition += Vector2.Scale(offset, Vector2.one - _pivot);
            Refresh();
        }
    }

    /// <summary>The upper right corner relative to the upper right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot);
        set
        {
            var offset = value - (anchoredPosition + Vector2.Scale(_sizeDelta, Vector2.one - _pivot));
            _sizeDelta += offset;
            _anchoredPosition += Vector2.Scale(offset, _pivot);
            Refresh();
        }
    }

    /// <summary>The rectangle in this object's local space (the pivot is the origin).</summary>
    public Rect rect
    {
        get
        {
            var size = Size();
            return new Rect(-_pivot.x * size.x, -_pivot.y * size.y, size.x, size.y);
        }
    }

    /// <summary>The four corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners is null || corners.Length < 4) { Debug.LogError("GetLocalCorners needs an array of at least four."); return; }
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0);
        corners[1] = new Vector3(r.xMin, r.yMax, 0);
        corners[2] = new Vector3(r.xMax, r.yMax, 0);
        corners[3] = new Vector3(r.xMax, r.yMin, 0);
    }

    /// <summary>The four corners in world space: bottom left, top left, top right, bottom right.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        GetLocalCorners(corners);
        if (corners is null || corners.Length < 4) return;
        for (int i = 0; i < 4; i++) corners[i] = TransformPoint(corners[i]);
    }

    /// <summary>Sets the size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        int i = (int)axis;
        var sd = _sizeDelta;
        sd[i] = size - ParentSize()[i] * (_anchorMax[i] - _anchorMin[i]);
        sizeDelta = sd;
    }

    /// <summary>Anchors to one edge of the parent and places the rectangle at an inset from it with a size.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float size)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool end = edge is Edge.Top or Edge.Right;
        float anchorValue = end ? 1f : 0f;
        var amin = _anchorMin; amin[axis] = anchorValue;
        var amax = _anchorMax; amax[axis] = anchorValue;
        var sd = _sizeDelta; sd[axis] = size;
        var ap = anchoredPosition;
        ap[axis] = end ? -inset - size * (1f - _pivot[axis]) : inset + size * _pivot[axis];
        _anchorMin = amin;
        _anchorMax = amax;
        _sizeDelta = sd;
        _anchoredPosition = ap;
        Refresh();
    }

    /// <summary>Re-applies the placement from the anchors now (after a parent changed outside the usual paths).</summary>
    public void ForceUpdateRectTransforms() => Refresh();

    // A rectangle's size is read by every rectangle under it, each frame; it is kept with the layout
    // version it was worked out at. Any change of anchors, size or parent anywhere moves the version
    // (a change is rare next to the reads), so a kept size is never stale.
    private static long s_layoutVersion = 1;
    private long _sizeVersion;
    private Vector2 _size;

    /// <summary>Some rectangle's anchors or size, or some transform's parent, changed: kept sizes are worked out again.</summary>
    internal static void LayoutInputsChanged() => Interlocked.Increment(ref s_layoutVersion);

    internal Vector2 Size()
    {
        long version = Volatile.Read(ref s_layoutVersion);
        if (_sizeVersion == version) return _size;
        var size = Vector2.Scale(ParentSize(), _anchorMax - _anchorMin) + _sizeDelta;
        _size = size;
        _sizeVersion = version;
        return size;
    }

    private Vector2 ParentSize() => parent is RectTransform p ? p.Size() : Vector2.zero;

    private Vector2 Reference()
    {
        if (parent is not RectTransform p) return Vector2.zero;
        var ps = p.Size();
        var pmin = new Vector2(-p._pivot.x * ps.x, -p._pivot.y * ps.y);
        var a = _anchorMin + Vector2.Scale(_anchorMax - _anchorMin, _pivot);
        return pmin + Vector2.Scale(ps, a);
    }

    private void SyncFromLocal()
    {
        if (_applying) return;
        var lp = localPosition;
        if (lp.x == _appliedLocal.x && lp.y == _appliedLocal.y) return;
        _anchoredPosition = new Vector2(lp.x, lp.y) - Reference();
        _appliedLocal = new Vector2(lp.x, lp.y);
    }

    private void ApplyPosition()
    {
        var target = Reference() + _anchoredPosition;
        var lp = localPosition;
        _appliedLocal = target;
        if (lp.x == target.x && lp.y == target.y) return;
        _applying = true;
        try { localPosition = new Vector3(target.x, target.y, lp.z); }
        finally { _applying = false; }
    }

    /// <summary>Anchors, pivot or size changed: place this rectangle and its children again.</summary>
    private void Refresh(bool pivotChanged = false)
    {
        LayoutInputsChanged();
        ApplyPosition();
        if (CheckSize() || !pivotChanged) return;
        // The pivot moves the local rectangle (and the children's reference) even at the same size.
        NotifySizeChanged();
        RefreshChildren();
    }

    private void RefreshChildren()
    {
        var kids = Children;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c && !c.IsDestroyed) c.OnParentRectChanged();
    }

    private void OnParentRectChanged()
    {
        ApplyPosition();
        CheckSize();
    }

    private bool CheckSize()
    {
        var size = Size();
        if (size.x == _lastSize.x && size.y == _lastSize.y) return false;
        _lastSize = size;
        NotifySizeChanged();
        RefreshChildren();
        return true;
    }

    private void NotifySizeChanged()
    {
        var owner = Owner;
        if (owner is null) return;
        var comps = owner.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIBehaviour ui && !ui.IsDestroyed) ui.OnRectSizeChanged();
        LayoutRebuilder.MarkLayoutForRebuild(this);
    }

    protected override void OnTransformChanged() => SyncFromLocal();

    protected override void OnParentChangedInternal()
    {
        var lp = localPosition;
        bool localKept = lp.x == _appliedLocal.x && lp.y == _appliedLocal.y;
        // Moved keeping its local placement (or cloned under a parent): keep the anchored position.
        if (localKept) ApplyPosition();
        else SyncFromLocal();
        CheckSize();
        NotifyHierarchyChanged(this);
        UISystem.Current?.HierarchyChanged();
    }

    protected override void OnSiblingOrderChanged()
    {
        if (parent is RectTransform p) LayoutRebuilder.MarkLayoutForRebuild(p);
    }

    private static void NotifyHierarchyChanged(Transform t)
    {
        var owner = t.Owner;
        if (owner is not null)
        {
            var comps = owner.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UIBehaviour ui && !ui.IsDestroyed) ui.OnHierarchyChanged();
        }
        var kids = t.Children;
        for (int i = 0; i < kids.Count; i++) NotifyHierarchyChanged(kids[i]);
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _sizeVersion = 0;
        UIGraphic = null;
        UIGroup = null;
        UIMask = null;
        UIRectMask = null;
        UICanvas = null;
        _applying = false;
    }

    /// <summary>Sets anchors, pivot, size and position in one go without intermediate placements (used by builders and layout).</summary>
    internal void SetRaw(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition)
    {
        SyncFromLocal();
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _sizeDelta = sizeDelta;
        _anchoredPosition = anchoredPosition;
        Refresh(pivotChanged: true);
    }
}
