using E;
using Engine;

namespace Manage;

public static partial class Utility
{
    private static readonly string[] DifficultyColors = { "#8d8d8d", "#ff0000", "#b848ff", "#ff7901", "#f6ff01", "#FC00FF", "#ff0000", "#b848ff" };

    private static readonly Color[] GaugeColors =
    {
        new(1f, 0f, 0f, 1f), new(1f, 0.5f, 0f, 1f), new(1f, 0.92156863f, 0f, 1f), new(0f, 1f, 0.01568628f, 1f),
        new(0f, 1f, 1f, 1f), new(0f, 0f, 1f, 1f), new(1f, 0f, 1f, 1f),
    };

    /// <summary>The text colour code of a grade's family ("#525252" for a text that is no grade).</summary>
    public static string GetColorCodeByGrade(string? grade) => GradeStyle.Of(grade).TextColor;

    public static Color GetColorByGrade(string? grade) => Extension.GetColor(GetColorCodeByGrade(grade));

    /// <summary>The glow colour of a grade's family; white for a text that is no grade.</summary>
    public static Color GetColorCodeByGlow(string? grade) => Extension.GetColor(GradeStyle.Of(grade).GlowColor);

    /// <summary>The (light, dark) gradient pair of a grade label.</summary>
    public static (Color, Color) GetColorTupleByGrade(string? grade)
    {
        var style = GradeStyle.Of(grade);
        return (Extension.GetColor(style.LightColor), Extension.GetColor(style.DarkColor));
    }

    public static Sprite? GetGradeBgFrame(string? grade) => ResourcesContainer.Load<Sprite>(GradeStyle.Of(grade).Frame);

    /// <summary>A grade's rank on one scale, "D" 0 up to "MMM+" 31; -1 for any other text (case matters).</summary>
    public static int GetGradeWeight(string? grade) => GradeStyle.WeightOf(grade);

    /// <summary>The option-grade scale: "D" 0, "C" 1, "B" 2, "S" 3, "R" 4, "L" 5; -1 for anything else.</summary>
    public static int GetValueByGrade(string? grade) => grade switch
    {
        "D" => 0, "C" => 1, "B" => 2, "S" => 3, "R" => 4, "L" => 5, _ => -1,
    };

    /// <summary>The class name of a skill grade ("text_common_class_format" with 0 for "D" up to 5 for "M").</summary>
    public static string GetStringSkillGradeName(string? grade)
    {
        int number = grade switch { "D" => 0, "B" => 1, "S" => 2, "R" => 3, "L" => 4, "M" => 5, _ => -1 };
        return number < 0 ? string.Empty : Extension.SafeFormat(Extension.ToText("text_common_class_format"), number);
    }

    /// <summary>The grade's name, or with <paramref name="gradeSingle"/> the name of its letter; empty for none.</summary>
    public static string GetStringGradeName(string? grade, bool gradeSingle = false)
    {
        if (string.IsNullOrEmpty(grade) || grade == "None") return string.Empty;
        return Extension.ToText(gradeSingle ? "text_name_grade_single_" + grade[0] : "text_name_grade_" + grade);
    }

    /// <summary>The one-letter grade name in the grade's colour.</summary>
    public static string GetGradeWithColor(string? grade)
    {
        if (string.IsNullOrEmpty(grade)) return $"<color=white>{grade}</color>";
        return $"<color={GetColorCodeByGrade(grade)}>{Extension.ToText("text_name_grade_single_" + grade)}</color>";
    }

    /// <summary>The difficulty's name in the player's language; the member name in upper case (VERYHARD, MAX) where the texts name none.</summary>
    public static string GetStringDifficulty(Difficulty difficulty)
    {
        // The upper-case name is the English text and stands where the texts have no row for it.
        string name = difficulty.ToString().ToUpperInvariant();
        string id = "text_difficulty_" + difficulty.ToString().ToLowerInvariant();
        string text = Extension.ToText(id);
        return text == id ? name : text;
    }

    public static Color GetColorDifficulty(Difficulty difficulty) =>
        IsShownDifficulty(difficulty) ? Extension.GetColor(DifficultyColors[(int)difficulty]) : Color.white;

    /// <summary>The upper-case name inside its colour tag; empty for values outside 0 to 7.</summary>
    public static string GetStringDifficultyWithColor(Difficulty difficulty) =>
        IsShownDifficulty(difficulty) ? $"<color={DifficultyColors[(int)difficulty]}>{GetStringDifficulty(difficulty)}</color>" : string.Empty;

    /// <summary>The coloured difficulty, a line break, then "text_popup_ranking_desc_3" with stage and wave.</summary>
    public static string GetStringStageName(StageData? stageData)
    {
        if (stageData is null) return string.Empty;
        return GetStringDifficultyWithColor(stageData.difficulty) + "\n"
            + Extension.SafeFormat(Extension.ToText("text_popup_ranking_desc_3"), stageData.stage, stageData.wave);
    }

    /// <summary>The colour of boss gauge layer 0 to 6; white for any other index.</summary>
    public static Color GetDungeonFillGaugeColor(int index) =>
        index >= 0 && index < GaugeColors.Length ? GaugeColors[index] : Color.white;

    private static bool IsShownDifficulty(Difficulty d) => (int)d >= 0 && (int)d < DifficultyColors.Length;
}
