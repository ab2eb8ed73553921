namespace Game.Tests.Core;

/// <summary>The keyed state machine and the scene state machine with its back stack.</summary>
public sealed class StateMachineTests
{
    private enum Mode { Zero, One, Two, Three }

    /// <summary>Records each hook it runs as "Enter One", "Exit One"...</summary>
    private sealed class Recorder : TSceneManager<Mode>.IScene
    {
        private readonly List<string> _calls;
        private readonly string _name;

        public Recorder(List<string> calls, string name, bool root = false, bool back = false)
        {
            _calls = calls;
            _name = name;
            isRootScene = root;
            isBackScene = back;
        }

        public bool isRootScene { get; }
        public bool isBackScene { get; }
        public void Enter() => _calls.Add("Enter " + _name);
        public void Execute() => _calls.Add("Execute " + _name);
        public void Exit() => _calls.Add("Exit " + _name);
    }

    [Fact]
    public void ChangeState_RunsExitBeforeEnter_AndRefusesTheCurrentStateUnlessForced()
    {
        var calls = new List<string>();
        var machine = new TStateManager<Mode>();
        machine.Add(Mode.Zero, new Recorder(calls, "Zero"));
        machine.Add(Mode.One, new Recorder(calls, "One"));

        // A fresh machine stands at the zero member without an object: the change is refused.
        Assert.False(machine.ChangeState(Mode.Zero));
        Assert.Empty(calls);

        Assert.True(machine.ChangeState(Mode.One));
        Assert.Equal(new[] { "Enter One" }, calls);

        // Unregistered key: accepted, the old object left, no current object.
        calls.Clear();
        Assert.True(machine.ChangeState(Mode.Two));
        Assert.Equal(new[] { "Exit One" }, calls);
        Assert.Null(machine.currentObject);
        Assert.Equal(Mode.One, machine.previousState);

        // Forced change to the current state: Exit then Enter of the same object; previous equals current.
        machine.ChangeState(Mode.One);
        calls.Clear();
        Assert.True(machine.ChangeState(Mode.One, forced: true));
        Assert.Equal(new[] { "Exit One", "Enter One" }, calls);
        Assert.Equal(Mode.One, machine.previousState);
        Assert.Same(machine.currentObject, machine.previousObject);
    }

    [Fact]
    public void ClearObject_KeepsTheStateKey_SoTheSameStateIsStillRefused()
    {
        var calls = new List<string>();
        var machine = new TStateManager<Mode>();
        machine.Add(Mode.One, new Recorder(calls, "One"));
        machine.ChangeState(Mode.One);

        machine.ClearObject();

        Assert.Contains("Exit One", calls);
        Assert.Null(machine.currentObject);
        Assert.Equal(Mode.One, machine.currentState);
        Assert.False(machine.ChangeState(Mode.One));
        Assert.Throws<ArgumentException>(() => machine.Add(Mode.One, new Recorder(calls, "Again")));
    }

    [Fact]
    public void SceneMachine_BackScenesAreStacked_RootScenesEmptyTheStack_ReturnGoesBack()
    {
        var calls = new List<string>();
        var scenes = new TSceneManager<Mode>(null, 1);
        scenes.Add(Mode.Zero, new Recorder(calls, "Zero", root: true));
        scenes.Add(Mode.One, new Recorder(calls, "One", back: true));
        scenes.Add(Mode.Two, new Recorder(calls, "Two", back: true));
        scenes.Add(Mode.Three, new Recorder(calls, "Three"));

        Assert.False(scenes.Return()); // empty stack: nothing happens
        Assert.True(scenes.Change(Mode.One, false));
        Assert.True(scenes.Change(Mode.Two, false));
        Assert.True(scenes.Change(Mode.Three, false));
        Assert.Equal(2, scenes.stackCount); // One and Two were left as back scenes; the stack grew past its room of 1

        Assert.True(scenes.Return());
        Assert.Equal(Mode.Two, scenes.currentScene);
        Assert.Equal(1, scenes.stackCount);

        Assert.True(scenes.Change(Mode.Zero, false));
        Assert.Equal(0, scenes.stackCount);

        // A scene without an object: refused, though the machine moved to it.
        var bare = new TSceneManager<Mode>();
        Assert.False(bare.Change(Mode.Two, false));
        Assert.Equal(Mode.Two, bare.currentScene);
    }
}
