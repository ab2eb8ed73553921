#if DEBUG
using Engine;

[ResourceTemplate("Prefabs/UI/DumpSceneUI")]
public sealed partial class DumpSceneUI
{
    private const float FieldHeight = 80f;

    /// <summary>The two player panels side by side, the detail below them, the dump line and the outcome at the foot.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(DumpSceneUI), new Vector2(1040f, 1500f), "Table dump");
        var ui = root.AddComponent<DumpSceneUI>();
        var panels = UIKit.Node("Panels", board, Anchors.TopStretch, new Vector2(0f, -130f), new Vector2(-40f, 760f));
        ui.dumpTableListViewUI_A = Panel(panels, "PanelA", 0f, 0.5f, DumpType.CopyTarget, "A: target");
        ui.dumpTableListViewUI_B = Panel(panels, "PanelB", 0.5f, 1f, DumpType.CopyUser, "B: source");

        var detail = UIKit.Node("Detail", board, Anchors.TopStretch, new Vector2(0f, -910f), new Vector2(-40f, 380f));
        UIKit.Image(detail, Color.white, UISkin.Well, raycast: true);
        ui.dumpTableDetailUI = detail.gameObject.AddComponent<DumpTableDetailUI>();
        ui.dumpTableDetailUI.tableText = UIKit.FillLabel("Text", detail, string.Empty, 22, UIKit.TextLight, TextAnchor.UpperLeft, left: 16, right: 16);
        detail.gameObject.SetActive(false);

        ui.dumpFileInputField = Field(board, "DumpFile", Anchors.BottomStretch, new Vector2(-150f, 120f), new Vector2(-340f, FieldHeight), "dump file name");
        ui.dumpButton = UIKit.Button(UIKit.Node("Dump", board, Anchors.BottomRight, new Vector2(-20f, 120f), new Vector2(260f, FieldHeight)), UIKit.Accent, "Dump", 34);
        ui.statusText = UIKit.Label(UIKit.Node("Status", board, Anchors.BottomStretch, new Vector2(0f, 30f), new Vector2(-40f, 70f)), string.Empty, 24, UIKit.Gold, TextAnchor.MiddleLeft);
        return root;
    }

    private static DumpTableListViewUI Panel(RectTransform parent, string name, float from, float to, DumpType type, string caption)
    {
        var rt = UIKit.Node(name, parent, new Vector2(from, 0f), new Vector2(to, 1f), Vector2.zero, new Vector2(-16f, 0f));
        UIKit.Image(rt, UIKit.Panel, UISkin.Rounded);
        var panel = rt.gameObject.AddComponent<DumpTableListViewUI>();
        panel.dumpType = type;
        UIKit.Label(UIKit.Node("Caption", rt, Anchors.TopStretch, new Vector2(0f, -10f), new Vector2(-30f, 44f)), caption, 28, UIKit.Gold, TextAnchor.MiddleLeft);
        panel.inputField = Field(rt, "Nickname", Anchors.TopStretch, new Vector2(0f, -60f), new Vector2(-30f, FieldHeight), "nickname");
        panel.searchButton = UIKit.Button(UIKit.Node("Search", rt, Anchors.TopLeft, new Vector2(15f, -150f), new Vector2(220f, 70f)), UIKit.ConfirmBlue, "Search", 30);
        panel.saveButton = UIKit.Button(UIKit.Node("Save", rt, Anchors.TopRight, new Vector2(-15f, -150f), new Vector2(220f, 70f)), UIKit.Green, "Save", 30);
        panel.ownerText = UIKit.Label(UIKit.Node("Owner", rt, Anchors.TopStretch, new Vector2(0f, -228f), new Vector2(-30f, 36f)), string.Empty, 20, UIKit.TextDim, TextAnchor.MiddleLeft);
        var list = UIKit.Node("Tables", rt, Vector2.zero, Vector2.one, new Vector2(0f, -135f), new Vector2(-30f, -300f));
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.StackList(list, 6f);
        panel.content = scroll.content;
        var row = UIKit.Row("Table", list, 64f);
        var item = row.gameObject.AddComponent<DumpTableItemUI>();
        item.detailButton = UIKit.Button(row, UIKit.RowColor, string.Empty, 26);
        item.nameText = UIKit.ButtonLabel(item.detailButton);
        panel.rowTemplate = UIKit.Hidden(row).gameObject;
        return panel;
    }

    private static InputField Field(RectTransform parent, string name, Anchors.Preset anchor, Vector2 position, Vector2 size, string hint)
    {
        var box = UIKit.Node(name, parent, anchor, position, size);
        var bg = UIKit.Image(box, Color.white, UISkin.Well, raycast: true);
        var field = box.gameObject.AddComponent<InputField>();
        field.targetGraphic = bg;
        field.textComponent = UIKit.FillLabel("Text", box, string.Empty, 30, Color.white, TextAnchor.MiddleLeft, left: 16, right: 16);
        field.placeholder = UIKit.FillLabel("Placeholder", box, hint, 30, new Color(1f, 1f, 1f, 0.35f), TextAnchor.MiddleLeft, left: 16, right: 16);
        field.characterLimit = 64;
        field.caretColor = Color.white;
        return field;
    }
}
#endif
