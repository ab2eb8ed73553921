/*
 * Builds the reward popup's object tree in code and hands its parts to the fields that Refresh,
 * the countdown and the row filling drive later. BuildLine makes the row that the recycling list
 * takes as its item prefab. Sibling order matters: what is added to the board later lies over what
 * came before.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/RewardToastUI")]
public sealed partial class RewardToastUI
{
    /// <summary>
    /// Three rows with their gaps and padding take 8 + 3 × 124 + 2 × 6 + 8 = 400 of the list's 720
    /// - 170 - 138 = 412 height.
    /// </summary>
    private const float RowHeight = 124f;
    private const float SlotWidth = 90f;

    /// <summary>The reward popup: a board with the title, a recycling list of rows of ten cells, the countdown and a confirm button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(RewardToastUI), new Vector2(1000f, 720f), titleBar: new Color(0.55f, 0.35f, 0.1f));
        var popup = root.AddComponent<RewardToastUI>();
        root.AddComponent<NoticeSurface>(); // it comes up by itself after a clear: a press already made is not its
        popup.titleText = title;
        // The board, not the root, is what bounces, moves and folds, so the dim behind it stays
        // still.
        popup.rootTr = board;
        // Found by name: without a child called Dim the veil is null, and Refresh skips its
        // darkness and tap-through settings.
        popup.veil = root.transform.Find("Dim")?.GetComponent<Image>();

        var list = UIKit.Fill("List", board, 30f, 170f, 30f, 138f);
        UIKit.Image(list, Color.white, UISkin.Well, raycast: true);
        var scroll = UIKit.VerticalScroll(list, 10f);
        var view = list.gameObject.AddComponent<RecyclingListView>();
        view.scrollRect = scroll;
        view.direction = RecyclingListView.Direction.Vertical;
        view.spacing = 6f;
        view.padding = new RectOffset(0, 0, 8, 8);
        view.itemPrefab = BuildLine(list);
        popup.infiniteScroll = view;

        var back = UIKit.Node("RemainTimeBack", board, Anchors.BottomRight, new Vector2(-46f, 56f), new Vector2(96f, 96f));
        UIKit.Image(back, new Color(0.95f, 0.55f, 0.15f), UISkin.Dot);
        popup.remainTimeBack = back.gameObject;
        // A sibling of the disc with the same place and size, added after it so the number draws
        // on top; move both together.
        var time = UIKit.Node("RemainTime", board, Anchors.BottomRight, new Vector2(-46f, 56f), new Vector2(96f, 96f));
        popup.remainTimeText = UIKit.Outlined(UIKit.Label(time, string.Empty, 50, Color.white, TextAnchor.MiddleCenter, bold: true));

        var confirm = UIKit.Node("Confirm", board, Anchors.Bottom, new Vector2(0f, 40f), new Vector2(380f, 112f));
        var button = UIKit.Button(confirm, UIKit.ConfirmBlue, string.Empty, 46);
        TextSetting.Bind<LocalTextSetting>(UIKit.ButtonLabel(button), "text_common_confirm");
        button.onClick.AddListener(popup.Close);
        popup.confirmButton = button;

        // Invisible but catches taps, and added last to cover the list and the confirm button.
        // CoSetItems shows it while rows fill and hides it after the last one.
        var block = UIKit.Fill("Block", board);
        UIKit.Image(block, new Color(0f, 0f, 0f, 0f), null, raycast: true);
        popup.goBlock = block.gameObject;
        UIKit.PopIn(root, board);
        return root;
    }

    /// <summary>The row template (kept hidden beside the list): ten slots, each holding a cell at its resting scale.</summary>
    private static RewardToastLineUI BuildLine(RectTransform holder)
    {
        var row = UIKit.Node("Line", holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.spacing = 2f;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        var line = row.gameObject.AddComponent<RewardToastLineUI>();
        // Must match lineItemCount: a row shows no more rewards than it has cells, so a longer cut
        // would lose the rest. Ten slots and nine gaps take 10 × 90 + 9 × 2 = 918 of the board's
        // 1000 width.
        for (int i = 0; i < 10; i++)
        {
            // Filling hides cells, not slots, so a row of three rewards keeps them in the first
            // three columns.
            var slot = UIKit.Node("Slot" + i, row, Anchors.Center, Vector2.zero, new Vector2(SlotWidth, RowHeight));
            var cell = CommonItemUI.Build(slot, withName: false);
            var item = cell.gameObject.AddComponent<RewardToastItemUI>();
            item.commonItemUI = cell;
            cell.transform.localScale = new Vector3(RewardToastItemUI.RestScale, RewardToastItemUI.RestScale, RewardToastItemUI.RestScale);
            line.itemUIs.Add(item);
        }
        row.gameObject.SetActive(false);
        return line;
    }
}
