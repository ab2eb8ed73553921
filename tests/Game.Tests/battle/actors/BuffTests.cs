/*
 * Follows buffs from their JSON to their end. Apply takes a snapshot of the caster and calls
 * AddBuff on the target, which stores the buff in the target's container through its network view;
 * Tick then advances that container by hand. A buff's key joins damage type and buff type, as in
 * "FireBurn_Burn", so one kind under two damage types makes two entries. Later tests cover who may
 * send a buff, the snapshot's wire form, allocation while ticking and view ids too large for the
 * snapshot.
 */
using System.Reflection;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;
using Utility = Manage.Utility;

namespace Game.Tests.Battle.Actors;

/// <summary>Buffs put on through "AddBuff" in the offline room, ticked by the container under the fake clock.</summary>
public sealed class BuffTests : GameTestBase
{
    private const float Step = 1f / 32; // exact in binary, so counters reach their times on the step they should
    private readonly RoomsClient rooms;
    private readonly TestActor caster;
    private readonly TestActor victim;

    public BuffTests()
    {
        // Remote calls run at once in the offline room, so a test can read the container straight
        // after Apply.
        rooms = ActorFixture.EnterOfflineRoom(Loop);
        caster = ActorFixture.Make("caster", Vector2.zero, 10, layer: PhysicsLayers.Player, tag: TagType.Player, targetLayer: PhysicsLayers.Enemy);
        caster.statInfoStruct.attack = 100;
        victim = ActorFixture.Make("victim", new Vector2(2, 0), 11, hp: 100000);
    }

    /// <summary>
    /// The damage type becomes the first half of the container key, so a lookup has to name the
    /// type used here: "FireBurn_" unless the test passes another.
    /// </summary>
    private void Apply(TestActor target, string json, DamageType damageType = DamageType.FireBurn, float bonusTime = 0f, float bonusValue = 0f, float chain = 1f) =>
        target.AddBuff(Utility.GetObjectStateInfo(caster), JObject.Parse(json), 1, chain, 1f, damageType, bonusTime, bonusValue);

    /// <summary>
    /// Calls the container directly, without stepping the engine loop, so buff time moves by
    /// exactly steps / 32 seconds.
    /// </summary>
    private static void Tick(BaseCharacterInfo actor, int steps)
    {
        for (int i = 0; i < steps; i++) actor.buffContainer!.Update(Step);
    }

    [Fact]
    public void Re_applying_stacks_up_to_the_limit_and_restarts_the_life()
    {
        // Equal minimum and maximum leave no spread in the value, so each stack adds exactly 10.
        // The fourth application meets the overlap limit of 3: it stays at 30 but still restarts
        // the life.
        const string json = """{"buff_type":"AttackInc","buff_value_min":10,"buff_value_max":10,"buff_time":5,"overlap":3}""";
        var stacks = new List<(int, float)>();
        for (int i = 0; i < 4; i++)
        {
            Apply(victim, json);
            Tick(victim, 10);
            Assert.True(victim.buffContainer!.TryGetValue("FireBurn_AttackInc", out var buff));
            stacks.Add((buff.curOverlap, buff.curBuffValue));
            Assert.Equal(10 * Step, buff.lifeCheckTime, 4); // restarted by each application
        }
        Assert.Equal(new[] { (1, 10f), (2, 20f), (3, 30f), (3, 30f) }, stacks);
        // The indexer answers by buff type and TryGetValue by key; the three stacks live in one
        // entry.
        Assert.Equal(30f, victim.buffContainer![BuffType.AttackInc]);
        Assert.Single(victim.buffContainer.BuffDic);
        AssertNoErrorLogged();
    }

    [Fact]
    public void Missing_keys_give_an_unlimited_buff_that_never_stacks_and_an_unknown_kind_adds_nothing()
    {
        Apply(victim, """{"buff_type":"SpeedInc","buff_value_min":4,"buff_value_max":4}""", DamageType.None);
        Apply(victim, """{"buff_type":"SpeedInc","buff_value_min":4,"buff_value_max":4}""", DamageType.None);
        // 5000 steps are 156.25 seconds. Without "buff_time" the buff has no limit and outlasts
        // them, and without "overlap" the second application leaves it at one stack.
        Tick(victim, 5000);
        Assert.True(victim.buffContainer!.TryGetValue("None_SpeedInc", out var buff));
        Assert.Equal((false, 1, 4f), (buff.isLimit, buff.curOverlap, buff.curBuffValue));

        // Four ways to name no kind: an unknown word, the wrong letter case, a number in a string,
        // and an object in place of a string. Each adds nothing and logs once, hence the count of
        // 4.
        Apply(victim, """{"buff_type":"Sparkle","buff_value_min":4,"buff_value_max":4}""");
        Apply(victim, """{"buff_type":"speedinc","buff_value_min":4,"buff_value_max":4}""");
        Apply(victim, """{"buff_type":"99","buff_value_min":4,"buff_value_max":4}""");
        Apply(victim, """{"buff_type":{"AttackInc":1}}""");
        Assert.Single(victim.buffContainer.BuffDic);
        Assert.Equal(4, LoggedCount("names no buff type"));

        // Numbers out of range or of the wrong kind read as their defaults or are clamped, never thrown.
        Apply(victim, """{"buff_type":"AttackInc","overlap":1e300,"buff_time":"soon","interval":123456789012345678901234567890}""");
        Assert.True(victim.buffContainer.TryGetValue("FireBurn_AttackInc", out var odd));
        // 1e300 is clamped to the largest int, and "soon" is no number, so the life time reads as
        // 0.
        Assert.Equal((int.MaxValue, 0f), (odd.maxOverlap, odd.lifeTime));
    }

    [Theory]
    [InlineData("Burn", 25f, 0f, 7.5f)]      // a debuff is shortened by the resistance
    [InlineData("Burn", 25f, 2f, 9.5f)]      // bonus time is added after, not shortened
    [InlineData("AttackInc", 25f, 0f, 10f)]  // a buff is not shortened
    [InlineData("Stun", 0f, 0f, 10f)]
    public void Debuff_resistance_shortens_debuffs_only(string type, float resistance, float bonusTime, float expectedLife)
    {
        // The resistance is a percentage: 10 seconds less 25% is 7.5, and 2 bonus seconds make
        // 9.5. Adding the bonus first would give 12 × 0.75 = 9.
        victim.statInfoStruct.debuff_resistance = resistance;
        Apply(victim, $$"""{"buff_type":"{{type}}","buff_time":10}""", bonusTime: bonusTime);
        Assert.True(victim.buffContainer!.TryGetValue("FireBurn_" + type, out var buff));
        Assert.Equal(expectedLife, buff.lifeTime, 4);
    }

    [Fact]
    public void Full_resistance_blocks_a_debuff_instead_of_making_it_permanent()
    {
        // At 100% a debuff's life would shrink to 0, and a buff with no life time is one that
        // never ends, so the debuff has to be refused outright. Frozen has no "buff_time" at all
        // and is refused as well.
        victim.statInfoStruct.debuff_resistance = 100f;
        Apply(victim, """{"buff_type":"Stun","buff_time":3}""");
        Apply(victim, """{"buff_type":"Frozen"}""");
        Apply(victim, """{"buff_type":"AttackInc","buff_time":3}""");
        Assert.Equal(new[] { "FireBurn_AttackInc" }, victim.buffContainer!.BuffDic.Keys);
        // The control effects were not started either, so the refusal comes before SetStun and
        // SetFrozen are called.
        Assert.Equal(0, victim.Stuns + victim.Frozens);
        Assert.False(victim.CheckBuff(BuffType.Stun));
    }

    [Fact]
    public void Damage_over_time_hits_on_each_interval_on_the_master_and_the_value_counts_one_step_after_the_end()
    {
        // interval 4 steps and life 20 steps: 5 hits, the fifth in the step the life ends
        Apply(victim, """{"buff_type":"Burn","buff_value_min":50,"buff_value_max":50,"buff_time":0.625,"interval":0.125}""", chain: 2f);
        // Hits fall on steps 4, 8, 12 and 16, so 19 steps give four and the twentieth brings the
        // fifth.
        Tick(victim, 19);
        Assert.Equal(4, victim.Hits.Count);
        Tick(victim, 1);
        Assert.Equal(5, victim.Hits.Count);
        Assert.True(victim.CheckBuff(BuffType.Burn)); // ended in that step, removed at the next
        Tick(victim, 1);
        Assert.False(victim.CheckBuff(BuffType.Burn));
        Assert.Equal(0f, victim.buffContainer![BuffType.Burn]);
        Assert.Empty(victim.buffContainer.BuffDic);

        // The shooter id 10 is the caster's view, carried over from the snapshot, so damage over
        // time is credited to whoever applied it.
        Assert.All(victim.Hits, h => Assert.Equal((DamageType.FireBurn, 1, 10), (h.type, h.count, h.shooterViewID)));
        Assert.All(victim.Hits, h => Assert.True(h.damage > 0));
        Assert.Equal(5, victim.Flashes.Count);
        Assert.All(victim.Flashes, c => Assert.Equal(new Color(1, 0, 0, 1), c));
        // The amount of a single hit is left open; what must hold is that health falls by exactly
        // the sum of the recorded hits.
        Assert.Equal(100000 - victim.Hits.Sum(h => (long)h.damage), (long)victim.healthInfo!.curHp);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_control_debuff_starts_its_effect_on_every_application()
    {
        Apply(victim, """{"buff_type":"Stun","buff_time":1}""");
        Apply(victim, """{"buff_type":"Stun","buff_time":1}""");
        Apply(victim, """{"buff_type":"Horror","buff_time":1}""");
        // The second stun does not stack, as no "overlap" is given, yet it calls SetStun again.
        Assert.Equal((2, 1, 0), (victim.Stuns, victim.Horrors, victim.Frozens));
    }

    [Fact]
    public void A_delayed_buff_waits_then_starts_and_passive_buffs_end_by_key()
    {
        var container = victim.buffContainer!;
        int played = 0;
        // Built by hand from the container's pool instead of through JSON. A delay of 0.125
        // seconds is four steps, so onPlay stays silent for three ticks and runs on the fourth.
        var buff = container.New().SetKey("None_AttackInc").SetOwner(Utility.GetObjectStateInfo(victim)).SetBuffType(BuffType.AttackInc)
            .SetBuffValue(5).SetDelayTime(0.125f).SetOnPlay(_ => played++);
        buff.Active();
        Assert.Equal(0, played);
        Tick(victim, 3);
        Assert.Equal(0, played);
        Tick(victim, 1);
        Assert.Equal(1, played);

        Assert.True(container.TryGetValue("None_AttackInc", out var held));
        // No life time was set, so it is Deactive that ends this buff; the check follows one tick
        // later.
        held.Deactive();
        Tick(victim, 1);
        Assert.False(victim.CheckBuff(BuffType.AttackInc));
    }

    [Fact]
    public void A_buff_for_a_view_that_left_the_room_is_not_stored_and_goes_back_to_its_pool()
    {
        var container = victim.buffContainer!;
        // Read before New takes a buff out, so a final count of idle - 1 shows that the failed
        // Apply left the pool as it found it.
        int idle = container.Pool.Count;
        var snapshot = Utility.GetObjectStateInfo(victim);
        snapshot.viewID = 999; // no such view in the room
        var buff = container.New().SetKey("x").SetOwner(snapshot).SetBuffType(BuffType.AttackInc).SetBuffValue(1);
        buff.Active();
        Assert.Empty(container.BuffDic);

        // The remote-call path cleans up itself: a view that is gone leaves no buff taken from the pool.
        EngineObject.DestroyImmediate(victim.GetComponent<NetworkView>()!);
        Apply(victim, """{"buff_type":"AttackInc","buff_value_min":3,"buff_value_max":3}""");
        Assert.Empty(container.BuffDic);
        Assert.Equal(idle - 1, container.Pool.Count); // only the hand-made one above is out
    }

    [Fact]
    public void Remote_buffs_are_taken_only_from_the_owner_or_the_master_and_bounded_in_size()
    {
        var view = victim.GetComponent<NetworkView>()!;
        var sender = Utility.GetObjectStateInfo(caster);
        const string json = """{"buff_type":"AttackInc","buff_value_min":3,"buff_value_max":3}""";
        // The JSON is valid, so it is the sender alone, neither the owner nor the master, that
        // gets these two calls refused and logged.
        RemoteCalls.Deliver(view, "AddBuffRPC", RemoteCalls.Stranger(7), sender, (int)DamageType.None, json, 1, 1f, 1f, 0f, 0f);
        RemoteCalls.Deliver(view, "AddBuffRPC", RemoteCalls.Stranger(8), sender, (int)DamageType.None, json, 1, 1f, 1f, 0f, 0f);
        Assert.Empty(victim.buffContainer!.BuffDic);
        Assert.Equal(2, LoggedCount("AddBuffRPC on view " + view.ViewID + " ('victim') refused"));

        string huge = "{\"buff_type\":\"AttackInc\",\"pad\":\"" + new string('x', 5000) + "\"}";
        // A direct call has no remote sender, so here the content is what gets refused: text over
        // 4096 characters, a damage type that does not exist, and malformed JSON. None of them may
        // throw or leave an entry behind.
        victim.AddBuffRPC(sender, (int)DamageType.None, huge, 1, 1, 1, 0, 0);
        victim.AddBuffRPC(sender, 1234, json, 1, 1, 1, 0, 0);
        victim.AddBuffRPC(sender, (int)DamageType.None, "{not json", 1, 1, 1, 0, 0);
        Assert.Empty(victim.buffContainer.BuffDic);
        Assert.True(Logged("over 4096"));

        RelayNetworkManager.EnsureWireTypes(rooms); // the rooms manager registers them in the game
        Assert.True(view.RPC(nameof(BaseCharacterInfo.AddBuffRPC), RemoteCallTarget.AllBuffered, sender, (int)DamageType.None, json, 1, 1f, 1f, 0f, 0f));
        Assert.True(victim.CheckBuff(BuffType.AttackInc));
    }

    [Fact]
    public void The_snapshot_is_a_copy_and_survives_the_wire()
    {
        Apply(caster, """{"buff_type":"AttackInc","buff_value_min":7,"buff_value_max":7}""");
        caster.subObjectType = "Boss";
        // Thirty digits do not fit in a long, so the round trip below holds only if the wire form
        // carries the whole BigInteger.
        caster.statInfoStruct.hp = System.Numerics.BigInteger.Parse("123456789012345678901234567890");
        var snapshot = Utility.GetObjectStateInfo(caster);
        // Changed after the snapshot was taken; the snapshot must still say 100.
        caster.statInfoStruct.attack = 1;
        Apply(caster, """{"buff_type":"AttackInc","buff_value_min":7,"buff_value_max":7}""");
        Assert.Equal(100, snapshot.statInfo.attack);
        Assert.Equal(7f, snapshot.buffValueDic![BuffType.AttackInc]);
        Assert.Equal((10, "Player", "Boss", PhysicsLayers.Enemy), (snapshot.viewID, snapshot.type, snapshot.subType, snapshot.targetLayerName));

        RelayNetworkManager.EnsureWireTypes(rooms);
        var framed = rooms.Types.Serialize(snapshot);
        Assert.Equal(67, framed[0]);
        var back = (ObjectStateInfoStruct)rooms.Types.Deserialize(framed);
        Assert.Equal((snapshot.viewID, snapshot.viewDirection, snapshot.type, snapshot.subType, snapshot.targetLayerName), (back.viewID, back.viewDirection, back.type, back.subType, back.targetLayerName));
        Assert.Equal(snapshot.statInfo, back.statInfo);
        Assert.Equal(snapshot.buffValueDic, back.buffValueDic);

        // Drops the last three bytes of the body and rewrites the length in bytes 1 and 2, low
        // byte first, to match what is left after the three-byte header. The frame agrees with
        // itself again, so the exception has to come from reading the snapshot's own fields.
        var cut = framed[..^3];
        cut[1] = (byte)(cut.Length - 3);
        cut[2] = (byte)((cut.Length - 3) >> 8);
        Assert.Throws<InvalidDataException>(() => rooms.Types.Deserialize(cut));
    }

    [Fact]
    public void A_warm_container_ticks_without_allocating()
    {
        Apply(victim, """{"buff_type":"AttackInc","buff_value_min":1,"buff_value_max":1,"buff_time":100}""");
        Apply(victim, """{"buff_type":"SpeedInc","buff_value_min":1,"buff_value_max":1}""", DamageType.None);
        Apply(victim, """{"buff_type":"CharacterSpeedDec","buff_value_min":1,"buff_value_max":1,"buff_time":0.25}""");
        Tick(victim, 10); // the slow ends and is removed: the removal path is warm too
        Apply(victim, """{"buff_type":"CharacterSpeedDec","buff_value_min":1,"buff_value_max":1,"buff_time":0.25}""");
        long before = GC.GetAllocatedBytesForCurrentThread();
        // 200 steps are 6.25 seconds. The slow lasts 0.25 seconds, or 8 steps, so the measured
        // stretch holds plain ticking and one removal, and two buffs are left at the end.
        Tick(victim, 200);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2, victim.buffContainer!.BuffDic.Count);
    }

    [Fact]
    public void A_view_id_the_snapshot_cannot_hold_is_sent_as_no_view_rather_than_as_another_object_s()
    {
        // With view id 0, Make adds no NetworkView, which leaves the test free to add one with an
        // identity of its own.
        var far = ActorFixture.Make("far", new Vector2(4, 0), 0);
        // 70,001 cut to 16 bits would be 4,465: a view of player 4.
        far.gameObject.AddComponent<NetworkView>().SetIdentity(70_001, 70, instantiated: true);
        Assert.Equal(0, Utility.GetObjectStateInfo(far).viewID);
        Assert.True(Logged("leaves out its view id 70001", LogType.Error));

        var near = ActorFixture.Make("near", new Vector2(6, 0), 0);
        // 64,999 is below the 16-bit limit of 65,535, so it is kept as it is.
        near.gameObject.AddComponent<NetworkView>().SetIdentity(64_999, 64, instantiated: true);
        Assert.Equal(64_999, Utility.GetObjectStateInfo(near).viewID);
    }
}
