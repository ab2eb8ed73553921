namespace Engine;

/// <summary>
/// A view that scrolls its <see cref="content"/> inside its <see cref="viewport"/> by dragging or the
/// mouse wheel: on one or both axes, clamped or elastic at the ends, with inertia. Normalised positions
/// run 0 to 1 (horizontal 0 is the left end, vertical 1 the top). Game lists may subclass it and
/// override the protected steps.
/// </summary>
public class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted = 0, Elastic = 1, Clamped = 2 }
    public enum ScrollbarVisibility { Permanent = 0, AutoHide = 1, AutoHideAndExpandViewport = 2 }

    private RectTransform? _content;
    private Scrollbar? _hBar, _vBar;
    private Vector2 _velocity;
    private bool _dragging;
    private Vector2 _pointerStartLocalCursor;
    private Bounds _prevContentBounds, _prevViewBounds;
    private Vector2 _prevPosition;
    private bool _hasPrev;

    /// <summary>Content bounds in the viewport's local space, as of the last <see cref="UpdateBounds"/>.</summary>
    protected Bounds contentBounds;
    /// <summary>Viewport bounds in its own local space.</summary>
    protected Bounds viewBounds;
    /// <summary>The content's anchored position when the current drag began.</summary>
    protected Vector2 contentStartPosition;

    /// <summary>The object that moves; its rectangle is what scrolls.</summary>
    public RectTransform? content { get => _content; set => _content = value; }
    /// <summary>Scrolls along x.</summary>
    public bool horizontal { get; set; } = true;
    /// <summary>Scrolls along y.</summary>
    public bool vertical { get; set; } = true;
    /// <summary>What happens at the ends: free, springing back, or held.</summary>
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to spring back after being pulled past an end.</summary>
    public float elasticity { get; set; } = 0.1f;
    /// <summary>The content keeps moving after a drag, slowing down.</summary>
    public bool inertia { get; set; } = true;
    /// <summary>Share of the speed kept after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Multiplier of the mouse wheel.</summary>
    public float scrollSensitivity { get; set; } = 1f;
    /// <summary>The visible area (this object's rectangle when not set).</summary>
    public RectTransform? viewport { get; set; }
    public ScrollbarVisibility horizontalScrollbarVisibility { get; set; }
    public ScrollbarVisibility verticalScrollbarVisibility { get; set; }
    public float horizontalScrollbarSpacing { get; set; }
    public float verticalScrollbarSpacing { get; set; }

    /// <summary>Raised with the normalised position whenever the content moves or the bounds change.</summary>
    public UIEvent<Vector2> onValueChanged { get; set; } = new();

    /// <summary>A scrollbar that shows and sets the horizontal position.</summary>
    public Scrollbar? horizontalScrollbar
    {
        get => _hBar;
        set
        {
            _hBar?.onValueChanged.RemoveListener(SetHorizontalNormalizedPosition);
            _hBar = value;
            _hBar?.onValueChanged.AddListener(SetHorizontalNormalizedPosition);
        }
    }

    /// <summary>A scrollbar that shows and sets the vertical position.</summary>
    public Scrollbar? verticalScrollbar
    {
        get => _vBar;
        set
        {
            _vBar?.onValueChanged.RemoveListener(SetVerticalNormalizedPosition);
            _vBar = value;
            _vBar?.onValueChanged.AddListener(SetVerticalNormalizedPosition);
        }
    }

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 velocity { get => _velocity; set => _velocity = value; }

    protected RectTransform viewRect => viewport ?? rectTransform;

    /// <summary>True while the player drags the content.</summary>
    protected bool isDragging => _dragging;

    /// <summary>Both normalised positions.</summary>
    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalizedPosition(value.x, 0);
            SetNormalizedPosition(value.y, 1);
        }
    }

    /// <summary>Horizontal position, 0 at the left end, 1 at the right.</summary>
    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>Vertical position, 0 at the bottom, 1 at the top.</summary>
    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>Stops the content where it is.</summary>
    public virtual void StopMovement() => _velocity = Vector2.zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _velocity = Vector2.zero;
    }

    /// <summary>A drag began: remembers where the content and the pointer were.</summary>
    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.pressPosition, eventData.pressEventCamera, out _pointerStartLocalCursor);
        contentStartPosition = _content.anchoredPosition;
        _dragging = true;
    }

    /// <summary>Moves the content with the pointer (rubber-banded past the ends when elastic).</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.button != PointerEventData.InputButton.Left || !IsActive() || _content is null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(viewRect, eventData.position, eventData.pressEventCamera, out var local)) return;
        UpdateBounds();
        var position = contentStartPosition + (local - _pointerStartLocalCursor);
        var offset = CalculateOffset(position - _content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            if (offset.x != 0f) position.x -= RubberDelta(offset.x, viewBounds.size.x);
            if (offset.y != 0f) position.y -= RubberDelta(offset.y, viewBounds.size.y);
        }
        SetContentAnchoredPosition(position);
    }

    /// <summary>The drag ended; inertia and springing take over.</summary>
    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        _dragging = false;
    }

    /// <summary>The mouse wheel scrolls the content.</summary>
    public virtual void OnScroll(PointerEventData data)
    {
        if (!IsActive() || _content is null) return;
        UpdateBounds();
        var delta = data.scrollDelta;
        // The wheel gives +y for "away from the player"; that moves the content down.
        delta.y *= -1f;
        if (vertical && !horizontal)
        {
            if (Math.Abs(delta.x) > Math.Abs(delta.y)) delta.y = delta.x;
            delta.x = 0f;
        }
        if (horizontal && !vertical)
        {
            if (Math.Abs(delta.y) > Math.Abs(delta.x)) delta.x = delta.y;
            delta.y = 0f;
        }
        var position = _content.anchoredPosition + delta * scrollSensitivity * 20f;
        if (movementType == MovementType.Clamped) position += CalculateOffset(position - _content.anchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    /// <summary>Moves the content, keeping the axes that do not scroll.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (_content is null) return;
        var current = _content.anchoredPosition;
        if (!horizontal) position.x = current.x;
        if (!vertical) position.y = current.y;
        if (position.Equals(current)) return;
        _content.anchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Scrolls one axis (0 horizontal, 1 vertical) to a normalised position.</summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (_content is null) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float hidden = contentBounds.size[axis] - viewBounds.size[axis];
        float contentMin = viewBounds.min[axis] - value * hidden;
        float delta = contentMin - contentBounds.min[axis];
        if (Math.Abs(delta) <= 0.01f) return;
        var ap = _content.anchoredPosition;
        ap[axis] += delta;
        _content.anchoredPosition = ap;
        var v = _velocity;
        v[axis] = 0f;
        _velocity = v;
        UpdateBounds();
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float cs = contentBounds.size[axis], vs = viewBounds.size[axis];
        if (cs <= vs) return viewBounds.min[axis] > contentBounds.min[axis] ? 1f : 0f;
        return (viewBounds.min[axis] - contentBounds.min[axis]) / (cs - vs);
    }

    private void SetHorizontalNormalizedPosition(float value) => SetNormalizedPosition(value, 0);
    private void SetVerticalNormalizedPosition(float value) => SetNormalizedPosition(value, 1);

    /// <summary>Brings the layout of the content up to date before positions are computed from it.</summary>
    protected void EnsureLayoutHasRebuilt() => System?.Layout.RebuildPending();

    /// <summary>Recomputes the content and view bounds in the viewport's space (a content smaller than the view counts as the view's size).</summary>
    protected void UpdateBounds()
    {
        var view = viewRect;
        var vr = view.rect;
        viewBounds = new Bounds(new Vector3(vr.center.x, vr.center.y, 0f), new Vector3(vr.width, vr.height, 0f));
        if (_content is null)
        {
            contentBounds = default;
            return;
        }
        var b = ContentBoundsInView(view, _content);
        var size = b.size;
        var center = b.center;
        var pivot = _content.pivot;
        var excess = viewBounds.size - size;
        if (excess.x > 0f)
        {
            center.x -= excess.x * (pivot.x - 0.5f);
            size.x = viewBounds.size.x;
        }
        if (excess.y > 0f)
        {
            center.y -= excess.y * (pivot.y - 0.5f);
            size.y = viewBounds.size.y;
        }
        contentBounds = new Bounds(center, size);
    }

    private static Bounds ContentBoundsInView(RectTransform view, RectTransform content)
    {
        var r = content.rect;
        var min = new Vector3(float.MaxValue, float.MaxValue, 0f);
        var max = new Vector3(float.MinValue, float.MinValue, 0f);
        for (int i = 0; i < 4; i++)
        {
            var local = new Vector3(i is 0 or 1 ? r.xMin : r.xMax, i is 0 or 3 ? r.yMin : r.yMax, 0f);
            var p = view.InverseTransformPoint(content.TransformPoint(local));
            min = new Vector3(Math.Min(min.x, p.x), Math.Min(min.y, p.y), 0f);
            max = new Vector3(Math.Max(max.x, p.x), Math.Max(max.y, p.y), 0f);
        }
        var b = new Bounds();
        b.SetMinMax(min, max);
        return b;
    }

    /// <summary>How far the content must move back to lie inside the view after moving by <paramref name="delta"/>.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.zero;
        if (movementType == MovementType.Unrestricted) return offset;
        var min = contentBounds.min;
        var max = contentBounds.max;
        if (horizontal)
        {
            min.x += delta.x;
            max.x += delta.x;
            float maxOffset = viewBounds.max.x - max.x, minOffset = viewBounds.min.x - min.x;
            if (minOffset < -0.001f) offset.x = minOffset;
            else if (maxOffset > 0.001f) offset.x = maxOffset;
        }
        if (vertical)
        {
            min.y += delta.y;
            max.y += delta.y;
            float maxOffset = viewBounds.max.y - max.y, minOffset = viewBounds.min.y - min.y;
            if (maxOffset > 0.001f) offset.y = maxOffset;
            else if (minOffset < -0.001f) offset.y = minOffset;
        }
        return offset;
    }

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return 0f;
        return (1f - 1f / (Math.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * Math.Sign(overStretching);
    }

    /// <summary>Remembers the content position and bounds the next frame compares with.</summary>
    protected virtual void UpdatePrevData()
    {
        _prevPosition = _content is null ? Vector2.zero : _content.anchoredPosition;
        _prevViewBounds = viewBounds;
        _prevContentBounds = contentBounds;
        _hasPrev = true;
    }

    private void UpdateScrollbars(Vector2 offset)
    {
        if (_hBar is not null && _hBar)
        {
            _hBar.size = contentBounds.size.x > 0f ? Math.Clamp((viewBounds.size.x - Math.Abs(offset.x)) / contentBounds.size.x, 0f, 1f) : 1f;
            _hBar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
        if (_vBar is not null && _vBar)
        {
            _vBar.size = contentBounds.size.y > 0f ? Math.Clamp((viewBounds.size.y - Math.Abs(offset.y)) / contentBounds.size.y, 0f, 1f) : 1f;
            _vBar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
    }

    internal override void UILateUpdate()
    {
        if (_content is null || !_content) return;
        EnsureLayoutHasRebuilt();
        UpdateBounds();
        float dt = Time.unscaledDeltaTime;
        var offset = CalculateOffset(Vector2.zero);
        if (!_dragging && (!offset.Equals(Vector2.zero) || !_velocity.Equals(Vector2.zero)) && dt > 0f)
        {
            var position = _content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                if (movementType == MovementType.Elastic && offset[axis] != 0f)
                {
                    float speed = _velocity[axis];
                    position[axis] = Mathf.SmoothDamp(position[axis], position[axis] + offset[axis], ref speed, Math.Max(0.0001f, elasticity), float.PositiveInfinity, dt);
                    if (Math.Abs(speed) < 1f) speed = 0f;
                    _velocity[axis] = speed;
                }
                else if (inertia)
                {
                    _velocity[axis] *= MathF.Pow(decelerationRate, dt);
                    if (Math.Abs(_velocity[axis]) < 1f) _velocity[axis] = 0f;
                    position[axis] += _velocity[axis] * dt;
                }
                else
                {
                    _velocity[axis] = 0f;
                }
            }
            if (movementType == MovementType.Clamped)
            {
                offset = CalculateOffset(position - _content.anchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (_dragging && inertia && dt > 0f)
        {
            var newVelocity = (_content.anchoredPosition - _prevPosition) / dt;
            _velocity = Vector2.Lerp(_velocity, newVelocity, dt * 10f);
        }
        if (!_hasPrev || viewBounds != _prevViewBounds || contentBounds != _prevContentBounds || !_content.anchoredPosition.Equals(_prevPosition))
        {
            UpdateScrollbars(offset);
            onValueChanged.Invoke(normalizedPosition);
            UpdatePrevData();
        }
    }

    internal override void UIEnable()
    {
        System?.AddUpdater(this);
        _hasPrev = false;
    }

    internal override void UIDisable()
    {
        System?.RemoveUpdater(this);
        _dragging = false;
        _velocity = Vector2.zero;
    }
}
