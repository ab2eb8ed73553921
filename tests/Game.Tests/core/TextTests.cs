/*
 * Checks how text reaches the player: the local CSV table, the choice of language, the chart
 * lookup by id, and the filling of placeholders with the Korean particles that follow them. Tests
 * of the local table first plant a file through UseLocalTextFile, then load it with
 * Extension.InitLocalTextDic and read it back through Extension.ToLocalText. The table, the
 * language and the helper switch are static members of Extension, so a test that changes one
 * affects every later lookup it makes. The last tests read the shipped texts themselves, so an
 * edit to that content can fail them with no code changed.
 */
using BackEnd;
using Engine;
using Manage;

namespace Game.Tests.Core;

/// <summary>The local text file, the language choice and the chart text lookup.</summary>
public sealed class TextTests : GameTestBase
{
    /// <summary>
    /// Plants the text as StreamingAssets/LocalTextData.csv under a content root inside the test's
    /// data folder and points Application at that root. It must run before InitLocalTextDic, which
    /// reads the file only while no table is loaded. The returned path lets a test rewrite or
    /// delete the file afterwards.
    /// </summary>
    private string UseLocalTextFile(string content)
    {
        string root = Path.Combine(DataDir, "content");
        Directory.CreateDirectory(Path.Combine(root, "StreamingAssets"));
        string file = Path.Combine(root, "StreamingAssets", "LocalTextData.csv");
        File.WriteAllText(file, content);
        Application.SetContentRoot(root);
        return file;
    }

    [Fact]
    public void LocalFile_LineBreaks_ExtraFields_ShortLines_Repeats_AndLineEnds()
    {
        UseLocalTextFile(
            "id_a,첫\\n줄,first\\nline\r\n" +
            "id_four,가,b,dropped\n" +
            "id_short,only two\r" +
            "\r\n" +
            "id_dup,첫째,first\n" +
            "id_dup,둘째,second\n" +
            "id_quoted,\"가, 나\",\"say \"\"hi\"\", then go\"\n" +
            "id_last,끝,end");

        Extension.InitLocalTextDic();

        Extension.language = "KOR";
        Assert.Equal("첫\n줄", Extension.ToLocalText("id_a"));
        Assert.Equal("가", Extension.ToLocalText("id_four"));
        Assert.Equal("첫째", Extension.ToLocalText("id_dup"));
        Assert.Equal("끝", Extension.ToLocalText("id_last"));
        Assert.Equal("가, 나", Extension.ToLocalText("id_quoted"));
        Extension.language = "ENG";
        Assert.Equal("first\nline", Extension.ToLocalText("id_a"));
        Assert.Equal("b", Extension.ToLocalText("id_four"));
        Assert.Equal("say \"hi\", then go", Extension.ToLocalText("id_quoted"));
        Extension.language = "JPN";
        // JPN has no column in the file, so even a known id gives an empty text instead of another
        // language's.
        Assert.Equal("", Extension.ToLocalText("id_a"));

        // The short line is skipped, not a failure; the blank line is no entry at all.
        Assert.Equal("", Extension.ToLocalText("id_short"));
        Assert.True(Logged("line 3 has fewer than three fields", LogType.Warning));
        Assert.True(Logged("(id_dup) appears twice", LogType.Warning));
        // A comma outside quotes splits a text: the line is named so the file can be mended.
        Assert.True(Logged("line 2 has 4 fields where three are expected", LogType.Warning));
        // Eight lines leave five entries: id_a, id_four, id_dup, id_quoted and id_last. The short
        // line, the blank one and the second id_dup add none.
        Assert.Equal(5, Extension.dic!.Count);
    }

    [Fact]
    public void LocalFile_LinesThatAreNotUtf8_AreReportedWithTheirCount_AndTheOtherTextsKept()
    {
        string file = UseLocalTextFile("");
        var bytes = new List<byte>();
        bytes.AddRange(System.Text.Encoding.UTF8.GetBytes("id_a,가,a\n"));
        bytes.AddRange([.. System.Text.Encoding.UTF8.GetBytes("id_bad,"), 0xFF, 0xFE, .. System.Text.Encoding.UTF8.GetBytes(",b\n")]);
        bytes.AddRange(System.Text.Encoding.UTF8.GetBytes("id_c,다,c\n"));
        byte[] cut = System.Text.Encoding.UTF8.GetBytes("id_cut,끝말,end");
        bytes.AddRange(cut[..9]); // cut inside the first byte sequence of a Korean letter
        File.WriteAllBytes(file, bytes.ToArray());

        Extension.InitLocalTextDic();

        Assert.Equal("가", Extension.ToLocalText("id_a"));
        Assert.Equal("다", Extension.ToLocalText("id_c"));
        Assert.Equal("", Extension.ToLocalText("id_bad")); // never stored with U+FFFD in it
        Assert.Equal(2, Extension.dic!.Count);
        Assert.True(Logged("2 of 4 lines could not be read", LogType.Error));
        Assert.True(Logged("lines 2, 4", LogType.Error));
        Assert.True(Logged("ends inside a line", LogType.Error));
    }

    /// <summary>
    /// The file changes between two loads and the first text must stay, so a table already loaded
    /// is kept. Setting dic to null is what makes the next load go to disk; with the file gone it
    /// must still leave a table, or later lookups would have nothing to ask.
    /// </summary>
    [Fact]
    public void LocalFile_IsReadOnce_AndAMissingFileLeavesAnEmptyTable()
    {
        string file = UseLocalTextFile("id_a,가,a\n");
        Extension.InitLocalTextDic();
        File.WriteAllText(file, "id_a,나,b\n");
        Extension.InitLocalTextDic();
        Assert.Equal("가", Extension.ToLocalText("id_a"));

        Extension.dic = null; // as at a new start, with the file gone
        File.Delete(file);
        Extension.InitLocalTextDic();
        Assert.NotNull(Extension.dic);
        Assert.Equal("", Extension.ToLocalText("id_a"));
    }

    /// <summary>
    /// The first half relies on no Language setting being stored yet: the tag decides, and
    /// Initialize must then come up in that same language. The second half stores the opposite
    /// language and seeds again with the same tag; the stored one must be returned and left as it
    /// was. The kok_IN row shows that a tag merely starting with "ko" is not enough.
    /// </summary>
    [Theory]
    [InlineData("ko_KR.UTF-8", "KOR")]
    [InlineData("ko-KR", "KOR")]
    [InlineData("ko", "KOR")]
    [InlineData("en_US.UTF-8", "ENG")]
    [InlineData("kok_IN", "ENG")] // Konkani, not Korean
    [InlineData("", "ENG")]
    [InlineData(null, "ENG")]
    public void TheFirstStart_SeedsTheLanguageFromTheSystem_AndALaterStartKeepsTheSetting(string? tag, string expected)
    {
        UseLocalTextFile("text_common_confirm,확인,Confirm\n");
        Assert.Equal(expected, Extension.SeedLanguage(tag));
        Extension.Initialize();
        Assert.Equal(expected, Extension.language);

        string other = expected == "KOR" ? "ENG" : "KOR";
        LocalSettings.SetString("Language", other);
        Assert.Equal(other, Extension.SeedLanguage(tag));
        Assert.Equal(other, LocalSettings.GetString("Language"));
    }

    [Fact]
    public void Initialize_TakesTheLanguageFromTheDeviceSetting()
    {
        UseLocalTextFile("text_common_confirm,확인,Confirm\n");
        LocalSettings.SetString("Language", "ENG");

        Extension.Initialize();

        Assert.Equal("ENG", Extension.language);
        Assert.Equal("Confirm", Extension.ToLocalText("text_common_confirm"));
        Assert.True(Logged("[LANGUAGE] Initialize language Setting(ENG)"));
    }

    [Fact]
    public void ToText_EmptyAndUnknownIds_AndTheChosenColumnOnly()
    {
        // The English text is left empty so that a fallback to the Korean column would show. An
        // unknown id comes back as itself, unlike in ToLocalText, which gives an empty text.
        DataService.Instance.AddData(typeof(TextData), new TextData { key = "text_a", kr = "가", en = "" });

        Assert.Equal("", Extension.ToText(""));
        Assert.Equal("text_missing", Extension.ToText("text_missing"));
        Assert.Equal("가", Extension.ToText("text_a"));
        Extension.language = "ENG";
        Assert.Equal("", Extension.ToText("text_a")); // no fallback to Korean
        // The language is still ENG and that text is empty, so the expected string holds nothing
        // but the marked id.
        Extension.bStringHelper = true;
        Assert.Equal("(<color=yellow>text_a</color>)", Extension.ToText("text_a"));
    }

    /// <summary>
    /// Each format gets the arguments 3 and 4, so {2} asks for a third that is not there. Surplus
    /// arguments do no harm, as the row without a placeholder shows.
    /// </summary>
    [Theory]
    [InlineData("{0}일 {1}시간", "3일 4시간")]
    [InlineData("{0}일 {1시간", "{0}일 {1시간")] // bad brace: shown raw
    [InlineData("{2}", "{2}")]                  // missing argument: shown raw
    [InlineData("no placeholder", "no placeholder")]
    public void SafeFormat_FallsBackToTheRawText(string format, string expected) =>
        Assert.Equal(expected, Extension.SafeFormat(format, 3, 4));

    [Fact]
    public void ModuleLog_TagBlankAndFilledMessage()
    {
        // Both spaces after [Manage] belong to the expected line, since the tag's place stays
        // blank. A message with a broken brace is logged raw, so a bad format cannot cost the log
        // entry.
        Manage.Log.Error("값: {0}", 7);
        Manage.Log.Warning("{broken", 1);
        Assert.True(Logged("[Manage]  값: 7", LogType.Error));
        Assert.True(Logged("[Manage]  {broken", LogType.Warning));
    }

    [Fact]
    public void ShippedLocalFile_HasEveryTextTheLoginAndLoadingScreensAsk_InBothLanguages()
    {
        Extension.InitLocalTextDic();

        // Any warning or error from the load fails the test, so a short, repeated or overlong line
        // in the shipped file is caught even when its id is not listed below.
        Assert.DoesNotContain(Logs, l => l.Type != LogType.Log);
        var ids = new List<string>
        {
            "noti_already_login", "text_common_alert", "text_common_app_update_1", "text_common_app_update_2",
            "text_common_close", "text_common_confirm", "text_common_guide", "text_common_skip",
            "text_custom_sign_up_desc", "text_intro_4", "text_join_desc_7", "text_policy_desc_9", "text_policy_desc_10",
            "text_popup_alert_desc_4", "text_popup_alert_desc_31", "text_popup_message_desc_2",
            "text_common_error", "text_login_platform_unavailable", "text_login_platform_failed", "text_login_password_is_id",
            "text_login_id_password_required", "text_login_user_info_failed", "text_login_sign_in_again",
            "text_account_restart_app", "text_account_sign_in_first", "text_account_duplicated_id", "text_push_no_token",
            "text_withdraw_wrong_nickname", "text_withdraw_confirm",
            "text_account_policy_terms_title", "text_account_policy_privacy_title",
        };
        // The second argument of Range is a count, not an end: (9, 5) asks for 9 to 13, (7, 5) for
        // 7 to 11, (16, 15) for 16 to 30 and (1, 6) for 1 to 6.
        ids.AddRange(Enumerable.Range(9, 5).Select(i => $"text_join_desc_{i}"));
        ids.AddRange(Enumerable.Range(7, 5).Select(i => $"text_popup_alert_desc_{i}"));
        ids.AddRange(Enumerable.Range(16, 15).Select(i => $"text_popup_alert_desc_{i}"));
        ids.AddRange(Enumerable.Range(1, 6).Select(i => $"text_loading_tip_{i}"));
        foreach (var id in ids)
        {
            // Looks in the table itself because ToLocalText answers a missing id and an empty text
            // alike. The id is the failure message, so the gap is named.
            Assert.True(Extension.dic!.TryGetValue(id, out var row), id);
            Assert.False(string.IsNullOrWhiteSpace(row!.kr), id);
            Assert.False(string.IsNullOrWhiteSpace(row.en), id);
        }
    }

    /// <summary>
    /// A word ending in a consonant takes 이, 을, 은 or 과; one ending in a vowel takes 가, 를, 는 or 와.
    /// So 강화석 gives 이 and 골드 gives 가.
    /// </summary>
    [Theory]
    // the format, the word filled in, what is shown
    [InlineData("{0}이(가) 부족합니다.", "다이아", "다이아가 부족합니다.")]
    [InlineData("{0}이(가) 부족합니다.", "골드", "골드가 부족합니다.")]
    [InlineData("{0}이(가) 부족합니다.", "장비 강화석", "장비 강화석이 부족합니다.")]
    [InlineData("{0}이(가) 부족합니다.", "<color=orange>룬</color>", "<color=orange>룬</color>이 부족합니다.")] // markup is looked through
    [InlineData("{0}님이 [{1}]을(를) 획득했습니다!", "용사", "용사님이 [전설 검]을 획득했습니다!")]
    [InlineData("[{1}]을(를) 얻었습니다", "", "[반지]를 얻었습니다")]
    [InlineData("{0}은(는) 잠겨 있습니다", "던전", "던전은 잠겨 있습니다")]
    [InlineData("{0}은(는) 잠겨 있습니다", "보스", "보스는 잠겨 있습니다")]
    [InlineData("{0}와(과) 함께", "펫", "펫과 함께")]
    [InlineData("{0}와(과) 함께", "친구", "친구와 함께")]
    [InlineData("{0}(으)로 이동", "마을", "마을로 이동")]      // ㄹ takes 로
    [InlineData("{0}(으)로 이동", "던전", "던전으로 이동")]
    [InlineData("{0}(으)로 이동", "바다", "바다로 이동")]
    [InlineData("{0}이(가) 부족합니다.", "Lv.3", "Lv.3이 부족합니다.")]    // digits as read: 삼
    [InlineData("{0}이(가) 부족합니다.", "2.2%", "2.2%가 부족합니다.")]
    [InlineData("{0}이(가) 부족합니다.", "gold", "gold가 부족합니다.")]
    [InlineData("{0} 이(가) 있다", "x", "x 이(가) 있다")]           // nothing to read it by: left open
    [InlineData("Not enough {0}.", "Diamonds", "Not enough Diamonds.")]
    public void A_korean_particle_pair_is_chosen_by_the_last_syllable_of_the_word_before_it(string format, string word, string shown)
    {
        // Fills {1}: 전설 검 ends in a consonant and needs 을, 반지 ends in a vowel and needs 를. Formats
        // without {1} ignore it.
        string second = format.Contains("[{1}]을(를) 획득") ? "전설 검" : "반지";
        Assert.Equal(shown, Extension.SafeFormat(format, word, second));
    }

    [Fact]
    public void Every_shipped_korean_text_with_a_particle_pair_leaves_it_only_after_a_filled_in_word()
    {
        // A pair after fixed text would be shown open: those are written out in the text itself.
        var pairs = new System.Text.RegularExpressions.Regex(@"(이\(가\)|가\(이\)|을\(를\)|를\(을\)|은\(는\)|는\(은\)|와\(과\)|과\(와\)|\(으\)로)");
        // Gathers key and Korean text from both shipped sources, the chart JSON and the local CSV,
        // so one check covers them.
        var texts = new List<(string key, string kr)>();
        foreach (var row in Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "charts", "TextData.json"))))
            texts.Add(((string)row["key"]!, (string?)row["kr"] ?? ""));
        foreach (var line in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "content", "StreamingAssets", "LocalTextData.csv")))
            if (line.Split(',') is { Length: >= 2 } cells) texts.Add((cells[0], cells[1]));
        var open = new List<string>();
        // The text before each pair must end in a placeholder, with only closing brackets or
        // quotes between. "[{1}]을(를)" passes; a fixed word or a space before the pair puts the
        // whole text on the list.
        foreach (var (key, kr) in texts)
            foreach (System.Text.RegularExpressions.Match m in pairs.Matches(kr))
                if (!System.Text.RegularExpressions.Regex.IsMatch(kr[..m.Index], @"\{\d+\}[\]\)""'」』]*$")) open.Add(key + ": " + kr);
        Assert.Empty(open);
    }
}
