using BackEnd;
using Engine;
using Game.Tests.Server;
using Services.Backend.Server;

namespace Game.Tests;

/// <summary>
/// A flow test that plays the running game on the embedded server: the loops of its later starts end
/// with the test, after the backend client; the HUD's buttons are found by name; and a player is let
/// into the game with today's attendance taken, past the banners and offers of the entry.
/// </summary>
public abstract class FlowTestBase : GameTestBase
{
    /// <summary>The loops of the later starts of the application (restarts, second installations).</summary>
    protected readonly List<EngineLoop> Later = new();

    public override void Dispose()
    {
        LoginScene.SettingsA = null;
        Backend.Shutdown();
        foreach (var loop in Later) loop.Dispose();
        base.Dispose();
    }

    protected static Button Named(Component root, string name) => root.GetComponentsInChildren<Button>(true).First(b => b.name == name);

    /// <summary>A button of the bottom menu (the preset tabs use the same names).</summary>
    protected static Button MenuTab(Component hud, int index) =>
        hud.GetComponentsInChildren<Button>(true).First(b => b.name == "Tab" + index && b.transform.parent!.name == "MainTab");

    /// <summary>
    /// A new guest on the embedded server whose first row <paramref name="row"/> shapes before the game
    /// loads; today's attendance was taken, so its popups do not open at this start. The game scene
    /// once its opening slide has gone.
    /// </summary>
    protected GameScene EnterWithAttendanceTaken(Action<PlayerInfoData> row, IServerClock? clock = null)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir, clock);
        var scene = NewPlayerRoad.EnterTheGame(Loop, () =>
        {
            var main = DataUtil.PlayerInfoData!;
            row(main);
            main.alreadyAttendance = main.adAlreadyAttendance = main.newAlreadyAttendance = 1;
        });
        Loop.RunUntil(() => MainUI.SceneChangeUI == null || !MainUI.SceneChangeUI.gameObject.activeInHierarchy, maxSeconds: 10f);
        return scene;
    }

    /// <summary>Gives the signed-in player <paramref name="drops"/> as one forced draw, as a shop's prize would.</summary>
    protected static void Draw(params (E.ItemType Type, string Id, int Amount)[] drops) =>
        Manage.Utility.GetDropItems(drops.Select(d => Manage.Utility.GetDropItemStruct(d.Type, d.Id, d.Amount)).ToList(), true, "TEST_DRAW", true, true);

    /// <summary>The banners and offers a player at a later stage gets on entering are closed, as a player would.</summary>
    protected void Settle()
    {
        for (int i = 0; i < 120; i++)
        {
            MainUI.FindActiveUI<UnLockContentsUI>()?.Close();
            MainUI.FindActiveUI<ShopTimeLimitPurchasePopup>()?.Close();
            Loop.Step();
        }
    }
}
