/*
 * Maps a grade text such as "BBB+" to the colours, frame, material and rank it is drawn with. A
 * table of eight letter families is expanded once, at type initialisation, into a dictionary of
 * exact grade texts, and both lookups read only that dictionary. A null or unlisted text gives the
 * grey style and rank -1 instead of an exception.
 */
namespace Manage;

/// <summary>How one grade family is drawn: text colour, glow, gradient pair, frame sprite, shine material and first weight.</summary>
internal sealed record GradeStyle(
    string TextColor, string GlowColor, string LightColor, string DarkColor, string Frame, string Material, int FirstWeight)
{
    /// <summary>The style of any text that is not one of the 32 grades.</summary>
    public static readonly GradeStyle Unknown = new("#525252", "#FFFFFF", "#DBDBDB", "#A6A6A6", "Texture/Bg_Frame_Normal", "Material/BgFrame_D", -1);

    /// <summary>
    /// Must stay above ByGrade: static fields initialise in textual order, and BuildGrades loops
    /// over this array. The last number of each row is the family's lowest rank; rows step by 4
    /// because a family has four forms, so ranks run 0 to 31 without overlap.
    /// </summary>
    private static readonly (char Letter, GradeStyle Style)[] Families =
    {
        ('D', new("#525252", "#A6A6A6", "#DBDBDB", "#A6A6A6", "Texture/Bg_Frame_Normal", "Material/BgFrame_D", 0)),
        ('C', new("#316D31", "#2EBC37", "#79FF84", "#00C039", "Texture/Bg_Frame_Rare", "Material/BgFrame_C", 4)),
        ('B', new("#2B2BCB", "#0033FF", "#79C7FF", "#0052C0", "Texture/Bg_Frame_SuperRare", "Material/BgFrame_B", 8)),
        ('A', new("#553830", "#9D5400", "#FFDD81", "#936B00", "Texture/Bg_Frame_Epic", "Material/BgFrame_A", 12)),
        ('S', new("#FA8EE5", "#A800FF", "#FF8FF6", "#FF31EC", "Texture/Bg_Frame_Unique", "Material/BgFrame_S", 16)),
        ('R', new("#B455A2", "#8A00FF", "#C580F5", "#9E00FF", "Texture/Bg_Frame_Hero", "Material/BgFrame_R", 20)),
        ('L', new("#D1180B", "#D20000", "#FF6D6D", "#FF0000", "Texture/Bg_Frame_Legendary", "Material/BgFrame_L", 24)),
        ('M', new("#FFD400", "#CDCD00", "#FFF719", "#FFBE00", "Texture/Bg_Frame_Mythic", "Material/BgFrame_M", 28)),
    };

    // The 32 grade texts, X, XX, XXX and XXX+ of each family, matched exactly.
    private static readonly Dictionary<string, (GradeStyle Style, int Weight)> ByGrade = BuildGrades();

    public static GradeStyle Of(string? grade) => grade is not null && ByGrade.TryGetValue(grade, out var g) ? g.Style : Unknown;

    public static int WeightOf(string? grade) => grade is not null && ByGrade.TryGetValue(grade, out var g) ? g.Weight : -1;

    private static Dictionary<string, (GradeStyle, int)> BuildGrades()
    {
        var grades = new Dictionary<string, (GradeStyle, int)>(StringComparer.Ordinal);
        foreach (var (letter, style) in Families)
        {
            string one = letter.ToString();
            string[] forms = { one, one + one, one + one + one, one + one + one + "+" };
            // The position in forms is the offset within the family: "BBB" is index 2, so 8 + 2 =
            // 10. Add throws on a repeated text, so two families cannot share a letter.
            for (int i = 0; i < forms.Length; i++) grades.Add(forms[i], (style, style.FirstWeight + i));
        }
        return grades;
    }
}
