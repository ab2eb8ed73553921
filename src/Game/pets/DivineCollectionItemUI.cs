/*
 * Draws one divine collection row and handles its reward claim. UpdateData binds an entry and
 * calls Refresh, which reads the player's second row afresh each time and derives locks,
 * completeness and the claimed state from it. A successful claim goes back through the entry's
 * callbacks, so the page redraws its rows and its batch button as well as this row.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;

/// <summary>
/// A divine collection row: its name and bonus, one cell per divine item it asks for (locked until
/// obtained), and the reward button of a complete row. Completeness counts every member, also those
/// beyond the cells the row has room for.
/// </summary>
public partial class DivineCollectionItemUI : MonoBehaviour, ICollectionRow<DivineCollectioItemData>
{
    private static readonly Color Reached = Manage.Extension.GetColor("#3EFF00");
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    public List<CommonItemUI> itemList = new();
    public List<GameObject> lockObjList = new();
    public Text? nameText;
    public Text? currStatValueText;
    public GameObject? bgSelectTweenObj;
    public GameObject? completeObj;
    public Button? rewardButton;
    public Text? rewardText;

    private DivineCollectioItemData? divineCollectioItemData;
    private bool isEnoughCondition;
    private readonly List<DivineItemData> members = new();
    private readonly List<DropItemStruct> rewards = new();

    public bool IsEnoughCondition => isEnoughCondition;

    /// <summary>The record of the row's divine type; none before its first item.</summary>
    public DivineCollectionItem? unit =>
        divineCollectioItemData?.divineCollectionData is { } row ? DataUtil.PlayerSubInfoData?.GetDivineCollectionItem(row.divine_type) : null;

    /// <summary>
    /// A type without a record gives a null unit, which fails the pattern and so counts as
    /// unclaimed.
    /// </summary>
    public bool isReward => unit is { reward: not 0 };

    public void UpdateData(DivineCollectioItemData entry)
    {
        // Clearing first hides the reward button, so it cannot stay up from the previous entry
        // when Refresh returns early for lack of player data.
        Clear();
        divineCollectioItemData = entry;
        Refresh();
    }

    public void Clear()
    {
        UIUtil.SetActive(rewardButton, false);
        divineCollectioItemData = null;
        isEnoughCondition = false;
    }

    public void Refresh()
    {
        if (divineCollectioItemData?.divineCollectionData is not { } row || DataUtil.PlayerSubInfoData is not { } sub) return;
        UIUtil.SetText(nameText, Manage.Extension.ToText(row.name_text_id));
        UIUtil.SetText(currStatValueText, Manage.Utility.GetStringStatName(row.stat_type) + " +" + Manage.Utility.GetGrowthValue(row.stat_value, row.stat_growth, 1, 0) + "%");
        // The list is reused between redraws, so it is emptied before the members of this type are
        // collected.
        members.Clear();
        Collection.Utility.CollectDivineMembers(row.divine_type, members);
        // Runs over the cells, not the members: with 5 members cells 5 and 6 are hidden, and with
        // 9 members the last two get no cell.
        for (int i = 0; i < itemList.Count; i++)
        {
            bool shown = i < members.Count;
            UIUtil.SetActive(itemList[i], shown);
            if (i < lockObjList.Count) UIUtil.SetActive(lockObjList[i], shown && !Collection.Utility.IsDivineObtained(sub, members[i]));
            if (!shown) continue;
            itemList[i].Init(Manage.Utility.GetDropItemStruct(ItemType.Divine, members[i].key, 1)).SetActiveRate(false).SetActiveAmount(false).SetActiveName(false);
        }
        // Asked of the rules rather than counted from the cells, so a missing member without a
        // cell still keeps the row incomplete.
        isEnoughCondition = Collection.Utility.IsDivineComplete(sub, row.divine_type);
        bool claimed = isReward;
        // Complete but unclaimed stays grey, because the bonus counts only from the claim on.
        UIUtil.SetColor(currStatValueText, isEnoughCondition && claimed ? Reached : Grey);
        UIUtil.SetText(rewardText, row.reward_dia.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // An incomplete row shows neither button nor mark, a complete one the button, and a
        // claimed one only the mark.
        UIUtil.SetActive(rewardButton, !claimed && isEnoughCondition);
        UIUtil.SetActive(completeObj, claimed);
    }

    /// <summary>The row's reward button: the row's diamonds, or the notice of why not.</summary>
    public void OnRewardButtonClick()
    {
        if (divineCollectioItemData?.divineCollectionData is not { } row || DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = CollectionActions.DivineClaim(main, sub, row, rewards);
        if (!CollectionRowKit.ShowClaim(result, rewards)) return;
        // Redraws after the claim is recorded, so isReward now reads true and the button gives way
        // to the complete mark; a refused claim returned above and changes nothing here.
        RefreshWealthUI();
        RefreshParentButtons();
    }

    public void RefreshParentButtons() => divineCollectioItemData?.RefreshButtons();

    public void RefreshWealthUI() => divineCollectioItemData?.RefreshWealthUI();

    protected override void OnEnable() => UIUtil.SetActive(bgSelectTweenObj, false);
}
