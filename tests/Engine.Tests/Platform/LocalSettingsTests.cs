/*
 * Checks LocalSettings, a typed key and value store that keeps changes in memory and writes them
 * to one file on Flush or Save. Most tests set values, save, change or damage the file directly,
 * then call Reload, which drops the memory and reads the disk again. A file that can't be read is
 * moved to ".corrupt" and the last good copy takes its place; without one, getters answer their
 * defaults. A readable file whose checksum no longer fits is taken as an edit, and guarded values
 * also keep the one the game wrote until Confirm.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class LocalSettingsTests : IDisposable
{
    private readonly PlatformSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void Values_are_written_once_per_flush_and_survive_a_reload()
    {
        LocalSettings.SetInt("coins", 42);
        LocalSettings.SetFloat("BGM", 0.35f);
        // JSON has no number for NaN or infinity, so these two need a form of their own in the
        // file.
        LocalSettings.SetFloat("odd", float.NaN);
        LocalSettings.SetFloat("far", float.NegativeInfinity);
        LocalSettings.SetString("name", "용사 \"hero\"\n{v}");
        LocalSettings.SetString("", "empty key");
        LocalSettings.SetInt("gone", 1);
        LocalSettings.DeleteKey("gone");
        // Setters and DeleteKey touch only the memory. The file first appears with the Flush
        // below.
        Assert.False(File.Exists(_sandbox.SettingsPath));

        LocalSettings.Flush();
        LocalSettings.Reload();

        Assert.Equal(42, LocalSettings.GetInt("coins"));
        Assert.Equal(0.35f, LocalSettings.GetFloat("BGM"));
        Assert.True(float.IsNaN(LocalSettings.GetFloat("odd")));
        Assert.Equal(float.NegativeInfinity, LocalSettings.GetFloat("far"));
        Assert.Equal("용사 \"hero\"\n{v}", LocalSettings.GetString("name"));
        Assert.Equal("empty key", LocalSettings.GetString(""));
        Assert.False(LocalSettings.HasKey("gone"));

        LocalSettings.DeleteAll();
        LocalSettings.Save();
        LocalSettings.Reload();
        Assert.False(LocalSettings.HasKey("coins"));
    }

    [Fact]
    public void A_getter_of_the_wrong_type_answers_its_default_before_and_after_a_reload()
    {
        LocalSettings.SetInt("i", 1);
        LocalSettings.SetFloat("f", 2f);
        LocalSettings.SetString("s", "3");

        // The first pass asks the values in memory, the second the ones read back from the file,
        // so the type of each value has to be stored too. Nothing is converted: "s" holds "3", yet
        // GetInt answers its default 5.
        for (int pass = 0; pass < 2; pass++)
        {
            Assert.Equal(9f, LocalSettings.GetFloat("i", 9f));
            Assert.Equal("d", LocalSettings.GetString("i", "d"));
            Assert.Equal(5, LocalSettings.GetInt("f", 5));
            Assert.Equal(5, LocalSettings.GetInt("s", 5));
            Assert.Equal(4, LocalSettings.GetInt("missing", 4));
            Assert.Equal(1, LocalSettings.GetInt("i"));
            LocalSettings.Save();
            LocalSettings.Reload();
        }
    }

    /// <summary>
    /// Broken JSON is not the only reason to reject a file. It must be an object whose entries each
    /// have a known type "t" and a fitting "v", so a bare 5, "five" or 1.5 as an integer and the
    /// unknown type "q" all count as corrupt.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"coins\": 5}")]
    [InlineData("{\"coins\": {\"t\": \"i\", \"v\": \"five\"}}")]
    [InlineData("{\"coins\": {\"t\": \"i\", \"v\": 1.5}}")]
    [InlineData("{\"coins\": {\"t\": \"q\", \"v\": 1}}")]
    public void A_corrupt_file_is_moved_aside_and_read_as_defaults(string content)
    {
        Directory.CreateDirectory(_sandbox.DataFolder);
        File.WriteAllText(_sandbox.SettingsPath, content);

        LocalSettings.Reload();

        // No save came before, so there is no good copy to fall back on and the getter answers the
        // given -1.
        Assert.Equal(-1, LocalSettings.GetInt("coins", -1));
        Assert.Equal(content, File.ReadAllText(_sandbox.SettingsPath + ".corrupt"));
        Assert.Contains(_sandbox.LogsOf(LogType.Error), message => message.Contains(".corrupt"));

        // Saving must work again after the bad file was moved, and must leave the ".corrupt" file
        // as it is.
        LocalSettings.SetInt("coins", 7);
        LocalSettings.Flush();
        LocalSettings.Reload();
        Assert.Equal(7, LocalSettings.GetInt("coins"));
        Assert.Equal(content, File.ReadAllText(_sandbox.SettingsPath + ".corrupt"));
    }

    [Theory]
    [InlineData("truncated")]
    [InlineData("main file missing")]
    public void A_damaged_file_is_recovered_from_the_last_good_copy(string damage)
    {
        string secret = new('s', 44);
        LocalSettings.SetString("BACKEND_GUEST_ID", "guest-1");
        LocalSettings.SetString("BACKEND_GUEST_SECRET", secret);
        LocalSettings.Save();
        // The second save makes sure that a last good copy lies beside the settings file. The
        // checks below ask only for values that both saves contain, not for this token.
        LocalSettings.SetString("BACKEND_REFRESH_TOKEN", "token-1");
        LocalSettings.Save();
        byte[] good = File.ReadAllBytes(_sandbox.SettingsPath);
        // Half of the JSON can't be parsed. The empty array of the other case is never written,
        // because that case deletes the file instead.
        byte[] damaged = damage switch
        {
            "truncated" => good[..(good.Length / 2)],
            _ => [],
        };
        if (damage == "main file missing") File.Delete(_sandbox.SettingsPath);
        else File.WriteAllBytes(_sandbox.SettingsPath, damaged);

        LocalSettings.Reload();

        Assert.Equal("guest-1", LocalSettings.GetString("BACKEND_GUEST_ID"));
        Assert.Equal(secret, LocalSettings.GetString("BACKEND_GUEST_SECRET"));
        Assert.False(LocalSettings.LostOnLoad);
        Assert.Contains(_sandbox.LogsOf(LogType.Warning), message => message.Contains("last good copy"));
        // A missing file leaves nothing to move aside, so only the truncated case has a ".corrupt"
        // file to compare.
        if (damage != "main file missing") Assert.Equal(damaged, File.ReadAllBytes(_sandbox.SettingsPath + ".corrupt"));

        LocalSettings.Flush(); // the recovered values are written back as the settings file
        Assert.True(File.Exists(_sandbox.SettingsPath));
        LocalSettings.Reload();
        Assert.Equal(secret, LocalSettings.GetString("BACKEND_GUEST_SECRET"));
    }

    [Fact]
    public void A_hand_edit_that_leaves_the_file_well_formed_is_taken_and_logged()
    {
        string secret = new('s', 44);
        LocalSettings.SetString("Language", "KOR");
        LocalSettings.SetString("BACKEND_GUEST_SECRET", secret);
        LocalSettings.Save();
        LocalSettings.SetInt("coins", 3);
        LocalSettings.Save();
        // What a player does in a text editor: the checksum line stays as it was.
        string text = File.ReadAllText(_sandbox.SettingsPath);
        // Both replacements keep the JSON well formed: the language changes, and the secret gets a
        // new first letter with its length kept at 44. Only the checksum can give the edit away.
        File.WriteAllText(_sandbox.SettingsPath, text.Replace("\"KOR\"", "\"ENG\"").Replace(secret, "t" + secret[1..]));

        LocalSettings.Reload();

        Assert.Equal("ENG", LocalSettings.GetString("Language"));
        Assert.Equal(3, LocalSettings.GetInt("coins"));
        Assert.False(LocalSettings.LostOnLoad);
        Assert.False(File.Exists(_sandbox.SettingsPath + ".corrupt"));
        Assert.Empty(_sandbox.LogsOf(LogType.Error));
        string warning = Assert.Single(_sandbox.LogsOf(LogType.Warning));
        Assert.Contains("edited outside the game; its values are taken", warning);
        // The old and the new secret share the last 43 letters, so this catches either of them in
        // the log.
        Assert.DoesNotContain(secret[1..], warning);
        // The save before stays at hand, to undo an edit that went wrong.
        Assert.Contains("\"KOR\"", File.ReadAllText(_sandbox.SettingsPath + ".before-edit"));

        LocalSettings.Flush(); // written back with a checksum that matches again
        LocalSettings.Reload();
        Assert.Equal("ENG", LocalSettings.GetString("Language"));
        // Still the one warning from the first reload, so the rewritten file was read without
        // complaint.
        Assert.Single(_sandbox.LogsOf(LogType.Warning));
    }

    /// <summary>
    /// heldBack says whether the game's own value must be kept beside the changed one. That is so
    /// only when the guarded value itself was edited, not for an edit elsewhere or in the record
    /// that guards it.
    /// </summary>
    [Theory]
    [InlineData("language", false)]
    [InlineData("token", true)]
    [InlineData("guard record", false)]
    public void Guarded_values_changed_outside_the_game_keep_the_ones_the_game_wrote_until_a_sign_in_settles_them(string edit, bool heldBack)
    {
        string token = new('t', 40);
        LocalSettings.SetString("Language", "KOR");
        LocalSettings.SetGuardedString("TOKEN", token);
        LocalSettings.Save();
        string text = File.ReadAllText(_sandbox.SettingsPath);
        text = edit switch
        {
            "language" => text.Replace("\"KOR\"", "\"ENG\""),
            "token" => text.Replace("\"v\": \"" + token, "\"v\": \"x" + token[1..]),
            _ => text.Replace("\\u0022sum\\u0022:\\u0022", "\\u0022sum\\u0022:\\u00220"),
        };
        // Replace returns the text unchanged when it finds nothing. Without this check, a change
        // in the file layout would turn the case into a test of an unedited file.
        Assert.NotEqual(File.ReadAllText(_sandbox.SettingsPath), text);
        File.WriteAllText(_sandbox.SettingsPath, text);

        LocalSettings.Reload();

        Assert.Equal(edit == "language" ? "ENG" : "KOR", LocalSettings.GetString("Language"));
        // The edited token is what the getter returns. The game's own one is reached only through
        // LastGoodOf, which answers an empty string when nothing is held back.
        Assert.Equal(edit == "token" ? "x" + token[1..] : token, LocalSettings.GetGuardedString("TOKEN"));
        Assert.Equal(heldBack ? token : "", LocalSettings.LastGoodOf("TOKEN"));
        Assert.Empty(_sandbox.LogsOf(LogType.Error));
        Assert.DoesNotContain(_sandbox.Logs, l => l.Message.Contains(token[1..], StringComparison.Ordinal));
        Assert.Equal(heldBack, _sandbox.LogsOf(LogType.Warning).Any(w => w.Contains("TOKEN were changed outside the game")));

        // A start that does not sign in keeps the good value at hand; a sign-in that takes the changed one settles it.
        LocalSettings.SetInt("coins", 1);
        LocalSettings.Save();
        LocalSettings.Reload();
        Assert.Equal(heldBack ? token : "", LocalSettings.LastGoodOf("TOKEN"));
        // The game's own write is no news: the change was told once.
        Assert.Equal(heldBack ? 1 : 0, _sandbox.LogsOf(LogType.Warning).Count(w => w.Contains("were changed outside the game")));
        // Confirm drops the held back value and lets the current one stand, and the save makes
        // that last past the reload.
        LocalSettings.Confirm("TOKEN");
        LocalSettings.Save();
        LocalSettings.Reload();
        Assert.Equal("", LocalSettings.LastGoodOf("TOKEN"));
        Assert.Equal(edit == "token" ? "x" + token[1..] : token, LocalSettings.GetGuardedString("TOKEN"));
    }

    [Fact]
    public void A_damaged_file_without_a_good_copy_is_reported_as_lost_and_every_byte_kept()
    {
        LocalSettings.SetString("BACKEND_GUEST_SECRET", new string('s', 44));
        LocalSettings.Save();
        LocalSettings.SetString("BACKEND_GUEST_ID", "guest-1");
        LocalSettings.Save();
        byte[] main = File.ReadAllBytes(_sandbox.SettingsPath);
        // Ten bytes are too few for either file to be read, so the settings and their copy both
        // fail and nothing is left to recover from.
        File.WriteAllBytes(_sandbox.SettingsPath, main[..10]);
        string copy = _sandbox.SettingsPath + LocalSettings.LastGoodSuffix;
        byte[] copyBytes = File.ReadAllBytes(copy);
        File.WriteAllBytes(copy, copyBytes[..10]);

        LocalSettings.Reload();

        Assert.True(LocalSettings.LostOnLoad);
        Assert.Equal("", LocalSettings.GetString("BACKEND_GUEST_ID"));
        Assert.Contains(_sandbox.LogsOf(LogType.Error), message => message.Contains("could not be recovered"));
        Assert.Equal(main[..10], File.ReadAllBytes(_sandbox.SettingsPath + ".corrupt"));
        // The broken copy is set aside under its own name, so neither file overwrites the other's
        // remains.
        Assert.Equal(copyBytes[..10], File.ReadAllBytes(copy + ".corrupt"));

        // LostOnLoad speaks of the latest load only: after a save and a clean reload it is false
        // again.
        LocalSettings.SetInt("coins", 1);
        LocalSettings.Save();
        LocalSettings.Reload();
        Assert.False(LocalSettings.LostOnLoad);
    }

    [Fact]
    public void The_data_folder_and_the_settings_files_are_readable_by_their_owner_only()
    {
        if (OperatingSystem.IsWindows()) return; // the profile folder keeps them private there
        // The folder must not exist yet, so that the mode checked below is the one the save gave
        // it.
        Assert.False(Directory.Exists(_sandbox.DataFolder));
        LocalSettings.SetString("BACKEND_GUEST_SECRET", "secret");
        LocalSettings.Save();
        LocalSettings.SetString("BACKEND_REFRESH_TOKEN", "token");
        LocalSettings.Save();

        Assert.Equal(OwnerOnly.FolderMode, File.GetUnixFileMode(_sandbox.DataFolder));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(_sandbox.SettingsPath));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(_sandbox.SettingsPath + LocalSettings.LastGoodSuffix));

        // a file an older build left readable by all is taken in hand at the next save
        File.SetUnixFileMode(_sandbox.SettingsPath, OwnerOnly.FileMode | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        LocalSettings.SetInt("coins", 1);
        LocalSettings.Save();
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(_sandbox.SettingsPath));
        Assert.Equal(OwnerOnly.FileMode, File.GetUnixFileMode(_sandbox.SettingsPath + LocalSettings.LastGoodSuffix));
    }

    [Fact]
    public void A_second_corrupt_file_does_not_replace_the_first()
    {
        Directory.CreateDirectory(_sandbox.DataFolder);
        File.WriteAllText(_sandbox.SettingsPath, "first {");
        LocalSettings.Reload();
        // The first bad file already holds the ".corrupt" name, so the second one is numbered
        // ".corrupt.1".
        File.WriteAllText(_sandbox.SettingsPath, "second {");
        LocalSettings.Reload();

        Assert.Equal("first {", File.ReadAllText(_sandbox.SettingsPath + ".corrupt"));
        Assert.Equal("second {", File.ReadAllText(_sandbox.SettingsPath + ".corrupt.1"));
    }

    [Fact]
    public void A_failed_write_keeps_the_saved_file_and_is_retried()
    {
        LocalSettings.SetInt("coins", 1);
        LocalSettings.Flush();
        byte[] saved = File.ReadAllBytes(_sandbox.SettingsPath);

        // A folder where the temp file goes makes the next write fail before the swap.
        string temp = _sandbox.SettingsPath + ".tmp";
        Directory.CreateDirectory(temp);
        LocalSettings.SetInt("coins", 2);
        LocalSettings.Flush();
        // This flush fails like the one before, yet only one error is expected, so repeated
        // failures don't fill the log.
        LocalSettings.Flush();

        Assert.Equal(saved, File.ReadAllBytes(_sandbox.SettingsPath));
        Assert.Single(_sandbox.LogsOf(LogType.Error), message => message.Contains("could not be saved"));

        Directory.Delete(temp);
        // No value is set after the failures. The 2 read back shows that the change stayed pending
        // until a write succeeded.
        LocalSettings.Flush();
        LocalSettings.Reload();
        Assert.Equal(2, LocalSettings.GetInt("coins"));
        // The exact list proves that no temp or ".corrupt" file stays behind. It is sorted because
        // the file system promises no order.
        Assert.Equal(
            [Debug.LogFileName, LocalSettings.FileName, LocalSettings.FileName + LocalSettings.LastGoodSuffix],
            Directory.GetFileSystemEntries(_sandbox.DataFolder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Settings_follow_the_data_folder()
    {
        string other = Path.Combine(_sandbox.Root, "other");
        LocalSettings.SetInt("coins", 11);

        // Switching folders first writes the pending 11 to the old folder, then reads from the new
        // one, where "coins" is unknown and gives 0.
        Application.SetDataPath(other);
        Assert.Equal(0, LocalSettings.GetInt("coins"));
        Assert.Contains("\"coins\"", File.ReadAllText(_sandbox.SettingsPath), StringComparison.Ordinal);

        Application.SetDataPath(_sandbox.DataFolder);
        Assert.Equal(11, LocalSettings.GetInt("coins"));
    }
}
