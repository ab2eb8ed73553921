/*
 * Checks when AppScene.Change loads a scene, refuses, or ignores the call. Two things are tracked
 * separately: the scene the engine has active, and the one held by the state machine inside
 * AppScene, which a forced change does not touch. Tests often set the machine directly to prepare
 * a starting point, call AppScene.Change, and turn the loop until the load is over. Loads are
 * counted from the engine's log, which also shows that a refused change loaded nothing.
 */
using Engine;

namespace Game.Tests.Core;

/// <summary>The scene changer: refusals, sub-scene reloads, forced changes, callbacks and the mended cases.</summary>
public sealed class AppSceneTests : GameTestBase
{
    public AppSceneTests()
    {
        RegisterEveryScene();
        AppScene.Initialize();
    }

    /// <summary>
    /// Looked up on each use, and needs AppScene.Initialize to have run, as the constructor sees
    /// to.
    /// </summary>
    private static TSceneManager<SceneType> Machine => AppScene.Instance!.sceneManager!;

    private static string Active => SceneManager.GetActiveScene().name;

    /// <summary>
    /// Counts log lines, so a scene loaded twice gives 2, which the active scene's name could not
    /// show.
    /// </summary>
    private int Loads(SceneType type) => LoggedCount($"Scene '{type}' loaded.");

    [Fact]
    public void SameSceneWithoutForce_IsRefusedWithTheWarning_AndNothingLoads()
    {
        // Moves only the machine to Game; no scene is loaded, so the count further down can stay
        // at zero.
        Machine.Change(SceneType.Game, false);

        AppScene.Change(SceneType.Game);
        // Gives a load that was started by mistake a few frames to finish and show up in the log.
        Loop.Step(5);

        Assert.True(Logged("[Manage]  동일한 씬 입니다. >> Game", LogType.Warning));
        Assert.Equal(0, Loads(SceneType.Game));
    }

    [Fact]
    public void SameSceneWithAnotherSubScene_LoadsAgain()
    {
        Machine.Change(SceneType.Dungeon, false);
        // The scene is the same, so the step from sub-scene 5 to 3 is the only thing that lets
        // this change through.
        AppScene.subScene = 5;

        AppScene.Change(SceneType.Dungeon, false, null, 3);
        Loop.RunUntil(() => Active == "Dungeon");

        Assert.Equal(3, AppScene.subScene);
        Assert.Equal(1, Loads(SceneType.Dungeon));
    }

    [Fact]
    public void SceneWithoutEntry_IsRefused_ButTheMachineHasMovedToIt()
    {
        Machine.Change(SceneType.Game, false);

        AppScene.Change(SceneType.BossRaidLobby);
        Loop.Step(5);

        // The warning names Game, the scene being left, not the one that was asked for.
        Assert.True(Logged("동일한 씬 입니다. >> Game", LogType.Warning));
        Assert.True(Logged("AppScene Exit Scene(Game)"));
        // The refusal comes after the machine has switched, so it now stands at a scene that was
        // not loaded and has no object for it.
        Assert.Equal(SceneType.BossRaidLobby, Machine.currentScene);
        Assert.Null(Machine.currentObject);
        Assert.Equal(0, Loads(SceneType.BossRaidLobby));
    }

    [Fact]
    public void ForcedChange_LoadsWithoutTouchingTheMachine_ThenRunsItsCallback()
    {
        // Put at Loading, a scene other than the target, so that a machine moved by mistake would
        // be noticed.
        Machine.Change(SceneType.Loading, false);
        string? sceneAtCallback = null;

        // Records the active scene at the moment of the call, which proves that the callback runs
        // after the load and not before it.
        AppScene.Change(SceneType.Game, true, () => sceneAtCallback = Active);
        Loop.RunUntil(() => sceneAtCallback is not null);

        Assert.Equal("Game", sceneAtCallback);
        Assert.Equal(SceneType.Loading, Machine.currentScene);
        Assert.Equal("Game", AppScene.scene.name);
    }

    [Fact]
    public void OneShotLoadCallback_RunsOnceAfterTheNextLoad()
    {
        int runs = 0;
        AppScene.OnSceneLoadCompleteCallback = () => runs++;

        AppScene.Change(SceneType.Game, true);
        Loop.RunUntil(() => Active == "Game");
        // Extra frames let the work that follows the first load finish before the second change is
        // asked for.
        Loop.Step(2);
        AppScene.Change(SceneType.Dungeon, true, null, 2);
        Loop.RunUntil(() => Active == "Dungeon");

        // Two loads, one run: the callback is cleared after use, as the null below confirms.
        Assert.Equal(1, runs);
        Assert.Null(AppScene.OnSceneLoadCompleteCallback);
    }

    [Fact]
    public void ReturnToLoginFromLogin_IsNotRefused_AndLeavesTheMachineAtLogin()
    {
        // The machine starts at its zero state, Login: a plain return to the title must still load it.
        Assert.Equal(SceneType.Login, Machine.currentScene);

        // Asks for the scene the machine already holds, without force, a request that is refused
        // for Game once the machine has been put there.
        AppScene.Change(SceneType.Login);
        Loop.RunUntil(() => Active == "Login");

        Assert.False(Logged("동일한 씬 입니다"));
        Assert.Equal(SceneType.Login, Machine.currentScene);
        // The machine starts at Login only as its zero value; having an object shows that it has
        // really entered the scene.
        Assert.NotNull(Machine.currentObject);

        // And from Login the way on to Loading stays open.
        AppScene.Change(SceneType.Loading);
        Loop.RunUntil(() => Active == "Loading");
    }

    [Fact]
    public void ChangeWhileALoadRuns_IsIgnored()
    {
        int callbacks = 0;
        AppScene.Change(SceneType.Game, true, () => callbacks++);
        // Called with no frame in between, so the first load is still running.
        AppScene.Change(SceneType.Dungeon, true, () => callbacks++, 4);
        Loop.RunUntil(() => Active == "Game");
        Loop.Step(5);

        Assert.Equal("Game", Active);
        Assert.Equal(0, Loads(SceneType.Dungeon));
        // Only the callback of the accepted change ran; the ignored one is dropped, not kept for
        // later.
        Assert.Equal(1, callbacks);
        Assert.Equal(-1, AppScene.subScene); // the ignored change leaves the sub-scene alone
        Assert.True(Logged("씬 로딩 중에는", LogType.Warning));

        // Once the load is over, changes go through again.
        AppScene.Change(SceneType.Dungeon, true, null, 4);
        Loop.RunUntil(() => Active == "Dungeon");
    }

    [Fact]
    public void WithoutAChanger_ChangeIsIgnored()
    {
        // Replaces the loop that the constructor prepared, and AppScene.Initialize is deliberately
        // not called for it.
        using var fresh = new EngineLoop(); // a new game, whose changer was never made
        AppScene.Change(SceneType.Game, true);
        fresh.Step(5);
        // The ignored call must not throw either, even though it is forced.
        Assert.Equal(0, Loads(SceneType.Game));
    }
}
