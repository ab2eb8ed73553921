/*
 * Checks that making a new EngineLoop puts static state back to its starting values. Each row of
 * ModuleState pairs an action that changes one piece of state with a test for its fresh value, and
 * the single theory runs them around the creation of a second loop. Static state that must not
 * outlive a loop needs a row here.
 */
using BackEnd;
using Engine;
using Manage;

namespace Game.Tests.Core;

/// <summary>A new engine loop is a new game: nothing the last one set or made carries over.</summary>
public sealed class FreshLoopTests : GameTestBase
{
    public static TheoryData<string, Action, Func<bool>> ModuleState => new()
    {
        { "login scene settings", () => LoginScene.SettingsA = new BackendSettings(), () => LoginScene.SettingsA is null },
        { "sign-in flags", () => { Login.isAutoLogin = true; Login.autoLoginCount = 2; }, () => !Login.isAutoLogin && Login.autoLoginCount == 0 },
        { "game state", () => AppState.SetNextState(E.GameState.Pause), () => AppState.gameState == E.GameState.Play },
        { "sub-scene", () => AppScene.subScene = 4, () => AppScene.subScene == -1 },
        { "language", () => Extension.language = "ENG", () => Extension.language == "KOR" },
        { "skill flags", () => SkillExtension.isShowSkillEffect = false, () => SkillExtension.isShowSkillEffect },
        { "badge tutorial", () => Badge.Utility.isShowTutorial = false, () => Badge.Utility.isShowTutorial },
        { "resolution", () => PlayerPrefs.RESOLUTION = 1, () => PlayerPrefs.RESOLUTION == 3 },
        { "unlock rows", () => UnLockManager.unLockDataDic[UnLockType.None] = new UnLockContentsData(), () => UnLockManager.unLockDataDic.Count == 0 },
        { "plain manager", () => _ = ItemDataManager.Instance, () => !ItemDataManager.HasInstance },
        { "start-up object", AppMaster.Initialize, () => AppMaster.Instance == null && MainUI.Instance == null },
    };

    [Theory]
    [MemberData(nameof(ModuleState))]
    public void WhatOneLoopSets_IsNotSeenByTheNext(string what, Action set, Func<bool> isFresh)
    {
        // The checks before and after set prove that isFresh can give both answers; a predicate
        // stuck on true would otherwise pass unnoticed.
        Assert.True(isFresh(), what + " is fresh in the first loop");
        set();
        Assert.False(isFresh(), what + " was set");

        // No reset is called: constructing the loop has to be enough.
        using var next = new EngineLoop();
        Assert.True(isFresh(), what + " is fresh in the next loop");
    }
}
