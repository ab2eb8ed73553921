using Engine;

namespace Tooltip;

/// <summary>The tooltip of another player's chat entry: a text with a detail button and a block button.</summary>
public partial class ChatAttachment : Attachment
{
    public Action? onBlock;
    public Action? onDetail;

    /// <summary>Keeps both actions and fills the description (hidden when empty); the name label is left alone.</summary>
    public void Show(string desc, Action? onDetail, Action? onBlock, int fontSize, TextAnchor textAnchor)
    {
        this.onDetail = onDetail;
        this.onBlock = onBlock;
        ShowLabel(label_Desc, desc, fontSize, textAnchor);
    }

    public void OnDetailButtonClick()
    {
        onDetail?.Invoke();
        OnCancelButtonClick();
    }

    public void OnBlockButtonClick()
    {
        onBlock?.Invoke();
        OnCancelButtonClick();
    }

    /// <summary>Removes the first bubble under the tooltip host at once.</summary>
    public void OnCancelButtonClick()
    {
        var host = MainUI.TooltipUI;
        if (host == null) return;
        var body = host.FirstBubble();
        if (body != null) DestroyImmediate(body.gameObject);
    }
}
