using Engine;

/// <summary>A goal row of the ad-remove pass.</summary>
public sealed class AdPassItemData : RecyclingListData
{
    public AdPassPopup? passPopup;
    public PassRewardData? passRewardData;
    public Action? onClickReward;

    public void OnClick() => onClickReward?.Invoke();
}
