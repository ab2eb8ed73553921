/// <summary>The contents menu popup.</summary>
public class ContentsPopup : BasePopup
{
    /// <summary>Opens the raid relic popup; it comes with the raid.</summary>
    public virtual void OnBossRaidRelicButtonClick() => Manage.Log.Warning("The raid relic popup is not available yet.");
}
