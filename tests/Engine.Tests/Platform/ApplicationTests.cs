/*
 * Checks Application's static members: opening links, quitting, mapping language names and the
 * data paths. The constructor swaps in an OpenURLHandler that records each url and answers true,
 * so a test can tell a refused link from one handed on without starting a browser. xUnit builds a
 * new instance for each case, so _opened starts empty. What Application logs is read back through
 * the sandbox. The shared "Engine" collection keeps these classes from running in parallel, which
 * matters because they drive the same static state.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class ApplicationTests : IDisposable
{
    private readonly PlatformSandbox _sandbox = new();
    private readonly List<string> _opened = [];

    public ApplicationTests() => Application.OpenURLHandler = url => { _opened.Add(url); return true; };

    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.test/x")]
    [InlineData("example.test/page")]
    [InlineData("https://example.test/\nrm -rf ~")]
    [InlineData("  ")]
    [InlineData(null)]
    public void OpenURL_refuses_anything_but_web_and_mail_links(string? url)
    {
        Assert.False(Application.OpenURL(url));
        Assert.Empty(_opened);
        string error = Assert.Single(_sandbox.LogsOf(LogType.Error));
        // One url in the list contains a newline. If the error quoted it raw, part of the url
        // would start a line of its own in the log.
        Assert.DoesNotContain("\n", error);
    }

    [Theory]
    [InlineData("https://example.test/a?b=1&c=$(id);x")]
    [InlineData("http://example.test")]
    [InlineData("mailto:help@example.test?subject=Hi there")]
    public void OpenURL_hands_the_url_on_as_one_argument(string url)
    {
        Assert.True(Application.OpenURL(url));
        Assert.Equal([url], _opened);

        // The url must be a single ArgumentList entry with no shell in between. "$(id);x" then
        // stays plain text, and the space in "Hi there" does not split the address in two.
        var start = Application.BuildOpenUrlStartInfo(url);
        Assert.Equal("xdg-open", start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal([url], start.ArgumentList);
        Assert.Equal("", start.Arguments);
    }

    [Fact]
    public void A_failing_opener_is_logged_and_reported_as_not_opened()
    {
        Application.OpenURLHandler = _ => throw new InvalidOperationException("no browser");

        Assert.False(Application.OpenURL("https://example.test"));
        Assert.Contains(_sandbox.LogsOf(LogType.Error), message => message.Contains("no browser"));
    }

    [Fact]
    public void Quit_raises_quitting_once_even_past_a_failing_subscriber_and_saves_settings()
    {
        int raised = 0;
        // The throwing subscriber is added first on purpose. Invoking the event as one plain
        // multicast call would stop here, and raised would stay 0.
        Application.quitting += () => throw new InvalidOperationException("bad subscriber");
        Application.quitting += () => { raised++; LocalSettings.SetInt("quitAt", 5); };

        Application.Quit();
        Application.Quit();
        // Rereading the file drops what is only in memory, so the 5 found below proves that Quit
        // saved after its subscribers had run, not before.
        LocalSettings.Reload();

        Assert.True(Application.quitRequested);
        Assert.Equal(1, raised);
        Assert.Equal(5, LocalSettings.GetInt("quitAt"));
        Assert.Single(_sandbox.LogsOf(LogType.Exception));
    }

    /// <summary>
    /// An encoding after "." and a modifier after "@" do not count, and "-" and "_" both part
    /// language from region. Chinese needs the second part as well: TW and Hant give Traditional,
    /// CN gives Simplified.
    /// </summary>
    [Theory]
    [InlineData("ko", SystemLanguage.Korean)]
    [InlineData("ko-KR", SystemLanguage.Korean)]
    [InlineData("ko_KR.UTF-8", SystemLanguage.Korean)]
    [InlineData("en_US.UTF-8@latin", SystemLanguage.English)]
    [InlineData("zh_TW.UTF-8", SystemLanguage.ChineseTraditional)]
    [InlineData("zh-Hant", SystemLanguage.ChineseTraditional)]
    [InlineData("zh_CN", SystemLanguage.ChineseSimplified)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("POSIX", SystemLanguage.Unknown)]
    [InlineData("", SystemLanguage.Unknown)]
    public void Language_names_map_to_languages(string name, SystemLanguage expected)
    {
        Assert.Equal(expected, Application.LanguageFromName(name));
    }

    [Fact]
    public void The_data_folder_is_created_on_first_use()
    {
        // This has to come before persistentDataPath is read, because that read is what creates
        // the folder.
        Assert.False(Directory.Exists(_sandbox.DataFolder));
        Assert.Equal(_sandbox.DataFolder, Application.persistentDataPath);
        Assert.True(Directory.Exists(_sandbox.DataFolder));
        Assert.Equal(Path.Combine(_sandbox.Root, "content", "StreamingAssets"), Application.streamingAssetsPath);
    }
}
