using Engine;
using Manage;

/// <summary>The grade look shared by the item cells of the inventory: the grade label's two colours, the frame and its glow.</summary>
public static class ItemCellLook
{
    /// <summary>Writes the grade name (full or single-letter form) in the grade's colour pair, the grade frame and the glow colour.</summary>
    public static void ApplyGrade(string grade, bool single, Text? label, UIGradient? gradient, Image? frame, Image? glow)
    {
        SetGradient(gradient, grade);
        UIUtil.SetText(label, Utility.GetStringGradeName(grade, single));
        UIUtil.SetSprite(frame, Utility.GetGradeBgFrame(grade));
        UIUtil.SetColor(glow, Utility.GetColorCodeByGlow(grade));
    }

    /// <summary>Puts the grade's light colour on the first vertex of the gradient and its dark colour on the second.</summary>
    public static void SetGradient(UIGradient? gradient, string? grade)
    {
        if (gradient == null) return;
        var (light, dark) = Utility.GetColorTupleByGrade(grade);
        gradient.vertex1 = light;
        gradient.vertex2 = dark;
    }

    /// <summary>Shows star object i while i is below the count.</summary>
    public static void SetStars(List<GameObject> stars, int count)
    {
        for (int i = 0; i < stars.Count; i++) UIUtil.SetActive(stars[i], i < count);
    }

    /// <summary>The "Lv.{0}" text of a level, kept per level so that redrawing a cell makes no new text.</summary>
    public static string LevelText(int level) => LevelTexts.Get(level);

    private static class LevelTexts
    {
        private static readonly string[] Cache = new string[1024];

        public static string Get(int level)
        {
            if ((uint)level >= (uint)Cache.Length) return "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return Cache[level] ??= "Lv." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }
}
