/*
 * Builds one row of skill cells with its SkillLineUI, adding the cells to itemUIList in the order
 * in which Refresh pairs them with the line's skills.
 */
using Engine;

public sealed partial class SkillLineUI
{
    /// <summary>
    /// SkillPopup.RefreshList cuts its rows by a literal 4, and a line draws no skill beyond its
    /// last cell, so the two numbers must change together.
    /// </summary>
    public const int CellsPerLine = 4;

    /// <summary>A line of four list cells.</summary>
    internal static SkillLineUI Build(Transform parent, float cellSize)
    {
        var rt = UIKit.Row("SkillLine", parent, cellSize * 1.3f + 16f);
        var strip = UIKit.Strip("Cells", rt, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero, 26f);
        var line = rt.gameObject.AddComponent<SkillLineUI>();
        for (int i = 0; i < CellsPerLine; i++) line.itemUIList.Add(SkillItemUI.Build(strip, "Cell" + i, cellSize));
        return line;
    }
}
