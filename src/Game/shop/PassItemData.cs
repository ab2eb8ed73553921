using Engine;

/// <summary>A step row of the pass popup.</summary>
public sealed class PassItemData : RecyclingListData
{
    public PassPopup? passPopup;
    public PassRewardData? passRewardData;
    public Action? onClickReward;

    public void OnClick() => onClickReward?.Invoke();
}
