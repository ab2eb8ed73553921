/*
 * Keeps a 0 to 1 value and the place of a handle in step, in both directions. A drag goes from
 * OnBeginDrag, which stores where the handle was gripped, to OnDrag, which turns the pointer's
 * place on the handle's parent into a value. That value passes through Set, which moves the handle
 * by its anchors and then raises the event. OnDrag relies on the grip offset of the latest
 * OnBeginDrag.
 */
namespace Engine;

/// <summary>A handle that slides along a track: <see cref="value"/> 0 to 1 is its place, <see cref="size"/> its share of the track.</summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight = 0, RightToLeft = 1, BottomToTop = 2, TopToBottom = 3 }

    private float _value, _size = 0.2f;
    private int _steps;
    private Direction _direction;
    private RectTransform? _handleRect;
    private Vector2 _grabOffset;

    public UIEvent<float> onValueChanged { get; set; } = new();

    public RectTransform? handleRect { get => _handleRect; set { _handleRect = value; UpdateVisuals(); } }
    public Direction direction { get => _direction; set { _direction = value; UpdateVisuals(); } }

    public float value
    {
        get
        {
            float v = _value;
            // Snaps on reading only, so _value keeps the unsnapped number: with 5 steps, 0.6 gives
            // Round(2.4) / 4 = 0.5.
            if (_steps > 1) v = MathF.Round(v * (_steps - 1)) / (_steps - 1);
            return v;
        }
        set => Set(value, true);
    }

    public float size { get => _size; set { var v = Math.Clamp(value, 0f, 1f); if (_size == v) return; _size = v; UpdateVisuals(); } }

    /// <summary>Number of positions the value snaps to (0 or 1: any).</summary>
    public int numberOfSteps { get => _steps; set { _steps = Math.Max(0, value); Set(_value, true); } }

    public virtual void SetValueWithoutNotify(float input) => Set(input, false);

    /// <summary>
    /// Compares the snapped values before and after, so a move within one step neither redraws nor
    /// notifies. NaN counts as 0.
    /// </summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        float old = value;
        _value = Math.Clamp(float.IsNaN(input) ? 0f : input, 0f, 1f);
        if (old == value) return;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(value);
    }

    private int Axis => _direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;
    private bool Reversed => _direction is Direction.RightToLeft or Direction.TopToBottom;

    private void UpdateVisuals()
    {
        if (_handleRect is null || !_handleRect) return;
        int axis = Axis;
        float v = value;
        // The handle's near edge can only cover what its size leaves free: value 0.5 and size 0.2
        // give 0.4, so the anchors span 0.4 to 0.6.
        float movement = v * (1f - _size);
        var amin = Vector2.zero;
        var amax = Vector2.one;
        if (Reversed)
        {
            amin[axis] = 1f - movement - _size;
            amax[axis] = 1f - movement;
        }
        else
        {
            amin[axis] = movement;
            amax[axis] = movement + _size;
        }
        if (!_handleRect.anchorMin.Equals(amin) || !_handleRect.anchorMax.Equals(amax))
            _handleRect.SetRaw(amin, amax, _handleRect.pivot, _handleRect.sizeDelta, _handleRect.anchoredPosition);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        // Cleared first so that a failed conversion leaves no offset from an earlier drag.
        _grabOffset = Vector2.zero;
        if (_handleRect is not null && RectTransformUtility.ScreenPointToLocalPointInRectangle(_handleRect, eventData.pressPosition, eventData.pressEventCamera, out var local))
            _grabOffset = local - _handleRect.rect.center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!IsActive() || !IsInteractable() || _handleRect?.parent is not RectTransform track) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(track, eventData.position, eventData.pressEventCamera, out var local)) return;
        var r = track.rect;
        int axis = Axis;
        float travel = r.size[axis] * (1f - _size);
        // A handle as long as the track has nowhere to go, and the division below needs a positive
        // travel.
        if (travel <= 0f) return;
        // Distance of the handle's near edge from the track's start. On a track from -100 to 100
        // with size 0.2 and no grip offset, local 20 gives 20 + 100 - 20 = 100, and 100 / 160 =
        // 0.625.
        float pos = local[axis] - _grabOffset[axis] - r.min[axis] - r.size[axis] * _size * 0.5f;
        float t = Math.Clamp(pos / travel, 0f, 1f);
        value = Reversed ? 1f - t : t;
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        UpdateVisuals();
    }
}
