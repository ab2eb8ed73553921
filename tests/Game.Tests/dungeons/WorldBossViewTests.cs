using BackEnd;
using Engine;
using Game.Tests.Server;
using Services.Backend.Server;

namespace Game.Tests.Dungeons;

/// <summary>
/// The world boss fight as the player sees it: once the entrance is over, the boss (its whole body) and
/// every member of the party stand inside the camera's view while they fight, in a tall and a wide window.
/// </summary>
public sealed class WorldBossViewTests : FlowTestBase
{
    [Theory]
    [InlineData(540, 960)]
    [InlineData(960, 540)]
    public void The_boss_and_the_party_stay_in_view_through_the_fight(int width, int height)
    {
        Screen.SetWindowSize(width, height);
        // A Tuesday: the season is open.
        NewPlayerRoad.UseEmbeddedServer(DataDir, new ManualServerClock(new DateTime(2024, 1, 2, 9, 0, 0, DateTimeKind.Utc)));
        var game = NewPlayerRoad.EnterTheGame(Loop);
        Loop.RunUntil(() => !MainUI.SceneChangeUI!.gameObject.activeInHierarchy, maxSeconds: 10f);
        game.EnterDungeon((int)DungeonScene.SceneType.WorldBoss);
        Loop.RunUntil(() => DungeonSceneManager.Instance.Current is WorldBossDungeon { bossEnemy: not null }, maxSeconds: 20f);
        var run = (WorldBossDungeon)DungeonSceneManager.Instance.Current!;
        Loop.RunFor(WorldBossDungeon.ZoomOutSeconds + 1f); // the entrance's fixed view is released

        var camera = CameraManager.Instance!.main!;
        var boss = run.bossEnemy!.transform;
        for (int sample = 0; sample < 16; sample++)
        {
            Loop.RunFor(0.5f);
            var party = new List<Transform> { BattleField.LocalPlayer!.transform };
            party.AddRange(run.companions.Select(c => c.transform));
            string Where() => $"camera x {camera.transform.position.x:0.0}, boss x {boss.position.x:0.0}, party x "
                + string.Join(", ", party.Select(p => p.position.x.ToString("0.0")));
            foreach (var edge in new[] { -WorldBossDungeon.BossReach / 2f, 0f, WorldBossDungeon.BossReach / 2f })
                AssertInView(camera, boss.position + new Vector3(edge, 0f, 0f), "the boss", Where);
            foreach (var member in party) AssertInView(camera, member.position, member.name, Where);
        }
        Assert.True(run.stackDamage > 0, "the party never hit the boss");
        AssertNoErrorLogged();
    }

    // Inside the view and below the mode's time and level panel, which stretches across the field.
    private void AssertInView(Camera camera, Vector3 at, string what, Func<string> where)
    {
        var v = camera.WorldToViewportPoint(at);
        Assert.True(v.x is >= 0f and <= 1f && v.y is >= 0f and <= 1f, $"{what} at ({at.x:0.0}, {at.y:0.0}) is out of view ({v.x:0.00}, {v.y:0.00}): {where()}");
        var panel = HudCover.Drawn((RectTransform)((WorldBossDungeon)DungeonSceneManager.Instance.Current!).sceneUI!.transform.Find("Panel")!)!.Value;
        float y = camera.WorldToScreenPoint(at).y;
        Assert.True(y < panel.yMin, $"{what} at ({at.x:0.0}, {at.y:0.0}) is under the panel (screen y {y:0}, panel from {panel.yMin:0}): {where()}");
    }
}
