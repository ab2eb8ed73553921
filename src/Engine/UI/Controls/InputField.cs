namespace Engine;

/// <summary>
/// A one-line (or multi-line) text entry. While focused it takes the window's typed text (Korean
/// included, as committed characters), Backspace deletes, Return or keypad Enter ends the edit of a
/// single line, Escape restores the text it had. The content type filters characters (integers,
/// decimals, names...) and masks passwords and PINs; <see cref="characterLimit"/> caps the length.
/// </summary>
public class InputField : Selectable, IUpdateSelectedHandler, IPointerClickHandler, ISubmitHandler
{
    public enum ContentType { Standard = 0, Autocorrected = 1, IntegerNumber = 2, DecimalNumber = 3, Alphanumeric = 4, Name = 5, EmailAddress = 6, Password = 7, Pin = 8, Custom = 9 }
    public enum InputType { Standard = 0, AutoCorrect = 1, Password = 2 }
    public enum LineType { SingleLine = 0, MultiLineSubmit = 1, MultiLineNewline = 2 }
    public enum CharacterValidation { None = 0, Integer = 1, Decimal = 2, Alphanumeric = 3, Name = 4, EmailAddress = 5 }

    /// <summary>Returns the character to insert (or '\0' to refuse it) for the text, the insert position and the typed character.</summary>
    public delegate char OnValidateInput(string text, int charIndex, char addedChar);

    private const float RepeatDelay = 0.5f, RepeatInterval = 0.05f;
    private string _text = string.Empty;
    private string _original = string.Empty;
    private Text? _textComponent;
    private int _characterLimit;
    private ContentType _contentType;
    private bool _focused;
    private float _backspaceHeld;
    private float _nextRepeat;
    private float _blink;
    private RectTransform? _caret;
    private RectTransform? _selection;
    // Ctrl+A selected the whole text: the next typed character replaces it, Backspace or Delete clears it.
    private bool _allSelected;

    /// <summary>Raised with the text after each change.</summary>
    public UIEvent<string> onValueChanged { get; set; } = new();
    /// <summary>Raised with the text when the edit ends (Return, Enter, Escape, or focus lost).</summary>
    public UIEvent<string> onEndEdit { get; set; } = new();
    /// <summary>Raised with the text when Return or Enter ends the edit.</summary>
    public UIEvent<string> onSubmit { get; set; } = new();
    /// <summary>A custom filter of typed characters, used instead of the content type's.</summary>
    public OnValidateInput? onValidateInput { get; set; }

    /// <summary>The label the text is shown in.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set { _textComponent = value; UpdateLabel(); }
    }

    /// <summary>Shown instead of the text while the text is empty.</summary>
    public Graphic? placeholder { get; set; }

    /// <summary>The text (not masked); setting it raises <see cref="onValueChanged"/> on a change.</summary>
    public string text
    {
        get => _text;
        set => SetText(value, true);
    }

    /// <summary>Sets the text without raising <see cref="onValueChanged"/>.</summary>
    public void SetTextWithoutNotify(string input) => SetText(input, false);

    /// <summary>Most characters the text may hold; 0 for no limit.</summary>
    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            if (_characterLimit > 0 && _text.Length > _characterLimit) SetText(_text, true);
        }
    }

    /// <summary>What may be typed and how it is shown; sets the validation and input type.</summary>
    public ContentType contentType
    {
        get => _contentType;
        set
        {
            _contentType = value;
            (characterValidation, inputType) = value switch
            {
                ContentType.IntegerNumber => (CharacterValidation.Integer, InputType.Standard),
                ContentType.DecimalNumber => (CharacterValidation.Decimal, InputType.Standard),
                ContentType.Alphanumeric => (CharacterValidation.Alphanumeric, InputType.Standard),
                ContentType.Name => (CharacterValidation.Name, InputType.Standard),
                ContentType.EmailAddress => (CharacterValidation.EmailAddress, InputType.Standard),
                ContentType.Password => (CharacterValidation.None, InputType.Password),
                ContentType.Pin => (CharacterValidation.Integer, InputType.Password),
                ContentType.Autocorrected => (CharacterValidation.None, InputType.AutoCorrect),
                _ => (characterValidation, inputType),
            };
            if (value is ContentType.Standard or ContentType.Autocorrected) characterValidation = CharacterValidation.None;
            if (value == ContentType.Standard) inputType = InputType.Standard;
            UpdateLabel();
        }
    }

    public CharacterValidation characterValidation { get; set; }
    public InputType inputType { get; set; }
    public LineType lineType { get; set; }
    public bool multiLine => lineType != LineType.SingleLine;
    /// <summary>Shown and selectable, but typing changes nothing.</summary>
    public bool readOnly { get; set; }
    public char asteriskChar { get; set; } = '*';
    public float caretBlinkRate { get; set; } = 0.85f;
    public int caretWidth { get; set; } = 2;
    public Color caretColor { get; set; } = new(0.2f, 0.2f, 0.2f, 1f);

    /// <summary>True while the field takes typed text.</summary>
    public bool isFocused => _focused;

    /// <summary>Where typed text goes: always the end of the text.</summary>
    public int caretPosition => _text.Length;

    /// <summary>Whether the whole text is selected (Ctrl+A), so that what is typed next replaces it.</summary>
    public bool isAllSelected => _focused && _allSelected;

    /// <summary>Selects the whole text, as Ctrl+A does.</summary>
    public void SelectAll()
    {
        if (!_focused || _text.Length == 0) return;
        _allSelected = true;
        UpdateLabel();
    }

    /// <summary>No on-screen keyboard on the desktop.</summary>
    public TouchScreenKeyboard? touchScreenKeyboard => null;

    /// <summary>Focuses the field so that it takes typed text.</summary>
    public void ActivateInputField()
    {
        if (_focused || !IsActive() || !IsInteractable()) return;
        _focused = true;
        _original = _text;
        _blink = 0f;
        if (EventSystem.current is { } es && !ReferenceEquals(es.currentSelectedGameObject, gameObject) && !es.alreadySelecting) es.SetSelectedGameObject(gameObject);
        UpdateLabel();
    }

    /// <summary>Ends the edit, raising <see cref="onEndEdit"/>.</summary>
    public void DeactivateInputField()
    {
        if (!_focused) return;
        _focused = false;
        _allSelected = false;
        UpdateLabel();
        onEndEdit.Invoke(_text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        ActivateInputField();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        DeactivateInputField();
        base.OnDeselect(eventData);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        ActivateInputField();
    }

    public virtual void OnSubmit(BaseEventData eventData)
    {
        if (!_focused) ActivateInputField();
    }

    /// <summary>Reads this frame's keys and typed text while focused.</summary>
    public virtual void OnUpdateSelected(BaseEventData eventData)
    {
        if (!_focused) return;
        var input = EngineLoop.Require().Input;
        // Also the frame whose Return or Escape ends the edit: that key must not reach a shortcut too.
        input.TakeKeysForText();
        float dt = Time.unscaledDeltaTime;
        _blink += dt;
        if (input.GetKeyDown(KeyCode.Escape))
        {
            SetText(_original, true);
            EndEdit(false);
            return;
        }
        if (input.GetKeyDown(KeyCode.Return) || input.GetKeyDown(KeyCode.KeypadEnter))
        {
            if (lineType == LineType.MultiLineNewline && input.GetKeyDown(KeyCode.Return)) Append('\n');
            else { EndEdit(true); return; }
        }
        if (input.GetKeyDown(KeyCode.A) && (input.GetKey(KeyCode.LeftControl) || input.GetKey(KeyCode.RightControl)))
            SelectAll();
        if (!readOnly)
        {
            var typedNow = input.InputString;
            if (_allSelected && (input.GetKeyDown(KeyCode.Backspace) || input.GetKeyDown(KeyCode.Delete) || HasPrintable(typedNow)))
            {
                // The selection goes as a whole; a Backspace that cleared it deletes nothing more.
                _allSelected = false;
                bool erased = !HasPrintable(typedNow);
                SetText(string.Empty, true);
                if (erased)
                {
                    _backspaceHeld = 0f;
                    _nextRepeat = RepeatDelay;
                    UpdateLabel();
                    eventData.Use();
                    return;
                }
            }
            if (input.GetKeyDown(KeyCode.Backspace))
            {
                Backspace();
                _backspaceHeld = 0f;
                _nextRepeat = RepeatDelay;
            }
            else if (input.GetKey(KeyCode.Backspace))
            {
                _backspaceHeld += dt;
                while (_backspaceHeld >= _nextRepeat)
                {
                    Backspace();
                    _nextRepeat += RepeatInterval;
                }
            }
            var typed = input.InputString;
            for (int i = 0; i < typed.Length; i++)
            {
                char c = typed[i];
                if (char.IsHighSurrogate(c) && i + 1 < typed.Length)
                {
                    AppendPair(c, typed[++i]);
                    continue;
                }
                if (c == '\b') { Backspace(); continue; }
                if (c is '\n' or '\r')
                {
                    if (lineType == LineType.MultiLineNewline) Append('\n');
                    continue;
                }
                Append(c);
            }
        }
        UpdateLabel();
        eventData.Use();
    }

    private static bool HasPrintable(string typed)
    {
        foreach (char c in typed)
            if (!char.IsControl(c)) return true;
        return false;
    }

    private void EndEdit(bool submit)
    {
        _focused = false;
        _allSelected = false;
        UpdateLabel();
        onEndEdit.Invoke(_text);
        if (submit) onSubmit.Invoke(_text);
        if (EventSystem.current is { } es && ReferenceEquals(es.currentSelectedGameObject, gameObject) && !es.alreadySelecting) es.SetSelectedGameObject(null);
    }

    private void Backspace()
    {
        if (_text.Length == 0) return;
        int cut = _text.Length >= 2 && char.IsLowSurrogate(_text[^1]) && char.IsHighSurrogate(_text[^2]) ? 2 : 1;
        SetText(_text[..^cut], true);
        _blink = 0f;
    }

    private void Append(char c)
    {
        if (char.IsControl(c) && c != '\n') return;
        if (_characterLimit > 0 && _text.Length >= _characterLimit) return;
        if (onValidateInput is { } custom) c = custom(_text, _text.Length, c);
        else c = Validate(_text, c);
        if (c == '\0') return;
        SetText(_text + c, true);
        _blink = 0f;
    }

    private void AppendPair(char hi, char lo)
    {
        if (characterValidation != CharacterValidation.None) return;
        if (_characterLimit > 0 && _text.Length + 2 > _characterLimit) return;
        SetText(_text + hi + lo, true);
    }

    /// <summary>The character as the validation lets it in, or '\0'.</summary>
    protected virtual char Validate(string current, char c)
    {
        int pos = current.Length;
        switch (characterValidation)
        {
            case CharacterValidation.Integer:
                if (c is >= '0' and <= '9') return c;
                if (c == '-' && pos == 0 && inputType != InputType.Password) return c;
                return '\0';
            case CharacterValidation.Decimal:
                if (c is >= '0' and <= '9') return c;
                if (c == '-' && pos == 0) return c;
                if (c is '.' or ',' && !current.Contains('.')) return '.';
                return '\0';
            case CharacterValidation.Alphanumeric:
                return c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9' ? c : '\0';
            case CharacterValidation.Name:
                if (char.IsLetter(c)) return c;
                if (c == ' ' && pos > 0 && current[^1] != ' ') return c;
                return '\0';
            case CharacterValidation.EmailAddress:
                if (c is >= 'A' and <= 'Z' or >= 'a' and <= 'z' or >= '0' and <= '9') return c;
                if (c == '@' && !current.Contains('@')) return c;
                return "!#$%&'*+-/=?^_`{|}~.".Contains(c) ? c : '\0';
            default:
                if (c == '\n' && lineType != LineType.MultiLineNewline) return '\0';
                return c;
        }
    }

    private void SetText(string? value, bool sendCallback)
    {
        value ??= string.Empty;
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            int cut = _characterLimit;
            if (cut > 0 && char.IsHighSurrogate(value[cut - 1])) cut--;
            value = value[..cut];
        }
        if (string.Equals(value, _text, StringComparison.Ordinal)) return;
        _text = value;
        UpdateLabel();
        if (sendCallback) onValueChanged.Invoke(_text);
    }

    private void UpdateLabel()
    {
        if (_textComponent is not null && _textComponent)
        {
            _textComponent.supportRichText = false;
            _textComponent.text = inputType == InputType.Password ? new string(asteriskChar, _text.Length) : _text;
        }
        if (placeholder is not null && placeholder) placeholder.enabled = _text.Length == 0;
        UpdateCaret();
    }

    private void UpdateCaret()
    {
        UpdateSelection();
        if (_textComponent is null || !_textComponent)
        {
            if (_caret is not null) _caret.gameObject.SetActive(false);
            return;
        }
        bool show = _focused && (caretBlinkRate <= 0f || (_blink * caretBlinkRate % 1f) < 0.5f);
        if (!show)
        {
            if (_caret is not null) _caret.gameObject.SetActive(false);
            return;
        }
        if (_caret is null || !_caret)
        {
            var go = new GameObject("Caret", typeof(RectTransform));
            _caret = (RectTransform)go.transform;
            _caret.SetParent(_textComponent.transform, false);
            var img = go.AddComponent<Image>();
            img.raycastTarget = false;
        }
        _caret.gameObject.SetActive(true);
        var caretImage = _caret.GetComponent<Image>();
        if (caretImage is not null) caretImage.color = caretColor;
        // The caret stands after the last run of the last line (at the line's start when empty).
        var label = _textComponent;
        var layout = label.cachedLayout;
        var r = label.rectTransform.rect;
        float size = label.fontSize;
        float x, top;
        if (layout.Runs.Count > 0)
        {
            var last = layout.Runs[^1];
            x = last.X + last.Width;
            top = last.Y;
            size = last.Size;
        }
        else
        {
            float hAlign = (int)label.alignment % 3 * 0.5f, vAlign = (int)label.alignment / 3 * 0.5f;
            x = r.width * hAlign;
            top = (r.height - size * 1.2f) * vAlign;
        }
        _caret.SetRaw(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(caretWidth, size * 1.1f), new Vector2(x, -top));
    }

    /// <summary>The colour of the selected text's highlight.</summary>
    public Color selectionColor { get; set; } = new(0.66f, 0.81f, 1f, 0.45f);

    // The highlight behind a whole-text selection: the box of the label's text runs.
    private void UpdateSelection()
    {
        bool show = _focused && _allSelected && _textComponent is not null && _textComponent && _textComponent.cachedLayout.Runs.Count > 0;
        if (!show)
        {
            if (_selection is not null && _selection) _selection.gameObject.SetActive(false);
            return;
        }
        var label = _textComponent!;
        if (_selection is null || !_selection)
        {
            var go = new GameObject("Selection", typeof(RectTransform));
            _selection = (RectTransform)go.transform;
            _selection.SetParent(label.transform, false);
            _selection.SetAsFirstSibling();
            go.AddComponent<Image>().raycastTarget = false;
        }
        _selection.gameObject.SetActive(true);
        if (_selection.GetComponent<Image>() is { } img) img.color = selectionColor;
        float x0 = float.MaxValue, x1 = float.MinValue, y0 = float.MaxValue, y1 = float.MinValue;
        foreach (var run in label.cachedLayout.Runs)
        {
            x0 = MathF.Min(x0, run.X);
            x1 = MathF.Max(x1, run.X + run.Width);
            y0 = MathF.Min(y0, run.Y);
            y1 = MathF.Max(y1, run.Y + run.Size * 1.1f);
        }
        _selection.SetRaw(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(x1 - x0, y1 - y0), new Vector2(x0, -y0));
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        System?.AddUpdater(this);
        UpdateLabel();
    }

    internal override void UIDisable()
    {
        if (_focused)
        {
            _focused = false;
            onEndEdit.Invoke(_text);
        }
        UpdateCaret();
        base.UIDisable();
    }

    internal override void UILateUpdate()
    {
        base.UILateUpdate();
        if (_focused) UpdateCaret();
    }

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        _focused = false;
    }
}
