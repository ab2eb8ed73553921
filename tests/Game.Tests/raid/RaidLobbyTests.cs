using BackEnd;
using Engine;
using Game.Tests.Server;
using Services.Rooms;

namespace Game.Tests.Raid;

/// <summary>The raid lobby page as one game reaches it from its HUD.</summary>
public sealed class RaidLobbyTests : RaidRoomTestBase
{
    [Theory]
    [InlineData("BossRaid", "e_2001")]
    [InlineData("BossRaid2", "e_2002")]
    public void The_lobby_shows_the_boss_of_the_chosen_type_in_its_battle_art_and_plays_its_idle_pose(string type, string bossId)
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        NewPlayerRoad.EnterTheGame(Loop);
        Prepare(Loop, new RoomHub(clock: () => Time.realtimeSinceStartup));
        PickRaidType(Loop, type);
        Loop.RunUntil(() => RoomsClient.Current.InLobby, maxSeconds: 30f);
        Assert.Equal(type, BossRaidPopup.RaidType);
        var figure = MainUI.FindActiveUI<BossRaidPopup>()!.bossRaidLobbyTabView!.bossFigure!;

        // The frames the battle plays for that boss: its controller from the battle's own path.
        string controllerName = DataService.GetData<EnemyData>(bossId)!.anim_controller_name.Single();
        var battle = (AnimatorController)ResourcesContainer.Load<RuntimeAnimatorController>(EnemyAnimation.ControllerPath(controllerName)!)!;
        var idle = battle.baseLayer.FindState("Idle")!.motion!.spriteKeyframes.Select(k => k.sprite).ToList();

        var shown = new HashSet<Sprite>();
        for (int frame = 0; frame < 60; frame++)
        {
            Loop.Step();
            Assert.True(figure.image!.enabled && figure.image.gameObject.activeInHierarchy);
            shown.Add(figure.image.sprite!);
        }
        Assert.All(shown, s => Assert.Contains(s, idle));
        Assert.True(shown.Count > 1, "the picture stands still"); // a second of a looping idle pose
        AssertNoErrorLogged();
    }
}
