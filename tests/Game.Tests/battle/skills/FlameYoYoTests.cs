/*
 * Casts the flame yo-yo and follows its pooled objects, with Live counting those in flight under
 * the template's key. Each direction has its own routine that throws two yo-yos a short time
 * apart, and RunningThrows counts the routines still at work. A thrown yo-yo flies on
 * independently of its routine, so the throws can be over or stopped while yo-yos are still in the
 * air.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The flame yo-yo cast by a spawned player: its throws, loops, hits and Stop.</summary>
public sealed class FlameYoYoTests : StrikeSkillTestBase
{
    [Fact]
    public void One_direction_throws_twice_and_each_yoyo_strikes_the_enemy_on_its_way_out_and_back()
    {
        var player = Ready();
        var c = player.GetCenter();
        var foe = Foe(c.x + 3f, c.y);
        player.SetTarget(foe);
        var skill = Skill<PlayerSkill_FlameYoYo>(player, "sk_13");

        player.AddBlockSkillInfoStruct(0, skill);
        Loop.TryRunUntil(() => skill.isFinish, 1f);
        Assert.Equal(1, Live(FlameYoYoTemplate.Key));
        RunFor(0.2f);
        Assert.Equal(2, Live(FlameYoYoTemplate.Key));
        RunUntilState(player, PlayerAIState.Attack, 1f);
        Assert.Equal(0, skill.RunningThrows);

        Loop.TryRunUntil(() => Live(FlameYoYoTemplate.Key) == 0, 2f);
        Assert.Equal(0, Live(FlameYoYoTemplate.Key));
        // Two yo-yos each hit once on the way out and once on the way back, which makes four hits
        // of equal damage.
        Assert.Equal(4, foe.Hits.Count);
        Assert.All(foe.Hits, h => Assert.Equal((DamageType.FlameYoYo, foe.Hits[0].damage), (h.type, h.damage)));
        Assert.Equal(4, foe.Pushes.Count);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_yoyo_flies_out_to_eight_units_whatever_its_aim_and_comes_back_in_its_move_speed_on_alternating_sides()
    {
        var player = Ready();
        var skill = Skill<PlayerSkill_FlameYoYo>(player, "sk_13");
        skill.Cast(0);
        Loop.Step(1);
        // Single works only because one step after the cast the second throw has not come yet.
        var yoyo = ObjectPoolContainer.Instance!.poolList.Single(p => p.key == FlameYoYoTemplate.Key && p.gameObject.activeSelf).GetComponent<FlameYoYo>()!;
        var start = yoyo.startPosition;
        Assert.Equal(8f, Vector3.Distance(start, yoyo.targetPosition), 3);
        // dir belongs to the type and is shared by all yo-yos, so the side is read now, before the
        // second throw flips it, and compared only by sign.
        int side = FlameYoYo.dir;
        float farthest = 0f;
        Loop.TryRunUntil(() =>
        {
            farthest = MathF.Max(farthest, Vector3.Distance(start, yoyo.transform.position));
            return !yoyo.gameObject.activeSelf;
        }, 2f);
        // The distance is sampled between steps and can miss the turning point, hence the room
        // below 8.
        Assert.InRange(farthest, 7.5f, 8.1f);
        Assert.False(yoyo.gameObject.activeSelf);
        // The second throw of the direction looped the other way.
        Assert.Equal(-side, FlameYoYo.dir);
    }

    [Fact]
    public void Stop_ends_every_throw_routine_so_no_further_yoyo_is_thrown()
    {
        var player = Ready();
        var c = player.GetCenter();
        Foe(c.x + 2f, c.y);
        Foe(c.x + 2f, c.y + 1f);
        var skill = Skill<PlayerSkill_FlameYoYo>(player, "sk_13");
        skill.skillJson["projectile_count"] = 3;
        skill.Cast(0);
        Assert.Equal(3, skill.RunningThrows);
        Assert.Equal(3, Live(FlameYoYoTemplate.Key));
        skill.Stop();
        Assert.Equal(0, skill.RunningThrows);
        // The three first throws still fly; the second throw of each direction never comes.
        RunFor(0.5f);
        Assert.Equal(3, Live(FlameYoYoTemplate.Key));
    }

    /// <summary>
    /// The fan is 15 × n degrees wide and centred on 0, with n - 1 equal gaps. For n = 4 it runs
    /// from -30 to 30 in gaps of 20; a single yo-yo has no gap and flies at 0.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0f })]
    [InlineData(2, new[] { -15f, 15f })]
    [InlineData(3, new[] { -22.5f, 0f, 22.5f })]
    [InlineData(4, new[] { -30f, -10f, 10f, 30f })]
    public void The_fan_spreads_evenly_over_fifteen_degrees_a_yoyo(int n, float[] angles) =>
        Assert.Equal(angles, Enumerable.Range(0, n).Select(i => PlayerSkill_FlameYoYo.FanAngle(n, i)));
}
