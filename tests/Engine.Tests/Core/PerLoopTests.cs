/*
 * Puts a second EngineLoop beside the Loop of the test base and checks which state each one sees.
 * Building a loop makes it current, and so does stepping it, so the static accessors answer for
 * the loop that was last built or stepped.
 */
using Engine;

namespace Engine.Tests;

/// <summary>State kept per engine loop: one value per loop, nothing carried into a new loop.</summary>
[Collection("Engine")]
public sealed class PerLoopTests : EngineTestBase
{
    private sealed class Counter
    {
        public int Value;
    }

    private sealed class Manager;

    [Fact]
    public void PerLoopValue_IsOnePerLoop_AndFollowsTheCurrentLoopBackAndForth()
    {
        PerLoop<Counter>.Value.Value = 7;
        Assert.Same(PerLoop<Counter>.Value, PerLoop<Counter>.Value);

        using var second = new EngineLoop();
        // Zero shows that second got a fresh Counter, not the one holding 7.
        Assert.Equal(0, PerLoop<Counter>.Value.Value);
        PerLoop<Counter>.Value.Value = 3;

        // Stepping the first loop makes it current again: its own value, not the cached one.
        Loop.Step();
        Assert.Equal(7, PerLoop<Counter>.Value.Value);
        second.Step();
        Assert.Equal(3, PerLoop<Counter>.Value.Value);
    }

    [Fact]
    public void LoopInstance_IsNoneInANewLoop_AndNoneWithoutALoop()
    {
        var manager = new Manager();
        LoopInstance<Manager>.Value = manager;
        Assert.Same(manager, LoopInstance<Manager>.Value);

        // Disposed by hand instead of with using, because the checks below need both loops gone in
        // the middle of the test.
        var second = new EngineLoop();
        Assert.Null(LoopInstance<Manager>.Value);
        second.Dispose();
        Loop.Dispose();
        Assert.Null(EngineLoop.Current);
        Assert.Null(LoopInstance<Manager>.Value);
        // LoopInstance answers null without a loop, but PerLoop throws, having no loop to keep a
        // value for.
        Assert.Throws<InvalidOperationException>(() => PerLoop<Counter>.Value);
    }

    [Fact]
    public void SceneListenersOfAnEarlierLoop_DoNotHearTheLoadsOfANewOne()
    {
        var heard = new List<string>();
        // Subscribed while Loop is current, so it belongs to Loop and must stay silent when second
        // loads the scene.
        SceneManager.sceneLoaded += (s, _) => heard.Add("first:" + s.name);

        using var second = new EngineLoop();
        SceneManager.Register("Login", () => new GameObject("LoginRoot"));
        SceneManager.sceneLoaded += (s, _) => heard.Add("second:" + s.name);
        var op = SceneManager.LoadSceneAsync("Login");
        second.RunUntil(() => op.isDone, 1f);

        Assert.Equal(new[] { "second:Login" }, heard);
    }
}
