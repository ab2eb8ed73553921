using BackEnd;
using E;
using Engine;
using Services.Rooms;
using Utility = Manage.Utility;

namespace Game.Tests.PlayerData;

/// <summary>Owned in-game buffs put on the player character, counting their records down.</summary>
public sealed class InGameBuffTests : PlayerDataTestBase
{
    private readonly PlayerManager players;

    public InGameBuffTests()
    {
        Chart(Buff("b1", BuffType.AttackInc, 10), Buff("b2", BuffType.DropGoldInc, 20), Buff("b3", BuffType.SpeedInc, 5));
        players = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
    }

    [Fact]
    public void Before_a_player_character_exists_nothing_happens()
    {
        var (main, _) = NewRows();
        main.AddInGameBuffItem("b1").remainSec = 5;
        Utility.RefreshInGameBuffs();
        Assert.Null(players.Player);
    }

    [Fact]
    public void Ad_removal_puts_every_buff_of_the_chart_on_without_a_limit()
    {
        var (main, _) = NewRows();
        var player = NewPlayer();
        main.isADRemove = 1;
        main.AddInGameBuffItem("b1").remainSec = 0;

        Utility.RefreshInGameBuffs();

        Assert.Equal(new[] { "b1", "b2", "b3" }, player.buffContainer!.BuffDic.Keys.OrderBy(k => k));
        Assert.All(player.buffContainer.BuffDic.Values, b => Assert.False(b.isLimit));
        Assert.Equal(20f, player.buffValueDic[BuffType.DropGoldInc]);
    }

    [Fact]
    public void An_owned_buff_runs_for_its_time_left_counting_its_record_down()
    {
        var (main, _) = NewRows();
        var player = NewPlayer();
        var record = main.AddInGameBuffItem("b1");
        record.remainSec = 120;
        main.AddInGameBuffItem("b2").remainSec = 0;
        main.AddInGameBuffItem("b_gone").remainSec = 30; // no chart row

        Utility.RefreshInGameBuffs();
        var buffs = player.buffContainer!;
        Assert.Equal(new[] { "b1" }, buffs.BuffDic.Keys);
        for (int i = 0; i < 10; i++) buffs.Update(1f);
        Assert.Equal(110f, record.remainSec, 3);

        Utility.RefreshInGameBuffs(); // a second call restarts the buff from the record, never stacks it
        Assert.True(buffs.TryGetValue("b1", out var buff));
        Assert.Equal((110f, 0f, 1), (buff.lifeTime, buff.lifeCheckTime, buff.curOverlap));
        Assert.Equal(10f, player.buffValueDic[BuffType.AttackInc]);

        for (int i = 0; i < 110; i++) buffs.Update(1f);
        Assert.True(record.remainSec <= 0f);
        buffs.Update(1f); // a buff that ends in a step is removed at the next one
        Assert.False(buffs.TryGetValue("b1", out _));
        Assert.True(record.remainSec <= 0f);
        Assert.False(player.buffValueDic.ContainsKey(BuffType.AttackInc));
    }

    private Player NewPlayer()
    {
        // Buffs find their actor by its view id in the room, as in a battle scene.
        var rooms = RoomsClient.Current;
        rooms.OfflineMode = true;
        rooms.JoinOrCreateRoom("battle", 1, false);
        Loop.Step();
        var go = new GameObject("Player");
        go.AddComponent<NetworkView>().ViewID = 1;
        var player = go.AddComponent<Player>();
        player.SetUpBuffContainer(); // the character's own set-up does this in a battle scene
        players.Player = player;
        return player;
    }

    private static InGameBuffData Buff(string key, BuffType type, float value) => new() { key = key, buff_type = type, buff_value = value };
}
