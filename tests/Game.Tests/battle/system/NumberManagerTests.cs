/*
 * Checks how damage numbers are taken from a fixed pool, shown, and handed back. Most tests make a
 * hit through `Hit`, advance time with `Loop`, then compare `activeDamageCount` and
 * `availablePoolQueue` with what `Shown` finds on the canvas. While the pool has not grown, the
 * two counts add up to 100, so a number that is lost or returned twice shows up as a wrong sum. A
 * number lives 0.95 s, a 0.8 s delay and a 0.15 s fade, and the run times are chosen around that.
 */
using System.Numerics;
using E;
using Engine;
using Game.Tests.UI;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

namespace Game.Tests.Battle;

/// <summary>The damage number pool on the UI root's damage canvas, seen by a battle camera at the origin.</summary>
public sealed class NumberManagerTests : UiTestBase
{
    private readonly NumberManager numbers;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so this setup runs before every one.
    /// The camera stands ready before the manager is initialized, because whether a hit is shown
    /// depends on the view.
    /// </summary>
    public NumberManagerTests()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<CameraManager>(); // size 10: the view spans y −10..10
        NumberManager.Initialize();
        numbers = NumberManager.Instance!;
    }

    /// <summary>
    /// Returns what `Show` returns: true when a number was put on screen. With the defaults the
    /// attacker stands at -1, left of the hit at 0, so the number flies right.
    /// </summary>
    private bool Hit(float x = 0f, UnitType unit = UnitType.Enemy, bool crit = false, bool super = false, bool ultra = false, float attackerX = -1f) =>
        numbers.Show(new BigInteger(1234), unit, new Vector2(attackerX, 0f), new Vector2(x, 0f), crit, super, ultra);

    /// <summary>
    /// The false argument leaves out inactive objects, so idle numbers under the same canvas are
    /// not counted.
    /// </summary>
    private List<DamageFrameInfo> Shown() =>
        MainUI.DamageCanvasTr!.GetComponentsInChildren<DamageFrameInfo>(false).ToList();

    [Fact]
    public void TheFirstHundred_AreMadeOnceUnderTheDamageCanvas_AndInitializeKeepsTheManager()
    {
        Assert.Equal("[NumberManager]", numbers.gameObject.name);
        Assert.Equal(100, numbers.availablePoolQueue.Count);
        Assert.All(numbers.availablePoolQueue, go => Assert.Same(MainUI.DamageCanvasTr, go.transform.parent));
        NumberManager.Initialize();
        Assert.Same(numbers, NumberManager.Instance);
        // Here inactive numbers are counted too: a second `Initialize` that built another pool
        // would give 200.
        Assert.Equal(100, MainUI.DamageCanvasTr!.GetComponentsInChildren<DamageFrameInfo>(true).Length);
    }

    [Fact]
    public void AHundredShowAtOnce_TheNextDoesNot_AndFinishedNumbersAreReused()
    {
        // The positions run from 0 to 0.99, all well inside the view, so no hit is refused for
        // being off camera.
        for (int i = 0; i < 100; i++) Assert.True(Hit(i * 0.01f));
        // The refusal comes from the hundred active numbers and not from the empty queue, since an
        // empty queue with nothing active grows by ten.
        Assert.False(Hit());
        Assert.Equal(100, numbers.activeDamageCount);
        Assert.Equal(100, Shown().Count);

        Loop.RunFor(1.1f); // 0.8 s delay and 0.15 s fade
        Assert.Equal(0, numbers.activeDamageCount);
        Assert.Equal(100, numbers.availablePoolQueue.Count);
        Assert.Empty(Shown());

        Assert.True(Hit());
        Assert.Equal(100, MainUI.DamageCanvasTr!.GetComponentsInChildren<DamageFrameInfo>(true).Length); // no new object
        AssertNoErrorLogged();
    }

    [Fact]
    public void AReusedNumberPlaysItsWholeShowAgain_WithoutAllocating()
    {
        // Values cycle from 1234 to 1237, so every text starts with 123 whichever object shows it.
        // The 0.1 s run brings the numbers to the top of their pulse.
        void Round(bool super, float attackerX)
        {
            for (int i = 0; i < 100; i++)
                Assert.True(numbers.Show(new BigInteger(1234 + i % 4), UnitType.Enemy, new Vector2(attackerX, 0f), new Vector2(0f, 0f), super, super, false));
            Loop.RunFor(0.1f);
        }
        Round(false, -3f);
        Loop.RunFor(1.1f);

        Round(true, 3f); // every number is one shown before, now flying the other way
        var shown = Shown();
        Assert.Equal(100, shown.Count);
        // The first round was plain enemy hits with a pulse of 0, so a scale of 1.8 proves that
        // the reused objects took the new kind and kept nothing of the old one.
        Assert.All(shown, f => Assert.Equal(1.8f, f.sprite_SuperCriticalBg!.localScale.x, 2));
        // Now 0.75 s into the show, just before the 0.8 s delay ends, so the numbers are still up
        // and have moved as far as can be read.
        Loop.RunFor(0.65f);
        Assert.All(shown, f => Assert.True(f.sprite_SuperCriticalBg!.position.x < -0.1f));
        Assert.All(shown, f => Assert.StartsWith("123", f.label_Damage!.text));
        Loop.RunFor(0.4f);
        Assert.Equal(0, numbers.activeDamageCount);
        Assert.Empty(Shown());

        // Warm rounds, measured twice: a one-off of the loop (a cache filled, a line logged) can fall in
        // one round, but what the numbers themselves make falls in every round.
        long least = long.MaxValue;
        for (int round = 0; round < 2; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            Round(false, -3f);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            Loop.RunFor(1.1f);
            // Each round has to start from a full queue, or making new objects would be measured
            // along with showing old ones.
            Assert.Equal(100, numbers.availablePoolQueue.Count);
        }
        // The bound is 6400 bytes, under 64 for each number, and it covers the frames that `Round`
        // runs as well as the `Show` calls.
        Assert.True(least < 100 * 64, $"{least} bytes for 100 warm numbers");
        AssertNoErrorLogged();
    }

    [Fact]
    public void WithTheSettingOff_OffCamera_OrWithoutACamera_NothingIsUsed()
    {
        BackEnd.PlayerPrefs.DAMAGE_TEXT = "off";
        // The manager is told to take up the changed preference, once after switching it off and
        // again after switching it on.
        NumberManager.RefreshShowText();
        Assert.False(Hit());
        BackEnd.PlayerPrefs.DAMAGE_TEXT = "on";
        NumberManager.RefreshShowText();

        // At size 10 the view reaches 10 times the aspect ratio to each side, so x 40 would be
        // visible only on a screen four times as wide as high.
        Assert.False(Hit(x: 40f));
        // A refused hit must leave the queue whole: a number taken out before the check would be
        // lost to the pool.
        Assert.Equal((0, 100), (numbers.activeDamageCount, numbers.availablePoolQueue.Count));
        Assert.True(Hit());
    }

    // A stage change clears the battle pools; the numbers are not theirs. A battle field destroys its
    // manager, and the numbers under the UI root's canvas, which outlives it, go with it.
    [Fact]
    public void APoolsClearKeepsTheIdleNumbers_AndTheManagerTakesItsNumbersWithIt()
    {
        var pools = new GameObject("[Pools]").AddComponent<ObjectPoolContainer>();
        Assert.True(Hit());
        pools.Clear();
        Assert.Equal((1, 99), (numbers.activeDamageCount, numbers.availablePoolQueue.Count));

        EngineObject.Destroy(numbers.gameObject);
        Loop.Step(2); // the numbers are destroyed as the manager goes, so they go at the frame's end after
        Assert.Null(NumberManager.Instance);
        Assert.Empty(MainUI.DamageCanvasTr!.GetComponentsInChildren<DamageFrameInfo>(true));
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnEmptyQueue_GrowsByTen()
    {
        numbers.Clear();
        Assert.Empty(numbers.availablePoolQueue);
        Assert.True(Hit());
        Assert.Equal(9, numbers.availablePoolQueue.Count);
        Assert.Equal(1, numbers.activeDamageCount);
    }

    [Fact]
    public void NumbersHiddenWithTheirCanvas_EndThereAndGoBackToThePool()
    {
        Assert.True(Hit());
        Assert.True(Hit());
        var canvas = MainUI.DamageCanvasTr!.gameObject;
        canvas.SetActive(false);
        // No frame is run in between, so the numbers go back during `SetActive` itself: from 2
        // active and 98 idle to 0 and 100.
        Assert.Equal((0, 100), (numbers.activeDamageCount, numbers.availablePoolQueue.Count));
        canvas.SetActive(true);
        // The returned numbers are inactive in their own right, so switching the canvas on again
        // does not bring them back.
        Assert.Empty(Shown());
        Assert.True(Hit());
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnObjectThatIsNotANumber_IsDroppedFromTheQueue()
    {
        numbers.Clear();
        numbers.availablePoolQueue.Enqueue(new GameObject("Stray", typeof(RectTransform)));
        Assert.True(Hit());
        Assert.Equal(9, numbers.availablePoolQueue.Count); // the stray dropped, ten made, one shown
    }

    /// <summary>
    /// A null mark means the mark label is hidden, and a null colour means the colour is not
    /// compared. Ultra wins when super is set too, as the first row shows.
    /// </summary>
    public static TheoryData<UnitType, bool, bool, bool, string?, float, Color?> Kinds => new()
    {
        { UnitType.Enemy, true, true, true, DamageFrameInfo.UltraCriticalMark, 2.5f, null },
        { UnitType.Enemy, true, true, false, DamageFrameInfo.SuperCriticalMark, 1.8f, null },
        { UnitType.Enemy, true, false, false, null, 1.3f, null },
        { UnitType.Enemy, false, false, false, null, 0f, Color.white },
        { UnitType.Player, true, false, false, null, 1.2f, new Color(1f, 0f, 0f, 1f) },
        { UnitType.Player, false, false, false, null, 1f, new Color(1f, 0.4f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachKindOfHit_HasItsColourMarkAndPulse(UnitType unit, bool crit, bool super, bool ultra, string? mark, float pulse, Color? colour)
    {
        Assert.True(Hit(unit: unit, crit: crit, super: super, ultra: ultra));
        var frame = Shown().Single();
        Assert.Equal(pulse, frame.PulseSize);
        Assert.Equal(mark != null, frame.label_SuperCriticalMark!.gameObject.activeSelf);
        if (mark != null) Assert.Equal(mark, frame.label_SuperCriticalMark.text);
        Assert.Equal(unit == UnitType.Enemy && crit, frame.gradient!.enabled);
        if (colour is { } c) Assert.Equal(c, frame.label_Damage!.color);
        Assert.Equal(Manage.Extension.ToShortString(1234), frame.label_Damage!.text);
        Assert.Equal(NumberManager.NumberScale, frame.transform.localScale.x);
        Assert.Equal(new Vector3(0f, 0f, -5f), frame.transform.localPosition);

        Loop.RunFor(0.1f);
        // A plain enemy hit has a pulse of 0 and is left out here.
        if (pulse > 0f) Assert.Equal(pulse, frame.sprite_SuperCriticalBg!.localScale.x, 2); // at the top of its pulse
    }

    [Fact]
    public void TheNumberFliesAwayFromTheAttacker()
    {
        Assert.True(Hit(attackerX: 3f));
        var left = Shown().Single();
        Assert.Equal(Direction.Left, left.dir);
        // The flight to the left is the flight to the right mirrored: the parent of the moving
        // part gets an x scale of -1.
        Assert.Equal(-1f, left.transform_FrameMoveTargetParent!.localScale.x);
        Loop.RunFor(0.75f);
        Assert.True(left.sprite_SuperCriticalBg!.position.x < -0.1f);

        // That makes 1.25 s since the hit, past the 0.95 s life, so `Single` below finds only the
        // second number.
        Loop.RunFor(0.5f);
        Assert.True(Hit(attackerX: -3f));
        var right = Shown().Single();
        Assert.Equal(1f, right.transform_FrameMoveTargetParent!.localScale.x);
        Loop.RunFor(0.75f);
        Assert.True(right.sprite_SuperCriticalBg!.position.x > 0.1f);
    }
}
