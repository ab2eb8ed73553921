using BackEnd;
using BackEnd.Class;
using Engine;

/// <summary>A character costume cell; its picture is the costume worn by a small figure.</summary>
public sealed class CostumeItemUI : CostumeCellBase<CostumeData>
{
    public SkeletonGraphic? preview;

    protected override CostumeItem? Owned(CostumeData row) => DataUtil.PlayerSubInfoData?.GetCostumeItem(row.costume_id);
    protected override string WornId => DataUtil.PlayerInfoData?.costumeId ?? string.Empty;

    /// <summary>The figure is dressed again only when the cell shows another costume.</summary>
    protected override void DrawPicture(CostumeData row, bool changed)
    {
        if (changed && preview != null) CostumeFigure.Show(preview, row);
    }
}
