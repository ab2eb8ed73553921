using BackEnd;
using E;
using Game.Tests.PlayerData;
using S;

namespace Game.Tests.Dungeons;

/// <summary>A sweep as an action on a fixture row, without a screen: refusals change nothing, a sweep spends, pays and counts.</summary>
public sealed class SweepActionTests : PlayerDataTestBase
{
    private static readonly DropItemStruct[] Level = { new() { item_type = ItemType.Currency, item_value = "gold", item_amount = 100, drop_rate = 100f } };

    public static TheoryData<string, string, int, int, bool, string?> Sweeps() => new()
    {
        // case, mode, tickets, count, level has rewards, refusal
        { "none asked", "DG_G", 3, 0, true, SweepActions.ShortOfTickets },
        { "more than held", "DG_G", 3, 4, true, SweepActions.ShortOfTickets },
        { "a level without rewards", "DG_G", 3, 1, false, SweepActions.NothingToSweep },
        { "every ticket", "DG_G", 3, 3, true, null },
        { "the relic dungeon", "DG_RLC", 2, 1, true, null },
    };

    [Theory]
    [MemberData(nameof(Sweeps))]
    public void A_sweep_refuses_without_a_change_or_spends_its_tickets_pays_and_counts(string name, string modeKey, int tickets, int count, bool rewarded, string? refusal)
    {
        var (main, _) = NewRows();
        var mode = modeKey == "DG_G" ? SweepModes.Gold : SweepModes.Relic;
        mode.SetTickets(main, tickets);
        main.gold = 0;
        var paid = new List<DropItemStruct>();
        int spentAt = -1;

        var result = SweepActions.Sweep(main, mode, count, rewarded ? Level : Array.Empty<DropItemStruct>(), paid, n => spentAt = (int)main.gold);

        Assert.True(refusal == result.Refusal, name + ": " + result.Refusal);
        bool done = refusal is null;
        Assert.Equal(done ? tickets - count : tickets, mode.Tickets(main));
        Assert.Equal(done ? 100 * count : 0, (int)main.gold);
        Assert.Equal(done ? 0 : -1, spentAt); // the hook runs after the spend, before the pay
        Assert.Equal(done ? count : 0, (int)main.GetTrackingDataAmount(GoalType.DG_C, modeKey));
        Assert.Equal(done, SaveOnClose.Instance.IsAsked(nameof(DungeonEntryPopup)));
        // The relic dungeon's sweeps are no clears for the main quest.
        Assert.Equal(done && modeKey == "DG_G", MainQuestGoals.Instance.Kept.Contains((GoalType.DG_C, string.Empty)));
        if (done) Assert.Equal(100 * count, (int)paid.Single().item_amount);
        AssertNoErrorLogged();
    }
}
