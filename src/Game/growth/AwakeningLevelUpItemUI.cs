/*
 * Fills one cell of the confirmation from a stat's data row. Refresh takes the icon from the row,
 * the grade and cap from the player's current awakening grade, and the level from the player's
 * data; it draws once and does not follow later changes.
 */
using System.Globalization;
using BackEnd;
using E;
using Engine;

/// <summary>One stat of the grade-up confirmation: its icon, the grade and its level against the cap.</summary>
public sealed partial class AwakeningLevelUpItemUI : MonoBehaviour
{
    public Image? iconImage;
    public Text? gradeText;
    public Text? levelText;
    private AwakeningData? data;

    public void Refresh(AwakeningData row)
    {
        data = row;
        var icon = string.IsNullOrEmpty(row.icon_name) ? null : Manage.Utility.GetSprite(row.icon_name, AtlasType.Upgrade);
        if (iconImage != null)
        {
            iconImage.sprite = icon;
            // Cells come from a pool, so one without a sprite is hidden instead of showing an
            // empty image.
            iconImage.gameObject.SetActive(icon is not null);
        }
        var main = DataUtil.PlayerInfoData;
        // Without player data, grade 0 is looked up; if that has no row, the cap becomes 0.
        var grade = AwakeningRules.GradeRow(main?.awakLv ?? 0);
        if (grade is not null && gradeText != null && gradeText.GetComponent<UIGradient>() is { } gradient)
        {
            gradeText.text = Manage.Utility.GetStringGradeName(grade.grade, false);
            (gradient.vertex1, gradient.vertex2) = Manage.Utility.GetColorTupleByGrade(grade.grade);
        }
        int cap = grade?.stat_max_lv ?? 0;
        int level = main?.GetAwakeningStatLevel(row.stat_type) ?? 0;
        UIUtil.SetText(levelText, level.ToString(CultureInfo.InvariantCulture) + "/" + cap.ToString(CultureInfo.InvariantCulture));
        // Red marks a stat that still blocks the grade-up: with a cap of 10, level 9 is red and
        // level 10 white.
        UIUtil.SetColor(levelText, level < cap ? new Color(1f, 0f, 0f) : Color.white);
    }
}
