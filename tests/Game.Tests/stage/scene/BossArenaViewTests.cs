using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.Server;
using Game.Tests.UI;
using Xunit.Abstractions;

namespace Game.Tests.Stage;

/// <summary>
/// The 4-3 boss arena (a ruins map) as a player meets it: with the real HUD over the field, a fighter
/// at the field's top or bottom edge stands clear of the stage panel and of the skill bar, and the view
/// shows the map's drawing everywhere, never the clear colour.
/// </summary>
[Collection("Game")]
public sealed class BossArenaViewTests : GameTestBase
{
    private const string BossArenaStage = "18"; // Normal 4-3, on the ruins map

    private readonly ITestOutputHelper _out;

    public BossArenaViewTests(ITestOutputHelper output) { _out = output; }

    // A new player at 4-3 with its boss landed and the camera following again.
    private GameScene EnterTheBossArena(bool boss)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        DataUtil.PlayerInfoData!.playableStage = "20";
        scene.OnMoveStage(BossArenaStage);
        Loop.RunUntil(() => scene.curStageData?.stage_id == BossArenaStage && AppState.gameState == GameState.Play && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 20f);
        Assert.Equal("map_4", scene.curStageData!.map_id);
        if (boss)
        {
            scene.OnSpawnBoss();
            Loop.RunUntil(() => scene.Boss != null && AppState.gameState == GameState.Boss && MainUI.FindActiveUI<StageChangeUI>() == null, maxSeconds: 20f);
            Assert.NotNull(scene.Boss);
        }
        Loop.RunFor(1.5f); // the landing's fixed view is released and the band measured
        return scene;
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    [InlineData(300, 533)]
    [InlineData(1024, 768)]
    public void AFighterAtTheFieldsEdge_StandsClearOfTheStagePanelAndTheSkillBar(int width, int height)
    {
        Screen.SetWindowSize(width, height);
        try
        {
            var scene = EnterTheBossArena(boss: true);
            var manager = CameraManager.Instance!;
            var camera = manager.main!;
            Assert.True(manager.Cover.Top > 0.05f, $"the stage panel is not counted over the view ({manager.Cover})");
            var panel = Hud.HudRects.Drawn(scene.sceneUI!.inGameStateUI!.GetComponent<RectTransform>()!)!.Value;
            var below = new[] { "BlockSkilSystemUI", "MainTab" }
                .Select(p => Hud.HudRects.Drawn((RectTransform)scene.commonSceneUI!.transform.Find(p)!))
                .Where(b => b is { } r && r.xMax > camera.pixelRect.xMin && r.xMin < camera.pixelRect.xMax)
                .Select(b => b!.Value.yMax).DefaultIfEmpty(camera.pixelRect.yMin).Max();

            Assert.True(FieldArea.TryGet(out var min, out var max));
            var fighter = new GameObject("Fighter").transform;
            manager.OnFocusTarget(fighter);
            foreach (var at in new[] { new Vector3(0f, max.y, 10f), new Vector3(max.x, max.y, 10f), new Vector3(min.x, min.y, 10f), new Vector3(0f, min.y, 10f) })
            {
                fighter.position = at;
                Loop.RunFor(1f);
                float head = camera.WorldToScreenPoint(at + new Vector3(0f, CameraManager.FollowHeadroom, 0f)).y;
                float feet = camera.WorldToScreenPoint(at - new Vector3(0f, CameraManager.FollowFootroom, 0f)).y;
                Assert.True(head <= panel.yMin + 1f, $"at {at} the head ({head:0}) is under the stage panel (from {panel.yMin:0})");
                Assert.True(feet >= below - 1f, $"at {at} the feet ({feet:0}) are under the skill bar (up to {below:0})");
            }
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [WindowTheory]
    [InlineData(true, 540, 960)]
    [InlineData(true, 960, 540)]
    [InlineData(false, 540, 960)]
    public void TheRuinsArena_ShowsTheMapEverywhere_NeverTheClearColour(bool boss, int width, int height)
    {
        Screen.SetWindowSize(width, height);
        try
        {
            var scene = EnterTheBossArena(boss);
            Loop.RunUntil(() => MainUI.FindActiveUI<InGameBossWarningUI>() == null, maxSeconds: 10f); // the arena, not the banner
            var camera = CameraManager.Instance!.main!;
            var clear = camera.backgroundColor;
            // The player at the bottom edge: the view reaches as low as the camera may go.
            Assert.True(FieldArea.TryGet(out var min, out _));
            var player = PlayerManager.Instance!.Player!;
            player.transform.position = new Vector3(0f, min.y, 10f);
            Loop.RunFor(0.5f);
            Time.timeScale = 0f;
            string name = $"ruins-{(boss ? "boss" : "fight")}_{width}x{height}";
            var img = WindowShots.Take(_out, DataDir, name, () => { }, width, height, settleFrames: 20);
            // The same moment without the HUD and the boss fight's dark overlay, so every pixel of the view
            // is the field's own and the clear colour would show as it is.
            MainUI.Instance!.gameObject.SetActive(false);
            if (InGameFocus.Current?.sp is { } overlay) overlay.enabled = false;
            var field = WindowShots.Take(_out, DataDir, name + "-field", () => { }, width, height, settleFrames: 5);
            var view = camera.pixelRect;
            int x0 = (int)view.xMin, x1 = (int)view.xMax, y0 = height - (int)view.yMax, y1 = height - (int)view.yMin;
            var plain = ((byte)Math.Round(clear.r * 255), (byte)Math.Round(clear.g * 255), (byte)Math.Round(clear.b * 255));
            bool Near((byte r, byte g, byte b) px, (byte r, byte g, byte b) c) => Math.Abs(px.r - c.r) <= 2 && Math.Abs(px.g - c.g) <= 2 && Math.Abs(px.b - c.b) <= 2;
            var bare = new List<(int, int)>();
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                    if (field.At(x, y) is var px && Near(px, plain)) bare.Add((x, y));
            Assert.True(bare.Count == 0, $"{bare.Count} pixels of the view show the clear colour {plain}, in the boxes: " +
                string.Join(", ", bare.GroupBy(p => (p.Item1 / 40 * 40, p.Item2 / 40 * 40)).OrderByDescending(g => g.Count()).Take(8).Select(g => $"{g.Key}×{g.Count()}")) +
                "; e.g. " + string.Join(", ", bare.Take(4).Select(p => $"{p} {field.At(p.Item1, p.Item2)}")));
            Assert.True(img.DistinctColours() > 200, $"only {img.DistinctColours()} colours");
            AssertNoErrorLogged();
        }
        finally
        {
            Time.timeScale = 1f;
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
