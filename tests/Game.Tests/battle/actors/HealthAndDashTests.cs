/*
 * Drives the HP record and the dash gauge directly, without a battle field around them. HealthInfo
 * is given its optional bar objects, then initialized, then given its maximums, and hits are
 * checked through the returned HP and the bar's x scale. DashInfo is advanced by hand with
 * UpdateDash, which both fills the gauge and moves the owner during a dash. The owner supplies the
 * refill time and may refuse an automatic dash.
 */
using System.Numerics;
using Engine;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle.Actors;

/// <summary>The HP record with its bar, and the dash gauge with the dash motion.</summary>
public sealed class HealthAndDashTests : GameTestBase
{
    /// <summary>
    /// The bar objects are assigned before Initialize so that it can find them. Without them the
    /// record must still count HP.
    /// </summary>
    private static HealthInfo NewHealth(bool withBar)
    {
        var go = new GameObject("actor");
        var health = go.AddComponent<HealthInfo>();
        if (withBar)
        {
            health.hpBar = new GameObject("HpBar");
            health.hpBar.transform.SetParent(go.transform, false);
            health.hpBarValue = new GameObject("Value");
            health.hpBarValue.transform.SetParent(health.hpBar.transform, false);
        }
        health.Initialize();
        return health;
    }

    /// <summary>
    /// For 1 of 3 HP the bar shows 0.33, not 0.3333. A hit of 0 changes no HP but still makes the
    /// hidden bar appear.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 0, true, 0f)]   // a hit equal to the HP kills
    [InlineData(100, 250, 0, true, 0f)]   // a larger one too, and HP stays at 0
    [InlineData(3, 2, 1, false, 0.33f)]   // the bar moves in whole percents
    [InlineData(100, 0, 100, false, 1f)]
    public void A_hit_takes_HP_down_to_zero_at_most_and_shows_the_bar(long max, long hit, long left, bool dead, float bar)
    {
        var health = NewHealth(withBar: true);
        health.SetHealthInfo(max, 0);
        Assert.False(health.hpBar!.activeSelf);

        Assert.Equal(new BigInteger(left), health.SetDamage(hit));
        Assert.Equal(dead, health.isDead);
        Assert.True(health.hpBar.activeSelf);
        Assert.Equal(bar, health.hpBarValue!.transform.localScale.x, 4);
    }

    [Fact]
    public void HpPer_works_in_ten_thousandths_and_a_cleared_record_answers_zero()
    {
        var health = NewHealth(withBar: false);
        health.SetHealthInfo(3, 0);
        health.SetDamage(2); // no bar: the HP still goes
        Assert.Equal(BigInteger.One, health.curHp);
        // 1 × 10000 / 3 is cut to 3333, so the answer is 0.3333. Five decimals are compared to
        // tell it from an exact third, 0.33333.
        Assert.Equal(0.3333f, health.HpPer, 5);

        health.Clear();
        // Clear leaves a maximum of 0, which cannot be divided by, so the share is answered as 0.
        // The record does not count as dead until a hit lands.
        Assert.Equal(0f, health.HpPer);
        Assert.False(health.isDead);
        health.SetDamage(5); // a maximum of 0 leaves the bar alone
        Assert.True(health.isDead);
    }

    [Fact]
    public void Raising_the_maximum_raises_the_current_value_and_the_bar_keeps_its_size_on_a_scaled_actor()
    {
        var owner = new GameObject("owner");
        owner.transform.localScale = new Vector3(4, 4, 4);
        var health = owner.AddComponent<HealthInfo>();
        // Both transforms are set before Initialize, which sizes the bar against its owner: an
        // owner scale of 4 gives a bar scale of 0.5.
        health.transform_Owner = owner.transform;
        health.transform_HpBar = new GameObject("bar").transform;
        health.Initialize();
        Assert.Equal(0.5f, health.transform_HpBar.localScale.x, 5);

        health.SetHealthInfo(100, 10);
        health.SetDamage(30);
        health.IncreaseMaxCapacity(50, 5);
        // 100 HP less 30 is 70; raising the maximum by 50 gives 150 and lifts the current value to
        // 120, not to full. MP goes from 10 to 15 in both.
        Assert.Equal((150, 120, 15, 15), ((int)health.maxHp, (int)health.curHp, (int)health.maxMp, (int)health.curMp));
    }

    /// <summary>
    /// Plain fields answer for the owner, so a test can change the refill time or refuse a dash
    /// between two calls.
    /// </summary>
    private sealed class Dasher : MonoBehaviour, IDashable
    {
        public float dashTime = 1f;
        public bool canAutoDash = true;
        public float GetDashTime() => dashTime;
        public bool IsCanAutoDash() => canAutoDash;
    }

    private static (Dasher, DashInfo) NewDash()
    {
        var go = new GameObject("player");
        var owner = go.AddComponent<Dasher>();
        var dash = go.AddComponent<DashInfo>();
        dash.dashBarValue = new GameObject("gauge");
        dash.Initialize(owner);
        return (owner, dash);
    }

    [Fact]
    public void A_dash_moves_evenly_to_its_last_step_and_the_gauge_refills_afterwards()
    {
        var (owner, dash) = NewDash();
        for (int i = 0; i < 51; i++) dash.UpdateDash(0.02f); // one second of steps, and one for the float sum
        Assert.True(dash.IsCanAutoDash);
        Assert.True(dash.CheckAutoDash());
        owner.canAutoDash = false;
        Assert.False(dash.CheckAutoDash()); // the owner refuses, full gauge or not
        // One more update on a full gauge must not push its scale past 1.
        dash.UpdateDash(0.02f);
        Assert.Equal(1f, dash.dashBarValue!.transform.localScale.x);

        dash.SetDash(1.5f, 0.1f, Vector3.right);
        var xs = new List<float>();
        while (dash.IsDashing)
        {
            dash.UpdateDash(0.02f);
            xs.Add(owner.transform.position.x);
        }
        Assert.InRange(xs.Count, 5, 6); // 0.1 s of 0.02 s steps, the last one included
        // 1.5 units in 0.1 s is 15 a second, or 0.3 for each step of 0.02 s: x runs 0.3, 0.6, 0.9
        // and so on.
        for (int i = 0; i < xs.Count; i++) Assert.Equal(0.3f * (i + 1), xs[i], 3);
        // The gauge is emptied by the dash and does not fill while it runs. Only the update after
        // it counts: 0.5 s of a 1 s refill gives 0.5.
        Assert.Equal(0f, dash.dashBarValue.transform.localScale.x);
        dash.UpdateDash(0.5f);
        Assert.Equal(0.5f, dash.dashBarValue.transform.localScale.x, 4);

        dash.SetDash(5f, 1f, Vector3.up);
        dash.StopDash();
        Assert.False(dash.IsDashing);
        Assert.Equal(0f, dash.dashStackTime); // stopping does not refill
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-3f)]
    [InlineData(float.NaN)]
    public void A_dash_time_of_zero_or_less_still_fills_a_finite_gauge(float dashTime)
    {
        var (owner, dash) = NewDash();
        owner.dashTime = dashTime;
        dash.UpdateDash(0.02f);
        Assert.True(dash.IsCanAutoDash);
        Assert.True(float.IsFinite(dash.dashBarValue!.transform.localScale.x));
        // A duration of 0 would make distance over time infinite. The owner must keep a finite
        // position and the dash must be over after one update.
        dash.SetDash(2f, 0f, Vector3.right);
        dash.UpdateDash(0.02f);
        Assert.True(float.IsFinite(owner.transform.position.x));
        Assert.False(dash.IsDashing);
    }
}
