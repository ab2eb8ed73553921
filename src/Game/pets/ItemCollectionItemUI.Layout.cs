/*
 * Builds the widget tree of an item collection row and stores each widget in the field that
 * Refresh later fills, shows or hides. Nothing here reads player data, so texts start empty until
 * an entry is bound. The buttons are wired to the row's own handlers: level-up by press and
 * release, reward by click.
 */
using Engine;

public partial class ItemCollectionItemUI
{
    /// <summary>Height of an item collection row, canvas units.</summary>
    public const float RowHeight = 300f;
    /// <summary>The cells' scale: four item cells fit beside the buttons in a portrait row.</summary>
    private const float CellScale = 0.78f;
    /// <summary>
    /// Cell centres fall at 122 * (i + 0.5): 61, 183, 305 and 427 within the strip.
    /// </summary>
    private const float CellPitch = 122f;

    /// <summary>An item row: name and level on top, the stat lines, one cell and lock per counted item, the level-up and reward buttons.</summary>
    internal static ItemCollectionItemUI Build(Transform parent, int cells)
    {
        var (rt, row) = CollectionRowKit.Shell<ItemCollectionItemUI>("CodexRow", parent, RowHeight, out var select);
        row.bgSelectTweenObj = select;

        row.nameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.8f), new Vector2(0.7f, 1f), 32, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)row.nameText.transform).offsetMin = new Vector2(24f, 0f);
        // Refresh looks this component up on the name and sets its two colours by grade; without
        // it the name keeps its plain colour.
        row.nameText.gameObject.AddComponent<UIGradient>();
        row.levelText = UIKit.TextIn("Level", rt, new Vector2(0.7f, 0.8f), new Vector2(1f, 1f), 30, UIKit.Gold, TextAnchor.MiddleRight, bold: true);
        ((RectTransform)row.levelText.transform).offsetMax = new Vector2(-24f, 0f);
        row.currStatValueText = UIKit.TextIn("Stat", rt, new Vector2(0f, 0.66f), new Vector2(0.5f, 0.8f), 26, UIKit.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)row.currStatValueText.transform).offsetMin = new Vector2(24f, 0f);
        row.nextStatValueText = UIKit.TextIn("Next", rt, new Vector2(0.5f, 0.66f), new Vector2(1f, 0.8f), 26, new Color(0.45f, 1f, 0.4f), TextAnchor.MiddleLeft);

        // The strip is always four pitches wide (488 units), however many cells are asked for, so
        // a row with fewer fills it from the left.
        var strip = UIKit.Node("Cells", rt, new Vector2(0f, 0.12f), new Vector2(0f, 0.66f), new Vector2(20f, 0f), new Vector2(CellPitch * 4f, 0f), new Vector2(0f, 0.5f));
        for (int i = 0; i < cells; i++)
        {
            CollectionRowKit.Cell(strip, i, CellPitch, CellScale, 8f, 40, out var cell, out var lockObj);
            // Cell, lock and level text are added once per pass, so index i means the same slot in
            // all three lists, as Refresh expects.
            row.itemList.Add(cell);
            row.lockObjList.Add(lockObj);
            var level = UIKit.Node("SlotLevel", strip, new Vector2(0f, 0f), new Vector2(0f, 0f), new Vector2(CellPitch * (i + 0.5f), -4f), new Vector2(CellPitch, 34f), new Vector2(0.5f, 1f));
            row.slotLevelTexts.Add(UIKit.Outlined(UIKit.Label(level, string.Empty, 24, UIKit.Gold, TextAnchor.MiddleCenter, bold: true)));
        }

        // The level-up button stands 92 units above the reward button; at a height of 84 that
        // leaves a gap of 8.
        var button = UIKit.Node("LevelUpButton", rt, Anchors.BottomRight, new Vector2(-16f, 104f), new Vector2(230f, 84f));
        var b = UIKit.TextButton(button, UIKit.ConfirmBlue, "text_common_level_up", 28);
        row.upgradeButtonObj = button.gameObject;
        CollectionRowKit.LevelUpBacks(button, out var enable, out var disable);
        row.enableBgObj = enable;
        row.disEnableBgObj = disable;
        // Later siblings draw on top, so the label goes last to stay readable over the enabled and
        // disabled backs.
        UIKit.ButtonLabel(b).transform.SetAsLastSibling();
        // Press and release are wired instead of a click, because holding the button keeps buying
        // levels until release.
        UIKit.Hold(b, row.OnPointerDown, row.OnPointerUp);

        var reward = UIKit.Node("RewardButton", rt, Anchors.BottomRight, new Vector2(-16f, 12f), new Vector2(230f, 84f));
        row.rewardButton = UIKit.Button(reward, UIKit.Accent, string.Empty, 30);
        row.rewardText = UIKit.ButtonLabel(row.rewardButton);
        row.rewardButton.onClick.AddListener(row.OnRewardButtonClick);
        // Shares the reward button's place and size: Refresh shows this only once the reward is
        // claimed and the button only before that, so they never overlap.
        var complete = UIKit.Node("Complete", rt, Anchors.BottomRight, new Vector2(-16f, 12f), new Vector2(230f, 84f));
        UIKit.Image(complete, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", complete, string.Empty, 28, UIKit.TextDim)), "text_common_complete");
        row.completeObj = complete.gameObject;
        complete.gameObject.SetActive(false);

        row.levelUpEffectObj = CollectionRowKit.LevelUpEffect(rt);
        return row;
    }
}
