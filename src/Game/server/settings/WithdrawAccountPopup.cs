using BackEnd;
using Engine;
using Manage;

/// <summary>
/// Withdraws the signed-in account once the player has typed its nickname exactly and confirmed a
/// second time. The account's data is deleted by the backend after the grace time.
/// </summary>
public sealed partial class WithdrawAccountPopup : BasePopup
{
    /// <summary>Hours the backend keeps a withdrawn account before deleting it (a week).</summary>
    public const int GraceHours = 168;

    /// <summary>The most characters the nickname field takes.</summary>
    public const int NickNameLimit = 8;

    /// <summary>Shown when the typed text is not exactly the nickname.</summary>
    public const string WrongNickNameText = "탈퇴를 진행하시려면, 닉네임을 정확히 입력해주세요.";

    public const string ConfirmTitle = "알림";
    public const string ConfirmText = "정말로 회원탈퇴를 진행 하시겠습니까?";

    public Text? nickNameText;
    public InputField? inputField;

    /// <summary>Every opening starts from an empty field, so a text typed for another account never carries over.</summary>
    public override void Init()
    {
        base.Init();
        SetTextInputField(string.Empty);
        Refresh();
        useChangeSoundChannel = false;
    }

    /// <summary>Shows the account's nickname, also as the field's hint.</summary>
    public override void Refresh()
    {
        base.Refresh();
        if (inputField != null) inputField.characterLimit = NickNameLimit;
        string nickname = Backend.UserNickName;
        SetTextNickName(nickname);
        SetTextPlaceHolder(nickname);
    }

    /// <summary>Asks once more, then withdraws; an empty field or one that differs from the nickname in any letter is refused.</summary>
    public void OnConfirmClick()
    {
        string typed = inputField != null ? inputField.text : string.Empty;
        if (typed.Length == 0 || !string.Equals(typed, Backend.UserNickName, StringComparison.Ordinal))
        {
            MainUI.SimpleNotiUI?.Show(Extension.ToLocalText("text_withdraw_wrong_nickname", WrongNickNameText));
            return;
        }
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToLocalText("text_common_alert", ConfirmTitle))
            .SetTextDesc(Extension.ToLocalText("text_withdraw_confirm", ConfirmText))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(WithdrawAccount);
    }

    public void SetTextNickName(string text) => UIUtil.SetText(nickNameText, text);

    /// <summary>Sets the field's hint, when the hint is a text.</summary>
    public void SetTextPlaceHolder(string text)
    {
        if (inputField != null && inputField.placeholder is Text hint) hint.text = text;
    }

    public void SetTextInputField(string text)
    {
        if (inputField != null) inputField.text = text;
    }

    private static void WithdrawAccount()
    {
        WaitingUI.Open();
        Backend.Member.WithdrawAccount(GraceHours, bro =>
        {
            WaitingUI.Close();
            if (bro.IsSuccess())
            {
                AppScene.Change(SceneType.Login, false, null, -1);
                return;
            }
            // The error alert returns to the login scene when confirmed.
            AlertUI.OpenErrorUI(nameof(WithdrawAccountPopup), nameof(WithdrawAccount), bro.ToString());
        });
    }
}
