/*
 * Follows single balls through a headless battle built by ProjectileScene, one fixed step per
 * frame in most tests. Launch sets the bend on the shared template and shoots; the tests then step
 * the loop and read the ball, the enemy's recorded hits and pushes, and the number of live effects
 * in the pool. A ball object outlives its flight because it goes back to the pool, so fields
 * changed on it, such as flyTime, are put back before it can be shot again.
 */
using Engine;
using Newtonsoft.Json.Linq;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle.Skills;

/// <summary>The base-attack ball in a headless battle: its flight, its one hit, its effects and its return to the pool.</summary>
public sealed class TrackingBallTests : GameTestBase
{
    private const string Ball = "MagicBall";
    private const float Step = 0.02f;
    private readonly ProjectileScene _scene;

    public TrackingBallTests()
    {
        Time.fixedDeltaTime = Step;
        _scene = new ProjectileScene(attack: 100);
    }

    private TrackingBall Launch(Vector3 from, Vector3 to, float curveHeight = 3f)
    {
        var template = Resources.Load<GameObject>("Prefabs/Pool/" + Ball)!.GetComponent<TrackingBall>()!;
        // Written to the loaded template, not to one ball, and set before the shot so the ball
        // starts with it. The value stays on the template after the call.
        template.curveHeight = curveHeight;
        return _scene.Shoot<TrackingBall>(Ball, from, i =>
        {
            i.moveSpeed = 2f;
            i.lifeTime = 2f;
            i.targetPosition = to;
            i.damageType = E.DamageType.BaseAttack;
            return i;
        });
    }

    /// <summary>One fixed step per frame.</summary>
    private void Steps(int n) => Loop.Step(n, Step);

    [Fact]
    public void A_ball_flies_to_its_enemy_deals_the_plain_attack_pushes_it_and_goes_back_to_its_pool()
    {
        var enemy = _scene.Enemy(new Vector3(3f, 1f, 0f));
        var ball = Launch(Vector3.zero, enemy.transform.position);
        Assert.True(ball.gameObject.activeSelf);
        Assert.True(ball.effect!.activeSelf);

        Loop.RunUntil(() => enemy.Hits.Count > 0, 1f, Step);
        // Two further steps leave room for a second hit or push, which the single-entry checks
        // below would report.
        Steps(2);

        var hit = Assert.Single(enemy.Hits);
        Assert.Equal(100, (int)hit.damage);
        Assert.Equal(E.DamageType.BaseAttack, hit.type);
        Assert.Equal(_scene.Shooter.networkView!.ViewID, hit.shooterViewID);
        Assert.Equal(99900, (int)enemy.healthInfo!.curHp);
        var push = Assert.Single(enemy.Pushes);
        // The ball comes from the left, so the push points to positive x. It is a direction of
        // length 1, not a strength.
        Assert.True(push.x > 0f && Mathf.Approximately(push.magnitude, 1f), $"pushed away from the ball: {push}");
        Assert.False(ball.gameObject.activeSelf);
        Assert.True(_scene.Pools.IdleCount(Ball) >= 1);
        Assert.Equal(-1, ball.skillLevel); // recycled
        Assert.Equal(1, _scene.Live(Ball + "_HitEffect"));

        Loop.RunFor(0.6f, Step);
        Assert.Equal(0, _scene.Live(Ball + "_HitEffect")); // the burst put itself away
        AssertNoErrorLogged();
    }

    [Fact]
    public void Without_a_bend_the_ball_flies_the_straight_line_and_is_returned_just_after_arriving()
    {
        var to = new Vector3(4f, 2f, 0f);
        var ball = Launch(Vector3.zero, to, curveHeight: 0f);
        // The flight takes 0.4 s, which is 20 steps of 0.02 s. Step 5 gives t = 0.25 and the point
        // (1, 0.5); step 20 gives t = 1, the target itself.
        for (int k = 1; k <= 20; k++)
        {
            Steps(1);
            float t = Math.Min(1f, k * Step / 0.4f);
            Assert.True(Vector3.Distance(to * t, ball.transform.position) < 1e-3f, $"step {k}: {ball.transform.position}");
        }
        // Allows three steps between arrival and return to the pool.
        Loop.RunUntil(() => !ball.gameObject.activeSelf, 3 * Step, Step);
        Assert.Equal(1, _scene.Live(Ball + "_HitEffect")); // the end of a flight shows the burst too
        AssertNoErrorLogged();
    }

    /// <summary>
    /// S is the origin and drops out of the sum. At t = 0.25 the weights are 0.1875 for C and
    /// 0.0625 for D, giving x = 0.375 + 0.25 = 0.625 and y = 0.75.
    /// </summary>
    public static readonly TheoryData<float, float, float> PathPoints = new()
    {
        // t, expected x, expected y for S (0,0), C (2,4), D (4,0)
        { 0f, 0f, 0f },
        { 0.5f, 1.5f, 1f }, // C·t(1 − t) + D·t²: the control point weighs a quarter, not a half
        { 1f, 4f, 0f },
        { 0.25f, 0.625f, 0.75f },
    };

    [Theory, MemberData(nameof(PathPoints))]
    public void The_path_bends_toward_the_control_point_and_ends_on_the_target(float t, float x, float y)
    {
        var p = TrackingBall.PathPoint(Vector3.zero, new Vector3(2f, 4f, 0f), new Vector3(4f, 0f, 0f), t);
        Assert.Equal(x, p.x, 4);
        Assert.Equal(y, p.y, 4);
    }

    [Fact]
    public void The_bend_stays_within_the_curve_height_of_the_target()
    {
        var ball = Launch(Vector3.zero, new Vector3(5f, 0f, 0f));
        // Checks a range over fifty calls instead of one value. The limit holds for x and y
        // separately, so a bend into a corner may be up to about 4.24 long, while depth must not
        // change.
        for (int i = 0; i < 50; i++)
        {
            ball.SetBezierPosition(Vector3.zero, new Vector3(5f, 0f, 0f));
            var off = ball.calculateDestPosition - ball.destPosition;
            Assert.InRange(off.x, -3f, 3f);
            Assert.InRange(off.y, -3f, 3f);
            Assert.Equal(0f, off.z);
        }
    }

    [Fact]
    public void A_target_that_moves_away_is_missed_and_one_that_steps_into_the_path_is_hit()
    {
        var runner = _scene.Enemy(new Vector3(4f, 0f, 0f));
        var ball = Launch(Vector3.zero, runner.transform.position, curveHeight: 0f);
        // After three steps, 0.06 s of 0.4 s, the ball is at x = 0.6. The blocker placed at x = 3
        // is therefore still ahead of it.
        Steps(3);
        runner.transform.position = new Vector3(4f, 6f, 0f); // out of the ball's way
        var blocker = _scene.Enemy(new Vector3(3f, 0.1f, 0f));
        Loop.RunUntil(() => !ball.gameObject.activeSelf, 1f, Step);

        // The ball flies to the point given at launch and does not follow the runner, and it
        // strikes whichever enemy it meets on the way.
        Assert.Empty(runner.Hits);
        Assert.Single(blocker.Hits);
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_target_that_dies_in_flight_takes_nothing_and_the_ball_ends_its_flight()
    {
        var enemy = _scene.Enemy(new Vector3(4f, 0f, 0f), hp: 10);
        var ball = Launch(Vector3.zero, enemy.transform.position, curveHeight: 0f);
        Steps(5);
        // Marked dead without any damage, a quarter of the way through the flight, so an empty hit
        // list means the ball itself dealt nothing.
        enemy.healthInfo!.SetDead(true);
        Loop.RunUntil(() => !ball.gameObject.activeSelf, 1f, Step);
        Assert.Empty(enemy.Hits);

        // A target put back into its pool in flight is no target either.
        var second = _scene.Enemy(new Vector3(4f, 0f, 0f));
        var next = Launch(Vector3.zero, second.transform.position, curveHeight: 0f);
        Steps(5);
        second.gameObject.SetActive(false);
        Loop.RunUntil(() => !next.gameObject.activeSelf, 1f, Step);
        Assert.Empty(second.Hits);
        AssertNoErrorLogged();
    }

    [Fact]
    public void The_automatic_return_counts_game_time_whatever_the_frame_rate()
    {
        // One rate is coarser than the 0.02 s fixed step and one much finer; the return at 0.2 s
        // has to fall between the checks at 0.15 s and 0.25 s in both.
        foreach (float frame in new[] { 1f / 30f, 1f / 240f })
        {
            var ball = _scene.Shoot<TrackingBall>(Ball, new Vector3(0f, -5f, 0f), i =>
            {
                // Start and target are the same point, away from any enemy, so neither a hit nor
                // travel can end the flight.
                i.targetPosition = new Vector3(0f, -5f, 0f);
                i.activeAutoFalseCheckTime = 0.2f;
                i.lifeTime = 0.2f;
                return i;
            });
            ball.flyTime = 100f; // the flight alone would last far longer
            Loop.RunFor(0.15f, frame);
            Assert.True(ball.gameObject.activeSelf, $"still flying at 0.15 s ({frame})");
            Loop.RunFor(0.1f, frame);
            Assert.False(ball.gameObject.activeSelf, $"returned by 0.25 s ({frame})");
            // Back to the normal flight time, since the next shot may get this same object from
            // the pool.
            ball.flyTime = 0.4f;
        }

        var kept = _scene.Shoot<TrackingBall>(Ball, new Vector3(0f, -5f, 0f), i => { i.targetPosition = new Vector3(0f, -5f, 0f); i.lifeTime = 0.1f; return i; });
        kept.flyTime = 100f;
        // Zero switches the timer off, so the ball is still out after 0.3 s although its life was
        // 0.1 s.
        kept.ActiveAutoFalse(0f); // disarmed
        Loop.RunFor(0.3f, Step);
        Assert.True(kept.gameObject.activeSelf);
        kept.ActiveAutoFalse(5f);
        kept.gameObject.SetActive(false);
        Assert.Equal(0f, kept.activeAutoFalseCheckTime); // disabling disarms it
        kept.flyTime = 0.4f;
        AssertNoErrorLogged();
    }

    [Fact]
    public void With_skill_effects_off_the_ball_flies_without_its_look_and_strikes_without_a_burst()
    {
        SkillExtension.isShowSkillEffect = false;
        var enemy = _scene.Enemy(new Vector3(2f, 0f, 0f));
        var ball = Launch(Vector3.zero, enemy.transform.position, curveHeight: 0f);
        Assert.False(ball.effect!.activeSelf);
        Loop.RunUntil(() => enemy.Hits.Count > 0, 1f, Step);
        // The hit is still dealt; the setting takes away the look and the burst, not the strike.
        Assert.Equal(0, _scene.Live(Ball + "_HitEffect"));
        AssertNoErrorLogged();
    }

    [Fact]
    public void A_skill_ball_strikes_with_its_skill_effect_and_hit_object()
    {
        var enemy = _scene.Enemy(new Vector3(2f, 0f, 0f));
        // Both values are pool keys: script names the object placed at the strike, effect the
        // burst shown there.
        var skill = JObject.Parse("""{"attack_info":{"script":"MagicBall_Dark","effect":"MagicBall_Fire_HitEffect"}}""");
        var ball = _scene.Shoot<TrackingBall>(Ball, Vector3.zero, i =>
        {
            i.targetPosition = enemy.transform.position;
            i.lifeTime = 2f;
            i.skillLevel = 3;
            i.skillJson = skill;
            // A range core of 50 means 50 percent more, hence the scale of 1.5 checked below.
            i.skillCoreJArray = JArray.Parse("""[{"core_type":"SkillRangeInc","core_value":50}]""");
            return i;
        });
        // Puts the shared template at 3, the default height used by Launch.
        Resources.Load<GameObject>("Prefabs/Pool/" + Ball)!.GetComponent<TrackingBall>()!.curveHeight = 3f;
        Loop.RunUntil(() => enemy.Hits.Count > 0, 1f, Step);
        Assert.Equal(1, _scene.Live("MagicBall_Fire_HitEffect"));
        // The skill's effect replaces the ball's own burst instead of being added to it.
        Assert.Equal(0, _scene.Live(Ball + "_HitEffect"));
        // The hit object is placed where the ball struck, grown by the range core, and started with the same record.
        var hitObject = _scene.Pools.poolList.Single(p => p.key == "MagicBall_Dark" && p.gameObject.activeSelf).GetComponent<TrackingBall>()!;
        Assert.Equal(1.5f, hitObject.transform.localScale.x, 3);
        Assert.Equal(3, hitObject.skillLevel);
        Assert.True(JToken.DeepEquals(skill, hitObject.skillJson));
        AssertNoErrorLogged();
    }
}
