/*
 * Checks how taps on the weak point marker damage an enemy, shake the camera and return the marker
 * to its pool. The constructor prepares the enemy, the player and the camera, then Show pops a
 * marker and aims it at the enemy. Tests tap through OnPress or call the RPC directly, then read
 * the enemy's HP; stepping a frame lets the marker notice that it is finished.
 */
using BackEnd;
using E;
using Engine;
using Game.Tests.Battle;
using S;
using Services.Rooms;

namespace Game.Tests.UI;

/// <summary>The weak point marker on a spawned enemy (1,000 HP) with the local player in an offline room.</summary>
public sealed class WeaknessUITests : PlayerTestBase
{
    private readonly Player player;
    private readonly Enemy enemy;
    private readonly CameraManager camera;

    public WeaknessUITests()
    {
        // The row must exist before the spawn below asks for "e_test". Zero speed keeps the enemy
        // still while marker and enemy positions are compared.
        DataService.Instance.AddData(typeof(EnemyData), new EnemyData { enemy_id = "e_test", anim_controller_name = new() { "Monster_1_Salamander" }, enemy_scale = 1f, speed = 0f });
        MapGenerator.EnemySpawnPosList = new List<Vector3> { new(2f, 1f, Const.Z) };
        Assert.True(EnemyManager.Instance!.Initialize());
        player = Spawn();
        enemy = EnemyManager.Instance.Spawn("e_test", 1000)!;
        enemy.transform.position = new Vector3(2f, 1f, Const.Z);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        camera = cam.AddComponent<CameraManager>();
        Loop.RunFor(0.5f); // the enemy has faded in
    }

    /// <summary>
    /// The percentage applies to the HP left at each tap, and limit is how many taps count.
    /// </summary>
    private WeaknessUI Show(int limit = 3, float percent = 10f)
    {
        var marker = ObjectPoolContainer.Instance!.Pop<WeaknessUI>(Const.POOLING_KEY_WEAKNESS)!;
        Assert.NotNull(marker);
        marker.SetTarget(percent, limit, enemy);
        return marker;
    }

    [Fact]
    public void ThreeTaps_TakeTenPercentOfTheHPLeftEach_TheFourthDoesNothing_AndTheMarkerGoesBack()
    {
        var marker = Show();
        Loop.Step();
        Assert.Equal(enemy.Center.x, marker.transform.position.x, 3);
        // Counted while the marker is out of the pool, so its return shows as exactly one more.
        int idle = ObjectPoolContainer.Instance!.IdleCount(Const.POOLING_KEY_WEAKNESS);

        var reports = new List<DamageInfoStruct>();
        enemy.onSetDamageCallback = reports.Add;
        marker.OnPress();
        Assert.Equal(900, (int)enemy.healthInfo!.curHp);
        Assert.Equal((2f, 0.5f), (camera.shakePower, camera.shakeDuration));
        marker.OnPress();
        marker.OnPress();
        Assert.Equal(729, (int)enemy.healthInfo.curHp); // 1000 − 100 − 90 − 81
        Assert.Equal(new[] { 100, 90, 81 }, reports.Select(r => (int)r.damage));
        Assert.All(reports, r => Assert.Equal((DamageType.BaseAttack, 1, player.View!.ViewID), (r.type, r.count, r.shooterViewID)));
        marker.OnPress();
        Assert.Equal(729, (int)enemy.healthInfo.curHp);

        // The used-up marker goes back during the next frame, not inside the tap, so the fourth
        // press still reached it.
        Loop.Step();
        Assert.False(marker.gameObject.activeSelf);
        Assert.Equal(idle + 1, ObjectPoolContainer.Instance.IdleCount(Const.POOLING_KEY_WEAKNESS));
        AssertNoErrorLogged();
    }

    [Fact]
    public void ADeadTarget_SendsTheMarkerBackNextFrame_AndWithShakingOffTapsStillStrike()
    {
        BackEnd.PlayerPrefs.CAMERA_SHAKE = "off";
        // The camera keeps the setting as a flag, so it has to reread the preference after the
        // change.
        camera.RefreshShakeCameraFlag();
        // Cleared so that a zero after the tap proves the tap started no shake.
        camera.shakeDuration = 0f;
        var marker = Show();
        marker.OnPress();
        Assert.Equal(900, (int)enemy.healthInfo!.curHp);
        Assert.Equal((0f, 0f), (camera.shakePower, camera.shakeDuration));

        // Far more than the 900 HP left, so the enemy dies while the marker still has taps to
        // spare.
        enemy.SetDamage(10_000);
        Loop.Step();
        Assert.False(marker.gameObject.activeSelf);
    }

    [Fact]
    public void ATapFromAnotherClient_IsAppliedHereOnTheMaster_WithinThatMembersLimit_AndOnlyForItsOwnCharacter()
    {
        var marker = Show(limit: 2);
        var view = marker.GetComponent<NetworkView>()!;
        var local = RoomsClient.Current.LocalPlayer!;
        // The sender does not own the character it names, so the call is refused with a warning
        // and the HP stays at 1000.
        marker.WeaknessTapRPC(player.View!.ViewID, new RemoteCallInfo(Stranger(), view));
        Assert.Equal(1000, (int)enemy.healthInfo!.curHp);
        Assert.True(Logged("WeaknessTapRPC refused", LogType.Warning));

        // The sender now owns the character, but with a limit of two the third call changes
        // nothing.
        for (int i = 0; i < 3; i++) marker.WeaknessTapRPC(player.View.ViewID, new RemoteCallInfo(local, view));
        Assert.Equal(810, (int)enemy.healthInfo.curHp); // two taps counted: 1000 − 100 − 90
    }
}
