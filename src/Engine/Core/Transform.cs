using System.Collections;

namespace Engine;

/// <summary>Placement of an object and its place in the object tree.</summary>
public class Transform : Component, IEnumerable<Transform>
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.identity;
    private Vector3 _localScale = Vector3.one;
    private Transform? _parent;
    internal List<Transform> Children = new();

    /// <summary>The enabled UI skeleton on this object, which a canvas above it draws in tree order.</summary>
    internal SkeletonGraphic? UISkeleton;

    /// <summary>
    /// The colliders on this object that a physics world holds. Each is told whenever the placement
    /// version moves (this transform or a parent changed), so the world's sync visits only those.
    /// </summary>
    internal List<Collider2D>? Colliders;

    private bool _dirty = true;
    private int _placementVersion;
    private int _ancestryVersion;
    private int _childListVersion;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.identity;
    private Vector3 _worldScale = Vector3.one;

    /// <summary>Set whenever the placement changes; game code may clear it.</summary>
    public bool hasChanged { get; set; }

    /// <summary>
    /// A number that changes whenever the world placement may have changed: a change of this
    /// transform, of any parent, or of the parent itself. Reading it brings the world placement up
    /// to date, so a reader that keeps the value sees any later change as a new value; it counts
    /// each time the cached placement goes stale, which the change of a parent reaches as well.
    /// </summary>
    internal int PlacementVersion
    {
        get { Recalculate(); return _placementVersion; }
    }

    /// <summary>
    /// Changes whenever the chain of objects above may differ: this transform or one above it moved to
    /// another parent or was replaced, or a canvas group above switched. Callers that cache something
    /// read from the parents keep it while this stays the same.
    /// </summary>
    internal int AncestryVersion => _ancestryVersion;

    /// <summary>
    /// Changes whenever the direct children may differ for a layout: one added, removed, reordered,
    /// switched on or off, or its layout-ignoring setting changed.
    /// </summary>
    internal int ChildListVersion => _childListVersion;

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public int childCount => Children.Count;

    public Transform root
    {
        get
        {
            var t = this;
            while (t._parent is not null) t = t._parent;
            return t;
        }
    }

    public Vector3 localPosition
    {
        get => _localPosition;
        set { _localPosition = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set { _localRotation = Sanitize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set { _localScale = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => _localRotation.eulerAngles;
        set => localRotation = Quaternion.Euler(value.x, value.y, value.z);
    }

    public Vector3 position
    {
        get { Recalculate(); return _worldPosition; }
        set
        {
            if (_parent is null) _localPosition = value;
            else _localPosition = _parent.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion rotation
    {
        get { Recalculate(); return _worldRotation; }
        set
        {
            value = Sanitize(value);
            _localRotation = _parent is null ? value : Mirrored(Quaternion.Inverse(_parent.rotation) * value, _parent.lossyScale);
            Changed();
        }
    }

    public Vector3 eulerAngles
    {
        get => rotation.eulerAngles;
        set => rotation = Quaternion.Euler(value.x, value.y, value.z);
    }

    /// <summary>World scale, the product of the scales up the tree.</summary>
    public Vector3 lossyScale
    {
        get { Recalculate(); return _worldScale; }
    }

    public Vector3 right { get => rotation * Vector3.right; set => rotation = Quaternion.FromToRotation(Vector3.right, value); }
    public Vector3 up { get => rotation * Vector3.up; set => rotation = Quaternion.FromToRotation(Vector3.up, value); }
    public Vector3 forward { get => rotation * Vector3.forward; set => rotation = Quaternion.LookRotation(value, Vector3.up); }

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { rotation = r; position = p; }
    public void SetLocalPositionAndRotation(Vector3 p, Quaternion r) { _localPosition = p; _localRotation = Sanitize(r); Changed(); }

    public void Translate(Vector3 delta) => position = position + delta;
    public void Translate(float x, float y, float z) => Translate(new Vector3(x, y, z));
    public void Rotate(Vector3 euler) => localRotation = _localRotation * Quaternion.Euler(euler.x, euler.y, euler.z);
    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));
    public void LookAt(Vector3 worldPosition) => rotation = Quaternion.LookRotation(worldPosition - position, Vector3.up);
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 p)
    {
        Recalculate();
        return _worldPosition + _worldRotation * Vector3.Scale(_worldScale, p);
    }

    public Vector3 TransformPoint(float x, float y, float z) => TransformPoint(new Vector3(x, y, z));

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 p)
    {
        Recalculate();
        var v = Quaternion.Inverse(_worldRotation) * (p - _worldPosition);
        return new Vector3(SafeDiv(v.x, _worldScale.x), SafeDiv(v.y, _worldScale.y), SafeDiv(v.z, _worldScale.z));
    }

    public Vector3 TransformDirection(Vector3 d) => rotation * d;
    public Vector3 InverseTransformDirection(Vector3 d) => Quaternion.Inverse(rotation) * d;
    public Vector3 TransformVector(Vector3 v) { Recalculate(); return _worldRotation * Vector3.Scale(_worldScale, v); }

    public Vector3 InverseTransformVector(Vector3 v)
    {
        Recalculate();
        var r = Quaternion.Inverse(_worldRotation) * v;
        return new Vector3(SafeDiv(r.x, _worldScale.x), SafeDiv(r.y, _worldScale.y), SafeDiv(r.z, _worldScale.z));
    }

    public Transform GetChild(int index)
    {
        if ((uint)index >= (uint)Children.Count) throw new ArgumentOutOfRangeException(nameof(index), $"Transform child out of bounds: {index} of {Children.Count} under '{name}'.");
        return Children[index];
    }

    /// <summary>Finds a descendant by a name path such as "Top/Title" (direct children first).</summary>
    public Transform? Find(string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var t = this;
        foreach (var part in path.Split('/'))
        {
            if (part.Length == 0) continue;
            Transform? next = null;
            foreach (var c in t.Children)
            {
                if (c.name == part) { next = c; break; }
            }
            if (next is null) return null;
            t = next;
        }
        return t;
    }

    public bool IsChildOf(Transform? other)
    {
        if (other is null) return false;
        for (var t = this; t is not null; t = t._parent)
            if (ReferenceEquals(t, other)) return true;
        return false;
    }

    public int GetSiblingIndex() => _parent is null ? RootSiblingIndex() : _parent.Children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        var list = SiblingList();
        if (list is null) return;
        list.Remove(this);
        index = Math.Clamp(index, 0, list.Count);
        list.Insert(index, this);
        _parent?.ChildListChanged();
        OnSiblingOrderChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void DetachChildren()
    {
        foreach (var c in Children.ToArray()) c.SetParent(null, true);
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    /// <summary>Moves this object under <paramref name="newParent"/>; with <paramref name="worldPositionStays"/> its world placement is kept.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays)
    {
        if (IsDestroyed) return;
        if (newParent is not null && newParent.IsDestroyed) newParent = null;
        if (ReferenceEquals(newParent, _parent)) return;
        if (newParent is not null && newParent.IsChildOf(this))
        {
            Debug.LogError($"Cannot make '{newParent.name}' the parent of its own ancestor '{name}'.");
            return;
        }
        Vector3 wp = default, ws = default;
        Quaternion wr = default;
        if (worldPositionStays) { wp = position; wr = rotation; ws = lossyScale; }

        var go = gameObject;
        if (_parent is not null) { _parent.Children.Remove(this); _parent.ChildListChanged(); }
        else go.DetachFromSceneRoots();
        _parent = newParent;
        RectTransform.LayoutInputsChanged();
        if (newParent is not null) { newParent.Children.Add(this); newParent.ChildListChanged(); }
        else go.AttachToSceneRoots(null);

        if (worldPositionStays)
        {
            _localRotation = newParent is null ? wr : Mirrored(Quaternion.Inverse(newParent.rotation) * wr, newParent.lossyScale);
            var ps = newParent?.lossyScale ?? Vector3.one;
            _localScale = new Vector3(SafeDiv(ws.x, ps.x), SafeDiv(ws.y, ps.y), SafeDiv(ws.z, ps.z));
            _localPosition = newParent is null ? wp : newParent.InverseTransformPoint(wp);
        }
        ForceDirty();
        Changed();
        go.OnParentChanged();
        OnParentChangedInternal();
    }

    /// <summary>Hook for layout-aware transforms when the parent changes.</summary>
    protected virtual void OnParentChangedInternal() { }

    /// <summary>Hook for layout-aware transforms when the sibling order changes.</summary>
    protected virtual void OnSiblingOrderChanged() { }

    /// <summary>Hook for layout-aware transforms whenever the placement changes.</summary>
    protected virtual void OnTransformChanged() { }

    public IEnumerator<Transform> GetEnumerator()
    {
        // A copy, so that code may re-parent or destroy children while looping.
        foreach (var c in Children.ToArray()) yield return c;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Links the parent without the usual bookkeeping (copies and replaced transforms); the placement goes stale with it.</summary>
    internal void SetParentRaw(Transform? p)
    {
        _parent = p;
        RectTransform.LayoutInputsChanged();
        p?.ChildListChanged();
        ForceDirty();
    }

    internal void ChildListChanged() => _childListVersion++;

    /// <summary>Tells this subtree that something read from the parents changed.</summary>
    internal void AncestryChanged()
    {
        _ancestryVersion++;
        foreach (var c in Children) c.AncestryChanged();
    }

    internal void NotifyParentChanged() => OnParentChangedInternal();

    internal void CopyPlacementFrom(Transform other)
    {
        _localPosition = other._localPosition;
        _localRotation = other._localRotation;
        _localScale = other._localScale;
        ForceDirty();
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        UISkeleton = null;
        Colliders = null;
        _parent = null;
        RectTransform.LayoutInputsChanged();
        Children = new List<Transform>();
        _dirty = true;
        _placementVersion++;
        _ancestryVersion++;
        _childListVersion++;
    }

    private void Changed()
    {
        hasChanged = true;
        MarkDirty();
        OnTransformChanged();
    }

    private void ForceDirty()
    {
        // Called for every change of parent down the whole subtree, so the ancestry moves with it.
        _dirty = true;
        PlacementMoved();
        _ancestryVersion++;
        foreach (var c in Children) c.ForceDirty();
    }

    private void MarkDirty()
    {
        // A stale transform has stale children already, and its version moved when it went stale.
        if (_dirty) return;
        _dirty = true;
        PlacementMoved();
        foreach (var c in Children) c.MarkDirty();
    }

    private void PlacementMoved()
    {
        _placementVersion++;
        var colliders = Colliders;
        if (colliders is null) return;
        for (int i = 0; i < colliders.Count; i++) colliders[i].NoteChanged();
    }

    /// <summary>The object's layer changed: its colliders are written again at the next sync.</summary>
    internal void LayerChanged()
    {
        var colliders = Colliders;
        if (colliders is null) return;
        for (int i = 0; i < colliders.Count; i++) colliders[i].NoteChanged();
    }

    /// <summary>Hands the colliders over to the transform that replaces this one.</summary>
    internal void MoveCollidersTo(Transform t)
    {
        t.Colliders = Colliders;
        Colliders = null;
        if (t.Colliders is null) return;
        foreach (var c in t.Colliders) c.Watched = t;
    }

    private void Recalculate()
    {
        if (!_dirty) return;
        if (_parent is null)
        {
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
            _worldScale = _localScale;
        }
        else
        {
            _parent.Recalculate();
            // Under a mirrored parent a child's turn runs the other way (the mirror conjugates it).
            _worldRotation = _parent._worldRotation * Mirrored(_localRotation, _parent._worldScale);
            _worldScale = Vector3.Scale(_parent._worldScale, _localScale);
            _worldPosition = _parent._worldPosition + _parent._worldRotation * Vector3.Scale(_parent._worldScale, _localPosition);
        }
        _dirty = false;
    }

    private List<Transform>? SiblingList() => _parent is not null ? _parent.Children : Owner?.SceneRootList();

    private int RootSiblingIndex() => Owner?.SceneRootList()?.IndexOf(this) ?? 0;

    private static float SafeDiv(float a, float b) => Math.Abs(b) < 1e-12f ? 0f : a / b;

    /// <summary>
    /// A rotation seen through the mirror of a scale with negative axes: S·R·S⁻¹, whose axis is the
    /// mirrored axis times the mirror's sign. Without negative axes it is the rotation itself.
    /// </summary>
    private static Quaternion Mirrored(Quaternion q, Vector3 scale)
    {
        float sx = scale.x < 0f ? -1f : 1f, sy = scale.y < 0f ? -1f : 1f, sz = scale.z < 0f ? -1f : 1f;
        if (sx > 0f && sy > 0f && sz > 0f) return q;
        float det = sx * sy * sz;
        return new Quaternion(det * sx * q.x, det * sy * q.y, det * sz * q.z, q.w);
    }

    /// <summary>A rotation of four zeros means no rotation.</summary>
    private static Quaternion Sanitize(Quaternion q) =>
        q.x == 0f && q.y == 0f && q.z == 0f && q.w == 0f ? Quaternion.identity : q;
}
