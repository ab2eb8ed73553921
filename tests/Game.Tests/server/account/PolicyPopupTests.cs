/*
 * Drives the consent popup through its toggles, buttons and the Escape key, and checks what the
 * player sees, what is sent to the server and whether the game goes on. OpenPolicy is the shared
 * way in: it opens the popup as static, hooks a counter to the accept callback and returns both
 * with the three toggles. Tests that press accept with the consent given start a session first,
 * then step the loop until a notice, an alert or the callback arrives, because the push
 * registration is answered over later frames. The remaining tests cover the button tints and the
 * two policy texts, in the browser or in the in-game reader.
 */
using BackEnd;
using Engine;
using Services.Backend.Server;

namespace Game.Tests.Server.Account;

/// <summary>The consent popup: when the accept button works, and the push registration's three endings.</summary>
public sealed class PolicyPopupTests : AccountTestBase
{
    /// <summary>
    /// Half grey with full alpha, the expected tint both for a refused accept button and for the
    /// UIColor values other than BaseColor.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>
    /// The count comes back as a function because it changes after this method returns; a plain int
    /// would stay at 0 in the caller.
    /// </summary>
    private (PolicyPopup Popup, Toggle[] Boxes, Func<int> Accepted) OpenPolicy()
    {
        var popup = Open<PolicyPopup>(isStatic: true);
        int accepted = 0;
        popup.onAcceptCallback = () => accepted++;
        // Passing true takes in inactive toggles too. Tests index the result by AgreeCheckBoxType,
        // so the toggles must stay in the enum's order.
        var boxes = popup._agreeCheckBoxGroup!.GetComponentsInChildren<Toggle>(true);
        Assert.Equal(3, boxes.Length);
        return (popup, boxes, () => accepted);
    }

    /// <summary>
    /// Checks the press state and the tint together, so a button that looks ready but refuses
    /// presses, or the reverse, fails here.
    /// </summary>
    private static void AssertAcceptButton(PolicyPopup popup, bool works)
    {
        Assert.Equal(works, popup._acceptButton!.interactable);
        Assert.Equal(works ? Color.white : Grey, popup._acceptButton.image!.color);
    }

    [Fact]
    public void The_accept_button_works_only_while_both_required_boxes_are_ticked()
    {
        var (popup, boxes, accepted) = OpenPolicy();
        AssertAcceptButton(popup, false);

        // The push box goes first to show that it does not count: with PUSH and SERVICES two boxes
        // are ticked, yet the button still refuses until PERSONAL joins them.
        boxes[(int)PolicyPopup.AgreeCheckBoxType.PUSH_AGREE].isOn = true;
        AssertAcceptButton(popup, false);
        boxes[(int)PolicyPopup.AgreeCheckBoxType.SERVICES_AGREE].isOn = true;
        AssertAcceptButton(popup, false);
        boxes[(int)PolicyPopup.AgreeCheckBoxType.PERSONAL_AGREE].isOn = true;
        AssertAcceptButton(popup, true);
        boxes[(int)PolicyPopup.AgreeCheckBoxType.SERVICES_AGREE].isOn = false;
        AssertAcceptButton(popup, false);

        popup.AcceptPolicy(); // pressed by code while it does not work: nothing happens
        Assert.Equal(0, accepted());
        Assert.True(Shown<PolicyPopup>());

        // Opening again starts from nothing ticked; "agree to all" ticks everything.
        (popup, boxes, _) = OpenPolicy();
        // PUSH and PERSONAL were still ticked when the popup was opened again, so three clear
        // boxes prove that opening resets them.
        Assert.All(boxes, b => Assert.False(b.isOn));
        AssertAcceptButton(popup, false);
        popup._acceptAllButton!.onClick.Invoke();
        Assert.All(boxes, b => Assert.True(b.isOn));
        // The popup's own array has to follow the toggles, as a tick that is only drawn would not
        // be a consent.
        Assert.Equal(new[] { true, true, true }, popup._checkBoxAgree);
        AssertAcceptButton(popup, true);
    }

    [Fact]
    public void Without_push_the_consent_closes_the_static_popup_and_goes_on_and_the_back_key_cannot_close_it()
    {
        StartSession();
        var (popup, boxes, accepted) = OpenPolicy();
        // A static popup refuses the back key through Shuts and ignores a direct Close; accepting
        // is what takes it down.
        Assert.False(popup.Shuts());
        popup.Close();
        Assert.True(Shown<PolicyPopup>());

        // Indexes 0 and 1 are the two required boxes. Push stays unticked, so accepting must go on
        // without a PutDeviceToken request.
        boxes[0].isOn = true;
        boxes[1].isOn = true;
        popup._acceptButton!.onClick.Invoke();
        Assert.Equal(1, accepted());
        Assert.False(Shown<PolicyPopup>());
        Assert.Equal(0, Sent(BackendOp.PutDeviceToken));
    }

    [Fact]
    public void Escape_over_the_consent_asks_whether_to_quit_and_a_second_escape_leaves_the_consent_as_it_was()
    {
        // Escape is answered on the title, so the scene changer and the Login scene have to be in
        // place before the key is tapped.
        AppScene.Initialize();
        EnterScene(nameof(SceneType.Login));
        var (popup, _, accepted) = OpenPolicy();
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        var ask = MainUI.FindActiveUI<MessagePopup>();
        Assert.NotNull(ask);
        Assert.Equal(Manage.Extension.ToLocalText("text_popup_message_desc_2"), ask!.label_Desc!.text);
        Assert.True(Shown<PolicyPopup>());

        // The second Escape answers the quit question on top and must not reach the consent below
        // it.
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.Null(MainUI.FindActiveUI<MessagePopup>());
        Assert.True(Shown<PolicyPopup>());
        Assert.Equal(0, accepted());
    }

    [Fact]
    public void Push_without_a_token_shows_the_notice_and_stays_and_accepting_again_registers_it()
    {
        StartSession();
        // Kept for the second half of the test, where the same popup has to succeed once the
        // content is back.
        string content = Application.contentRoot;
        // The push client cannot start without its content, so the device has no token.
        Application.SetContentRoot(Path.Combine(DataDir, "missing"));
        // Created after the content root has moved; created before, it could start with its
        // content and the missing token would not be tested.
        NimbusManager.Create();
        var (popup, _, accepted) = OpenPolicy();
        popup.OnAcceptAllButtonClick();
        popup.AcceptPolicy();
        Loop.RunUntil(() => LastNotice() is not null, maxSeconds: 10f);

        Assert.Equal(Text("text_push_no_token"), LastNotice());
        // The overlay must be gone and the popup still up, or the player could not try again.
        Assert.False(WaitingUI.IsOpen);
        Assert.True(Shown<PolicyPopup>());
        Assert.Equal(0, accepted());

        Application.SetContentRoot(content);
        popup.AcceptPolicy();
        Loop.RunUntil(() => accepted() > 0, maxSeconds: 10f);
        // One request over both attempts: the first ended before sending, as there was no token to
        // register.
        Assert.Equal(1, Sent(BackendOp.PutDeviceToken));
        Assert.Equal(1, PlayerPrefs.PUT_DEVICE_TOKEN);
        Assert.False(Shown<PolicyPopup>());
        Assert.False(WaitingUI.IsOpen);
    }

    [Fact]
    public void A_failed_push_registration_warns_and_its_confirm_still_goes_on()
    {
        StartSession();
        // The server refuses the registration itself, unlike the missing token, which stops before
        // a request.
        Double.Fail(BackendOp.PutDeviceToken, 503, BackendErrorCode.Unavailable, "push is down");
        var (popup, _, accepted) = OpenPolicy();
        popup.OnAcceptAllButtonClick();
        popup.AcceptPolicy();
        Loop.RunUntil(() => Alert() is not null, maxSeconds: 10f);

        Assert.Equal((Text("text_policy_desc_9"), Text("text_policy_desc_10")), Alert());
        // The callback waits for the alert's confirm. The preference stays at 0, so the failed
        // registration is not recorded as done.
        Assert.Equal(0, accepted());
        Assert.Equal(0, PlayerPrefs.PUT_DEVICE_TOKEN);
        ConfirmAlert();
        Assert.Equal(1, accepted());
        Assert.False(Shown<PolicyPopup>());
    }

    [Fact]
    public void The_tints_are_full_or_half_grey_and_no_other_value_has_one()
    {
        Assert.Equal(Color.white, PolicyPopup.GetUIColor(PolicyPopup.UIColor.BaseColor));
        foreach (var c in new[] { PolicyPopup.UIColor.NonActiveColor, PolicyPopup.UIColor.SelectButtonColor, PolicyPopup.UIColor.NonSelectedButtonColor })
            Assert.Equal(Grey, PolicyPopup.GetUIColor(c));
        // C# lets an enum variable hold a number that has no name, so the lookup has to throw for
        // 4 instead of returning some default tint.
        Assert.Throws<ArgumentOutOfRangeException>(() => PolicyPopup.GetUIColor((PolicyPopup.UIColor)4));
    }

    [Fact]
    public void The_page_buttons_open_the_terms_and_the_privacy_page_of_the_configured_host()
    {
        var opened = new List<string>();
        // Returning true means a browser took the page, which is why the in-game reader must stay
        // closed at the end.
        Application.OpenURLHandler = url => { opened.Add(url); return true; };
        var (popup, _, _) = OpenPolicy();
        // Set after the popup has opened, so the address must be put together at the press. The
        // host has no closing slash: "policy" becomes "policy/terms.html".
        WebPages.FileHost = "https://files.example.test/policy";
        popup._watchTermsButton!.onClick.Invoke();
        popup._watchPrivacyButton!.onClick.Invoke();
        Assert.Equal(new[] { "https://files.example.test/policy/terms.html", "https://files.example.test/policy/privacy.html" }, opened);
        Assert.False(Shown<PolicyTextPopup>());
    }

    [Theory]
    [InlineData("KOR", "", "서비스 이용약관", "개인정보 수집 및 이용 안내")]
    [InlineData("ENG", "", "Terms of Service", "Collection and Use of Personal Data")]
    [InlineData("KOR", "https://files.example.test/policy", "서비스 이용약관", "개인정보 수집 및 이용 안내")] // no browser took the page
    public void Without_a_page_the_shipped_text_opens_in_the_reader_in_the_players_language(string language, string host, string termsStart, string privacyStart)
    {
        AppScene.Initialize();
        EnterScene(nameof(SceneType.Login)); // the back key works on the title
        Manage.Extension.language = language;
        // No browser takes a page here, so the row with a host falls back to the shipped text just
        // like the rows with an empty host.
        Application.OpenURLHandler = _ => false;
        WebPages.FileHost = host;
        var (popup, _, _) = OpenPolicy();

        popup._watchTermsButton!.onClick.Invoke();
        var reader = MainUI.FindActiveUI<PolicyTextPopup>()!;
        Assert.StartsWith(termsStart, reader.bodyText!.text);
        Assert.Equal(Text("text_account_policy_terms_title"), reader.titleText!.text);
        Assert.Null(LastNotice());
        // The terms are closed by code and the privacy text below by Escape; both ways must leave
        // the consent open underneath.
        reader.Close();
        Assert.False(Shown<PolicyTextPopup>());
        Assert.True(Shown<PolicyPopup>());

        popup._watchPrivacyButton!.onClick.Invoke();
        reader = MainUI.FindActiveUI<PolicyTextPopup>()!;
        Assert.StartsWith(privacyStart, reader.bodyText!.text);
        Assert.Equal(Text("text_account_policy_privacy_title"), reader.titleText!.text);
        Loop.Input.TapKey(KeyCode.Escape);
        Loop.Step();
        Assert.False(Shown<PolicyTextPopup>());
        Assert.True(Shown<PolicyPopup>());
    }

    [Theory]
    [InlineData(PolicyTextPopup.Document.Terms)]
    [InlineData(PolicyTextPopup.Document.Privacy)]
    public void Both_texts_ship_in_both_languages(PolicyTextPopup.Document document)
    {
        // The length floor catches a file that is present but empty or a stub, and the message
        // names the document and language that failed.
        foreach (var language in new[] { "KOR", "ENG" })
            Assert.True(StreamingAssets.ReadAllText(PolicyTextPopup.FileOf(document, language)).Length > 500, $"{document} in {language}");
    }
}
