using Engine;

public sealed partial class Weekly01DungeonItemUI
{
    /// <summary>The row template (kept hidden beside the list): the level's title, its reward cells, the claim button and the claimed mark.</summary>
    internal static Weekly01DungeonItemUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(Weekly01DungeonItemUI), holder, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(-20f, Height), new Vector2(0.5f, 1f));
        UIKit.Image(rt, new Color(0.16f, 0.19f, 0.32f), UISkin.Flat);
        var ui = rt.gameObject.AddComponent<Weekly01DungeonItemUI>();
        var title = UIKit.Node("Title", rt, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(20f, 0f), new Vector2(240f, 0f), new Vector2(0f, 0.5f));
        ui.titleText = UIKit.Label(title, string.Empty, 36, UIKit.TextLight, TextAnchor.MiddleLeft, bold: true);

        (ui.content, ui.itemTemplate) = DungeonLayout.RewardRow(rt, 270f, 530f);

        var claim = UIKit.Node("GetReward", rt, new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-20f, 0f), new Vector2(220f, 110f), new Vector2(1f, 0.5f));
        ui.getRewardButton = UIKit.TextButton(claim, UIKit.Accent, "text_dungeon_get_reward", 34);
        ui.getRewardButton.onClick.AddListener(ui.OnClickGetReward);
        var mark = UIKit.Fill("Clear", claim);
        UIKit.Image(mark, new Color(0.05f, 0.3f, 0.1f, 0.85f), UISkin.Flat);
        UIKit.Localized(UIKit.Label(UIKit.Fill("Check", mark), string.Empty, 34, new Color(0.6f, 1f, 0.6f), TextAnchor.MiddleCenter, bold: true), "text_dungeon_claimed");
        ui.clearObj = mark.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
