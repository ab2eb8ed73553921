namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by a fill and a handle and
/// set by dragging. <see cref="onValueChanged"/> is raised only when the value really changes
/// (after clamping and, with <see cref="wholeNumbers"/>, rounding).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    private float _min, _max = 1f, _value;
    private bool _whole;
    private Direction _direction;
    private RectTransform? _fillRect, _handleRect;

    /// <summary>Raised with the new value when it changes.</summary>
    public UIEvent<float> onValueChanged { get; set; } = new();

    /// <summary>Stretched from the start to the value (or a filled image whose amount follows it).</summary>
    public RectTransform? fillRect { get => _fillRect; set { _fillRect = value; UpdateVisuals(); } }
    /// <summary>Placed at the value.</summary>
    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    /// <summary>Which way the value grows.</summary>
    public Direction direction { get => _direction; set { if (_direction == value) return; _direction = value; UpdateVisuals(); } }

    /// <summary>Lowest value; changing it clamps the value.</summary>
    public float minValue
    {
        get => _min;
        set { if (_min == value) return; _min = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>Highest value; changing it clamps the value.</summary>
    public float maxValue
    {
        get => _max;
        set { if (_max == value) return; _max = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>Rounds the value to whole numbers.</summary>
    public bool wholeNumbers
    {
        get => _whole;
        set { if (_whole == value) return; _whole = value; Set(_value, true); UpdateVisuals(); }
    }

    /// <summary>The value; setting it clamps, rounds and raises the event on a change.</summary>
    public virtual float value
    {
        get => _whole ? MathF.Round(_value) : _value;
        set => Set(value, true);
    }

    /// <summary>The value as a share of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => _max == _min ? 0f : Math.Clamp((value - _min) / (_max - _min), 0f, 1f);
        set => this.value = _min + (_max - _min) * value;
    }

    /// <summary>Sets the value without raising <see cref="onValueChanged"/>.</summary>
    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    protected virtual void Set(float input, bool sendCallback)
    {
        float v = ClampValue(input);
        if (_value == v) return;
        _value = v;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(v);
    }

    private float ClampValue(float input)
    {
        float lo = Math.Min(_min, _max), hi = Math.Max(_min, _max);
        float v = Math.Clamp(float.IsNaN(input) ? lo : input, lo, hi);
        if (_whole) v = MathF.Round(v);
        return v;
    }

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Moves the fill and the handle to the value.</summary>
    protected void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Axis;
        if (_fillRect is not null && _fillRect)
        {
            if (_fillRect.GetComponent<Image>() is { type: Image.Type.Filled } fillImage)
            {
                fillImage.fillAmount = n;
                SetAnchors(_fillRect, Vector2.zero, Vector2.one);
            }
            else
            {
                var amin = Vector2.zero;
                var amax = Vector2.one;
                if (Reversed) amin[axis] = 1f - n;
                else amax[axis] = n;
                SetAnchors(_fillRect, amin, amax);
            }
        }
        if (_handleRect is not null && _handleRect)
        {
            var amin = Vector2.zero;
            var amax = Vector2.one;
            amin[axis] = amax[axis] = Reversed ? 1f - n : n;
            SetAnchors(_handleRect, amin, amax);
        }
    }

    private static void SetAnchors(RectTransform rt, Vector2 min, Vector2 max)
    {
        if (rt.anchorMin.Equals(min) && rt.anchorMax.Equals(max)) return;
        rt.SetRaw(min, max, rt.pivot, rt.sizeDelta, rt.anchoredPosition);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    /// <summary>Dragging sets the value from the pointer.</summary>
    public virtual void OnDrag(PointerEventData eventData)
    {
        if (eventData.button == PointerEventData.InputButton.Left && IsActive() && IsInteractable()) UpdateDrag(eventData);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    private void UpdateDrag(PointerEventData e)
    {
        var area = (_handleRect?.parent as RectTransform) ?? (_fillRect?.parent as RectTransform) ?? rectTransform;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, e.position, e.pressEventCamera, out var local)) return;
        var r = area.rect;
        int axis = Axis;
        float size = r.size[axis];
        if (size <= 0f) return;
        float t = Math.Clamp((local[axis] - r.min[axis]) / size, 0f, 1f);
        normalizedValue = Reversed ? 1f - t : t;
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        _value = ClampValue(_value);
        UpdateVisuals();
    }
}
