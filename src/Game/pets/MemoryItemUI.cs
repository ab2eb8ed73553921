/*
 * Draws one memory from the player's live data and handles its claim. The group calls Refresh(row)
 * to bind a memory, and the parameterless Refresh redraws that same memory later. A successful
 * claim does not redraw the row itself: it calls the two callbacks, which climb through the group
 * to the popup, and the popup redraws the visible rows and its claim-all button.
 */
using System.Numerics;
using BackEnd;
using Engine;
using S;

/// <summary>One memory: its goal and progress, its stat bonus (lit once claimed), and the claim button of a reached goal.</summary>
public partial class MemoryItemUI : MonoBehaviour
{
    private static readonly Color Reached = Manage.Extension.GetColor("#3EFF00");
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public Text? goalNameText;
    public Text? statValueText;
    public Text? progressTitleText;
    public Text? progressValueText;
    public Text? rewardButtonText;
    public Button? rewardButton;
    public GameObject? progressObj;
    public GameObject? completeObj;
    public Action? onRefreshWealthUI;
    public Action? onRefreshButtons;

    private MemoryData? memoryData;
    private bool isEnoughCondition;
    /// <summary>
    /// Reused between clicks; Claim empties it first, so it holds only the latest claim's lines.
    /// </summary>
    private readonly List<DropItemStruct> rewards = new();

    public MemoryData? MemoryData => memoryData;
    public bool IsEnoughCondition => isEnoughCondition;
    /// <summary>
    /// Read from the player's record on each call, so a claim made elsewhere, such as claim-all,
    /// appears at the next Refresh.
    /// </summary>
    public bool isReward => memoryData is not null && DataUtil.PlayerInfoData is { } main && main.IsRewardMemory(memoryData.key);

    public void Refresh(MemoryData row)
    {
        memoryData = row;
        Refresh();
    }

    public void Refresh()
    {
        if (memoryData is not { } row) return;
        UIUtil.SetText(goalNameText, Manage.Extension.ToText(row.desc_text_id));
        isEnoughCondition = Memory.Utility.IsEnoughCondition(row, out BigInteger current, out BigInteger goal);
        string color = current >= goal ? "#00B938" : "orange";
        UIUtil.SetText(progressValueText, "(<color=" + color + ">" + current + "</color>/" + goal + ")");
        bool claimed = isReward;
        UIUtil.SetText(statValueText, Manage.Utility.GetStringStatName(row.stat_type) + " " + Manage.Utility.GetStringStatValueFormat(row.stat_type, row.stat_value));
        // Lit only while the goal still holds, the same test the total panel uses: a claimed
        // memory whose value fell below its goal turns grey but keeps its done mark.
        UIUtil.SetColor(statValueText, isEnoughCondition && claimed ? Reached : Grey);
        UIUtil.SetText(rewardButtonText, row.reward_amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The three conditions exclude each other. At 30 of 50 unclaimed the progress mark shows,
        // at 50 of 50 the button, and after the claim the done mark.
        UIUtil.SetActive(rewardButton, isEnoughCondition && !claimed);
        UIUtil.SetActive(progressObj, !isEnoughCondition && !claimed);
        UIUtil.SetActive(completeObj, claimed);
    }

    /// <summary>The claim button: the memory's diamonds and bonus, or the notice of why not.</summary>
    public void OnRewardButtonClick()
    {
        if (memoryData is not { } row || DataUtil.PlayerInfoData is not { } main) return;
        var result = MemoryActions.Claim(main, DataUtil.PlayerSubInfoData, row, rewards);
        if (!CollectionRowKit.ShowClaim(result, rewards)) return;
        RefreshWealthUI();
        RefreshParentButtons();
    }

    public void RefreshWealthUI() => onRefreshWealthUI?.Invoke();

    public void RefreshParentButtons() => onRefreshButtons?.Invoke();
}
