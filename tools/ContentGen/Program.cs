// Builds the formula charts of content/charts; run from the repository root: dotnet run --project tools/ContentGen -- content/charts
namespace ContentGen;

/// <summary>
/// Writes the charts that follow formulas or shared catalogues (levels, costs, stages, pools and
/// the item charts with their ItemData rows). Every other chart is hand-written and left alone.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 2 && args[0] == "--maps" && Directory.Exists(args[1]))
        {
            Console.WriteLine($"wrote {MapFiles.Write(args[1])} map files to {args[1]}");
            return 0;
        }
        if (args.Length != 1 || !Directory.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: ContentGen <charts folder> | ContentGen --maps <maps folder>");
            return 2;
        }
        int count = WriteCharts(args[0]);
        Console.WriteLine($"wrote {count} charts to {args[0]}");
        return 0;
    }

    /// <summary>
    /// Writes every generated chart into <paramref name="folder"/> and gives how many; the texts the
    /// generated rows name go into the folder's TextData chart beside its hand-written rows.
    /// </summary>
    public static int WriteCharts(string folder)
    {
        var charts = new ChartSet();
        Currencies.Build(charts);
        EquipTables.Build(charts);
        CostumeTables.Build(charts);
        PetTables.Build(charts);
        RelicTables.Build(charts);
        DivineTables.Build(charts);
        BoxTables.Build(charts);
        SkillTables.Build(charts);
        LevelTables.Build(charts);
        DungeonTables.Build(charts);
        StageTables.Build(charts);
        GachaTables.Build(charts);
        int count = 0;
        foreach (var (name, rows) in charts.All)
        {
            ChartWriter.Write(folder, name, rows);
            count++;
        }
        TextChart.Merge(folder, charts.Texts);
        return count;
    }
}
