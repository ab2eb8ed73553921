namespace Engine;

/// <summary>
/// A control that shows the chosen option and, when pressed, opens a list of its options built from
/// <see cref="template"/> (an inactive child holding a content object with one item: a toggle and a text).
/// Choosing an option sets <see cref="value"/> and raises <see cref="onValueChanged"/> on a change.
/// </summary>
public class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    /// <summary>One option: a text and an optional image.</summary>
    [Serializable]
    public sealed class OptionData
    {
        public OptionData() { }
        public OptionData(string text) { this.text = text; }
        public OptionData(Sprite image) { this.image = image; }
        public OptionData(string text, Sprite? image) { this.text = text; this.image = image; }

        public string text { get; set; } = string.Empty;
        public Sprite? image { get; set; }
    }

    private List<OptionData> _options = new();
    private int _value;
    private GameObject? _list;
    private GameObject? _blocker;

    /// <summary>The inactive list template: a content object holding one item with a toggle.</summary>
    public RectTransform? template { get; set; }
    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }
    /// <summary>Shows the chosen option's image.</summary>
    public Image? captionImage { get; set; }
    /// <summary>The text of the item in the template that shows each option's text.</summary>
    public Text? itemText { get; set; }
    /// <summary>The image of the template's item that shows each option's image.</summary>
    public Image? itemImage { get; set; }

    /// <summary>Raised with the new index when the choice changes.</summary>
    public UIEvent<int> onValueChanged { get; set; } = new();

    /// <summary>The options, in order.</summary>
    public List<OptionData> options
    {
        get => _options;
        set { _options = value ?? new List<OptionData>(); RefreshShownValue(); }
    }

    /// <summary>Index of the chosen option.</summary>
    public int value
    {
        get => _value;
        set => Set(value, true);
    }

    /// <summary>True while the list is open.</summary>
    public bool IsExpanded => _list is not null && _list;

    /// <summary>Chooses an option without raising <see cref="onValueChanged"/>.</summary>
    public void SetValueWithoutNotify(int input) => Set(input, false);

    private void Set(int input, bool sendCallback)
    {
        int v = _options.Count == 0 ? 0 : Math.Clamp(input, 0, _options.Count - 1);
        if (v == _value) return;
        _value = v;
        RefreshShownValue();
        if (sendCallback) onValueChanged.Invoke(_value);
    }

    /// <summary>Adds options at the end.</summary>
    public void AddOptions(List<OptionData> list) { _options.AddRange(list); RefreshShownValue(); }
    /// <summary>Adds text options at the end.</summary>
    public void AddOptions(List<string> list) { foreach (var s in list) _options.Add(new OptionData(s)); RefreshShownValue(); }
    /// <summary>Adds image options at the end.</summary>
    public void AddOptions(List<Sprite> list) { foreach (var s in list) _options.Add(new OptionData(s)); RefreshShownValue(); }

    /// <summary>Removes every option and chooses the first place.</summary>
    public void ClearOptions()
    {
        _options.Clear();
        _value = 0;
        RefreshShownValue();
    }

    /// <summary>Shows the chosen option's text and image on the caption.</summary>
    public void RefreshShownValue()
    {
        var data = _options.Count > 0 && _value >= 0 && _value < _options.Count ? _options[_value] : null;
        if (captionText is not null && captionText) captionText.text = data?.text ?? string.Empty;
        if (captionImage is not null && captionImage)
        {
            captionImage.sprite = data?.image;
            captionImage.enabled = data?.image is not null;
        }
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button != PointerEventData.InputButton.Left) return;
        Show();
    }

    public virtual void OnSubmit(BaseEventData eventData) => Show();

    public virtual void OnCancel(BaseEventData eventData) => Hide();

    /// <summary>Opens the list of options above everything else.</summary>
    public void Show()
    {
        if (!IsActive() || !IsInteractable() || IsExpanded) return;
        if (template is null || !template)
        {
            Debug.LogError($"The dropdown '{name}' has no template; its list cannot open.");
            return;
        }
        var item = template.GetComponentInChildren<Toggle>(includeInactive: true);
        if (item is null)
        {
            Debug.LogError($"The template of the dropdown '{name}' has no item with a toggle.");
            return;
        }
        var root = rectTransform.GetComponentInParent<Canvas>()?.rootCanvas.rectTransform ?? rectTransform;
        _blocker = CreateBlocker(root);

        _list = Instantiate(template.gameObject, template.parent);
        _list.name = "Dropdown List";
        var listCanvas = _list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = 30000;
        _list.AddComponent<GraphicRaycaster>();
        _list.SetActive(true);

        var itemTemplate = FindCounterpart(_list.transform, template, item.transform)?.GetComponent<Toggle>();
        if (itemTemplate is null) return;
        var itemRt = (RectTransform)itemTemplate.transform;
        var contentRt = itemRt.parent as RectTransform;
        float itemHeight = itemRt.rect.height;
        var textPath = itemText is not null ? PathFrom(item.transform, itemText.transform) : null;
        var imagePath = itemImage is not null ? PathFrom(item.transform, itemImage.transform) : null;
        itemTemplate.gameObject.SetActive(false);
        bool laidOut = contentRt is not null && contentRt.GetComponent<LayoutGroup>() is not null;
        for (int i = 0; i < _options.Count; i++)
        {
            var go = Instantiate(itemTemplate.gameObject, contentRt);
            go.name = $"Item {i}: {_options[i].text}";
            go.SetActive(true);
            var toggle = go.GetComponent<Toggle>()!;
            toggle.SetIsOnWithoutNotify(i == _value);
            int index = i;
            toggle.onValueChanged.AddListener(on => { if (on || index == _value) OnSelectItem(index); });
            if (textPath is not null && (go.transform.Find(textPath) ?? (textPath.Length == 0 ? go.transform : null))?.GetComponent<Text>() is { } t) t.text = _options[i].text;
            if (imagePath is not null && (go.transform.Find(imagePath) ?? (imagePath.Length == 0 ? go.transform : null))?.GetComponent<Image>() is { } im)
            {
                im.sprite = _options[i].image;
                im.enabled = _options[i].image is not null;
            }
            if (!laidOut)
            {
                var rt = (RectTransform)go.transform;
                rt.anchoredPosition = new Vector2(itemRt.anchoredPosition.x, itemRt.anchoredPosition.y - i * itemHeight);
            }
        }
        if (contentRt is not null && !laidOut)
        {
            var sd = contentRt.sizeDelta;
            contentRt.sizeDelta = new Vector2(sd.x, itemHeight * _options.Count);
        }
    }

    /// <summary>Closes the list.</summary>
    public void Hide()
    {
        if (_list is not null)
        {
            _list.SetActive(false);
            Destroy(_list);
            _list = null;
        }
        if (_blocker is not null)
        {
            _blocker.SetActive(false);
            Destroy(_blocker);
            _blocker = null;
        }
    }

    private void OnSelectItem(int index)
    {
        value = index;
        Hide();
    }

    private GameObject CreateBlocker(RectTransform root)
    {
        var blocker = new GameObject("Blocker", typeof(RectTransform));
        var rt = (RectTransform)blocker.transform;
        rt.SetParent(root, false);
        rt.SetRaw(Vector2.zero, Vector2.one, new Vector2(0.5f, 0.5f), Vector2.zero, Vector2.zero);
        var canvas = blocker.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = 29999;
        blocker.AddComponent<GraphicRaycaster>();
        var img = blocker.AddComponent<Image>();
        img.color = Color.clear;
        blocker.AddComponent<Button>().onClick.AddListener(Hide);
        return blocker;
    }

    private static Transform? FindCounterpart(Transform cloneRoot, Transform sourceRoot, Transform source)
    {
        var path = PathFrom(sourceRoot, source);
        if (path is null) return null;
        return path.Length == 0 ? cloneRoot : cloneRoot.Find(path);
    }

    private static string? PathFrom(Transform root, Transform t)
    {
        if (ReferenceEquals(root, t)) return string.Empty;
        var parts = new List<string>();
        for (var c = t; c is not null; c = c.parent)
        {
            if (ReferenceEquals(c, root)) { parts.Reverse(); return string.Join('/', parts); }
            parts.Add(c.name);
        }
        return null;
    }

    internal override void UIEnable()
    {
        base.UIEnable();
        RefreshShownValue();
    }

    internal override void UIDisable()
    {
        Hide();
        base.UIDisable();
    }
}
