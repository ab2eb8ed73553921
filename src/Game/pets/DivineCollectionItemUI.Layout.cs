/*
 * Builds the object tree of one divine row and wires it to the fields that Refresh fills later.
 * The page's shell calls Build once for its template, and the rows on screen are copies of that.
 * Names, amounts and states are left empty here because they depend on the entry a row is given.
 */
using Engine;

public partial class DivineCollectionItemUI
{
    /// <summary>Height of a divine row, canvas units.</summary>
    public const float RowHeight = 280f;
    /// <summary>Cells a row has: the grades below "M" that a divine type holds.</summary>
    public const int Cells = 7;
    private const float CellScale = 0.66f;
    private const float CellPitch = 100f;

    /// <summary>A divine row: name and bonus on top, one cell and lock per member, the reward button.</summary>
    internal static DivineCollectionItemUI Build(Transform parent)
    {
        var (rt, row) = CollectionRowKit.Shell<DivineCollectionItemUI>("DivineRow", parent, RowHeight, out var select);
        row.bgSelectTweenObj = select;
        row.nameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.78f), new Vector2(0.6f, 1f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)row.nameText.transform).offsetMin = new Vector2(24f, 0f);
        row.currStatValueText = UIKit.TextIn("Stat", rt, new Vector2(0.6f, 0.78f), new Vector2(1f, 1f), 28, UIKit.TextLight, TextAnchor.MiddleRight);
        ((RectTransform)row.currStatValueText.transform).offsetMax = new Vector2(-24f, 0f);
        // The strip is 100 * 7 = 700 wide, and Cell centres slot i at pitch * (i + 0.5), so the
        // slots sit at 50, 150 and so on up to 650.
        var strip = UIKit.Node("Cells", rt, new Vector2(0f, 0.3f), new Vector2(0f, 0.78f), new Vector2(20f, 0f), new Vector2(CellPitch * Cells, 0f), new Vector2(0f, 0.5f));
        for (int i = 0; i < Cells; i++)
        {
            CollectionRowKit.Cell(strip, i, CellPitch, CellScale, 6f, 34, out var cell, out var lockObj);
            // Cell and lock are added in the same pass, so one index means the same slot in both
            // lists; Refresh relies on that.
            row.itemList.Add(cell);
            row.lockObjList.Add(lockObj);
        }
        var reward = UIKit.Node("RewardButton", rt, Anchors.BottomRight, new Vector2(-16f, 12f), new Vector2(230f, 72f));
        row.rewardButton = UIKit.Button(reward, UIKit.Accent, string.Empty, 30);
        row.rewardText = UIKit.ButtonLabel(row.rewardButton);
        row.rewardButton.onClick.AddListener(row.OnRewardButtonClick);
        // Takes exactly the reward button's place, so the two must not show together; Refresh
        // shows this one only once the reward is claimed.
        var complete = UIKit.Node("Complete", rt, Anchors.BottomRight, new Vector2(-16f, 12f), new Vector2(230f, 72f));
        UIKit.Image(complete, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", complete, string.Empty, 28, UIKit.TextDim)), "text_common_complete");
        row.completeObj = complete.gameObject;
        complete.gameObject.SetActive(false);
        return row;
    }
}
