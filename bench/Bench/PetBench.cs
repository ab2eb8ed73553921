using BackEnd;
using BackEnd.Class;
using BenchmarkDotNet.Attributes;
using E;
using Engine;
using S;
using Shop;

namespace Bench;

/// <summary>
/// The pet red dots over a full-size pet chart: the shipped charts with 500 more pet types of three
/// bands each, every one owned, and every dot dark (no tickets, no ad draws, no coins, no copies,
/// nothing new), so the HUD's check walks every pet and a row's check reads its whole band list.
/// Goal: under 0.2 ms a check, nothing allocated. The draw benchmark presses the ticket button's
/// action twice on the shipped charts for 1,500 tickets (1,000 and 500): the seeded picks, the
/// top-star mileage test, the merge, the grants and the logs. Goal: under 10 ms.
/// </summary>
[MemoryDiagnoser]
public class PetBench
{
    private const int PetTypes = 500, Bands = 3;

    private EngineLoop _loop = null!;
    private PlayerInfoData _main = null!;
    private PlayerSubInfoData _sub = null!;
    private string _lastPet = string.Empty;
    private readonly GachaRandom _random = new(20240515);
    private readonly List<DropItemStruct> _merged = new();

    [GlobalSetup]
    public void Setup()
    {
        _loop = BenchData.ShippedChartsLoop("bench-pets");
        for (int t = 0; t < PetTypes; t++)
            for (int b = 0; b < Bands; b++)
                DataService.Instance.AddData(typeof(PetData), new PetData
                {
                    key = $"bx_p{t}_{b}", pet_type = "bx_p" + t, grade = "B", step = b + 1,
                    stat_min_lv = b * 10, stat_max_lv = b * 10 + 9, lv_up_coin = 100, upgrade_coin = 100,
                });
        Manage.Extension.Initialize();
        ItemDataManager.Instance.Initialize();
        (_main, _sub) = BenchData.NewPlayerRows();
        BenchData.StartServerClock();
        _main.level = 100;
        _main.playingStage = _main.playableStage = "100";
        UnLockManager.Instance.Initialize();
        if (!UnLockManager.Instance.CheckUnLock(UnLockType.Pet)) throw new InvalidOperationException("the pets are locked: the dot checks would not walk them");
        _main.petAdGacha = 1000;
        foreach (var row in ChartRows<PetData>.Get())
            if (_sub.GetPetItem(row.pet_type) is null) _sub.AddPetItem(new PetItem { id = row.pet_type, lv = 1, cnt = 0, isNew = 0 });
        _lastPet = _sub.pets[^1].id;
        if (_sub.pets.Count < PetTypes) throw new InvalidOperationException($"only {_sub.pets.Count} pets owned");
        if (RedNoti.RunCheck(NotiType.MainPet, string.Empty)) throw new InvalidOperationException("a pet dot is lit: the check would stop early");
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    /// <summary>The HUD's pet dot: every owned pet's new mark, level-up and star-up tested.</summary>
    [Benchmark(Description = "pet dot, HUD")]
    public bool HudDot() => RedNoti.RunCheck(NotiType.MainPet, string.Empty);

    /// <summary>A pet row's dot (its level-up and star-up buttons).</summary>
    [Benchmark(Description = "pet dot, row")]
    public bool RowDot() => RedNoti.RunCheck(NotiType.PetPopupItem, _lastPet);

    /// <summary>1,500 tickets through the ticket press, as the player presses it: 1,000 then 500.</summary>
    [Benchmark(Description = "1,500-ticket pet draw")]
    public int Draw()
    {
        _main.petGachaTicket = 1500;
        GameLog.PendingListDic.Clear();
        int lines = 0;
        while (_main.petGachaTicket > 0)
        {
            var result = PetGacha.DrawWithTickets(_main, _sub, _random, _merged);
            if (!result.IsDone) throw new InvalidOperationException("the draw was refused: " + result.Refusal);
            lines += _merged.Count;
        }
        return lines;
    }
}
