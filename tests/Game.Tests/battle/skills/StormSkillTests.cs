/*
 * Casts storm skills through the same block queue the game uses, or launches their projectiles
 * directly, then steps the headless loop and reads the results. Two sources are checked: the hits
 * and buffs kept by the enemies, and the active objects in the shared pool, counted by key. Cast
 * tests take the skill from the player's container, queue it with AddBlockSkillInfoStruct and wait
 * for its objects to appear and go. The first argument of that call picks the chain strength: 0 is
 * one block with no bonus, 1 and 2 use the first and second chain entries.
 */
using E;
using Engine;
using S;

namespace Game.Tests.Battle.Skills;

/// <summary>The poison cloud, skull blast and thunderbolt cast by a spawned player at recording enemies.</summary>
public sealed class StormSkillTests : StrikeSkillTestBase
{
    private const float Step = 1f / 60f;

    [Fact]
    public void A_thunderbolt_calls_one_bolt_per_linked_block_and_each_bolt_strikes_the_target_once_with_the_chain_damage()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 2f, player.transform.position.y);
        player.SetTarget(foe);
        var skill = Skill<PlayerSkill_ThunderBolt>(player, "sk_3");

        player.AddBlockSkillInfoStruct(0, skill);
        // The outcome of TryRunUntil is not looked at, so a wait that runs out shows up in the
        // asserts that follow it.
        Loop.TryRunUntil(() => Live(ThunderBoltTemplate.Key) == 1, 2f);
        Loop.TryRunUntil(() => Live(ThunderBoltTemplate.Key) == 0, 3f);
        var single = Assert.Single(foe.Hits);
        Assert.Equal(DamageType.ThunderBolt, single.type);
        Assert.True(single.damage > 0);

        // The second cast waits until the player has returned to Attack. Clearing the hits keeps
        // the first cast out of the count, while single still holds its damage for the comparison.
        RunUntilState(player, PlayerAIState.Attack, 3f);
        player.SetTarget(foe);
        foe.Hits.Clear();
        player.AddBlockSkillInfoStruct(2, skill);
        Loop.TryRunUntil(() => Live(ThunderBoltTemplate.Key) == 1, 2f);
        // Game time at which exactly one bolt is active. The span measured below runs from here
        // until no bolt of the volley is active.
        float launched = Time.time;
        Loop.TryRunUntil(() => foe.Hits.Count == 3, 1f);
        Assert.Equal(3, foe.Hits.Count);
        Loop.TryRunUntil(() => Live(ThunderBoltTemplate.Key) == 0, 3f);
        Assert.InRange(Time.time - launched, 1.6f, 1.8f);
        // Counted again once the bolts are gone, so a late fourth strike would fail here although
        // the earlier count passed.
        Assert.Equal(3, foe.Hits.Count);
        // Each bolt of a three-block cast deals the chain entry's 2.5 times the single bolt.
        Assert.All(foe.Hits, h => Assert.InRange((double)h.damage, (double)single.damage * 2.5 - 1, (double)single.damage * 2.5 + 1));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_thunderbolt_stopped_before_its_cast_event_calls_no_bolt()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 2f, player.transform.position.y);
        player.SetTarget(foe);
        var skill = Skill<PlayerSkill_ThunderBolt>(player, "sk_3");
        player.AddBlockSkillInfoStruct(0, skill);
        // One frame starts the cast without reaching its animation event. The event is then raised
        // by hand after Stop, as a late animation callback would do, and must launch nothing in
        // the next two seconds.
        Loop.Step(1);
        skill.Stop();
        skill.OnAnimFinishEvent();
        RunFor(2f);
        Assert.Equal(0, Live(ThunderBoltTemplate.Key));
        Assert.Empty(foe.Hits);
    }

    [Fact]
    public void A_skull_blast_drops_one_skull_on_each_enemy_in_view_nearest_first_and_the_rest_around_the_player()
    {
        BattleCamera();
        var player = Ready();
        // Distances are taken from the player's centre: near is about 1.58 away and far about
        // 2.69, both inside the camera's half height of 5.
        var c = player.GetCenter();
        var near = Foe(c.x + 1.5f, c.y + 0.5f);
        var far = Foe(c.x - 2.5f, c.y - 1f);
        var skill = Skill<PlayerSkill_SkullBlast>(player, "sk_11");

        player.AddBlockSkillInfoStruct(0, skill);
        Loop.Step(1);
        // Pooled objects stay in poolList while inactive, so the active flag is what tells a
        // falling skull from an idle one. Positions are copied one frame after the cast.
        var skulls = ObjectPoolContainer.Instance!.poolList.Where(p => p.key == SkullBlastTemplate.Key && p.gameObject.activeSelf)
            .Select(p => p.transform.position).ToList();
        // Five is the row's projectile_count. Two skulls go to the enemies and three are left to
        // fall within 5 units of the centre on each axis.
        Assert.Equal(5, skulls.Count);
        Assert.Contains(skulls, s => Near(s, near.transform.position));
        Assert.Contains(skulls, s => Near(s, far.transform.position));
        Assert.All(skulls, s => Assert.True(MathF.Abs(s.x - c.x) <= 5f && MathF.Abs(s.y - c.y) <= 5f));

        // Three strikes 0.2 s apart for each skull that touched an enemy; random skulls may add series of their own.
        RunFor(1.2f);
        foreach (var foe in new[] { near, far })
        {
            Assert.True(foe.Hits.Count >= 3 && foe.Hits.Count % 3 == 0, foe.Hits.Count + " hits");
            Assert.All(foe.Hits, h => Assert.Equal(DamageType.SkullBlast, h.type));
        }
        // Together with the 1.2 s above this makes 2.2 s, past the skulls' 1.5 s life.
        RunFor(1f);
        Assert.Equal(0, Live(SkullBlastTemplate.Key));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_skull_strike_series_keeps_the_launch_of_its_contact_after_the_skull_is_returned_and_ends_when_its_target_dies()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 4f, player.transform.position.y);
        // With one health point the first strike kills, and what is left of the series must add no
        // hit and log no error.
        var doomed = Foe(player.transform.position.x - 4f, player.transform.position.y, hp: 1);
        var json = Newtonsoft.Json.Linq.JObject.Parse(StrikeSkillTestBase.Rows.First(r => r.Id == "sk_11").Json);
        // Builds a fresh record per call. A life of 0.1 s returns the skull before the second of
        // its three strikes, so the rest of the series has to run without it.
        ProjectileShootInfo Launch() => new()
        {
            shooter = Manage.Utility.GetObjectStateInfo(player),
            skillLevel = 1,
            skillJson = json,
            skillCoreJArray = new Newtonsoft.Json.Linq.JArray(),
            damageType = DamageType.SkullBlast,
            hitCount = 3,
            lifeTime = 0.1f,
            hitEffectScale = 1f,
        };
        var skull = Pop(foe.transform.position);
        Assert.True(ProjectileInfo.Launch(skull, Launch()));
        Assert.True(ProjectileInfo.Launch(Pop(doomed.transform.position), Launch()));
        Loop.TryRunUntil(() => Live(SkullBlastTemplate.Key) == 0, 1f);
        Assert.Equal(0, Live(SkullBlastTemplate.Key));
        // The returned skull goes out again with another launch while the first series still runs.
        var again = Pop(new Vector3(50f, 50f, Const.Z));
        // Far from both enemies and with another type and chain value. A series that read its
        // launch from the reused skull would change type or damage halfway, which the tuple
        // comparison below catches.
        Assert.True(ProjectileInfo.Launch(again, Launch() with { chainValue = 2, damageType = DamageType.Meteor }));

        RunFor(1f);
        Assert.Equal(3, foe.Hits.Count);
        Assert.All(foe.Hits, h => Assert.Equal((DamageType.SkullBlast, foe.Hits[0].damage), (h.type, h.damage)));
        Assert.True(foe.Hits[0].damage > 0);
        Assert.Single(doomed.Hits);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_poison_cloud_lands_near_the_target_puts_the_skill_buff_on_who_enters_and_goes_after_its_life()
    {
        var player = Ready();
        var foe = Foe(player.transform.position.x + 2f, player.transform.position.y);
        player.SetTarget(foe);
        var skill = Skill<PlayerSkill_PoisonCloud>(player, "sk_8");
        // Index 1 stands for two linked blocks and selects the first chain entry.
        player.AddBlockSkillInfoStruct(1, skill);
        Loop.TryRunUntil(() => Live(PoisonCloudTemplate.Key) == 1, 2f);
        var cloud = ObjectPoolContainer.Instance!.poolList.Single(p => p.key == PoisonCloudTemplate.Key && p.gameObject.activeSelf);
        Assert.InRange(cloud.transform.position.x, foe.transform.position.x - 0.5f, foe.transform.position.x + 0.5f);
        // Range 3 plus the two-block entry's 0.5.
        Assert.Equal(3.5f, cloud.GetComponent<PoisonCloud>()!.scale, 3);
        Loop.TryRunUntil(() => foe.CheckBuff(BuffType.Addiction), 0.5f);
        Assert.True(foe.CheckBuff(BuffType.Addiction));
        Loop.TryRunUntil(() => Live(PoisonCloudTemplate.Key) == 0, 2f);
        Assert.Equal(0, Live(PoisonCloudTemplate.Key));
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_poison_cloud_description_is_empty_without_a_buff()
    {
        // The empty buff list comes in with the row passed to GetStringDesc, not with the row the
        // skill was built from. No owner or player is needed for this call.
        var skill = new PlayerSkill_PoisonCloud(new SkillData { skill_id = "sk_x", script = "PlayerSkill_PoisonCloud", skill_json = "{}" });
        Assert.Equal(string.Empty, skill.GetStringDesc(new SkillData { skill_id = "sk_x", skill_json = "{\"buffs\":[]}" }, 3));
    }

    /// <summary>
    /// Takes a skull out of the pool and places it, without starting it; the caller still has to
    /// pass it to ProjectileInfo.Launch.
    /// </summary>
    private static GameObject Pop(Vector3 at) =>
        ObjectPoolContainer.Instance!.Pop(SkullBlastTemplate.Key, true, at, Quaternion.identity, Vector3.one, null, 1, 50, ProjectileInfo.PoolPath, false, false, true)!;

    /// <summary>
    /// Compares x and y and leaves depth out.
    /// </summary>
    private static bool Near(Vector3 a, Vector3 b) => MathF.Abs(a.x - b.x) < 0.01f && MathF.Abs(a.y - b.y) < 0.01f;
}
