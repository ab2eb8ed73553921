using Engine;

/// <summary>The odds of the ring gacha by level.</summary>
[ResourceTemplate("Prefabs/Popup/RingProbPopup")]
public sealed class RingProbPopup : EquipGachaProbPopup<RingGachaProbsData>
{
    protected override string GachaType => "GACHA_RING";

    internal static GameObject BuildTemplate() => BuildProbTemplate<RingProbPopup>(paged: true);
}
