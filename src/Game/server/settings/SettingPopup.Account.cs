using BackEnd;
using E;
using Engine;
using Manage;
using PlayerPrefs = BackEnd.PlayerPrefs;

public sealed partial class SettingPopup
{
    /// <summary>Seconds after a manual save before the next one is allowed.</summary>
    public const float ManualSaveTerm = 60f;

    /// <summary>Logged when the inquiry view opened.</summary>
    public const string InquiryOpenedLog = "1대1 문의 창이 생성 성공";

    /// <summary>Logged when the inquiry view could not open.</summary>
    public const string InquiryFailedLog = "1대1 문의 창이 생성 실패";

    // Margins of the inquiry view inside the screen, in pixels.
    private const int InquiryMargin = 10;

    private GameState stateBeforeLogout = GameState.Play;

    /// <summary>
    /// Push messages on: asks the device for its push token and registers it for the account. The
    /// off mark stays until the registration succeeded; nothing happens while push is already on.
    /// </summary>
    public void OnAutoPushOnButtonClick()
    {
        if (PlayerPrefs.PUT_DEVICE_TOKEN == 1) return;
        PlayToggle();
        Messaging.RegisterDeviceToken(OnPutDeviceToken);
        RefreshAutoPushCheckBox();
    }

    /// <summary>Push messages off, on this device only: the server keeps the token and is not told.</summary>
    public void OnAutoPushOffButtonClick()
    {
        if (PlayerPrefs.PUT_DEVICE_TOKEN == 0) return;
        PlayToggle();
        PlayerPrefs.PUT_DEVICE_TOKEN = 0;
        RefreshAutoPushCheckBox();
    }

    private void OnPutDeviceToken(BackendReturnObject bro)
    {
        try
        {
            if (Messaging.ApplyRegistration(bro) && this != null) RefreshAutoPushCheckBox();
        }
        catch (Exception e)
        {
            BackEnd.Log.Error("Handling the push registration failed: {0}", e.Message);
        }
    }

    /// <summary>Copies the account's short public number.</summary>
    public void OnCopyUIDButtonClick() => Copy(uidText);

    /// <summary>Copies the account's public identifier.</summary>
    public void OnCopyButtonClick() => Copy(uuidText);

    private static void Copy(Text? from)
    {
        PlayToggle();
        string text = from != null ? from.text : string.Empty;
        GUIUtility.systemCopyBuffer = text;
        ShowNotice(Extension.SafeFormat(Extension.ToText("noti_copy_uuid"), text));
    }

    /// <summary>Closes the settings and shows the sleep screen.</summary>
    public void OnSleepModeButtonClick()
    {
        PlayToggle();
        Close();
        if (MainUI.SleepModeUI is { } sleep) sleep.Open();
    }

    public void OnClickWithdrawAccount() => Popups.Open<WithdrawAccountPopup>();

    public void OnClickAccount() => Popups.Open<ChangeCustomToFederationPopup>();

    /// <summary>
    /// Opens the backend's one-to-one inquiry view with an authorisation asked for now. Where the
    /// backend offers no inquiry service the player is told it is not available.
    /// </summary>
    public void OnClickQuestion()
    {
        bool opened = false;
        var bro = Backend.Inquiry.GetAuthorize();
        if (bro.IsSuccess())
        {
            string authorize = BackEnd.Utility.Parse(bro.GetReturnValuetoJSON(), "authorize");
            opened = Backend.Inquiry.OpenInquiryView(authorize, Backend.UserInDate, InquiryMargin, InquiryMargin, InquiryMargin, InquiryMargin);
        }
        else
        {
            BackEnd.Log.Warning("The inquiry service answered {0}: {1}", bro.GetStatusCode(), bro.GetMessage());
        }
        if (opened)
        {
            BackEnd.Log.Output(InquiryOpenedLog);
            return;
        }
        BackEnd.Log.Output(InquiryFailedLog);
        ShowNotice(Extension.ToText("text_setting_inquiry_unavailable"));
    }

    /// <summary>Opens the coupon page for the account; the mailbox reloads its coupon posts on its next refresh.</summary>
    public void OnClickCoupon()
    {
        PostManager.Instance.forceUpdateCouponPostList = true;
        string url = WebPages.CouponUrl(Backend.UID, Extension.language);
        if (url.Length > 0 && Application.OpenURL(url)) return;
        BackEnd.Log.Warning("The coupon page could not be opened; the file host is {0}.", url.Length == 0 ? "not set" : "set");
        ShowNotice(Extension.ToText("text_setting_page_unavailable"));
    }

    /// <summary>Asks whether to save now; a manual save is allowed once a minute.</summary>
    public void OnClickSave() => AskManualSave();

    /// <summary>
    /// The manual save shared by every save button: refused with a notice within a minute of the last
    /// one, else asked for and then run.
    /// </summary>
    public static void AskManualSave()
    {
        var session = BackendConnection.Instance;
        if (session == null)
        {
            BackEnd.Log.Error("There is no session object; the game cannot be saved.");
            return;
        }
        if (!session.IsCanMaualSave)
        {
            ShowNotice(Extension.ToText("noti_save_term"));
            return;
        }
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToText("text_popup_alert_desc_12"))
            .SetTextDesc(Extension.ToText("text_popup_alert_desc_13"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(StartManualSave);
    }

    private static void StartManualSave()
    {
        var session = BackendConnection.Instance;
        if (session == null) return;
        AppTimer.CreateTimer(ManualSaveTerm, onComplete: AllowManualSave);
        session.SetIsManualSave(false);
        session.SaveGameData();
        SoundManager.PlaySFX(SFXType.sfx_voice_save_data);
    }

    private static void AllowManualSave()
    {
        if (BackendConnection.Instance != null) BackendConnection.Instance.SetIsManualSave(true);
    }

    /// <summary>
    /// Holds the play, asks, then saves and quits. A save that fails does not quit: the player is
    /// told and play goes on from the state it had.
    /// </summary>
    public void OnClickLogout()
    {
        if (AppState.GameState != GameState.Pause) stateBeforeLogout = AppState.GameState;
        AppState.SetNextState(GameState.Pause);
        string title = Extension.ToText("text_popup_alert_desc_14");
        AlertUI.OpenWarningUI(title, Extension.ToText("text_popup_alert_desc_15"), () => Login.SaveAndQuit((saved, text) =>
        {
            if (saved) return;
            AppState.SetNextState(stateBeforeLogout);
            AlertUI.OpenWarningUI(title, text);
        }));
    }
}
