using BackEnd;
using BackEnd.Class;
using E;

/// <summary>The sword costumes: the look of the weapon. Every row of the chart is listed.</summary>
public sealed class SwordCostumeTabView : CostumePageBase<SwordCostumeData>
{
    protected override bool IsListed(SwordCostumeData row) => true;
    protected override CostumeItem? Owned(SwordCostumeData row) => DataUtil.PlayerSubInfoData?.GetSwordCostumeItem(row.costume_id);
    protected override string WornId
    {
        get => DataUtil.PlayerInfoData?.swordCostumeId ?? string.Empty;
        set { if (DataUtil.PlayerInfoData is { } main) main.swordCostumeId = value; }
    }
    protected override ItemType NameItemType => ItemType.SwordCostume;
    protected override string TrackingValue => "SW_CS";

    /// <summary>Puts the sword costume over the weapon, or shows the weapon again when released.</summary>
    protected override void ChangeLook(SwordCostumeData? row) => PlayerManager.Instance?.ChangePlayerWeaponSkin(row?.costume_id ?? string.Empty);
}
