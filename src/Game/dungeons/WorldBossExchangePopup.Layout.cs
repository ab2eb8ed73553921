using Engine;

[ResourceTemplate("Prefabs/Popup/WorldBossExchangePopup")]
public sealed partial class WorldBossExchangePopup
{
    /// <summary>The board: the coins held under the title and the list of goods.</summary>
    internal static GameObject BuildTemplate() =>
        BuildBoard<WorldBossExchangePopup>("text_world_boss_exchange", "text_world_boss_coin", 0.6f, 20f, withIcon: false, WorldBossExchangeItemUI.Build).root;
}
