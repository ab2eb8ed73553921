/*
 * Drives a real window through WindowShots.Take to check the select-all shortcut. Build runs the
 * setup and opens the nickname popup, and Script then pushes one key event per frame once the
 * screen has had a few frames. Both share field, pushed and step with the test body, which checks
 * the selection, the unchanged text and the drawn highlight after the shot is taken.
 */
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Game.Tests.UI;

/// <summary>
/// Ctrl+A in a text field through the window's own key road (the window system's key events, the
/// window's key map, the engine's field): the whole nickname is selected and drawn highlighted.
/// </summary>
[Collection("Game")]
public sealed class SelectAllWindowTests : GameTestBase
{
    private readonly ITestOutputHelper _out;

    public SelectAllWindowTests(ITestOutputHelper output) { _out = output; }

    [WindowTheory]
    [InlineData("KOR")]
    [InlineData("ENG")]
    public void Ctrl_A_selects_the_whole_text_of_a_field_in_the_window(string language)
    {
        InputField? field = null;
        // Stays true only while each push succeeds; the &= below still makes every later call
        // after a failure, and one failure is never overwritten.
        bool pushed = true;
        int step = 0;
        void Build()
        {
            WindowShots.BootScreens(language, new Color(0.2f, 0.26f, 0.3f));
            var popup = Popups.Open<NickNameSettingPopup>()!;
            field = popup._nickNameInputField!;
            field.text = language == "KOR" ? "모험가12" : "Hero12";
        }
        void Script(int frame)
        {
            if (field == null || frame < 5) return;
            // One action per frame keeps the order visible to the input code: the field is active
            // before Control goes down, and Control is still held when A arrives. Step ends at 5,
            // which the settle check waits for.
            switch (step)
            {
                case 0: field.ActivateInputField(); step++; break;
                case 1: pushed &= SdlKeyEvents.TryPush(KeyCode.LeftControl, true); step++; break;
                case 2: pushed &= SdlKeyEvents.TryPush(KeyCode.A, true); step++; break;
                case 3: pushed &= SdlKeyEvents.TryPush(KeyCode.A, false); step++; break;
                case 4: pushed &= SdlKeyEvents.TryPush(KeyCode.LeftControl, false); step++; break;
            }
        }
        var img = WindowShots.Take(_out, DataDir, $"select-all-{language.ToLowerInvariant()}", Build, 540, 960, settleFrames: 10,
            onFrame: Script, isSettled: () => step == 5 && field!.isAllSelected);
        Assert.True(pushed, "the window system took no key events");
        Assert.True(field!.isAllSelected, "Ctrl+A selected nothing");
        Assert.Equal(language == "KOR" ? "모험가12" : "Hero12", field.text); // the A of the shortcut is not typed
        var highlight = field.textComponent!.transform.Find("Selection") as RectTransform;
        Assert.True(highlight != null && highlight.gameObject.activeInHierarchy, "the selection is not drawn");
        Assert.True(img.DistinctColours() > 40);
    }
}
