using BackEnd;
using BenchmarkDotNet.Attributes;
using E;
using Engine;

namespace Bench;

/// <summary>
/// A held base-stat button at its fastest pace, 50 steps a second: each operation is one step of the
/// attack row (price, gold, level, wallet event) with all eight rows of the page redrawn, and one loop
/// frame of 0.02 s. Goal: under 1 ms per step, and no allocation per step once warm.
/// </summary>
[MemoryDiagnoser]
public class GrowthHoldBench
{
    private EngineLoop _loop = null!;
    private PlayerInfoData _main = null!;
    private UpgradeStatItemUI _row = null!;

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-growth");
        ItemDataManager.Instance.Initialize();
        (_main, _) = BenchData.NewPlayerRows();
        Resources.RegisterDeclaredTemplates(typeof(UpgradePopup).Assembly);
        AppMaster.Initialize();
        var popup = Popups.Open<UpgradePopup, Upgrade.TabType>(Upgrade.TabType.BASESTAT) ?? throw new InvalidOperationException("the growth popup did not open");
        _loop.Step(3);
        _row = popup.GetPage<BaseStatTabView>(Upgrade.TabType.BASESTAT)!.Get(StatType.attack) ?? throw new InvalidOperationException("no attack row");
        _main.gold = System.Numerics.BigInteger.Pow(10, 40);
        for (int i = 0; i < 200; i++) Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "base-stat hold step, 8 rows redrawn")]
    public int Step()
    {
        // The level goes back down before the cap, so every step is a real level-up.
        if (_main.GetStatLevel(StatType.attack) > 9000)
        {
            _main.SetStatLevel(StatType.attack, 1);
            _row.Refresh();
        }
        if (!_row.UpgradeStat())
            throw new InvalidOperationException($"the step was refused at level {_main.GetStatLevel(StatType.attack)} (next {_row.NextStatLevel}, price {_row.LevelUpNeedGold}, gold {_main.gold})");
        _loop.RunFrame(0.02f);
        return _main.GetStatLevel(StatType.attack);
    }
}
