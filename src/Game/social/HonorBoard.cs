/// <summary>The hall of honour's table from its chart: categories, their sub-categories in chart order, and a sub-category's podium and list.</summary>
public static class HonorBoard
{
    /// <summary>The podium's places.</summary>
    public const int PodiumSize = 3;

    /// <summary>The rows of each category by sub-category, both in the order first met in the chart.</summary>
    public static Dictionary<string, List<(string Sub, List<HonorSettingData> Rows)>> Group(IEnumerable<HonorSettingData> rows)
    {
        var table = new Dictionary<string, List<(string, List<HonorSettingData>)>>(StringComparer.Ordinal);
        foreach (var row in rows)
        {
            if (!table.TryGetValue(row.category, out var subs)) table[row.category] = subs = new();
            int at = subs.FindIndex(s => s.Item1 == row.sub_category);
            if (at < 0)
            {
                subs.Add((row.sub_category, new List<HonorSettingData>()));
                at = subs.Count - 1;
            }
            subs[at].Item2.Add(row);
        }
        return table;
    }

    /// <summary>A sub-category's rows by rank (equal ranks keep chart order): the first three stand on the podium, whatever their numbers.</summary>
    public static List<HonorSettingData> Ordered(IEnumerable<HonorSettingData> rows) => rows.OrderBy(r => r.rank).ToList();

    /// <summary>The rows listed below the podium: those ranked above 3.</summary>
    public static List<HonorSettingData> Listed(IEnumerable<HonorSettingData> ordered) => ordered.Where(r => r.rank > PodiumSize).ToList();

    /// <summary>A chart row as a board row: the name, the record text as the score, and the costume in the extra data.</summary>
    public static RankingInfoStruct Info(HonorSettingData row) => new()
    {
        gamerInDate = string.Empty, nickname = Manage.Extension.ToText(row.name), score = row.time,
        index = string.Empty, rank = row.rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
        extraData = "1*" + row.costume, simpleInfo = string.Empty,
    };

    /// <summary>The tab name of a sub-category; empty for one without a name.</summary>
    public static string SubCategoryTextId(string sub) => sub switch
    {
        "Lunatic" => "text_common_honor_1",
        "Slayer" => "text_common_honor_2",
        "General" => "text_common_honor_3",
        _ => string.Empty,
    };
}
