/*
 * Runs one table of names through both the sign-up popup and the nickname popup, so the two cannot
 * drift apart in what they accept. Each theory reads its own notice column and ignores the
 * other's. A refused name must show its notice with no request counted at the server, while an
 * accepted one must arrive in its cleaned form. The remaining tests cover the word filter, the
 * password rule and the refusals that come from the server itself.
 */
using BackEnd;
using Engine;
using Newtonsoft.Json.Linq;
using Services.Backend.Server;

namespace Game.Tests.Server.Account;

/// <summary>The one name rule as the sign-up and the nickname popups apply it.</summary>
public sealed class NameRuleTests : AccountTestBase
{
    private const string Password = "a-long-secret";

    // input, what is sent when accepted, the sign-up notice and the nickname notice when refused.
    public static TheoryData<string, string, string?, string?> Names => new()
    {
        { " a b c ", "abc", null, null },
        { "가나다라마바사아", "가나다라마바사아", null, null },
        { "a", "", "text_custom_sign_up_desc", "text_nickname_set_noti" },
        { "abcdefghi", "", "text_custom_sign_up_desc", "text_nickname_set_noti" },
        { "    ", "", "text_custom_sign_up_desc", "text_nickname_set_noti" },
        { "ab_c", "", "text_custom_sign_up_desc_2", "text_nickname_set_noti_2" },
        { "ab😀", "", "text_custom_sign_up_desc_2", "text_nickname_set_noti_2" },
    };

    /// <summary>
    /// In the table, " a b c " loses its inner spaces too and becomes "abc". Eight syllables pass
    /// while nine letters fail, as does a single letter. Four spaces clean down to nothing and get
    /// the length notice, whereas an underscore or an emoji gets the second notice, for characters
    /// that are not allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void The_signup_popup_cleans_the_id_and_refuses_what_breaks_the_rule(string input, string sent, string? signupNotice, string? _)
    {
        StartSession(signIn: false);
        var popup = Open<CustomSignupPopup>();
        popup._idInputField!.text = input;
        popup._passwordInputField!.text = Password;
        popup.OnClickSignupButton();
        Settle();

        // A null notice marks an accepted name, so the refused rows end inside this branch.
        if (signupNotice is not null)
        {
            Assert.Equal(Text(signupNotice), LastNotice());
            Assert.Equal(0, Sent(BackendOp.SignUp));
            Assert.True(Shown<CustomSignupPopup>());
            return;
        }
        Assert.Equal(1, Sent(BackendOp.SignUp));
        Assert.True(Backend.IsLoggedIn);
        // The stored recent ID is the cleaned form, so the login popup later offers the ID that
        // was registered.
        Assert.Equal(sent, LocalSettings.GetString(CustomLoginPopup.RecentIdKey));
        Assert.False(Shown<CustomSignupPopup>());
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void The_nickname_popup_cleans_the_name_and_refuses_what_breaks_the_rule(string input, string sent, string? _, string? nicknameNotice)
    {
        StartSession();
        var popup = Open<NickNameSettingPopup>(isStatic: true);
        int succeeded = 0;
        popup.onSucceedCallback = () => succeeded++;
        popup._nickNameInputField!.text = input;
        popup.OnClickUpdateNicknameButton();
        Settle();

        if (nicknameNotice is not null)
        {
            Assert.Equal(Text(nicknameNotice), LastNotice());
            Assert.Equal(0, Sent(BackendOp.UpdateNickname));
            Assert.Equal(0, succeeded);
            return;
        }
        // The name is read back from the client after the update, so this covers both the cleaning
        // and the server's acceptance.
        Assert.Equal(sent, Backend.UserNickName);
        Assert.Equal(1, succeeded);
    }

    [Fact]
    public void A_clean_nickname_the_word_filter_rejects_is_refused_before_it_is_sent()
    {
        StartSession();
        // The answer is scripted before Filter.Initialize so that the filter is set up with this
        // word. The name itself keeps to the name rule, which leaves the filter as the only reason
        // to refuse it.
        Double.Answer(BackendOp.FilterWords, new JObject { ["words"] = new JArray("운영자") });
        Filter.Initialize();
        var popup = Open<NickNameSettingPopup>();
        popup._nickNameInputField!.text = "운영자";
        popup.OnClickUpdateNicknameButton();

        Assert.Equal(Text("text_filter_string_noti"), LastNotice());
        Assert.Equal(0, Sent(BackendOp.UpdateNickname));
    }

    [Fact]
    public void Signup_refuses_a_password_that_is_short_or_repeats_the_id_without_asking_the_server()
    {
        StartSession(signIn: false);
        var popup = Open<CustomSignupPopup>();
        // "Hero0001" is as long as the ID and differs from it only in case, so it tests the repeat
        // rule and not the length.
        foreach (string password in new[] { "", "short", "Hero0001" })
        {
            popup._idInputField!.text = "hero0001";
            popup._passwordInputField!.text = password;
            popup.OnClickSignupButton();
            Assert.Equal(Text("text_account_password_rule"), LastNotice());
        }
        Assert.Equal(0, Sent(BackendOp.SignUp));
    }

    [Fact]
    public void A_taken_id_and_a_password_the_server_refuses_get_their_own_notices()
    {
        StartSession(signIn: false);
        Assert.True(Backend.Member.CustomSignUp("taken", Password).IsSuccess());
        var popup = Open<CustomSignupPopup>();
        int policy = 0;
        popup.onOpenPolicyPopup = () => policy++;

        // "Taken" collides with the existing "taken", so a different letter case does not make a
        // new ID.
        popup._idInputField!.text = "Taken";
        popup._passwordInputField!.text = Password;
        popup.OnClickSignupButton();
        Settle();
        Assert.Equal(CustomSignupPopup.DuplicatedIdText, LastNotice());

        Double.Fail(BackendOp.SignUp, 400, BackendErrorCode.BadParameter, "bad customPassword: too weak");
        // Only the ID is retyped: the popup stayed open after the refusal and still holds the
        // password.
        popup._idInputField.text = "fresh";
        popup.OnClickSignupButton();
        Settle();
        Assert.Equal(Text("text_account_password_rule"), LastNotice());

        // A failure without a reason of its own falls back to the general sign-up notice.
        Double.Fail(BackendOp.SignUp, 503, BackendErrorCode.Unavailable, "down");
        popup.OnClickSignupButton();
        Settle();
        Assert.Equal(Text("text_custom_sign_up_desc"), LastNotice());
        Assert.Equal(0, policy);
        Assert.True(Shown<CustomSignupPopup>());
    }
}
