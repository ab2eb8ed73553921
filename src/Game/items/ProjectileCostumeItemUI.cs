using BackEnd;
using BackEnd.Class;
using E;
using Engine;

/// <summary>A projectile costume cell; its picture is the "ICON_" sprite of the projectile atlas.</summary>
public sealed class ProjectileCostumeItemUI : CostumeCellBase<ProjectileCostumeData>
{
    public Image? sprite_icon;
    public GameObject? projectileRootObj;

    protected override CostumeItem? Owned(ProjectileCostumeData row) => DataUtil.PlayerSubInfoData?.GetProjectileCostumeItem(row.costume_id);
    protected override string WornId => DataUtil.PlayerInfoData?.projectileCostumeId ?? string.Empty;

    /// <summary>The icon is set at every redraw; a name that is no plain resource name loads nothing.</summary>
    protected override void DrawPicture(ProjectileCostumeData row, bool changed)
    {
        if (!ResourceKey.IsSafeName(row.costume_name)) return;
        UIUtil.SetSprite(sprite_icon, Manage.Utility.GetSprite("ICON_" + row.costume_name, AtlasType.Projectile));
    }
}
