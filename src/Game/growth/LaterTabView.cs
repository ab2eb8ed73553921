using Engine;

/// <summary>A growth page that comes in a later update: it says so and does nothing else.</summary>
public abstract class LaterTabView : UpgradeTabView
{
    public Text? label_Later;

    public override void Init() => UIUtil.SetText(label_Later, Manage.Extension.ToText(HudScreens.ComingLaterTextId));
}
