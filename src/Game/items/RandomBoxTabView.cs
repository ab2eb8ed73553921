using BackEnd;
using BackEnd.Class;
using Engine;
using Manage;
using Shop;

/// <summary>
/// The random box page: the held boxes, best tier first, in lines of four. A tap opens the count popup of
/// that box; the open-all button opens every held box that is not divine after a confirmation.
/// </summary>
public sealed partial class RandomBoxTabView : WealthPage<Inventory.TabType>
{
    public RecyclingListView? infiniteScroll;
    public GameObject? emptyObj;
    public Button? useAllButton;

    private readonly List<RandomBoxLineData> dataList = new();

    public IReadOnlyList<RandomBoxLineData> Lines => dataList;

    public override void SetHandler(Component handler) { }

    public override void Init()
    {
        base.Init();
        useAllButton.Rebind(OnUseRandomBoxAllButtonClick);
        Refresh();
    }

    public override void Refresh() => RefreshItemList();

    public void ClearInfiniteScroll()
    {
        dataList.Clear();
        infiniteScroll?.Clear();
    }

    /// <summary>The held kinds with a count, highest tier first (equal tiers keep the held order), in lines of four.</summary>
    public void RefreshItemList()
    {
        ClearInfiniteScroll();
        var held = RandomBoxRules.Listed(DataUtil.PlayerInfoData);
        for (int i = 0; i < held.Count; i += 4)
        {
            var line = new RandomBoxLineData { onClick = OnClick };
            for (int j = i; j < held.Count && j < i + 4; j++) line.items.Add(held[j]);
            dataList.Add(line);
            infiniteScroll?.InsertData(line);
        }
        UIUtil.SetActive(emptyObj, held.Count == 0);
    }

    public void OnClick(RandomBoxItem box)
    {
        Popups.Open<RandomBoxSelectPopup, (RandomBoxItem, Action<RandomBoxItem, int>)>((box, UseRandomBoxButtonClick));
    }

    /// <summary>Opens <paramref name="useCount"/> boxes of one kind, shows the rewards and redraws the popup and the page.</summary>
    public void UseRandomBoxButtonClick(RandomBoxItem box, int useCount)
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = RandomBoxActions.Open(main, sub, box.id, useCount, GachaRandom.Unseeded(), out var rewards);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        RewardToastUI.Open(rewards, autoClose: true);
        Popups.Shown<RandomBoxSelectPopup>()?.Refresh(box);
        Refresh();
    }

    public void OnUseRandomBoxAllButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || main.boxes.Count == 0) return;
        if (RandomBoxActions.OpenAllList(main).Count == 0)
        {
            Notice(RandomBoxActions.NothingToOpen);
            return;
        }
        MessagePopup.Open(false)?.Ask("text_common_alert_use_all_random_box", UseRandomBoxAllButtonClick);
    }

    /// <summary>Opens every held box that is not divine and shows the merged rewards.</summary>
    public void UseRandomBoxAllButtonClick()
    {
        if (DataUtil.PlayerInfoData is not { } main || DataUtil.PlayerSubInfoData is not { } sub) return;
        var result = RandomBoxActions.OpenAll(main, sub, GachaRandom.Unseeded(), out var merged);
        if (!result.IsDone)
        {
            Notice(result.Refusal!);
            return;
        }
        RewardToastUI.Open(merged);
        Refresh();
    }

    private static void Notice(string textId)
    {
        if (MainUI.SimpleNotiUI != null) MainUI.SimpleNotiUI.Show(Extension.ToText(textId));
    }
}
