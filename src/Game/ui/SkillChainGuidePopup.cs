/*
 * Ties one guide to the inherited guide helpers: Open shows it, BuildTemplate passes its text key
 * prefix and three icon names, and OnLoaded calls PopBoard.
 */
using Engine;

/// <summary>The illustrated guide of the skill-block chain.</summary>
[ResourceTemplate("Prefabs/Popup/SkillChainGuidePopup")]
public sealed partial class SkillChainGuidePopup : BaseGuidePopup
{
    public static SkillChainGuidePopup? Open() => OpenGuide<SkillChainGuidePopup>();

    public override void OnLoaded() => PopBoard();

    internal static Engine.GameObject BuildTemplate() => BuildGuide<SkillChainGuidePopup>("text_guide_skill_chain_", new[] { "icon_skill_block", "icon_chain", "icon_skill_burst" });
}
