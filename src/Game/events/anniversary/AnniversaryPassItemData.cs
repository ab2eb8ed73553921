using Engine;

/// <summary>One step of the season pass: its row and the tab whose claim-all its buttons run.</summary>
public sealed class AnniversaryPassItemData : RecyclingListData
{
    public AnniversaryPassTabView? passPopup;
    public AnniversaryPassRewardData? passRewardData;
    public Action? onClickReward;

    public void OnClick() => onClickReward?.Invoke();
}
