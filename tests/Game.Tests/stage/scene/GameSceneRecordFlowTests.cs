/*
 * Follows one new player through the running scene: the map built for the stage, the record kept
 * while enemies die, and a refused move beyond playableStage. The checks share one entry into the
 * game and run in that order, while Run clears the settings and shuts the server down whatever the
 * outcome.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Server;

namespace Game.Tests.Stage;

/// <summary>The game scene on the embedded server with its map, play record and stage moves.</summary>
public sealed class GameSceneRecordFlowTests : GameTestBase
{
    private void Run(Action test)
    {
        try { test(); }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    [Fact]
    public void The_game_scene_plays_on_its_built_map_records_its_kills_and_refuses_a_stage_not_reached() => Run(() =>
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        var scene = NewPlayerRoad.EnterTheGame(Loop);
        var row = DataUtil.PlayerInfoData!;
        var map = MapGenerator.MapObject;
        Assert.NotNull(map);
        Assert.Equal(DataService.GetData<StageData>(row.playingStage)!.map_id, map!.MapData!.map_id);
        Assert.True(MapGenerator.MapSize.x > 4f);
        Assert.NotEmpty(map.MapStructureSpList);

        var record = StageRecordManager.Instance!;
        Loop.RunUntil(() => record.RecordKillCount >= 3, maxSeconds: 120f);
        var play = scene.sceneUI!.inGameStateUI!.playModeUI;
        // Guards the next comparison, which needs the bar and the record to have counted the same
        // kills since the start.
        Assert.True(play.killCount < play.maxKillCount, "the bar filled before three kills");
        Assert.Equal(play.killCount, (int)record.RecordKillCount); // each kill counted once
        Assert.Contains(record.RecordDropItems, d => d.item_value == "gold" && d.item_amount > 0);
        Assert.True(record.RecordTime > 0f);

        // Ids are compared as numbers, since as text "10" sorts before "9"; ids that do not parse
        // are skipped.
        string locked = DataService.GetDataEnumerable<StageData>()!.Select(s => s.stage_id)
            .First(id => StageSelectRules.TryStageNumber(id, out long n) && n > long.Parse(row.playableStage, System.Globalization.CultureInfo.InvariantCulture));
        scene.OnMoveStage(locked);
        Loop.Step(60);
        Assert.Equal("1", row.playingStage);
        // The refusal is a warning, so the check for errors below still holds.
        Assert.True(Logged("the move is refused", LogType.Warning));
        AssertNoErrorLogged();
    });
}
