using BackEnd;
using E;
using Engine;
using Engine.Desktop;
using Game.Tests.UI;
using Mechanism.AI;
using Xunit.Abstractions;
using static Game.Tests.Server.NewPlayerRoad;

namespace Game.Tests.Server;

/// <summary>
/// A desktop player with a keyboard on the embedded server: Return takes a new guest from the title
/// through its dialogs into the game, where W A S D steer the character and Space dashes.
/// </summary>
[Collection("Game")]
public sealed class KeyboardPlayFlowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public KeyboardPlayFlowTests(ITestOutputHelper output) { _out = output; }

    private void Key(KeyCode key)
    {
        Loop.Input.SetKey(key, true);
        Loop.Step();
        Loop.Input.SetKey(key, false);
        Loop.Step();
    }

    [Fact]
    public void Return_confirms_the_title_and_its_dialogs_and_the_keys_steer_and_dash_the_character_in_the_game()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            GameBoot.Boot(Loop);
            var ui = WaitForTitle(Loop).sceneUI!;
            Key(KeyCode.Return); // touch to start
            Assert.True(ui.go_LoginGroup!.activeSelf);
            Assert.False(ui.button_TouchStart!.gameObject.activeSelf);
            Key(KeyCode.Return); // the sign-in is the player's choice: no main button now
            UiProbe.Tap(Loop, ui.guestLoginButton!);

            // The consent's accept button takes no press until the required boxes are ticked.
            var policy = WaitFor<PolicyPopup>(Loop);
            Key(KeyCode.Return);
            Assert.True(policy.isActive);
            var boxes = policy._agreeCheckBoxGroup!.GetComponentsInChildren<Toggle>(true);
            UiProbe.Tap(Loop, boxes[(int)PolicyPopup.AgreeCheckBoxType.SERVICES_AGREE]);
            UiProbe.Tap(Loop, boxes[(int)PolicyPopup.AgreeCheckBoxType.PERSONAL_AGREE]);
            Key(KeyCode.Return);

            // Return in the name field ends the typing; the next one creates the name.
            var nickname = WaitFor<NickNameSettingPopup>(Loop);
            Assert.False(policy.isActive);
            UiProbe.Type(Loop, nickname._nickNameInputField!, "Keys01");
            Key(KeyCode.Return);
            Assert.True(nickname.isActive);
            Assert.False(nickname._nickNameInputField!.isFocused);
            Key(KeyCode.KeypadEnter);
            Loop.RunUntil(() => ui.button_GameStart!.gameObject.activeSelf, maxSeconds: 5f);
            Assert.Equal("Keys01", Backend.UserNickName);

            Key(KeyCode.Return); // game start
            Loop.RunUntil(() => SceneManager.GetActiveScene().name == "Prelude", maxSeconds: 90f);
            var intro = WaitFor<IntroSceneUI>(Loop);
            UiProbe.Tap(Loop, intro.skipButton!);
            WaitFor<MessagePopup>(Loop);
            // The intro saves behind the busy overlay, which takes no key; the player waits it out.
            Key(KeyCode.Return);
            Assert.NotNull(MainUI.FindActiveUI<MessagePopup>());
            Loop.RunUntil(() => !WaitingUI.IsOpen, maxSeconds: 10f);
            Key(KeyCode.Return); // yes, skip
            GameScene? scene = null;
            Loop.RunUntil(() => (scene = GameScene.Instance) is { IsStarted: true } or { IsStartupFailed: true }, maxSeconds: 30f);
            Assert.True(scene!.IsStarted, "the game scene did not start");
            NewPlayerRoad.PastTheFirstPlayByTaps(Loop);

            // With automatic dash off the gauge fills and waits for the player.
            PlayerPrefs.AUTO_DASH = 0;
            PlayerManager.Instance!.RefreshAutoDash();
            var player = PlayerManager.Instance.Player!;
            var joypad = scene.commonSceneUI!.joypadUI!;
            Loop.RunUntil(() => player.DashInfo!.IsCanAutoDash, maxSeconds: 10f);

            Loop.Input.SetKey(KeyCode.D, true);
            Loop.Step();
            Assert.True(joypad.IsKeyHeld && player.IsTouchJoypad);
            Assert.Equal(PlayerAIState.Wait, player.playerAI!.currState);
            float start = player.transform.position.x;
            Loop.Step(30);
            Assert.Equal(player.GetMoveSpeed() * JoypadUI.MoveFactor * 0.5f, player.transform.position.x - start, 2);
            Assert.Equal(Direction.Right, player.GetDirection());

            float beforeDash = player.transform.position.x;
            Key(KeyCode.Space);
            Assert.True(player.DashInfo!.IsDashing || player.transform.position.x - beforeDash > 1f);
            Loop.RunFor(0.2f);
            Assert.True(player.transform.position.x - beforeDash > 1.5f, $"dashed {player.transform.position.x - beforeDash}");
            Assert.Equal(PlayerAIState.Wait, player.playerAI.currState);

            // Letting go hands the character back to its automatic play.
            Loop.Input.SetKey(KeyCode.D, false);
            Loop.Step();
            Assert.False(player.IsTouchJoypad);
            Assert.NotEqual(PlayerAIState.Wait, player.playerAI.currState);

            // A dialog over the field keeps the keys off the stick until Return answers it.
            bool answered = false;
            MessagePopup.Open(false)!.SetTextTitle("?").SetActiveLeftButton(true).SetLeftOnClick(() => answered = true);
            Loop.Step();
            Loop.Input.SetKey(KeyCode.W, true);
            Loop.Step(10);
            Assert.False(player.IsTouchJoypad);
            Key(KeyCode.Return);
            Assert.True(answered);
            Assert.True(player.IsTouchJoypad);
            Loop.Input.SetKey(KeyCode.W, false);
            Loop.Step();
            Assert.False(player.IsTouchJoypad);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }

    /// <summary>
    /// The keys go through the window as a keyboard's would: queued as the window system's key
    /// events, read by the window's key handling and key map, and so into the game. Each step of the
    /// script waits for the game to answer the last one.
    /// </summary>
    [WindowFact]
    public void In_the_window_Return_answers_a_dialog_and_D_and_Space_walk_and_dash_the_character()
    {
        NewPlayerRoad.UseEmbeddedServer(DataDir);
        try
        {
            var scene = EnterTheGame(Loop);
            PlayerPrefs.AUTO_DASH = 0;
            PlayerManager.Instance!.RefreshAutoDash();
            var player = PlayerManager.Instance.Player!;
            var joypad = scene.commonSceneUI!.joypadUI!;
            Loop.RunUntil(() => player.DashInfo!.IsCanAutoDash && !WaitingUI.IsOpen, maxSeconds: 10f);
            bool answered = false;
            var ask = MessagePopup.Open(false)!.SetTextTitle("?").SetActiveLeftButton(true).SetLeftOnClick(() => answered = true);

            int step = 0, since = 0;
            float walkStart = 0f, walked = 0f, dashStart = 0f, dashed = 0f;
            bool pushed = true, heldUnderDialog = false;
            void Push(KeyCode key, bool down) => pushed &= SdlKeyEvents.TryPush(key, down);
            void Next() { step++; since = 0; }
            void Script(int frame)
            {
                since++;
                float x = player.transform.position.x;
                switch (step)
                {
                    case 0 when since > 5: Push(KeyCode.Return, true); Next(); break;
                    case 1: Push(KeyCode.Return, false); Next(); break;
                    case 2 when answered && !ask.isActive: Push(KeyCode.D, true); Next(); break;
                    case 3 when player.IsTouchJoypad: walkStart = x; Next(); break;
                    case 4 when since == 30: walked = x - walkStart; dashStart = x; Push(KeyCode.Space, true); Next(); break;
                    case 5: Push(KeyCode.Space, false); Next(); break;
                    case 6 when since == 12: dashed = x - dashStart; Push(KeyCode.D, false); Next(); break;
                    case 7 when !player.IsTouchJoypad && !joypad.IsKeyHeld: Next(); break;
                }
                if (step < 2 && player.IsTouchJoypad) heldUnderDialog = true;
            }

            var img = WindowShots.Take(_out, DataDir, "keys-in-the-window_540x960", () => { }, 540, 960, settleFrames: 10,
                    onFrame: Script, isSettled: () => step == 8);
            Assert.True(pushed, "the window system took no key events");
            Assert.Equal(8, step);
            Assert.True(answered);
            Assert.False(heldUnderDialog);
            // Thirty frames of 1/60 s at 2.3 times the move speed, then a dash of 1.5 on top of the walk.
            Assert.Equal(player.GetMoveSpeed() * JoypadUI.MoveFactor * 0.5f, walked, 2);
            Assert.True(dashed > 1.5f, $"dashed {dashed}");
            Assert.NotEqual(PlayerAIState.Wait, player.playerAI!.currState);
            Assert.True(img.DistinctColours() > 200);
            AssertNoErrorLogged();
        }
        finally
        {
            LoginScene.SettingsA = null;
            Backend.Shutdown();
        }
    }
}
