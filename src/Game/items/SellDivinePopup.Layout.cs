/*
 * Assembles the divine selling popup from top to bottom: coin, count and kind button, the
 * select-all buttons, the item list, then the total and the sell button. The kind and select-all
 * buttons get their handlers here, while the sell button is bound in SellDivinePopup.Init and the
 * row buttons in SellDivineItemUI.Refresh. The vertical offsets depend on each other, so a taller
 * band means moving those next to it.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/SellDivinePopup")]
public sealed partial class SellDivinePopup
{
    /// <summary>
    /// The item cell sets this: 8 above, 134 high and 8 below make 150.
    /// </summary>
    public const float RowHeight = 150f;

    /// <summary>
    /// A label of one character is shown as it stands, and a longer one is used as a text id.
    /// Grade.Max stands for every grade, as OnAllSelectButtonClick passes it on.
    /// </summary>
    private static readonly (string Label, Grade Code)[] SelectButtons =
    {
        ("text_common_all", Grade.Max), ("D", Grade.D), ("C", Grade.C), ("B", Grade.B), ("S", Grade.S), ("R", Grade.R), ("L", Grade.L), ("M", Grade.M),
    };

    /// <summary>The list of sellable items, the select-all buttons, the total and the sell button.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<SellDivinePopup>(new Vector2(1000f, 1040f), "text_divine_sell_title");

        var head = UIKit.TopLeft("Head", board, 24f, 130f, 952f, 56f);
        popup.divineCoinText = UIKit.TextAt("Coin", head, 0f, 0f, 300f, 56f, 28, UIKit.Gold, bold: true);
        popup.slotCountText = UIKit.TextAt("Count", head, 310f, 0f, 200f, 56f, 24, Color.white);
        var kind = UIKit.ButtonAt("Kind", head, 760f, 0f, 192f, 56f, UIKit.Panel, string.Empty, 24);
        popup.kindText = UIKit.Localized(UIKit.ButtonLabel(kind), "text_common_all");
        kind.onClick.AddListener(popup.OnKindButtonClick);

        var select = UIKit.TopLeft("SelectAll", board, 24f, 196f, 952f, 60f);
        for (int i = 0; i < SelectButtons.Length; i++)
        {
            var (label, code) = SelectButtons[i];
            // Eight buttons at a step of 119 fit the 952 wide strip: the last starts at 7 * 119 =
            // 833 and ends at 945. A ninth would run over the edge.
            var b = UIKit.ButtonAt("Select" + code, select, i * 119f, 0f, 112f, 60f, UIKit.ConfirmBlue, label.Length > 1 ? label : string.Empty, 24);
            if (label.Length == 1) UIKit.ButtonLabel(b).text = label;
            // Declared inside the loop body so each handler captures its own grade; capturing i
            // instead would give every handler the loop's final value.
            int option = (int)code;
            b.onClick.AddListener(() => popup.OnAllSelectButtonClick(option));
        }

        // The bottom inset of 150 clears the foot, which ends at 30 + 100 = 130; the top inset of
        // 270 clears the select-all strip, which ends at 196 + 60 = 256.
        var list = UIKit.Fill("List", board, 24f, 150f, 24f, 270f);
        var rowRt = UIKit.Node(nameof(SellDivineItemUI), list, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        var rowHit = UIKit.Image(rowRt, UIKit.Panel, UISkin.Rounded, raycast: true);
        var row = rowRt.gameObject.AddComponent<SellDivineItemUI>();
        row.button = rowRt.gameObject.AddComponent<Button>();
        row.button.targetGraphic = rowHit;
        var cellArea = UIKit.TopLeft("Cell", rowRt, 10f, 8f, 134f, 134f);
        row.divineItemUI = DivineTabView.BuildCell(cellArea, 134f);
        row.nameText = UIKit.TextAt("Name", rowRt, 160f, 14f, 440f, 50f, 30, Color.white, bold: true);
        row.statText = UIKit.TextAt("Stat", rowRt, 160f, 80f, 440f, 50f, 26, Color.white);
        row.rewardText = UIKit.TextAt("Reward", rowRt, 600f, 40f, 160f, 60f, 30, UIKit.Gold, TextAnchor.MiddleRight, bold: true);
        row.lockButton = UIKit.ButtonAt("Lock", rowRt, 790f, 40f, 120f, 64f, UIKit.Accent, "text_common_lock_mark", 24);
        // Occupies the same rectangle as the lock button; SellDivineItemUI.Refresh shows one or
        // the other by the item's isLock.
        row.unlockButton = UIKit.ButtonAt("Unlock", rowRt, 790f, 40f, 120f, 64f, UIKit.CloseGray, "text_divine_unlocked", 24);
        // Negative insets push the ring 4 units outside the row on each side, so it frames the row
        // instead of covering its edge.
        var selected = UIKit.Fill("Selected", rowRt, -4f, -4f, -4f, -4f);
        UIKit.Image(selected, new Color(1f, 0.85f, 0.3f), UISkin.Ring);
        selected.gameObject.SetActive(false);
        row.selectedObj = selected.gameObject;
        popup.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(row), 8f, 8f, new RectOffset(6, 6, 6, 6));
        // Lies inside the list area; RefreshItemCount switches it on when the player owns no
        // divine items.
        popup.emptyObj = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Empty", list, string.Empty, 34, UIKit.TextDim, TextAnchor.MiddleCenter)), "text_divine_empty").gameObject;

        var foot = UIKit.Node("Foot", board, Anchors.Bottom, new Vector2(0f, 30f), new Vector2(952f, 100f));
        UIKit.Localized(UIKit.TextAt("TotalLabel", foot, 0f, 20f, 260f, 60f, 28, UIKit.TextDim), "text_divine_sell_total");
        popup.totalRewardText = UIKit.TextAt("Total", foot, 260f, 20f, 300f, 60f, 34, UIKit.Gold, bold: true);
        popup.sellButton = UIKit.ButtonAt("Sell", foot, 652f, 0f, 300f, 100f, UIKit.Green, "text_common_sell", 38);
        return root;
    }
}
