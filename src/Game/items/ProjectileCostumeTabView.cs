using BackEnd;
using BackEnd.Class;
using E;

/// <summary>The projectile costumes: the look of the character's shots. Every row of the chart is listed.</summary>
public sealed class ProjectileCostumeTabView : CostumePageBase<ProjectileCostumeData>
{
    protected override bool IsListed(ProjectileCostumeData row) => true;
    protected override CostumeItem? Owned(ProjectileCostumeData row) => DataUtil.PlayerSubInfoData?.GetProjectileCostumeItem(row.costume_id);
    protected override string WornId
    {
        get => DataUtil.PlayerInfoData?.projectileCostumeId ?? string.Empty;
        set { if (DataUtil.PlayerInfoData is { } main) main.projectileCostumeId = value; }
    }
    protected override ItemType NameItemType => ItemType.ProjectileCostume;
    protected override string TrackingValue => "PJ_CS";

    /// <summary>Gives the shots the projectile costume, or their own look when released.</summary>
    protected override void ChangeLook(ProjectileCostumeData? row) => PlayerManager.Instance?.ChangePlayerProjectileSkin(row?.costume_id ?? string.Empty);
}
