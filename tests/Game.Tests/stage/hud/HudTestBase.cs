using BackEnd;
using Engine;
using Game.Tests.Battle;
using Game.Tests.UI;

namespace Game.Tests.Stage.Hud;

/// <summary>
/// The two battle HUDs in the "Game" scene over the real UI root, with the player's rows, a few level
/// rows and the settings the HUDs read; the player character is spawned on demand.
/// </summary>
public abstract class HudTestBase : PlayerTestBase
{
    protected HudTestBase()
    {
        RegisterEveryScene();
        Manage.Extension.Initialize();
        UiTestBase.LoadChartTexts();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        if (AppScene.Instance == null) AppScene.Initialize();
        SceneManager.LoadSceneAsync(nameof(SceneType.Game));
        Loop.RunUntil(() => AppScene.scene.name == nameof(SceneType.Game));
        Battle.Field.StageHudField.Stand();
        // The base's session object belonged to the scene that just unloaded.
        HudSession = BackendConnection.Instance ?? new GameObject("[BackendConnection]").AddComponent<BackendConnection>();
        Setting("ingame_max_kill_count", "100");
        Setting("player_max_level", "100");
        Setting("skill_preset_count", "3");
        Setting("hot_time_min", "30");
        for (int level = 1; level <= 100; level++)
            Chart(new PlayerLevelData { level = level.ToString(System.Globalization.CultureInfo.InvariantCulture), exp = 10000, before_level_total_exp = (level - 1) * 10000L });
        Main.level = 1;
    }

    /// <summary>The session object of the "Game" scene.</summary>
    protected BackendConnection HudSession { get; }

    protected CommonSceneUI OpenCommon() => MainUI.ActiveUI<CommonSceneUI>(true, UIDepth.Depth_000)!;

    protected GameSceneUI OpenGame() => MainUI.ActiveUI<GameSceneUI>(true, UIDepth.Depth_001)!;

    /// <summary>The texts of the short notices on screen, oldest first.</summary>
    protected static List<string> Notices()
    {
        var noti = MainUI.SimpleNotiUI;
        if (noti == null || noti.root == null) return new List<string>();
        return noti.root.GetComponentsInChildren<SimpleNotiItemUI>(false).Select(n => n.label_Text!.text).ToList();
    }
}
