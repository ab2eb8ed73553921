/*
 * Tests the play record without any screen, through the manager's callbacks and totals. The clock
 * is driven by the fake loop, while kills and drops are added by direct calls. Callbacks carry
 * increments and the properties carry sums, so a subscriber that needs the total reads the
 * property. The manager is a static singleton, which the constructor initializes before each test.
 */
using E;
using Engine;
using S;

namespace Game.Tests;

/// <summary>The play record: time in 0.5 s steps of game time, kills and summed drops, with subscribers told only the increments.</summary>
public sealed class StageRecordManagerTests : GameTestBase
{
    private readonly StageRecordManager manager;

    public StageRecordManagerTests()
    {
        StageRecordManager.Initialize();
        manager = StageRecordManager.Instance!;
    }

    private static DropItemStruct Drop(ItemType type, string value, long amount) => new() { item_type = type, item_value = value, item_amount = amount };

    [Fact]
    public void TheClock_CountsHalfSecondsOfGameTime_FromTheStart_AndStopsWithTheRecord()
    {
        // Subscribed before StartRecord, so the zero sent by the reset is recorded too. Sums of
        // 0.5 are exact in binary, which is why the floats can be compared without a tolerance.
        var told = new List<float>();
        manager.onChangedTimeCallback += told.Add;
        manager.StartRecord();
        Assert.Equal(0f, manager.RecordTime);
        Loop.RunUntil(() => manager.RecordTime >= 1.5f, 5);
        Assert.Equal(1.5f, manager.RecordTime);
        Assert.Equal(new[] { 0f, 0.5f, 0.5f, 0.5f }, told); // the reset, then three increments
        Assert.Equal(1, (int)manager.RecordTime); // what the record screen shows: 00:00:01

        manager.FinishRecord();
        Loop.Step(120);
        Assert.Equal(1.5f, manager.RecordTime);
        manager.Destroy();
        Assert.Equal(0f, manager.RecordTime);
    }

    [Fact]
    public void Kills_AndDrops_AreSummedPerKey_InFirstAddedOrder_AndSubscribersHearTheIncrements()
    {
        var kills = new List<(int told, System.Numerics.BigInteger total)>();
        var drops = new List<DropItemStruct>();
        // Reads the total inside the callback, which pins the order: the manager adds first and
        // tells afterwards, giving (1, 1) and then (1, 2).
        manager.onChangedKillCountCallback += k => kills.Add((k, manager.RecordKillCount));
        manager.onChangedDropItemCallback += drops.Add;

        manager.AddRecordKillCount(1);
        manager.AddRecordKillCount(1);
        manager.AddRecordDropItemList(new List<DropItemStruct> { Drop(ItemType.Currency, "gold", 10), Drop(ItemType.Equip, "eq_1", 1) });
        // A null list adds nothing and raises no callback; the count of four drops below covers
        // just the two real lists.
        manager.AddRecordDropItemList(null);
        manager.AddRecordDropItemList(new List<DropItemStruct> { Drop(ItemType.Currency, "exp", 4), Drop(ItemType.Currency, "gold", 15) });

        Assert.Equal(new[] { (1, new System.Numerics.BigInteger(1)), (1, new System.Numerics.BigInteger(2)) }, kills);
        Assert.Equal(4, drops.Count);
        Assert.Equal(15, (int)drops[3].item_amount); // the drop as added, not the sum
        // Gold sums to 10 + 15 = 25. The record is grouped by item type, so exp comes before eq_1
        // although it was added later; first-added order holds within a type.
        var record = manager.RecordDropItems.Select(d => (d.item_type, d.item_value, (int)d.item_amount)).ToList();
        Assert.Equal(new[] { (ItemType.Currency, "gold", 25), (ItemType.Currency, "exp", 4), (ItemType.Equip, "eq_1", 1) }, record);

        // Emptied so that the single drop left afterwards is the one sent by ResetAll.
        drops.Clear();
        manager.ResetAll();
        Assert.Equal(0, (int)manager.RecordKillCount);
        Assert.Empty(manager.RecordDropItems);
        Assert.Equal(0, (int)Assert.Single(drops).item_amount); // an empty drop that screens ignore
    }

    /// <summary>
    /// The constructor has already initialized the manager, so this is a second call, and it must
    /// keep the same instance.
    /// </summary>
    [Fact]
    public void Initialize_MakesOnePersistentInstance()
    {
        StageRecordManager.Initialize();
        Assert.Same(manager, StageRecordManager.Instance);
        Assert.Equal("[StageRecordManager]", manager.gameObject.name);
    }
}
