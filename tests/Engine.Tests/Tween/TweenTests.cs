/*
 * Checks tweens by playing them on fresh objects over simulated frames and comparing the values,
 * callbacks and active state they leave. A test usually builds its target with Obj, starts tweens
 * on it or through Tweens, then lets time pass with Run or Loop.Step and looks at the result. The
 * order matters: a change made between two runs happens at an exact point of the tween's life, and
 * the expected numbers follow from the frames stepped so far. Easing curves are also checked
 * directly through EaseFunctions.Evaluate, with no loop involved.
 */
using Engine;

namespace Engine.Tests;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters here
/// because Time and Tweens are static and a second running test would change them underneath this
/// one.
/// </summary>
[Collection("Engine")]
public class TweenTests : EngineTestBase
{
    // Frames of 1/32 s add up exactly in binary floating point.
    private const float Frame = 1f / 32f;

    /// <summary>
    /// The object has no parent, so its local and world positions agree. The expected numbers below
    /// count on it starting at position zero with a scale of one.
    /// </summary>
    private Transform Obj() => new GameObject("T").transform;

    /// <summary>
    /// Turns seconds into whole frames: 0.375 s is 12 steps and 0.25 s is 8. A time that is no
    /// multiple of 1/32 s is rounded to the nearest frame, so keep to multiples when adding tests.
    /// </summary>
    private void Run(float seconds) => Loop.Step((int)MathF.Round(seconds / Frame), Frame);

    /// <summary>
    /// Columns are ease, progress, overshoot and expected value; NaN fills the overshoot column
    /// where the row sets none. OutCubic at 0.5 is 1 - 0.5³ = 0.875. OutBack with overshoot 0.5 is
    /// 1 + 1.5 × (-0.5)³ + 0.5 × (-0.5)² = 0.9375. The 0 and 1 rows pin the ends of curves that
    /// leave the 0 to 1 range in between.
    /// </summary>
    public static TheoryData<Ease, float, float, float> EaseCases => new()
    {
        { Ease.Linear, 0.5f, float.NaN, 0.5f },
        { Ease.InQuad, 0.5f, float.NaN, 0.25f },
        { Ease.OutQuad, 0.5f, float.NaN, 0.75f },
        { Ease.InOutQuad, 0.25f, float.NaN, 0.125f },
        { Ease.OutCubic, 0.5f, float.NaN, 0.875f },
        { Ease.OutQuart, 0.5f, float.NaN, 0.9375f },
        { Ease.InOutExpo, 0.5f, float.NaN, 0.5f },
        { Ease.InOutSine, 0.5f, float.NaN, 0.5f },
        { Ease.OutBack, 0.5f, 0.5f, 0.9375f },
        { Ease.OutBounce, 0.5f, float.NaN, 0.765625f },
        { Ease.OutElastic, 1f, float.NaN, 1f },
        { Ease.InBack, 0f, float.NaN, 0f },
    };

    [Theory]
    [MemberData(nameof(EaseCases))]
    public void Eases_shape_progress(Ease ease, float t, float overshoot, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t, overshoot), 4);

    [Fact]
    public void A_kept_tween_replays_from_where_its_target_is_now_to_a_new_end_after_its_delay_again()
    {
        var t = Obj();
        int completed = 0;
        // SetAutoKill(false) is what leaves the tween active after it completes, so that Replay
        // has something to restart.
        var move = t.DOMove(new Vector3(4f, 0f, 0f), 0.5f).SetEase(Ease.Linear).SetDelay(0.25f).SetAutoKill(false).OnComplete(() => completed++);
        // 0.25 s of delay plus 0.5 s of movement, so the tween has just reached its end.
        Run(0.75f);
        Assert.Equal((4f, 1), (t.position.x, completed));
        Assert.True(move.IsActive());

        t.position = new Vector3(0f, 2f, 0f);
        // The replay takes its start from the position set above, y = 2. After the delay, 0.25 s
        // of the 0.5 s duration gives 2 + (6 - 2) × 0.5 = 4.
        move.ChangeEndValue(new Vector3(0f, 6f, 0f)).Replay();
        Run(0.25f);
        Assert.Equal(new Vector3(0f, 2f, 0f), t.position); // waits out its delay again
        Run(0.25f);
        Assert.Equal(4f, t.position.y, 4); // halfway from where it was put to the new end
        Run(0.25f);
        // The count of 2 shows that the OnComplete callback stays attached and runs again for the
        // replay.
        Assert.Equal((6f, 2), (t.position.y, completed));

        // The tween animates a Vector3, so a float end value is refused with an exception instead
        // of being converted.
        Assert.Throws<ArgumentException>(() => move.ChangeEndValue(1f));
        move.Kill();
        move.Replay();
        Run(0.5f);
        Assert.Equal(6f, t.position.y); // a killed tween stays dead
    }

    [Fact]
    public void Back_and_elastic_eases_overshoot_the_end_on_the_way()
    {
        // Samples progress from 0.01 to 0.99, leaving out both ends, and takes the highest value
        // reached.
        Assert.True(Enumerable.Range(1, 99).Max(i => EaseFunctions.Evaluate(Ease.OutBack, i / 100f)) > 1.05f);
        Assert.True(Enumerable.Range(1, 99).Max(i => EaseFunctions.Evaluate(Ease.OutElastic, i / 100f)) > 1.1f);
        // An overshoot of 0.5 peaks near 1.008, so staying under 1.05 shows that the argument
        // replaces the default, which the first check found above 1.05.
        Assert.True(Enumerable.Range(1, 99).Max(i => EaseFunctions.Evaluate(Ease.OutBack, i / 100f, 0.5f)) < 1.05f);
    }

    [Fact]
    public void A_move_takes_its_duration_with_its_ease_then_completes_once_and_is_killed()
    {
        var t = Obj();
        int completes = 0;
        var tw = t.DOLocalMoveX(100f, 1f).SetEase(Ease.OutQuad).OnComplete(() => completes++);
        // Half way in time, OutQuad has covered 1 - 0.5² = 0.75 of the distance, hence 75 of 100.
        Run(0.5f);
        Assert.Equal(75f, t.localPosition.x, 3);
        Assert.True(tw.IsPlaying());
        Run(0.5f);
        Assert.Equal(100f, t.localPosition.x, 3);
        // Runs on past the end to catch a second completion call or a tween that stays active.
        Run(0.5f);
        Assert.Equal(1, completes);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void Fixed_step_tweens_advance_per_fixed_step_and_unscaled_ones_ignore_the_time_scale()
    {
        // With the fixed step equal to one test frame, the number of fixed steps in a frame is
        // easy to foresee: a frame of 2 × Frame holds two.
        Time.fixedDeltaTime = Frame;
        var a = Obj();
        var b = Obj();
        var c = Obj();
        a.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        b.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        // The bool overload of SetUpdate makes the tween ignore the time scale, while the
        // UpdateType overload used for a picks the phase it advances in.
        c.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        Loop.Step(1, 2 * Frame); // two fixed steps in one frame
        Assert.Equal(2 * Frame, a.localPosition.x, 5);
        Assert.Equal(2 * Frame, b.localPosition.x, 5);

        // With time stopped, no fixed steps come and the scaled delta is zero, so a and b stay at
        // two frames. The unscaled c adds the four real frames to its first two, making six.
        Time.timeScale = 0f;
        Loop.Step(4, Frame);
        Assert.Equal(2 * Frame, a.localPosition.x, 5);
        Assert.Equal(2 * Frame, b.localPosition.x, 5);
        Assert.Equal(6 * Frame, c.localPosition.x, 5);
    }

    [Fact]
    public void A_tween_moved_to_the_late_or_fixed_step_after_frames_without_any_still_advances_there()
    {
        Time.fixedDeltaTime = Frame;
        var a = Obj();
        var b = Obj();
        var tb = b.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear);
        Loop.Step(3, Frame);
        Assert.Equal(3 * Frame, b.localPosition.x, 5);

        // The tween changes phase while it is running. Three frames before and two after must add
        // up to exactly five, so the switch may neither skip a frame nor advance one twice.
        tb.SetUpdate(UpdateType.Late);
        Loop.Step(2, Frame);
        Assert.Equal(5 * Frame, b.localPosition.x, 5);

        // Leaves two frames with no tween at all, then starts one in the fixed phase, which must
        // pick up both fixed steps of its first frame.
        tb.Kill();
        Loop.Step(2, Frame);
        a.DOLocalMoveX(1f, 1f).SetEase(Ease.Linear).SetUpdate(UpdateType.Fixed);
        Loop.Step(1, 2 * Frame);
        Assert.Equal(2 * Frame, a.localPosition.x, 5);
    }

    [Fact]
    public void Loops_restart_go_back_and_forth_or_build_on_each_other()
    {
        var yoyo = Obj();
        var restart = Obj();
        var inc = Obj();
        var endless = Obj();
        int steps = 0;
        yoyo.DOLocalMoveX(10f, 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Yoyo).OnStepComplete(() => steps++);
        restart.DOLocalMoveX(10f, 0.25f).SetEase(Ease.Linear).SetLoops(2, LoopType.Restart);
        inc.DOLocalMoveX(10f, 0.25f).SetEase(Ease.Linear).SetLoops(3, LoopType.Incremental);
        var forever = endless.DOLocalMoveX(10f, 0.25f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        // 0.375 s is one and a half loops of 0.25 s. Yoyo is half way back at 5, Restart half way
        // through its second run at 5, and Incremental at 10 + 5 = 15.
        Run(0.375f);
        Assert.Equal(5f, yoyo.localPosition.x, 3);      // on its way back
        Assert.Equal(5f, restart.localPosition.x, 3);   // from the start again
        Assert.Equal(15f, inc.localPosition.x, 3);      // the second loop starts at 10
        // At 0.75 s the three-loop tweens are done. An odd number of yoyo loops ends at the far
        // end, 10, and three increments of 10 make 30. Restart finished earlier, after two loops,
        // and holds its end value.
        Run(0.375f);
        Assert.Equal(10f, yoyo.localPosition.x, 3);
        Assert.Equal(10f, restart.localPosition.x, 3);
        Assert.Equal(30f, inc.localPosition.x, 3);
        // The step callback counts the last loop too, not just the turns between loops.
        Assert.Equal(3, steps);
        // A loop count of -1 has no end, so after 40 more loops the tween is still active and
        // within its range.
        Run(10f);
        Assert.True(forever.IsActive());
        Assert.InRange(endless.localPosition.x, 0f, 10f);
    }

    [Fact]
    public void A_delay_waits_before_the_start_values_are_read()
    {
        var t = Obj();
        bool started = false;
        t.DOLocalMoveX(10f, 0.5f).SetDelay(0.5f).SetEase(Ease.Linear).OnStart(() => started = true);
        Run(0.25f);
        Assert.False(started);
        // Moves the target while 0.25 s of the delay is left. The next 0.5 s use up that rest and
        // half of the movement: 4 + (10 - 4) × 0.5 = 7. A start value read at creation would give
        // 5.
        t.localPosition = new Vector3(4, 0, 0);
        Run(0.5f);
        Assert.True(started);
        Assert.Equal(7f, t.localPosition.x, 3); // half way from 4, where it was when the delay ended
    }

    [Fact]
    public void A_sequence_appends_joins_waits_and_calls_back_in_order()
    {
        var t = Obj();
        var log = new List<string>();
        // Join runs beside the step appended before it and adds no length, and a callback takes no
        // time, so the total is 0.5 + 0.25 + 0.5 = 1.25 s. The last move is created while x is
        // still 0, so it works only if its start is read when its turn comes.
        var seq = Tweens.Sequence()
            .Append(t.DOLocalMoveX(10f, 0.5f).SetEase(Ease.Linear))
            .Join(t.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => log.Add("callback at " + t.localPosition.x))
            .Append(t.DOLocalMoveX(0f, 0.5f).SetEase(Ease.Linear))
            .OnComplete(() => log.Add("done"));
        Assert.Equal(1.25f, seq.Duration(), 4);
        Run(0.5f);
        Assert.Equal(10f, t.localPosition.x, 3);
        Assert.Equal(2f, t.localScale.x, 3);
        // The clock is now at 1 s. The interval ended at 0.75 s, where the callback ran, and the
        // last move is 0.25 s into its 0.5 s.
        Run(0.5f);
        Assert.Equal(new[] { "callback at 10" }, log);
        Assert.Equal(5f, t.localPosition.x, 3); // the last move started from 10
        Run(0.5f);
        Assert.Equal(new[] { "callback at 10", "done" }, log);
        Assert.Equal(0f, t.localPosition.x, 3);
        // The tweens nested in the sequence must be gone together with it, or they would still be
        // counted here.
        Assert.Equal(0, Tweens.TotalActiveTweens());
    }

    [Fact]
    public void Killing_by_target_stops_with_or_without_completing_and_a_destroyed_target_ends_its_tweens()
    {
        var a = Obj();
        var b = Obj();
        var events = new List<string>();
        a.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => events.Add("a done")).OnKill(() => events.Add("a killed"));
        b.DOLocalMoveX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => events.Add("b done"));
        Run(0.5f);
        // Kill returns how many tweens it stopped. Without completing, the target stays where it
        // was, at 5, and OnKill runs but OnComplete does not.
        Assert.Equal(1, Tweens.Kill(a));
        Assert.Equal(new[] { "a killed" }, events);
        Run(0.25f);
        Assert.Equal(5f, a.localPosition.x, 3);
        Assert.True(Tweens.IsTweening(b));
        // Completing first moves the target to its end value and runs OnComplete before the tween
        // goes.
        Assert.Equal(1, b.DOKill(complete: true));
        Assert.Equal(10f, b.localPosition.x, 3);
        Assert.Equal(new[] { "a killed", "b done" }, events);
        Assert.False(Tweens.IsTweening(b));

        var gone = Obj();
        var tw = gone.DOLocalMoveX(10f, 1f);
        // Nobody kills this tween; it has to notice within the following frames that its target no
        // longer exists.
        EngineObject.Destroy(gone.gameObject);
        Run(0.25f);
        Assert.False(tw.IsActive());
    }

    [Fact]
    public void Rotations_turn_beyond_a_full_turn_and_incremental_spins_keep_going()
    {
        var t = Obj();
        // 720 degrees is the same orientation as the start, so a tween taking the shortest way
        // would not turn at all. FastBeyond360 goes through both turns and stands at 270 degrees
        // after 0.375 s.
        t.DOLocalRotate(new Vector3(0, 0, 720), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear);
        var spin = Obj();
        spin.DOLocalRotate(new Vector3(0, 0, 360), 1f, RotateMode.FastBeyond360).SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
        var add = Obj();
        add.DORotate(new Vector3(0, 0, -90), 0.5f, RotateMode.WorldAxisAdd).SetEase(Ease.Linear);
        Run(0.375f);
        AssertDirection(270f, t);
        Run(0.875f);
        AssertDirection(90f, spin);    // 450 degrees after 1.25 s
        AssertDirection(-90f, add);
    }

    /// <summary>
    /// Turns the right vector by the rotation and compares it with the cosine and sine of the
    /// angle. Whole turns drop out, so 450 degrees matches 90, and there is no ambiguity of Euler
    /// angles. The limit of 0.01 allows an error of about 0.6 degrees.
    /// </summary>
    private static void AssertDirection(float degrees, Transform t)
    {
        var d = t.localRotation * Vector3.right;
        float rad = degrees * Mathf.Deg2Rad;
        Assert.True((d - new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0)).magnitude < 0.01f, $"expected {degrees} degrees, pointing {d}");
    }

    [Fact]
    public void Punch_shake_jump_and_path_end_where_they_should()
    {
        var punch = Obj();
        var shake = Obj();
        var jump = Obj();
        var path = Obj();
        punch.DOPunchScale(new Vector3(0.5f, 0.5f, 0), 0.5f, 1);
        shake.DOShakePosition(0.5f, 0.3f, 10, 90f, false, true);
        jump.DOLocalJump(new Vector3(10, 0, 0), 3f, 1, 0.5f).SetEase(Ease.Linear);
        var points = new[] { new Vector3(2, 2, 0), new Vector3(4, 0, 1), new Vector3(6, 2, 0) };
        path.DOLocalPath(points, 1f, PathType.CatmullRom, PathMode.Full3D, 10).SetEase(Ease.Linear);
        float maxScale = 1f, maxShake = 0f, maxJump = 0f, nearest = float.MaxValue;
        // 32 frames make one second, enough for the 0.5 s effects to finish and for the path to
        // end on the last frame. Extremes are collected after each frame because the final values
        // tell nothing about the way there.
        for (int i = 0; i < 32; i++)
        {
            Loop.Step(1, Frame);
            maxScale = Math.Max(maxScale, punch.localScale.x);
            maxShake = Math.Max(maxShake, shake.localPosition.magnitude);
            maxJump = Math.Max(maxJump, jump.localPosition.y);
            nearest = Math.Min(nearest, (path.localPosition - points[1]).magnitude);
        }
        // The lower bounds prove that there was movement, and the upper bounds hold it to the
        // strength asked for: 1 + 0.5 for the punch, 0.3 for the shake and 3 for the jump.
        Assert.InRange(maxScale, 1.2f, 1.5f);
        Assert.Equal(Vector3.one, punch.localScale);
        Assert.InRange(maxShake, 0.05f, 0.3001f);
        Assert.Equal(Vector3.zero, shake.localPosition);
        Assert.InRange(maxJump, 2.9f, 3.001f);
        Assert.Equal(new Vector3(10, 0, 0), jump.localPosition);
        Assert.True(nearest < 0.1f, $"the path passes its middle point (closest {nearest})");
        Assert.Equal(points[2], path.localPosition);
    }

    [Fact]
    public void Value_tweens_call_their_setter_each_step_and_from_plays_backwards()
    {
        var seen = new List<float>();
        // Eight frames take 20 down in steps of 2.5. The first value seen is 17.5, so the setter
        // is not called with the start value.
        Tweens.To(v => seen.Add(v), 20f, 0f, 0.25f).SetEase(Ease.Linear);
        Run(0.25f);
        Assert.Equal(new[] { 17.5f, 15f, 12.5f, 10f, 7.5f, 5f, 2.5f, 0f }, seen);

        var t = Obj();
        // From swaps the ends: the object jumps to 10 and travels to the 0 where it was. One of 16
        // frames gives 10 - 0.625 = 9.375, above the 9 checked next.
        t.DOLocalMoveX(10f, 0.5f).From().SetEase(Ease.Linear);
        Loop.Step(1, Frame);
        Assert.True(t.localPosition.x > 9f);
        Run(0.5f);
        Assert.Equal(0f, t.localPosition.x, 3);

        bool called = false;
        Tweens.DelayedCall(0.5f, () => called = true);
        Time.timeScale = 0f;
        Run(0.5f);
        Assert.True(called); // delayed calls run on real time by default
    }
}
