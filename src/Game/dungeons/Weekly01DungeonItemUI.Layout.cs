using Engine;

public sealed partial class Weekly01DungeonItemUI
{
    /// <summary>The row template (kept hidden beside the list): the level's title, its reward cells, the claim button and the claimed mark.</summary>
    internal static Weekly01DungeonItemUI Build(RectTransform holder)
    {
        var (ui, row) = UIKit.ClaimRow<Weekly01DungeonItemUI>(holder, Height, 240f, 36, 270f, 530f, 110f);
        (ui.titleText, ui.content, ui.itemTemplate, ui.getRewardButton, ui.clearObj) = (row.title, row.content, row.template, row.claim, row.clear);
        ui.getRewardButton.onClick.AddListener(ui.OnClickGetReward);
        return ui;
    }
}
