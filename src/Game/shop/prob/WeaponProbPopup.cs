using Engine;

/// <summary>The odds of the weapon gacha by level.</summary>
[ResourceTemplate("Prefabs/Popup/WeaponProbPopup")]
public sealed class WeaponProbPopup : EquipGachaProbPopup<WeaponGachaProbsData>
{
    protected override string GachaType => "GACHA_WEAPON";

    internal static GameObject BuildTemplate() => BuildProbTemplate<WeaponProbPopup>(paged: true);
}
