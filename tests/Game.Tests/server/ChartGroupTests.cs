/*
 * Checks one ChartGroup, held in a static field, that groups PassRewardData rows by pass_id and
 * sorts each group by priority. The tests put a table straight into DataService's dataDic while an
 * EngineLoop is open and read it back through Get. One test does this on two threads at once and
 * swaps the table each round; the other adds a row to a table already read.
 */
using BackEnd;
using Engine;

namespace Game.Tests;

public sealed class ChartGroupTests
{
    private static readonly ChartGroup<PassRewardData, string> ByPass = new(r => r.pass_id, (a, b) => a.priority.CompareTo(b.priority));

    private static Dictionary<string, IData> Table(string pass, int rows)
    {
        var table = new Dictionary<string, IData>();
        // Rows go in from the highest priority down, so a list that comes back as 0, 1, 2 was
        // sorted and not just copied.
        for (int i = rows - 1; i >= 0; i--)
            table[pass + "_" + i] = new PassRewardData { Key = pass + "_" + i, pass_id = pass, priority = i };
        return table;
    }

    /// <summary>
    /// Two loops on two threads, each with its own chart table, read one shared grouping while their
    /// tables are replaced under them: each must see only its own rows, sorted, and nothing may throw.
    /// </summary>
    [Fact]
    public void LoopsOnTwoThreads_EachReadTheirOwnRows_WhileTablesAreReplaced()
    {
        var failures = new System.Collections.Concurrent.ConcurrentQueue<string>();
        void Run(string pass)
        {
            using var loop = new EngineLoop();
            try
            {
                for (int round = 0; round < 400; round++)
                {
                    // Sizes run 3, 4, 5, 6, 7 and start again, so two rounds in a row differ and a
                    // grouping left from the last round shows in the count.
                    int size = 3 + round % 5;
                    DataService.Instance.dataDic[typeof(PassRewardData)] = Table(pass, size);
                    for (int read = 0; read < 20; read++)
                    {
                        var rows = ByPass.Get(pass);
                        // Failures are queued for the test's own thread to assert, because an
                        // exception that leaves a plain thread ends the process.
                        if (rows.Count != size) { failures.Enqueue($"{pass}: {rows.Count} rows, not {size}"); return; }
                        for (int i = 0; i < rows.Count; i++)
                            if (rows[i].pass_id != pass || rows[i].priority != i) { failures.Enqueue($"{pass}: row {i} is {rows[i].Key}"); return; }
                    }
                }
            }
            catch (Exception e) { failures.Enqueue(pass + ": " + e); }
        }
        var threads = new[] { new Thread(() => Run("A")), new Thread(() => Run("B")) };
        foreach (var t in threads) t.Start();
        foreach (var t in threads) t.Join();
        Assert.Empty(failures);
    }

    [Fact]
    public void ARowTableThatGrows_IsGroupedAgain_AndAMissingChartReadsEmpty()
    {
        using var loop = new EngineLoop();
        Assert.Empty(ByPass.Get("A"));
        var table = Table("A", 2);
        DataService.Instance.dataDic[typeof(PassRewardData)] = table;
        Assert.Equal(2, ByPass.Get("A").Count);
        // The dictionary object stays the same and just its count goes from 2 to 3, which must be
        // enough to group again. Priority -1 puts the new row first.
        table["A_9"] = new PassRewardData { Key = "A_9", pass_id = "A", priority = -1 };
        var rows = ByPass.Get("A");
        Assert.Equal(new[] { "A_9", "A_0", "A_1" }, rows.Select(r => r.Key));
        Assert.Empty(ByPass.Get("B"));
    }
}
