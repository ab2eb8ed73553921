/*
 * Steps a pooled coin through its life: once popped it hops to a spot near its start, homes in on
 * the player held by PlayerManager and goes back to its pool when it gets close. A typical test
 * enters a battle room, places a player, pops a coin and steps the loop until bCompleteJump turns
 * true or the object goes inactive. The last test calls Return directly, to cover a coin whose
 * container or pool cannot be found.
 */
using Engine;

namespace Game.Tests.Battle;

public class DropItemObjectTests : GameTestBase
{
    /// <summary>
    /// Setting Player on the manager gives the coin its goal. Tests that skip this call check a
    /// coin with nobody to fly to.
    /// </summary>
    private Player SpawnPlayer(Vector3 at)
    {
        var manager = new GameObject("[PlayerManager]").AddComponent<PlayerManager>();
        var player = new GameObject("Player").AddComponent<Player>();
        player.transform.position = at;
        manager.Player = player;
        return player;
    }

    /// <summary>
    /// The container is read through Instance, so a room must have been entered first.
    /// </summary>
    private static DropItemObject PopCoin(string key, Vector3 at)
    {
        var coin = ObjectPoolContainer.Instance!.Pop<DropItemObject>(key, true, at, Quaternion.identity);
        Assert.NotNull(coin);
        return coin!;
    }

    [Theory]
    [InlineData(Const.POOLING_KEY_COIN)]
    [InlineData(Const.POOLING_KEY_COIN_CHUNK)]
    public void A_coin_hops_out_flies_home_to_the_player_and_goes_back_to_its_pool(string key)
    {
        BattleRoom.Enter();
        SpawnPlayer(new Vector3(8f, 4f, Const.Z));
        var start = new Vector3(0f, 0f, Const.Z);
        var coin = PopCoin(key, start);
        // Counted after the pop, so the coin's return must raise it by exactly one.
        int idle = ObjectPoolContainer.Instance!.IdleCount(key);

        Loop.RunUntil(() => coin.bCompleteJump, maxSeconds: 1f);
        var landed = coin.transform.position;
        // The coin starts at the origin, so its landing coordinates are the hop's offsets
        // themselves.
        Assert.InRange(landed.x, -DropItemObject.JumpSpread, DropItemObject.JumpSpread);
        Assert.InRange(landed.y, -DropItemObject.JumpSpread, DropItemObject.JumpSpread);

        Loop.RunUntil(() => !coin.gameObject.activeSelf, maxSeconds: 5f);
        var end = coin.transform.position;
        Assert.True(MathF.Abs(end.x - 8f) <= 0.31f && MathF.Abs(end.y - 4f) <= 0.31f, $"returned at {end}");
        Assert.Equal(idle + 1, ObjectPoolContainer.Instance.IdleCount(key));
        // Back in the pool, the same coin can hop again.
        Assert.Same(coin, PopCoin(key, start));
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(60)]
    [InlineData(144)]
    public void Coins_cover_the_same_share_of_the_way_per_second_at_any_frame_rate(int hz)
    {
        BattleRoom.Enter();
        // From 40 units away about 40 × 0.9^30 ≈ 1.7 units are left after half a second, so the
        // coin is still flying when it is measured again.
        var player = SpawnPlayer(new Vector3(40f, 0f, Const.Z));
        var coin = PopCoin(Const.POOLING_KEY_COIN, new Vector3(0f, 0f, Const.Z));
        float frame = 1f / hz;
        Loop.RunUntil(() => coin.bCompleteJump, maxSeconds: 1f, frameSeconds: frame);
        Loop.Step(1, frame); // the first homing step
        float before = Vector3.Distance(coin.transform.position, player.transform.position);

        // 30 steps at 60 Hz and 72 at 144 Hz both make 0.5 s.
        Loop.Step(hz / 2, frame); // half a second
        float after = Vector3.Distance(coin.transform.position, player.transform.position);
        // 10 % of the remaining way per 60th of a second: 0.9^30 of it is left after half a second.
        Assert.InRange(after / before, MathF.Pow(0.9f, 30f) * 0.97f, MathF.Pow(0.9f, 30f) * 1.03f);
    }

    [Fact]
    public void A_coin_without_a_player_stays_where_it_landed()
    {
        BattleRoom.Enter();
        var coin = PopCoin(Const.POOLING_KEY_COIN, new Vector3(1f, 1f, Const.Z));
        Loop.RunUntil(() => coin.bCompleteJump, maxSeconds: 1f);
        var landed = coin.transform.position;
        Loop.RunFor(1f);
        Assert.Equal(landed, coin.transform.position);
        Assert.True(coin.gameObject.activeSelf);

        // Disabled mid-hop, it stops where it is.
        var second = PopCoin(Const.POOLING_KEY_COIN, new Vector3(1f, 1f, Const.Z));
        // Three steps leave the hop unfinished, which the last assertion confirms.
        Loop.Step(3);
        second.gameObject.SetActive(false);
        var stopped = second.transform.position;
        Loop.RunFor(0.5f);
        Assert.Equal(stopped, second.transform.position);
        Assert.False(second.bCompleteJump);
    }

    [Fact]
    public void A_coin_landing_beside_the_player_returns_in_the_first_frame_after_its_hop()
    {
        BattleRoom.Enter();
        // (9, 9) only parks the player away from the hop, so the coin is not collected before the
        // test moves him.
        var player = SpawnPlayer(new Vector3(9f, 9f, Const.Z));
        var coin = PopCoin(Const.POOLING_KEY_COIN, new Vector3(0f, 0f, Const.Z));
        // The hop's end is drawn when the coin is enabled; put the player beside it once it lands.
        Loop.RunUntil(() => coin.bCompleteJump, maxSeconds: 1f);
        player.transform.position = coin.transform.position + new Vector3(0.25f, -0.25f, 0f);
        Assert.True(coin.gameObject.activeSelf);
        Loop.Step();
        Assert.False(coin.gameObject.activeSelf);
    }

    [Fact]
    public void Without_a_pool_container_a_returned_coin_is_only_hidden_and_without_its_pool_destroyed()
    {
        GeneratedArt.Install();
        DeclaredTemplates.Register();
        var loose = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Pool/Coin")!).GetComponent<DropItemObject>()!;
        loose.Return();
        Assert.False(loose.gameObject.activeSelf);
        // Destruction shows up only after a step, so the loop runs once before the coin is
        // checked.
        Loop.Step();
        Assert.True(loose != null);

        BattleRoom.Enter();
        // Read only for its effect: the container has to exist, or this would repeat the first
        // case.
        _ = ObjectPoolContainer.Instance;
        var stray = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Pool/Coin")!).GetComponent<DropItemObject>()!;
        stray.poolObject!.key = "NoSuchPool";
        stray.Return();
        Loop.Step();
        // The variable still holds its reference, so this passes through the engine's own
        // equality, which treats a destroyed object as null. Assert.Null would not do the same.
        Assert.True(stray == null);
    }
}
