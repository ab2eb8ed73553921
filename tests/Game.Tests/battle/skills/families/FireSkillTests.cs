/*
 * Plays the three fire skills against test fighters that record their hits, using rows written in
 * the tests so that counts, times and damage are known. A skill is queued on an idle player with
 * AddBlockSkillInfoStruct and does its work as the loop runs. The fire ball is watched through a
 * recording template that notes each launch, the burn and the rain through their live pooled
 * objects. The last test needs no battle: it creates skills from the registry and compares their
 * description text.
 */
using E;
using Engine;

namespace Game.Tests.Battle.Skills;

/// <summary>The fire family cast by the player at a few enemies: the fire ball's volley, the burning area and the rain.</summary>
public sealed class FireSkillTests : AreaSkillTestBase
{
    /// <summary>
    /// A fragment without outer braces, to be put inside a row's JSON after a comma.
    /// </summary>
    private const string AttackInfo = "\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"effect\":\"FireBall_HitEffect\",\"radius\":1.5}";

    /// <summary>Launches as they arrive, each with the game time it arrived at.</summary>
    private readonly List<float> _launchTimes = new();

    /// <summary>
    /// Runs 60 steps to the second, one at a time, because the recorder keeps no time of its own
    /// here: each launch found after a step gets that step's time. The times line up with Launches
    /// by index only if this method does all the running from the first launch on.
    /// </summary>
    private void RunWatchingLaunches(float seconds)
    {
        for (int i = 0, n = (int)MathF.Round(seconds * 60f); i < n; i++)
        {
            int before = Launches.Count;
            Loop.Step(1);
            for (int k = before; k < Launches.Count; k++) _launchTimes.Add(Time.time);
        }
    }

    /// <summary>
    /// Sets the row before the player is spawned and queues the block without running the loop, so
    /// the caller sees the volley from its first ball. The far enemy stands well away from the near
    /// one, to show that the balls pick the nearest.
    /// </summary>
    private PlayerSkill_FireBall FireBallWithThreeShots(out Player player, out TestFighter near, out TestFighter far)
    {
        RecordingTemplate("FireBallRec", ProjectileFireBallTemplate.BuildTemplate);
        ReplaceRow("sk_1", "PlayerSkill_FireBall", "{\"projectile_name\":\"FireBallRec\",\"projectile_count\":3,\"skill_value_min\":100,\"skill_value_max\":100," + AttackInfo + "}");
        near = Foe(4f, 0f);
        far = Foe(-9f, 9f);
        player = SpawnIdle(near);
        var skill = SkillOf<PlayerSkill_FireBall>(player, "sk_1");
        player.AddBlockSkillInfoStruct(0, skill);
        return skill;
    }

    [Fact]
    public void TheFireBall_FiresItsCountOfBallsAPointTwoSecondsApart_EachSeeksTheNearestEnemyAndBurstsOnIt()
    {
        var skill = FireBallWithThreeShots(out var player, out var near, out var far);
        RunWatchingLaunches(2.5f);

        Assert.Equal(3, Launches.Count);
        Assert.All(Launches, l => Assert.Equal((12f, 2f, 3f, DamageType.FireBall, 0), (l.moveSpeed, l.lifeTime, l.hitEffectScale, l.damageType, l.chainValue)));
        // The balls are 0.2 s apart; the range leaves about one step of a sixtieth of a second on
        // either side.
        Assert.InRange(_launchTimes[1] - _launchTimes[0], 0.18f, 0.23f);
        Assert.InRange(_launchTimes[2] - _launchTimes[1], 0.18f, 0.23f);
        Assert.True(skill.isFinish);
        Assert.False(skill.IsVolleyRunning);

        // Every ball found the enemy by itself and burst on it with the skill's area; the far one was never touched.
        int Bursts() => near.Hits.Count(h => h.type == DamageType.FireBall);
        Loop.TryRunUntil(() => Bursts() >= 3, 2f);
        // The extra second would bring out a fourth burst or a late hit on the far enemy.
        Loop.RunFor(1f);
        Assert.Equal(3, Bursts());
        // The row's minimum and maximum are both 100, so the three bursts must agree on the
        // damage.
        Assert.Single(near.Hits.Where(h => h.type == DamageType.FireBall).Select(h => h.damage).Distinct());
        Assert.Empty(far.Hits);
        Assert.Empty(Live("FireBallRec"));
        Assert.NotEqual(PlayerAIState.Skill, player.playerAI!.currState);
        AssertNoErrorLogged();
    }

    [Fact]
    public void StoppingTheFireBallMidVolley_EndsTheVolley_SoNoFurtherBallLeaves()
    {
        var skill = FireBallWithThreeShots(out _, out _, out _);
        // Running stops at the first launch, with two of the three balls still to come.
        Loop.TryRunUntil(() => Launches.Count > 0, 2f);
        Assert.True(skill.IsVolleyRunning);
        skill.Stop();
        // The two remaining balls would need about 0.4 s, so 1.5 s is ample to show that they were
        // cancelled.
        Loop.RunFor(1.5f);
        Assert.Single(Launches);
        Assert.False(skill.IsVolleyRunning);
        AssertNoErrorLogged();
    }

    [Fact]
    public void TheFireBurn_SitsOnTheTarget_BuffsAndPullsWhoEnters_ThenBurstsOnce()
    {
        // No range in the row: 5, plus the chain entry's 1 for two linked blocks.
        ReplaceRow("sk_9", "PlayerSkill_FireBurn", "{\"projectile_name\":\"Projectile_FireBurn\",\"projectile_life_time\":1.0,\"skill_value_min\":100,\"skill_value_max\":100,"
            + "\"attack_info\":{\"script\":\"CircleRangeAttackInfo\",\"effect\":\"FireBurn_HitEffect\",\"radius\":2.5},"
            + "\"chain\":[{\"bonus_range\":1}],\"buffs\":[{\"buff_type\":\"Burn\",\"buff_value_min\":20,\"buff_value_max\":20,\"buff_time\":3,\"interval\":1}]}");
        var target = Foe(4f, 0f);
        // Two units from the target, so inside the burst's radius of 2.5, while the next one is 8
        // units off and must stay untouched.
        var inside = Foe(6f, 0f);
        var outside = Foe(4f, 8f);
        var player = SpawnIdle(target);
        player.AddBlockSkillInfoStruct(1, SkillOf<PlayerSkill_FireBurn>(player, "sk_9"));
        Loop.TryRunUntil(() => Live("Projectile_FireBurn").Any(), 2f);
        var burn = Assert.Single(Live("Projectile_FireBurn")).GetComponent<FireBurn>()!;
        // The block was queued with chain value 1, which picks the first chain entry: 5 + 1 = 6.
        Assert.Equal((6f, 1), (burn.scale, burn.chainValue));
        Assert.Equal(new Vector3(6f, 6f, 6f), burn.transform.localScale);
        Assert.Equal(4f, burn.transform.position.x, 3);

        Loop.RunFor(0.5f);
        // The burn buff is on both characters inside, none on the one outside; the one off centre is drawn in at 0.8 a second.
        Assert.True(inside.buffContainer!.ContainsKey(BuffType.Burn));
        Assert.True(target.buffContainer!.ContainsKey(BuffType.Burn));
        Assert.False(outside.buffContainer!.ContainsKey(BuffType.Burn));
        // Half a second at 0.8 a second moves it 0.4, from 6 to about 5.6. The bounds allow for
        // 0.35 to 0.55 s inside the area.
        Assert.InRange(inside.transform.position.x, 6f - 0.8f * 0.55f, 6f - 0.8f * 0.35f);
        Assert.Equal(8f, outside.transform.position.y, 3);
        // Only hits of the burst's own type are counted, here and below, so damage of another type
        // does not disturb the check.
        Assert.DoesNotContain(inside.Hits, h => h.type == DamageType.FireBurn);

        Loop.TryRunUntil(() => !burn.gameObject.activeSelf, 1f);
        Loop.RunFor(0.2f);
        Assert.Single(target.Hits, h => h.type == DamageType.FireBurn);
        Assert.Single(inside.Hits, h => h.type == DamageType.FireBurn);
        Assert.DoesNotContain(outside.Hits, h => h.type == DamageType.FireBurn);
        AssertNoErrorLogged();
    }

    /// <summary>
    /// With 1.6 s of life and 0.5 s between strikes there is room for three. The first comes after
    /// more than 0.25 s, so a fourth would come after more than 1.75 s, when the rain is over. The
    /// second case has no interval and must strike nobody.
    /// </summary>
    [Theory]
    [InlineData(1.6f, 0.5f, 3)]
    [InlineData(0.5f, 0f, 0)]
    public void TheFireRain_StrikesEveryEnemyOnTheFieldAtItsInterval_AfterItsDelay_UntilItsLifeEnds(float life, float interval, int strikes)
    {
        // An interval of 0 leaves the key out of the row altogether. The invariant culture keeps a
        // decimal point in the number, since a comma would break the JSON.
        string intervalKey = interval > 0f ? ",\"projectile_interval\":" + interval.ToString(System.Globalization.CultureInfo.InvariantCulture) : "";
        ReplaceRow("sk_10", "PlayerSkill_FireRain", "{\"projectile_name\":\"Projectile_FireRain\",\"projectile_life_time\":" + life.ToString(System.Globalization.CultureInfo.InvariantCulture)
            + intervalKey + ",\"skill_value_min\":100,\"skill_value_max\":100,\"attack_info\":{\"effect\":\"FireRain_HitEffect\"}}");
        // The foes are spread far apart and the row gives no radius, so only a strike on the whole
        // field reaches all three.
        var foes = new[] { Foe(3f, 0f), Foe(-6f, 5f), Foe(8f, -9f) };
        var player = SpawnIdle(foes[0]);
        player.AddBlockSkillInfoStruct(0, SkillOf<PlayerSkill_FireRain>(player, "sk_10"));
        Loop.TryRunUntil(() => Live("Projectile_FireRain").Any(), 2f);
        var rain = Assert.Single(Live("Projectile_FireRain")).GetComponent<FireRain>()!;
        Assert.Equal("FireRain_HitEffect", rain.effectName);

        Loop.RunFor(0.25f);
        Assert.All(foes, f => Assert.Empty(f.Hits));
        // The result of the wait is not checked here; the next line fails if the rain is still
        // active after the extra second.
        Loop.TryRunUntil(() => !rain.gameObject.activeSelf, life + 1f);
        Assert.False(rain.gameObject.activeSelf);
        Assert.Null(rain.timer);
        Assert.All(foes, f => Assert.Equal(strikes, f.Hits.Count(h => h.type == DamageType.FireRain)));
        if (strikes > 0) Assert.All(foes, f => Assert.Single(f.Hits.Select(h => h.damage).Distinct()));
        // A timer that outlived the rain would add strikes during this second.
        Loop.RunFor(1f);
        Assert.All(foes, f => Assert.Equal(strikes, f.Hits.Count(h => h.type == DamageType.FireRain)));
        AssertNoErrorLogged();
    }

    /// <summary>
    /// The expected text shows the order of the values and how they are worked out at level 1.
    /// Growth is added once per level: 100 + 10 = 110 for the fire ball, 20 + 2 = 22 for the burn
    /// buff. Chain entries follow as pairs, damage bonus first. A missing chain shows as 1 and 1,
    /// and a burn row with neither skill values nor buffs gives an empty text.
    /// </summary>
    [Theory]
    [InlineData("PlayerSkill_FireBall", "{\"projectile_count\":3,\"skill_value_min\":100,\"skill_value_max\":100,\"skill_growth\":10,\"chain\":[{\"bonus_damage\":1.5,\"bonus_count\":1},{\"bonus_damage\":2.5,\"bonus_count\":2}]}", 6, "110|3|1.5|1|2.5|2")]
    [InlineData("PlayerSkill_FireRain", "{\"projectile_life_time\":5,\"skill_value_min\":100,\"skill_value_max\":100,\"chain\":[{\"bonus_damage\":1.5,\"bonus_time\":0.5},{\"bonus_damage\":2,\"bonus_time\":1}]}", 6, "100|5|1.5|0.5|2|1")]
    [InlineData("PlayerSkill_FireBurn", "{\"projectile_life_time\":3,\"skill_value_min\":100,\"skill_value_max\":100,\"buffs\":[{\"buff_type\":\"Burn\",\"buff_value_min\":20,\"buff_value_max\":20,\"buff_growth\":2,\"buff_time\":4,\"interval\":1}]}", 7, "3|1|22|4|100|1|1")]
    [InlineData("PlayerSkill_FireBurn", "{\"projectile_life_time\":3}", 7, "")]
    [InlineData("PlayerSkill_Blackhole", "{\"skill_value_min\":100,\"skill_value_max\":100,\"chain\":[{\"bonus_damage\":1.5},{\"bonus_damage\":3}]}", 3, "100|1.5|3")]
    [InlineData("PlayerSkill_BloomingFlower", "{\"skill_value_min\":50,\"skill_value_max\":50}", 3, "50|1|1")]
    public void Descriptions_FillTheItemTextWithTheClasssValuesInItsOrder(string script, string json, int count, string expected)
    {
        // Builds one numbered slot per value, such as {0}|{1}|{2} for a count of 3, so a value in
        // the wrong place changes the text.
        string format = string.Join("|", Enumerable.Range(0, count).Select(i => "{" + i + "}"));
        // The item carries the row's id in its own id and value, and has to be charted before the
        // item manager initialises.
        Chart(new ItemData { item_id = "Skill_d1", item_type = ItemType.Skill, item_value = "d1", item_desc_id = format });
        ItemDataManager.Instance.Initialize();
        var row = new SkillData { skill_id = "d1", script = script, skill_json = json };
        Assert.Equal(expected, SkillRegistry.Instance.Create(row)!.GetStringDesc(row, 1));
        AssertNoErrorLogged();
    }
}
