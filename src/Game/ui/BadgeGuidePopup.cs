/*
 * Opens or reuses the guide and replays its pop-in; reordering the icons changes which of
 * text_guide_badge_1 to text_guide_badge_3 stands beside each.
 */
using Engine;

/// <summary>The illustrated guide of the badges.</summary>
[ResourceTemplate("Prefabs/Popup/BadgeGuidePopup")]
public sealed partial class BadgeGuidePopup : BaseGuidePopup
{
    public static BadgeGuidePopup? Open() => OpenGuide<BadgeGuidePopup>();

    public override void OnLoaded() => PopBoard();

    internal static Engine.GameObject BuildTemplate() => BuildGuide<BadgeGuidePopup>("text_guide_badge_", new[] { "icon_badge", "icon_bingo", "icon_bonus" });
}
