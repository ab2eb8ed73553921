using Engine;

/// <summary>
/// One option line: its text in the grade's colours and a lock mark. In the reroll popup a tap locks
/// or unlocks the line (not during the automatic reroll); on the equipment page it only shows.
/// </summary>
public sealed class OptionItemUI : MonoBehaviour
{
    public Text? label_Text;
    public UIGradient? gradient;
    public GameObject? go_Lock;
    public Button? button;
    public OptionPopup? parent;
    public Action<OptionItemUI>? onClick;
    private int index;

    /// <summary>The lock mark shows; false without one.</summary>
    public bool IsLock => go_Lock != null && go_Lock.activeSelf;
    public int Index => index;

    public void Init(int lineIndex)
    {
        index = lineIndex;
        button.Rebind(OnClick);
    }

    /// <summary>Toggles the lock and tells the popup; nothing while the popup rerolls by itself.</summary>
    public void OnClick()
    {
        if (parent != null && parent.IsAutoChange) return;
        SetActiveLock(!IsLock);
        onClick?.Invoke(this);
    }

    /// <summary>The line's text, in the grade's colour pair when a grade is given (white without one).</summary>
    public void SetText(string text, string? grade)
    {
        if (gradient != null)
        {
            if (string.IsNullOrEmpty(grade))
            {
                gradient.vertex1 = Color.white;
                gradient.vertex2 = Color.white;
            }
            else ItemCellLook.SetGradient(gradient, grade);
        }
        UIUtil.SetText(label_Text, text);
    }

    public void SetActiveLock(bool on) => UIUtil.SetActive(go_Lock, on);
}
