/*
 * Drives the application root through a running engine loop, with two small popup classes standing
 * on the UI stack. The constructor registers scenes and templates and starts AppMaster and
 * AppScene before each test, since xUnit makes a new instance for each. The tests then enter a
 * scene, open popups and press Escape, and look at which popups are still active. Others check
 * what a scene load does to open popups, how change events reach listeners, and when AppState
 * accepts a new state.
 */
using E;
using Engine;

namespace Game.Tests.Core;

/// <summary>The application root: the back key rules, the change events, the global state and the post-load UI cleanup.</summary>
public sealed class AppMasterTests : GameTestBase
{
    /// <summary>
    /// A type of its own rather than a second UpperPopup, because popups are registered and opened
    /// by type.
    /// </summary>
    private sealed class LowerPopup : BasePopup { }

    private sealed class UpperPopup : BasePopup
    {
        /// <summary>
        /// Answer given by Shuts; set to false, it makes the popup refuse the back key.
        /// </summary>
        public bool agree = true;
        public override bool Shuts() => agree;
    }

    public AppMasterTests()
    {
        RegisterEveryScene();
        Resources.RegisterTemplate("Prefabs/UI/MainUI", () => new GameObject("MainUI"));
        RegisterPopup<LowerPopup>();
        RegisterPopup<UpperPopup>();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        AppScene.Initialize();
    }

    /// <summary>
    /// The template path ends in the type's name, such as "Prefabs/Popup/UpperPopup", and the
    /// factory builds a new object with the component on each call.
    /// </summary>
    private static void RegisterPopup<T>() where T : BasePopup =>
        Resources.RegisterTemplate("Prefabs/Popup/" + typeof(T).Name, () =>
        {
            var go = new GameObject(typeof(T).Name);
            go.AddComponent<T>();
            return go;
        });

    /// <summary>
    /// Loads through SceneManager directly, so the refusals of AppScene.Change play no part, and
    /// returns only once AppScene reports the new scene.
    /// </summary>
    private void EnterScene(SceneType type)
    {
        SceneManager.LoadSceneAsync(type.ToString());
        Loop.RunUntil(() => AppScene.scene.name == type.ToString());
    }

    /// <summary>
    /// The tap is only queued input; the step runs the frame in which it is handled.
    /// </summary>
    private void PressBack()
    {
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
    }

    [Theory]
    [InlineData(SceneType.Game)]
    [InlineData(SceneType.Login)]
    public void BackKey_ClosesOnlyTheTopScreen(SceneType scene)
    {
        EnterScene(scene);
        var lower = MainUI.ActivePopupUI<LowerPopup>()!;
        // Opened second, so it lies on top and must be the first to close.
        var upper = MainUI.ActivePopupUI<UpperPopup>()!;

        PressBack();
        Assert.False(upper.isActive);
        Assert.True(lower.isActive);

        PressBack();
        Assert.False(lower.isActive);
    }

    [Fact]
    public void BackKey_LeavesAStaticTopScreen_AndOneThatRefuses()
    {
        EnterScene(SceneType.Game);
        var lower = MainUI.ActivePopupUI<LowerPopup>()!;
        // Opened as static, which SetStatic(false) undoes further down.
        var upper = MainUI.ActivePopupUI<UpperPopup>(true, true)!;

        PressBack();
        Assert.True(upper.isActive);
        Assert.True(lower.isActive);

        // Static is switched off before the refusal is switched on, so the second press tests the
        // refusal alone.
        upper.SetStatic(false);
        upper.agree = false;
        PressBack();
        Assert.True(upper.isActive);
    }

    [Theory]
    [InlineData(SceneType.Loading)]
    [InlineData(SceneType.Dungeon)]
    [InlineData(SceneType.BossRaid)]
    [InlineData(SceneType.BossRaidLobby)]
    [InlineData(SceneType.Prelude)]
    public void BackKey_DoesNothingOutsideLoginAndGame(SceneType scene)
    {
        EnterScene(scene);
        // This popup would close in Game or Login, so if it stays open the scene is the reason.
        var popup = MainUI.ActivePopupUI<UpperPopup>()!;
        PressBack();
        Assert.True(popup.isActive);
    }

    [Fact]
    public void BackKey_WithNothingStacked_OnlyWarns()
    {
        EnterScene(SceneType.Game);
        PressBack();
        Assert.True(Logged("MainUI에 Stack된 UI가 없습니다.", LogType.Warning));
    }

    [Fact]
    public void SceneLoads_DestroyScreensForTheTitle_AndHideThemForOtherScenes()
    {
        EnterScene(SceneType.Game);
        var popup = MainUI.ActivePopupUI<UpperPopup>()!;

        EnterScene(SceneType.Dungeon);
        Assert.True(popup != null);
        // In another scene the popup is hidden but still exists, so its members can still be read.
        Assert.False(popup.isActive);

        // Opened again so that an active popup is on screen when the title loads.
        MainUI.ActivePopupUI<UpperPopup>();
        EnterScene(SceneType.Login);
        // The variable still holds its reference; the comparison is true because a destroyed
        // engine object equals null. Assert.Null would test the reference itself and fail.
        Assert.True(popup == null);
    }

    [Fact]
    public void ChangeEvents_ReachTheirListenersUntilRemoved()
    {
        var root = AppMaster.Instance!;
        root.RefreshWealthChanged(); // no listener: nothing happens
        int wealth = 0, exp = 0;
        // Kept in a variable because the very same delegate is needed to remove the listener
        // again.
        Action onWealth = () => wealth++;
        root.wealthChanged += onWealth;
        root.expChanged += () => exp++;

        root.RefreshWealthChanged();
        root.RefreshExpChanged();
        root.wealthChanged -= onWealth;
        root.RefreshWealthChanged();

        // Wealth was raised three times: before the listener was added, while it listened, and
        // after it was removed. Only the middle one counts.
        Assert.Equal(1, wealth);
        Assert.Equal(1, exp);
    }

    [Fact]
    public void SetNextState_RefusesTheCurrentStateUnlessForced()
    {
        // Play is the starting state here, which makes the next call a change to the current
        // state.
        Assert.Equal(GameState.Play, AppState.GameState);
        Assert.False(AppState.SetNextState(GameState.Play));
        Assert.True(AppState.SetNextState(GameState.Play, true));
        Assert.True(AppState.SetNextState(GameState.Pause));
        Assert.Equal(GameState.Pause, AppState.gameState);
    }
}
