/*
 * Presses the confirm keys against real popups and reads from a list which button callback ran.
 * The constructor puts the UI in the Game scene, Ask opens a two-button dialog whose callbacks
 * append "left" or "right", and Press sends one key. Because the callbacks append to a list
 * instead of setting a flag, the asserts catch a wrong order or a double press as well as a wrong
 * button.
 */
using Engine;

namespace Game.Tests.UI;

/// <summary>Return and the keypad's Enter press the main button of the dialog on top, as a tap on it would.</summary>
public sealed class ConfirmKeyTests : UiTestBase
{
    public ConfirmKeyTests()
    {
        AppScene.Initialize();
        EnterScene(SceneType.Game);
    }

    /// <summary>
    /// The tap is queued before the step, and that one frame handles it, so the asserts right after
    /// a call already see its effect.
    /// </summary>
    private void Press(KeyCode key)
    {
        Loop.Input.TapKey(key);
        Loop.Step();
    }

    private MessagePopup Ask(List<string> pressed)
    {
        // Both buttons are switched on so that a test can hide or disable the left one afterwards
        // and see whether the right one takes over.
        var popup = MessagePopup.Open(false)!;
        popup.SetTextTitle("Leave?").SetActiveLeftButton(true).SetActiveRightButton(true)
            .SetLeftOnClick(() => pressed.Add("left")).SetRightOnClick(() => pressed.Add("right"));
        Loop.Step();
        return popup;
    }

    [Fact]
    public void TheAlert_IsConfirmedFirst_ThenTheDialogBelowIt_AndThenNothingIsLeftToPress()
    {
        // The alert opens after the dialog and so is the first to take a key. One press must close
        // one layer: after Return the list holds just "alert" and the dialog is still active.
        var pressed = new List<string>();
        var popup = Ask(pressed);
        AlertUI.OpenWarningUI("Note", "Read me", () => pressed.Add("alert"));
        Loop.Step();

        Press(KeyCode.Return);
        Assert.Equal(["alert"], pressed);
        Assert.False(MainUI.AlertUI!.gameObject.activeSelf);
        Assert.True(popup.isActive);

        Press(KeyCode.KeypadEnter);
        Assert.Equal(["alert", "left"], pressed);
        Assert.False(popup.isActive);

        Press(KeyCode.Return); // only the battle HUD is left: it has no main button
        Assert.Equal(["alert", "left"], pressed);
        AssertNoErrorLogged();
    }

    [Theory]
    [InlineData(true, true, "left")]
    [InlineData(false, true, "right")] // a dialog that shows only its close button closes
    [InlineData(true, false, "")]      // a confirm that takes no presses is not passed by
    public void The_message_dialog_confirms_with_its_left_button_while_that_shows_and_takes_presses(bool leftShown, bool leftInteractable, string expected)
    {
        var pressed = new List<string>();
        var popup = Ask(pressed);
        popup.SetActiveLeftButton(leftShown);
        popup.button_Left!.interactable = leftInteractable;
        Loop.Step();

        Press(KeyCode.Return);
        Assert.Equal(expected, string.Join(",", pressed));
        // The expected text serves twice: an empty string means no callback ran, and then the
        // dialog must still be open. With the left button shown but not interactable, Return must
        // do nothing instead of falling through to "right".
        Assert.Equal(expected == "", popup.isActive);
    }

    [Fact]
    public void Return_and_Escape_in_a_text_field_end_its_edit_only_and_the_busy_overlay_takes_no_key()
    {
        var pressed = new List<string>();
        var popup = Ask(pressed);
        var fieldObject = new GameObject("Name", typeof(RectTransform));
        fieldObject.transform.SetParent(popup.transform, false);
        var field = fieldObject.AddComponent<InputField>();
        field.text = "Hero";
        Loop.Step();

        // Escape drops the typed "ine" and the text goes back to "Hero"; the dialog must not take
        // the same key as its back key.
        field.ActivateInputField();
        Loop.Step();
        Loop.Input.AddText("ine");
        Press(KeyCode.Escape);
        Assert.Equal("Hero", field.text);
        Assert.True(popup.isActive);

        // Return keeps the typed letters, "Hero" + "ine", and ends the focus, yet the dialog's
        // list stays empty.
        field.ActivateInputField();
        Loop.Step();
        Loop.Input.AddText("ine");
        Loop.Step();
        Press(KeyCode.Return);
        Assert.False(field.isFocused);
        Assert.Equal("Heroine", field.text);
        Assert.Empty(pressed);

        WaitingUI.Open();
        Loop.Step();
        Press(KeyCode.Return);
        Assert.Empty(pressed);
        WaitingUI.Close();
        Loop.Step();
        // The same key now reaches the dialog, which shows that the overlay alone had held it
        // back.
        Press(KeyCode.Return);
        Assert.Equal(["left"], pressed);
    }

    public static TheoryData<string> InfoPopups => new() { nameof(RewardToastUI), nameof(AdventureGuidePopup) };

    [Theory]
    [MemberData(nameof(InfoPopups))]
    public void A_popup_that_only_tells_something_is_closed_by_its_confirm_or_close_button(string kind)
    {
        // The last arm catches every other name, so a kind added to InfoPopups without its own arm
        // here would test the guide popup again.
        UIBase popup = kind switch
        {
            nameof(RewardToastUI) => RewardToastUI.Open(new(), false, false, "Reward")!,
            _ => AdventureGuidePopup.Open()!,
        };
        Loop.Step(30); // the opening bounce is over
        Assert.True(popup.isActive);
        Press(KeyCode.Return);
        Loop.Step(10);
        Assert.False(popup.isActive);
        AssertNoErrorLogged();
    }
}
