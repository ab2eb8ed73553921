/*
 * Builds a goal row's objects and hands them to the fields that Refresh later fills. The group
 * calls Build for its hidden template, then instantiates that template for each memory and gives
 * every copy its row. Claim button, progress mark and done mark occupy the same spot on the right,
 * so Refresh has to leave just one of them active.
 */
using Engine;

public partial class MemoryItemUI
{
    /// <summary>A goal row: the goal with its progress, the bonus, and on the right the claim button, the progress mark or the done mark.</summary>
    internal static MemoryItemUI Build(Transform parent)
    {
        var rt = UIKit.Row("Goal", parent, MemoryGroupItemUI.GoalRowHeight);
        // The 8-unit insets above and below leave a 16-unit gap between neighbouring plates,
        // because the group places rows exactly GoalRowHeight apart.
        var back = UIKit.Fill("Back", rt, 0f, 8f, 0f, 8f);
        UIKit.Image(back, UIKit.RowDeep, UISkin.Rounded);
        var item = rt.gameObject.AddComponent<MemoryItemUI>();
        item.goalNameText = UIKit.TextIn("Goal", back, new Vector2(0f, 0.55f), new Vector2(0.64f, 1f), 30, Color.white, TextAnchor.MiddleLeft, bold: true);
        ((RectTransform)item.goalNameText.transform).offsetMin = new Vector2(24f, 0f);
        // This box overlaps the goal's between 0.42 and 0.64 of the width; their opposite
        // alignments keep the two texts apart while they are short.
        item.progressValueText = UIKit.TextIn("Progress", back, new Vector2(0.42f, 0.55f), new Vector2(0.7f, 1f), 28, UIKit.TextLight, TextAnchor.MiddleRight);
        item.statValueText = UIKit.TextIn("Stat", back, new Vector2(0f, 0f), new Vector2(0.7f, 0.55f), 28, UIKit.TextLight, TextAnchor.MiddleLeft);
        ((RectTransform)item.statValueText.transform).offsetMin = new Vector2(24f, 0f);

        var claim = UIKit.Node("Claim", back, Anchors.Right, new Vector2(-16f, 0f), new Vector2(230f, 100f));
        item.rewardButton = UIKit.Button(claim, UIKit.Accent, string.Empty, 32);
        item.rewardButtonText = UIKit.ButtonLabel(item.rewardButton);
        item.rewardButton.onClick.AddListener(item.OnRewardButtonClick);
        var progress = UIKit.Node("InProgress", back, Anchors.Right, new Vector2(-16f, 0f), new Vector2(230f, 100f));
        UIKit.Image(progress, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        item.progressTitleText = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", progress, string.Empty, 28, UIKit.TextDim)), "text_memory_in_progress");
        item.progressObj = progress.gameObject;
        var done = UIKit.Node("Complete", back, Anchors.Right, new Vector2(-16f, 0f), new Vector2(230f, 100f));
        UIKit.Image(done, new Color(0.1f, 0.35f, 0.15f, 0.8f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", done, string.Empty, 28, Color.white)), "text_common_complete");
        item.completeObj = done.gameObject;
        // Only a starting state: Refresh sets all three right-hand objects again.
        done.gameObject.SetActive(false);
        return item;
    }
}
