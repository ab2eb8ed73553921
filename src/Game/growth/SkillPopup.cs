using E;

/// <summary>The skill popup with its active and passive tabs.</summary>
public class SkillPopup : BasePopup
{
    /// <summary>Clicks the tab of that skill kind (nothing while the popup has no tab bar).</summary>
    public virtual void MoveTab(SkillType skillType) { }

    /// <summary>Opens the skill recommendation; it comes with the skill screens.</summary>
    public virtual void OnRecommendButtonClick() => Manage.Log.Warning("The skill recommendation is not available yet.");
}
