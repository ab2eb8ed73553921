using BackEnd;
using Manage;
using Utility = Manage.Utility;

/// <summary>
/// The option lines of equipment and pets: their texts, the charts they come from, and the seeded
/// draw of a reroll. A draw is seeded by the player's base seed plus its draw counter; the sum is
/// mixed before use, so that draws with neighbouring counters are not alike.
/// </summary>
public static class OptionRules
{
    /// <summary>The order of the target grades of the automatic reroll.</summary>
    public static readonly string[] Grades = { "D", "C", "B", "S", "R", "L" };

    /// <summary>The text of an empty line.</summary>
    public static string EmptyText => Extension.ToText("text_popup_option_desc_2");

    /// <summary>"grade - description": the single-letter grade and the row's text filled with its value.</summary>
    public static string LineText(OptionProbRow row) =>
        Utility.GetStringGradeName(row.grade, true) + " - " + Extension.SafeFormat(Extension.ToText(row.text_id), row.stat_value);

    /// <summary>The chart rows of an owner type in chart order; none for a type without a chart.</summary>
    public static IReadOnlyList<OptionProbRow>? Pool(OptionPopup.Type type) => type switch
    {
        OptionPopup.Type.Equip => Rows<EquipOptionProbData>(),
        OptionPopup.Type.Pet => Rows<SkillOptionProbData>(),
        _ => null,
    };

    /// <summary>The row of an option id in the type's chart; none for an empty line, an unknown id or type.</summary>
    public static OptionProbRow? Find(OptionPopup.Type type, int id)
    {
        if (id == 0) return null;
        string key = Keys.Of(id);
        return type switch
        {
            OptionPopup.Type.Equip => DataService.GetData<EquipOptionProbData>(key),
            OptionPopup.Type.Pet => DataService.GetData<SkillOptionProbData>(key),
            _ => null,
        };
    }

    private static IReadOnlyList<OptionProbRow> Rows<T>() where T : OptionProbRow
    {
        var rows = DataService.GetDataEnumerable<T>();
        return rows is null ? Array.Empty<OptionProbRow>() : rows.Cast<OptionProbRow>().ToList();
    }

    /// <summary>
    /// The seed of the next draw, base + counter with 32-bit wrap. At int.MaxValue the counter starts
    /// again from 0 (the draw still uses int.MaxValue); the caller raises the counter after the draw.
    /// </summary>
    public static int NextSeed(int baseSeed, ref int seedInc)
    {
        int seed = unchecked(baseSeed + seedInc);
        if (seed == int.MaxValue) seedInc = 0;
        return seed;
    }

    /// <summary>The first value in [0, 1) of a generator seeded with the seed: the seed is mixed (a 64-bit finaliser) into 53 bits.</summary>
    public static double FirstDouble(int seed)
    {
        ulong z = unchecked((ulong)(uint)seed + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (z >> 11) * (1.0 / (1UL << 53));
    }

    /// <summary>
    /// The row a roll picks: r uniform in [0, total of the weights), then the first row whose weight is
    /// above what is left of r; the last row when rounding leaves r past every weight.
    /// </summary>
    public static OptionProbRow Draw(IReadOnlyList<OptionProbRow> pool, float total, int seed)
    {
        float r = (float)(FirstDouble(seed) * total);
        for (int i = 0; i < pool.Count; i++)
        {
            if (r < pool[i].percent) return pool[i];
            r -= pool[i].percent;
        }
        return pool[pool.Count - 1];
    }

    /// <summary>The total weight of a pool.</summary>
    public static float Total(IReadOnlyList<OptionProbRow> pool)
    {
        float total = 0f;
        for (int i = 0; i < pool.Count; i++) total += pool[i].percent;
        return total;
    }

    /// <summary>The grade one step up (or down) in the target order; null past either end. A grade outside the order steps up to "D" and not down.</summary>
    public static string? StepGrade(string grade, int step)
    {
        int at = Array.IndexOf(Grades, grade);
        if (at < 0) return step > 0 ? Grades[0] : null;
        int next = at + step;
        return next < 0 || next >= Grades.Length ? null : Grades[next];
    }

    // Option ids as chart keys, kept per id so that redrawing lines makes no new text.
    private static class Keys
    {
        private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> Cache = new();

        public static string Of(int id) => Cache.GetOrAdd(id, i => i.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }
}
