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

    // A sub-category's rows by rank; equal ranks keep chart order.
    private static List<HonorSettingData> Ordered(IEnumerable<HonorSettingData> rows) => rows.OrderBy(r => r.rank).ToList();

    /// <summary>
    /// Who stands on the podium and who is listed below it, by place in the rank order alone: the first
    /// three stand, whatever their numbers, and every later row is listed. Places, not rank numbers,
    /// decide both, so tied or missing ranks still show every row exactly once.
    /// </summary>
    public static (List<HonorSettingData> Podium, List<HonorSettingData> Listed) Split(IEnumerable<HonorSettingData> rows)
    {
        var ordered = Ordered(rows);
        int standing = Math.Min(PodiumSize, ordered.Count);
        return (ordered.GetRange(0, standing), ordered.GetRange(standing, ordered.Count - standing));
    }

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
