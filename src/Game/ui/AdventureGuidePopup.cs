/*
 * Opens or reuses the guide and replays the board's pop-in; its three icons pair by position with
 * the texts text_guide_adventure_1 to text_guide_adventure_3.
 */
using Engine;

/// <summary>The illustrated guide of the adventure board.</summary>
[ResourceTemplate("Prefabs/Popup/AdventureGuidePopup")]
public sealed partial class AdventureGuidePopup : BaseGuidePopup
{
    public static AdventureGuidePopup? Open() => OpenGuide<AdventureGuidePopup>();

    public override void OnLoaded() => PopBoard();

    internal static Engine.GameObject BuildTemplate() => BuildGuide<AdventureGuidePopup>("text_guide_adventure_", new[] { "icon_dice", "icon_board", "icon_treasure" });
}
