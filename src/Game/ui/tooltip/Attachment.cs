using Engine;

namespace Tooltip;

/// <summary>The content of a tooltip bubble: a name and a description.</summary>
public partial class Attachment : MonoBehaviour
{
    public Text? label_Name;
    public Text? label_Desc;
    /// <summary>Run by <see cref="OnClick"/> (a button of a template may call it).</summary>
    public Action? onClick;

    /// <summary>Fills the labels; an empty name or description hides its label.</summary>
    public virtual void Show(string name, string desc, int fontSize, TextAnchor textAnchor)
    {
        ShowLabel(label_Name, name, fontSize, textAnchor);
        ShowLabel(label_Desc, desc, fontSize, textAnchor);
    }

    public void OnClick() => onClick?.Invoke();

    protected static void ShowLabel(Text? label, string text, int fontSize, TextAnchor textAnchor)
    {
        UIUtil.SetActive(label, !string.IsNullOrEmpty(text));
        if (label == null) return;
        label.text = text ?? string.Empty;
        label.fontSize = fontSize;
        label.alignment = textAnchor;
    }
}
