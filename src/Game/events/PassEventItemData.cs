using BackEnd.Class;
using Engine;

/// <summary>One step of an event pass: its row and the popup whose claim-all it runs.</summary>
public sealed class PassEventItemData : RecyclingListData
{
    public int itemIndex;
    public PassEventPopup? passPopup;
    public EventPassRewardData? passRewardData;
    public Action? onClickReward;

    public void OnClick() => onClickReward?.Invoke();
}
