using System.Globalization;
using System.Numerics;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>
/// One quest row of the quest popup: name, first reward, progress as a pair and a bar, the reward
/// button while it can be paid and the received mark. A daily or weekly row shows its progress capped
/// at the goal; a repeat row shows all of it, since every full goal pays.
/// </summary>
public sealed class QuestItemUI : MonoBehaviour
{
    /// <summary>Bar steps: the bar moves in whole percents.</summary>
    private const int Percent = 100;

    public Text? label_QuestName;
    public Text? label_Progress;
    public Text? label_RewardCount;
    public Image? sprite_RewardIcon;
    public Slider? slider_Progress;
    public Button? button_Reward;
    public GameObject? go_Complete;
    public RedNoti? redNoti;

    private QuestData? questData;
    private QuestItem? gameData;

    /// <summary>What the tab does when the row's reward button is pressed.</summary>
    public Action<QuestData>? onClickReward;

    public QuestData? QuestData => questData;

    public QuestItem? GameData => gameData;

    public bool IsComplete => go_Complete != null && go_Complete.activeSelf;

    public bool IsActiveRewardButton => button_Reward != null && button_Reward.gameObject.activeSelf && button_Reward.interactable;

    public void Init() => button_Reward?.Rebind(OnClickReward);

    public void Refresh(QuestData row, QuestItem? record)
    {
        questData = row;
        gameData = record;
        if (record is null) return;
        if (redNoti != null) redNoti.id = row.key;
        UIUtil.SetText(label_QuestName, Manage.Extension.ToText(row.name_id));
        UIUtil.SetActive(sprite_RewardIcon, false);
        UIUtil.SetActive(label_RewardCount, false);
        if (row.rewards.Count > 0)
        {
            var first = row.rewards[0];
            if (sprite_RewardIcon != null) sprite_RewardIcon.sprite = Manage.Utility.GetSpriteItemIcon(first.item_type, first.item_value);
            UIUtil.SetActive(sprite_RewardIcon, true);
            UIUtil.SetText(label_RewardCount, first.item_amount.ToString("N0", CultureInfo.InvariantCulture));
            UIUtil.SetActive(label_RewardCount, true);
        }
        RefreshDynamicInfo();
    }

    public void RefreshDynamicInfo()
    {
        if (questData is not { } row || gameData is not { } record || DataUtil.PlayerInfoData is not { } main) return;
        var progress = QuestActions.Progress(main, row, record);
        bool repeat = row.quest_type == QuestType.REPEAT;
        BigInteger goal = row.goal_amount;
        var shown = repeat ? progress : BigInteger.Min(progress, goal);
        UIUtil.SetText(label_Progress, string.Format(CultureInfo.InvariantCulture, "{0}/{1}", shown, goal));
        bool received = !repeat && record.rv == 1;
        UIUtil.SetActive(go_Complete, received);
        UIUtil.SetActive(button_Reward, QuestRules.IsClaimable(main, row, record));
        if (slider_Progress != null)
            slider_Progress.value = received ? 1f : goal <= 0 ? 1f : Math.Clamp((float)(int)BigInteger.Min(shown * Percent / goal, Percent) / Percent, 0f, 1f);
    }

    public void OnClickReward()
    {
        if (questData is { } row) onClickReward?.Invoke(row);
    }
}
