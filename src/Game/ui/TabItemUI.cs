using E;
using Engine;

/// <summary>One tab of a <see cref="TabGroupUI"/>: its labels, the objects shown while selected, a red dot and an optional lock marker.</summary>
public partial class TabItemUI : MonoBehaviour
{
    public Text[]? label_Names;
    public GameObject[]? go_Selects;
    public GameObject? go_Noti;
    public GameObject? go_Lock;
    public Func<int, bool>? onNoti;
    public Func<int, bool>? onLock;
    public Action<int>? onTabClick;

    public int tabCode { get; private set; }
    public bool isSelect { get; private set; }

    /// <summary>Stores the code, then draws dot, lock and selection.</summary>
    public virtual void Apply(int tabCode, bool isSelect)
    {
        this.tabCode = tabCode;
        OnNoti();
        OnLock();
        OnSelect(isSelect);
    }

    public virtual void Refresh() => Apply(tabCode, isSelect);

    public virtual void SetTextName(string text)
    {
        if (label_Names is null) return;
        foreach (var label in label_Names) UIUtil.SetText(label, text);
    }

    public virtual void SetColorName(int index, Color color)
    {
        if (label_Names is null || index < 0 || index >= label_Names.Length) return;
        UIUtil.SetColor(label_Names[index], color);
    }

    /// <summary>The two colours of a label's gradient, when that label has one.</summary>
    public virtual void SetColorName(int index, (Color first, Color second) colors)
    {
        if (label_Names is null || index < 0 || index >= label_Names.Length || label_Names[index] == null) return;
        var gradient = label_Names[index].GetComponent<UIGradient>();
        if (gradient == null) return;
        gradient.vertex1 = colors.first;
        gradient.vertex2 = colors.second;
    }

    public virtual void OnSelect(bool isSelect)
    {
        this.isSelect = isSelect;
        if (go_Selects is null) return;
        foreach (var go in go_Selects) UIUtil.SetActive(go, isSelect);
    }

    public virtual void OnNoti() => UIUtil.SetActive(go_Noti, onNoti?.Invoke(tabCode) ?? false);

    public virtual void OnLock()
    {
        if (go_Lock == null) return;
        UIUtil.SetActive(go_Lock, onLock?.Invoke(tabCode) ?? false);
    }

    /// <summary>The tab's button: the click sound at once, then the bar's handler.</summary>
    public virtual void OnTabClick()
    {
        SoundManager.PlaySFX(SFXType.sfx_ui_button);
        onTabClick?.Invoke(tabCode);
    }
}
