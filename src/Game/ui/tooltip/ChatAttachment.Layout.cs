/*
 * Builds the chat tooltip's object tree in code: a description line above a row of three buttons.
 * The clicks go to the handlers in the class's other half, which read the actions stored by Show
 * only when pressed, so wiring them before Show runs is fine.
 */
using Engine;

namespace Tooltip;

[ResourceTemplate("Prefabs/Tooltip/ChatAttachment")]
public partial class ChatAttachment
{
    /// <summary>The "Prefabs/Tooltip/ChatAttachment" template: the text above the detail, block and cancel buttons.</summary>
    internal static new GameObject BuildTemplate()
    {
        var rt = Column(nameof(ChatAttachment));
        var a = rt.gameObject.AddComponent<ChatAttachment>();
        // Kept in the field because Show later writes the description through it.
        a.label_Desc = Line(rt, "Desc", 26, UIKit.TextLight, bold: false);
        var row = UIKit.Node("Buttons", rt, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(Width - 52f, 80f));
        var rowSize = row.gameObject.AddComponent<LayoutElement>();
        // Minimum equals preferred, so a parent layout group has no range in which to squeeze the
        // row below 80.
        rowSize.preferredHeight = 80f;
        rowSize.minHeight = 80f;
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12f;
        layout.childControlWidth = true;
        layout.childControlHeight = true;
        AddButton(row, "Detail", UIKit.ConfirmBlue, "text_common_detail", a.OnDetailButtonClick);
        AddButton(row, "Block", new Color(0.8f, 0.22f, 0.2f), "text_chat_block", a.OnBlockButtonClick);
        AddButton(row, "Cancel", UIKit.CloseGray, "text_common_close", a.OnCancelButtonClick);
        return rt.gameObject;
    }

    private static void AddButton(RectTransform row, string name, Color color, string textId, Action click)
    {
        var b = UIKit.Button(UIKit.Node(name, row, Vector2.zero, Vector2.zero, Vector2.zero, new Vector2(140f, 80f)), color, string.Empty, 30);
        // The button is created with an empty caption; its label gets its text through this
        // binding to textId.
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(b), textId);
        b.onClick.AddListener(click);
    }
}
