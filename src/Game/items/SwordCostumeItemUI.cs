using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>A sword costume cell; its picture is the costume sprite of the weapon atlas.</summary>
public sealed class SwordCostumeItemUI : CostumeCellBase<SwordCostumeData>
{
    public Image? swordImage;

    protected override CostumeItem? Owned(SwordCostumeData row) => DataUtil.PlayerSubInfoData?.GetSwordCostumeItem(row.costume_id);
    protected override string WornId => DataUtil.PlayerInfoData?.swordCostumeId ?? string.Empty;

    /// <summary>The sprite is set only when the cell shows another costume and the sprite exists; a name that is no plain resource name loads nothing.</summary>
    protected override void DrawPicture(SwordCostumeData row, bool changed)
    {
        if (!changed || !ResourceKey.IsSafeName(row.costume_name)) return;
        if (Manage.Utility.GetSprite(row.costume_name, AtlasType.Weapon) is { } sprite) UIUtil.SetSprite(swordImage, sprite);
    }
}
