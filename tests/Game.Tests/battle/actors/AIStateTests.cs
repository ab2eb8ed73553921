/*
 * Drives an AI with two probe states that write to one shared log, so a test can read the exact
 * order of enter, run and exit. The constructor registers the probes; SetNextState then moves the
 * keys and calls Exit and Enter, and Update runs the current state. The keys (currState,
 * prevState) and the running state are separate things: a key can be set while nothing runs, as
 * after Clear or for a key with no state.
 */
using E;
using Mechanism;

namespace Game.Tests.Battle.Actors;

/// <summary>The AI state machine: forced and unforced changes, clear, unregistered keys, nested requests.</summary>
public sealed class AIStateTests
{
    private sealed class Probe : State<List<string>>
    {
        private readonly string _name;
        public Action? onEnter;

        public Probe(List<string> log, string name) : base(log) { _name = name; }

        /// <summary>
        /// The log line is written before onEnter runs, so a change asked for inside Enter shows up
        /// after this entry.
        /// </summary>
        public override void Enter() { base.Enter(); owner.Add("enter " + _name); onEnter?.Invoke(); }
        public override void Execute() { base.Execute(); owner.Add("run " + _name); }
        public override void Exit() { base.Exit(); owner.Add("exit " + _name); }
    }

    private readonly List<string> log = new();
    private readonly AI<EnemyAIState> ai = new();
    private readonly Probe idle;
    private readonly Probe attack;

    public AIStateTests()
    {
        idle = new Probe(log, "idle");
        attack = new Probe(log, "attack");
        ai.stateManager.Add(EnemyAIState.Idle, idle);
        ai.stateManager.Add(EnemyAIState.Attack, attack);
    }

    [Fact]
    public void A_new_AI_has_no_state_and_initialises_true()
    {
        Assert.True(ai.Initialize());
        Assert.Equal((EnemyAIState.None, EnemyAIState.None), (ai.currState, ai.prevState));
        ai.Update();
        Assert.Empty(log);
    }

    [Fact]
    public void The_current_state_again_does_nothing_unless_forced()
    {
        ai.SetNextState(EnemyAIState.Idle, false);
        ai.SetNextState(EnemyAIState.Idle, false);
        Assert.Equal(new[] { "enter idle" }, log);

        ai.SetNextState(EnemyAIState.Idle, true);
        Assert.Equal(new[] { "enter idle", "exit idle", "enter idle" }, log);
        // A forced re-entry also moves the key along, so the previous state becomes Idle too.
        Assert.Equal((EnemyAIState.Idle, EnemyAIState.Idle), (ai.currState, ai.prevState));
    }

    [Fact]
    public void After_clear_the_key_stays_but_nothing_runs_until_a_forced_entry()
    {
        ai.SetNextState(EnemyAIState.Attack, false);
        ai.Clear();
        Assert.Equal(EnemyAIState.Attack, ai.currState);
        // The unforced request is compared with the key, which is still Attack, so it is dropped
        // although no state is running.
        ai.SetNextState(EnemyAIState.Attack, false);
        ai.Update();
        Assert.Equal(new[] { "enter attack", "exit attack" }, log);

        ai.SetNextState(EnemyAIState.Attack, true); // what a pooled actor's set-up does
        ai.Update();
        Assert.Equal(new[] { "enter attack", "exit attack", "enter attack", "run attack" }, log);
    }

    [Fact]
    public void An_unregistered_key_is_accepted_and_runs_nothing()
    {
        ai.SetNextState(EnemyAIState.Idle, false);
        // Idle is left and Dead becomes the key; with no state behind it, Update has nothing to
        // run.
        ai.SetNextState(EnemyAIState.Dead, false);
        ai.Update();
        Assert.Equal((EnemyAIState.Dead, EnemyAIState.Idle), (ai.currState, ai.prevState));
        Assert.Equal(new[] { "enter idle", "exit idle" }, log);
    }

    [Fact]
    public void A_state_may_ask_for_the_next_one_while_entering_and_destroy_drops_every_state()
    {
        // Idle is already the current key when its Enter runs, so the nested request exits idle
        // and enters attack. The outer call must not write the keys after Enter, or it would
        // overwrite (Attack, Idle).
        idle.onEnter = () => ai.SetNextState(EnemyAIState.Attack, false);
        ai.SetNextState(EnemyAIState.Idle, false);
        Assert.Equal(new[] { "enter idle", "exit idle", "enter attack" }, log);
        Assert.Equal((EnemyAIState.Attack, EnemyAIState.Idle), (ai.currState, ai.prevState));

        ai.Destroy();
        Assert.Empty(ai.stateManager.dicState);
        // Destroy exits the running state as well as emptying the dictionary.
        Assert.Equal("exit attack", log[^1]);
        ai.stateManager.Add(EnemyAIState.Idle, idle);
        Assert.Throws<ArgumentException>(() => ai.stateManager.Add(EnemyAIState.Idle, attack)); // a key registered twice
    }
}
