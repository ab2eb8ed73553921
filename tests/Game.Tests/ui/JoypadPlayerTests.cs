/*
 * Runs a spawned player, a camera and the joypad together through one continuous mouse gesture:
 * press, drag right, dash with the space bar, release. The app and the main camera are set up
 * before the player is spawned and handed to the joypad, and input set on Loop.Input is acted on
 * when Loop next steps. While the stick is held the player's AI has to stay in Wait, walking and
 * dashing alike.
 */
using E;
using Engine;
using Game.Tests.Battle;
using Mechanism.AI;

namespace Game.Tests.UI;

/// <summary>The joypad steering the real player character with the mouse, and its dash with a full gauge.</summary>
public sealed class JoypadPlayerTests : PlayerTestBase
{
    [Fact]
    public void TheMouse_HoldsTheStick_WalksAndTurnsThePlayer_AndTheDashButtonDashes()
    {
        Manage.Extension.Initialize();
        AppMaster.Initialize();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();
        cam.transform.position = new Vector3(0f, 0f, -10f);
        var camera = cam.AddComponent<CameraManager>();
        var player = Spawn();
        var joypad = MainUI.ActiveUI<JoypadUI>(true, UIDepth.Depth_000)!;
        joypad.Init(player);
        Loop.Step();
        // Taken before the press, so the distance measured below is the joypad's walk alone.
        var start = player.transform.position;

        Loop.Input.SetPointer(0, new Vector2(200f, 250f), true);
        Loop.Step();
        Loop.Input.SetPointer(0, new Vector2(320f, 250f), true);
        Loop.Step(30);
        Assert.True(player.IsTouchJoypad);
        Assert.Equal(PlayerAIState.Wait, player.playerAI!.currState);
        // Thirty frames at 60 a second make half a second, hence the 0.5; the drag already counts
        // in the first of them.
        float expected = player.GetMoveSpeed() * JoypadUI.MoveFactor * 0.5f;
        Assert.True(expected > 0f);
        Assert.Equal(expected, player.transform.position.x - start.x, 1);
        Assert.Equal(PlayerAnimType.Run, player.CurrentAnimation);

        // A joypad dash runs through the gauge alone: the AI stays held in Wait.
        player.DashInfo!.isCanAutoDash = true;
        var beforeDash = player.transform.position.x;
        Loop.Input.TapKey(KeyCode.Space);
        Loop.Step();
        Assert.True(player.DashInfo.IsDashing);
        Assert.Equal(PlayerAIState.Wait, player.playerAI.currState);
        Loop.RunFor(0.2f);
        Assert.True(player.transform.position.x - beforeDash > 1.5f, $"dashed {player.transform.position.x - beforeDash}");
        Assert.False(camera.volume!.profile.GetSetting<MotionBlur>()!.active);

        Loop.Input.SetPointer(0, new Vector2(320f, 250f), false);
        Loop.Step();
        Assert.False(player.IsTouchJoypad);
        AssertNoErrorLogged();
    }
}
