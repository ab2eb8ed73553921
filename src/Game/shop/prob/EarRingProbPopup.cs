using Engine;

/// <summary>The odds of the earring gacha by level.</summary>
[ResourceTemplate("Prefabs/Popup/EarRingProbPopup")]
public sealed class EarRingProbPopup : EquipGachaProbPopup<EarRingGachaProbsData>
{
    protected override string GachaType => "GACHA_EARRING";

    internal static GameObject BuildTemplate() => BuildProbTemplate<EarRingProbPopup>(paged: true);
}
