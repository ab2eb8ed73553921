/*
 * Checks animation playback by stepping a simulated loop in fixed time slices and comparing what
 * the scripts on an animated object recorded. Most tests build the small Hero controller and put
 * an animator and a recording script on one object; the others build a controller of their own.
 * Clip events land as text in the script's call list, so one comparison covers which events fired,
 * in what order and, for stamped ones, when. Assigning a controller enters its starting state at
 * once, so state can be asserted before the first step.
 */
using Engine;

namespace Engine.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, which matters because these read and
/// hook static engine members such as Time.time and Debug.logMessageReceived.
/// </summary>
[Collection("Engine")]
public class AnimatorTests : EngineTestBase
{
    internal sealed class EventSink : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        public Animator? Animator;
        /// <summary>
        /// The stamp is the loop's time at delivery, not the position in the clip, so it also shows
        /// the effect of playback speed and of a late start.
        /// </summary>
        public void OnAnimEvent(int key) => Calls.Add($"hit{key}@{Time.time:0.00}");
        public void OnAnimFinishEvent(int key) => Calls.Add($"finish{key}@{Time.time:0.00}");
        public void Footstep() => Calls.Add("step");
    }

    /// <summary>
    /// Tests don't create this themselves: they attach the type to a state and read the animator's
    /// instance back through GetBehaviour.
    /// </summary>
    private sealed class EnterCounter : StateMachineBehaviour
    {
        public int Entered;
        public float LastLength;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        {
            Entered++;
            LastLength = stateInfo.length;
        }
    }

    /// <summary>
    /// Idle is added first and is where an animator starts. Attack_1 and Hurt both fall back to it
    /// when their clips end, after 0.5 s and 0.3 s, while Hurt can be entered from any state
    /// through its trigger. The event times here are the basis of the numbers the tests expect, so
    /// changing one means recalculating those.
    /// </summary>
    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Hero");
        var idleClip = new AnimationClip("Idle", 1f, loop: true);
        idleClip.AddEvent(new AnimationEvent(0.5f, "Footstep"));
        var attackClip = new AnimationClip("Attack_1", 0.5f, loop: false);
        attackClip.AddEvent(new AnimationEvent(0.2f, "OnAnimEvent", 3));
        attackClip.AddEvent(new AnimationEvent(0.45f, "OnAnimFinishEvent", 3));
        var idle = c.AddState("Idle", idleClip);
        var attack = c.AddState("Attack_1", attackClip);
        attack.AddStateMachineBehaviour<EnterCounter>();
        attack.AddExitTransition(idle);
        c.AddParameter("Hurt", AnimatorControllerParameterType.Trigger);
        var hurt = c.AddState("Hurt", new AnimationClip("Hurt", 0.3f, false));
        c.baseLayer.AddAnyStateTransition(hurt).AddCondition(AnimatorConditionMode.If, 0, "Hurt");
        hurt.AddExitTransition(idle);
        return c;
    }

    /// <summary>
    /// The script sits on the animator's own object because that is where the clip events are
    /// delivered. Nothing has been stepped on return, yet the starting state is already entered.
    /// </summary>
    private (Animator animator, EventSink sink) Actor(AnimatorController c)
    {
        var go = new GameObject("hero");
        var sink = go.AddComponent<EventSink>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        sink.Animator = a;
        return (a, sink);
    }

    [Fact]
    public void Attack_events_fire_on_time_and_the_exit_transition_returns_to_idle()
    {
        var (a, sink) = Actor(Controller());
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        a.Play("Attack_1", 0, 0f);
        var info = a.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Attack_1"));
        Assert.True(info.IsName("Base Layer.Attack_1"));
        Assert.Equal(0.5f, info.length, 4);
        Assert.False(info.loop);

        Loop.Step(10, 0.05f); // 0.5 s
        Assert.Equal(new[] { "hit3@0.20", "finish3@0.45" }, sink.Calls);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        // The counter hangs on Attack_1 only, so the starting Idle and the return to it add
        // nothing.
        Assert.Equal(1, a.GetBehaviour<EnterCounter>()!.Entered);
        Assert.Equal(0.5f, a.GetBehaviour<EnterCounter>()!.LastLength, 4);
    }

    private sealed class KindsSink : MonoBehaviour
    {
        public readonly List<string> Calls = new();
        /// <summary>
        /// Private on purpose: an event must find its method whatever the access level.
        /// </summary>
        private void Quiet() => Calls.Add("quiet");
        public void Named(string text) => Calls.Add("named " + text);
        public void Weighed(float amount) => Calls.Add($"weighed {amount:0.0}");
        public void Whole(AnimationEvent e) => Calls.Add($"whole {e.isFiredByAnimator} {e.animatorStateInfo.IsName("Cast")}");
        public void Broken() => throw new InvalidOperationException("broken receiver");
    }

    private sealed class SecondSink : MonoBehaviour
    {
        public int Quiets;
        public void Quiet() => Quiets++;
    }

    [Fact]
    public void Clip_events_reach_each_kind_of_receiver_and_a_throwing_one_is_logged_without_stopping_the_rest()
    {
        var clip = new AnimationClip("Cast", 1f, loop: false);
        clip.AddEvent(new AnimationEvent(0.1f, "Quiet"));
        clip.AddEvent(new AnimationEvent(0.2f, "Named") { stringParameter = "fire" });
        clip.AddEvent(new AnimationEvent(0.3f, "Weighed") { floatParameter = 2.5f });
        clip.AddEvent(new AnimationEvent(0.4f, "Whole"));
        clip.AddEvent(new AnimationEvent(0.5f, "Broken"));
        clip.AddEvent(new AnimationEvent(0.6f, "Quiet"));
        var c = new AnimatorController("Caster");
        c.AddState("Cast", clip);
        var go = new GameObject("caster");
        var sink = go.AddComponent<KindsSink>();
        var second = go.AddComponent<SecondSink>();
        go.AddComponent<Animator>().runtimeAnimatorController = c;

        // 14 steps of 0.05 s reach 0.7 s, past the last event at 0.6 s but short of the clip's 1 s
        // end.
        Loop.Step(14, 0.05f);

        // The second "quiet", at 0.6 s, comes after the throw at 0.5 s and so proves that later
        // events still fire.
        Assert.Equal(new[] { "quiet", "named fire", "weighed 2.5", "whole True True", "quiet" }, sink.Calls);
        Assert.Equal(2, second.Quiets); // every script with the method gets the event
        Assert.Contains(Logs, log => log.Type == LogType.Exception && log.Message.Contains("broken receiver"));
    }

    [Fact]
    public void Speed_start_time_and_replaying_follow_the_play_arguments()
    {
        var (a, sink) = Actor(Controller());
        a.speed = 2f;
        a.Play("Attack_1", 0, 0.6f); // past the hit at 0.4 normalised
        Loop.Step(2, 0.05f); // each step plays 0.1 s of the clip (0.2 normalised): 0.8, then 1.0 and back to Idle
        Assert.Equal(new[] { "finish3@0.10" }, sink.Calls);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        // Moves Idle off its start, so that the check for a time above zero can tell a continued
        // state from a restarted one.
        Loop.Step(1, 0.05f);
        sink.Calls.Clear();
        a.speed = 1f;
        a.Play("Idle"); // already playing: no restart
        float t0 = a.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Assert.True(t0 > 0f);
        a.Play("Idle", 0, 0f); // an explicit time restarts it
        Assert.Equal(0f, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // From a restart at 0 the steps cross 0.5 s and 1.5 s but stop at 2.4 s, before 2.5 s,
        // hence two footsteps.
        Loop.Step(24, 0.1f); // 2.4 loops of a 1 s idle: the footstep at 0.5 fires in each pass it crosses
        Assert.Equal(new[] { "step", "step" }, sink.Calls);
        Assert.Equal(2.4f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void Triggers_disabling_and_manual_updates_behave()
    {
        var (a, _) = Actor(Controller());
        a.SetTrigger("Hurt");
        Loop.Step(1, 0.02f);
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hurt"));
        Assert.False(a.GetBool("Hurt")); // consumed by the transition
        // A condition copied with another parameter tests that parameter, not the one it was copied from.
        var hurt = new AnimatorCondition(AnimatorConditionMode.If, 0, "Hurt");
        Assert.Equal(Animator.StringToHash("Stun"), (hurt with { parameter = "Stun" }).parameterHash);

        // Disabling stops only the loop's own advance; a direct Update call still moves the state.
        a.enabled = false;
        float before = a.GetCurrentAnimatorStateInfo(0).normalizedTime;
        Loop.Step(10, 0.05f);
        Assert.Equal(before, a.GetCurrentAnimatorStateInfo(0).normalizedTime);
        a.Update(0.15f); // advanced by hand
        // 0.15 s of the 0.3 s Hurt clip is 0.5 normalised. The total stays below 1, so the exit to
        // Idle isn't taken and the last assertion can still expect Hurt.
        Assert.Equal(before + 0.5f, a.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);

        var logs = new List<string>();
        Debug.logMessageReceived += Collect;
        try
        {
            a.SetFloat("Nope", 1f);
            a.Play("Missing");
        }
        finally { Debug.logMessageReceived -= Collect; }
        // Unknown names are logged rather than thrown, and playing a missing state leaves the
        // current one running.
        Assert.Contains(logs, l => l.Contains("Nope"));
        Assert.Contains(logs, l => l.Contains("Missing"));
        Assert.True(a.GetCurrentAnimatorStateInfo(0).IsName("Hurt"));

        void Collect(string m, string s, LogType t) => logs.Add(m);
    }

    [Fact]
    public void Sprite_sheet_states_show_their_frames_and_each_animator_has_its_own_behaviours()
    {
        var frames = Enumerable.Range(0, 4).Select(i =>
        {
            var t = new Texture2D(2, 2);
            t.Fill(new Color32((byte)(i * 60), 0, 0, 255));
            return Sprite.Create(t);
        }).ToArray();
        var walk = new AnimationClip { name = "Walk", wrapMode = WrapMode.Loop };
        walk.SetSpriteFrames(frames, 10f);
        var c = new AnimatorController("Slime");
        c.AddState("Walk", walk).AddStateMachineBehaviour<EnterCounter>();

        var go = new GameObject("slime");
        var sr = go.AddComponent<SpriteRenderer>();
        var a = go.AddComponent<Animator>();
        a.runtimeAnimatorController = c;
        // The first frame shows as soon as the controller is assigned, before any step.
        Assert.Same(frames[0], sr.sprite);
        // 0.25 s at 10 frames a second is 2.5 frames, which shows index 2. Four frames last 0.4 s,
        // so 0.45 s wraps to 0.05 s.
        Loop.Step(1, 0.25f); // frame 2 of 4 at 10 fps
        Assert.Same(frames[2], sr.sprite);
        Loop.Step(1, 0.2f); // 0.45 s wraps to frame 0
        Assert.Same(frames[0], sr.sprite);

        var other = new GameObject("slime2").AddComponent<Animator>();
        other.runtimeAnimatorController = c;
        Assert.NotSame(a.GetBehaviour<EnterCounter>(), other.GetBehaviour<EnterCounter>());
        // Both animators use one controller; a shared behaviour would have counted two entries
        // here.
        Assert.Equal(1, other.GetBehaviour<EnterCounter>()!.Entered);
    }
}
