namespace Engine;

/// <summary>
/// Base of the controls the player presses: an interactable flag (also switched off by canvas
/// groups above), the pressed / highlighted / selected / disabled states and their look on the
/// target graphic (a colour tint or a sprite swap).
/// </summary>
public class Selectable : UIBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None = 0, ColorTint = 1, SpriteSwap = 2, Animation = 3 }
    protected enum SelectionState { Normal = 0, Highlighted = 1, Pressed = 2, Selected = 3, Disabled = 4 }

    private bool _interactable = true;
    private Graphic? _targetGraphic;
    private bool _targetSet;
    private ColorBlock _colors = ColorBlock.defaultColorBlock;
    private bool _lastInteractable = true;
    private SelectionState _shown = (SelectionState)(-1);

    // The canvas groups above, read again only when the chain above may have changed.
    private List<CanvasGroup> _groups = new();
    private Transform? _groupsFor;
    private int _groupsVersion;

    /// <summary>Whether the control reacts to the player.</summary>
    public bool interactable
    {
        get => _interactable;
        set { if (_interactable == value) return; _interactable = value; OnSetProperty(); }
    }

    /// <summary>How the state shows: a tint, a sprite swap or nothing.</summary>
    public Transition transition { get; set; } = Transition.ColorTint;

    /// <summary>The tints of the states.</summary>
    public ColorBlock colors
    {
        get => _colors;
        set { _colors = value; OnSetProperty(); }
    }

    /// <summary>The sprites of the states.</summary>
    public SpriteState spriteState { get; set; }

    /// <summary>The graphic that shows the state (the graphic on the control's own object unless set).</summary>
    public Graphic? targetGraphic
    {
        get
        {
            if (!_targetSet && Owner is not null) return GetComponent<Graphic>();
            return _targetGraphic;
        }
        set { _targetGraphic = value; _targetSet = true; OnSetProperty(); }
    }

    /// <summary>The target graphic as an image, when it is one.</summary>
    public Image? image
    {
        get => targetGraphic as Image;
        set => targetGraphic = value;
    }

    protected bool isPointerInside { get; private set; }
    protected bool isPointerDown { get; private set; }
    protected bool hasSelection { get; private set; }

    /// <summary>The state shown now.</summary>
    protected SelectionState currentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (isPointerDown) return SelectionState.Pressed;
            if (hasSelection) return SelectionState.Selected;
            if (isPointerInside) return SelectionState.Highlighted;
            return SelectionState.Normal;
        }
    }

    /// <summary>Interactable and not switched off by a canvas group above.</summary>
    public virtual bool IsInteractable() => _interactable && (Owner is null || CanvasGroup.AllowsInteraction(GroupsAbove()));

    private List<CanvasGroup> GroupsAbove()
    {
        var t = transform;
        if (!ReferenceEquals(t, _groupsFor) || t.AncestryVersion != _groupsVersion)
        {
            CanvasGroup.CollectChain(t, _groups);
            _groupsFor = t;
            _groupsVersion = t.AncestryVersion;
        }
        return _groups;
    }

    /// <summary>Makes this control the selected object.</summary>
    public virtual void Select()
    {
        var es = EventSystem.current;
        if (es is null || es.alreadySelecting) return;
        es.SetSelectedGameObject(gameObject);
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && EventSystem.current is { } es && !ReferenceEquals(es.currentSelectedGameObject, gameObject)) es.SetSelectedGameObject(gameObject, eventData);
        isPointerDown = true;
        Evaluate(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        isPointerDown = false;
        Evaluate(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        isPointerInside = true;
        Evaluate(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        isPointerInside = false;
        Evaluate(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        Evaluate(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        Evaluate(false);
    }

    /// <summary>Shows a state on the target graphic.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var g = targetGraphic;
        switch (transition)
        {
            case Transition.ColorTint:
                if (g is null) return;
                var c = state switch
                {
                    SelectionState.Highlighted => _colors.highlightedColor,
                    SelectionState.Pressed => _colors.pressedColor,
                    SelectionState.Selected => _colors.selectedColor,
                    SelectionState.Disabled => _colors.disabledColor,
                    _ => _colors.normalColor,
                };
                g.CrossFadeColor(c * _colors.colorMultiplier, instant ? 0f : _colors.fadeDuration, true, true);
                break;
            case Transition.SpriteSwap:
                if (g is not Image img) return;
                var s = spriteState;
                img.overrideSprite = state switch
                {
                    SelectionState.Highlighted => s.highlightedSprite,
                    SelectionState.Pressed => s.pressedSprite,
                    SelectionState.Selected => s.selectedSprite,
                    SelectionState.Disabled => s.disabledSprite,
                    _ => null,
                };
                break;
        }
    }

    private void OnSetProperty() => Evaluate(true);

    private void Evaluate(bool force)
    {
        if (Owner is null || !isActiveAndEnabled) return;
        var state = currentSelectionState;
        if (!force && state == _shown) return;
        _shown = state;
        DoStateTransition(state, false);
    }

    internal override void UIEnable()
    {
        System?.AddUpdater(this);
        _lastInteractable = IsInteractable();
        _shown = currentSelectionState;
        DoStateTransition(_shown, true);
    }

    internal override void UIDisable()
    {
        System?.RemoveUpdater(this);
        isPointerDown = isPointerInside = false;
        DoStateTransition(SelectionState.Normal, true);
        _shown = (SelectionState)(-1);
    }

    // Canvas groups above do not call in when they change; the control notices here.
    internal override void UILateUpdate()
    {
        bool now = IsInteractable();
        if (now == _lastInteractable) return;
        _lastInteractable = now;
        Evaluate(true);
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _groups = new List<CanvasGroup>();
        _groupsFor = null;
    }
}
