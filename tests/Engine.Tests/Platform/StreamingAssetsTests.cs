/*
 * Checks that StreamingAssets reads only from inside its folder and how it reports what it cannot
 * read. The constructor puts a text file and a nested binary file in the sandbox's streaming
 * folder, and secret.txt one level above as the target for paths that climb out. A refused path
 * logs an error and a missing file a warning; both give empty content.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class StreamingAssetsTests : IDisposable
{
    private const string Texts = "\uFEFFid,ko,en\n1,안녕,hello\n";
    private static readonly byte[] Blob = [0, 1, 2, 255];

    private readonly PlatformSandbox _sandbox = new();

    public StreamingAssetsTests()
    {
        File.WriteAllText(Path.Combine(_sandbox.StreamingFolder, "LocalTextData.csv"), Texts);
        Directory.CreateDirectory(Path.Combine(_sandbox.StreamingFolder, "sub"));
        File.WriteAllBytes(Path.Combine(_sandbox.StreamingFolder, "sub", "data.bin"), Blob);
        File.WriteAllText(Path.Combine(_sandbox.Root, "content", "secret.txt"), "outside");
    }

    public void Dispose() => _sandbox.Dispose();

    [Theory]
    [InlineData("/LocalTextData.csv")]
    [InlineData("LocalTextData.csv")]
    [InlineData("//LocalTextData.csv")]
    [InlineData("./LocalTextData.csv")]
    public void Files_are_read_with_or_without_a_leading_slash(string path)
    {
        Assert.Equal(Texts.TrimStart('\uFEFF'), StreamingAssets.ReadAllText(path));
        // Replace keeps the prefix being tested: "//LocalTextData.csv" becomes "//sub/data.bin".
        Assert.Equal(Blob, StreamingAssets.ReadAllBytes(path.Replace("LocalTextData.csv", "sub/data.bin")));
        Assert.Empty(_sandbox.Logs);
    }

    /// <summary>
    /// "sub/../LocalTextData.csv" would end inside the folder and is refused all the same.
    /// </summary>
    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("/../secret.txt")]
    [InlineData("sub/../../secret.txt")]
    [InlineData("sub\\..\\..\\secret.txt")]
    [InlineData("sub/../LocalTextData.csv")]
    [InlineData("LocalTextData.csv\0")]
    [InlineData("")]
    public void Paths_that_could_leave_the_folder_are_refused(string path)
    {
        Assert.Equal("", StreamingAssets.ReadAllText(path));
        Assert.Empty(StreamingAssets.ReadAllBytes(path));
        // One error from each of the two reads.
        Assert.Equal(2, _sandbox.LogsOf(LogType.Error).Length);
    }

    [Fact]
    public void An_absolute_path_is_taken_inside_the_folder_and_a_missing_file_reads_empty()
    {
        // Path.Combine returns a rooted second argument alone, so a plain join would read the
        // secret file. The path must be looked up below the folder, where nothing matches: a
        // warning, not an error.
        string outside = Path.Combine(_sandbox.Root, "content", "secret.txt");

        Assert.Equal("", StreamingAssets.ReadAllText(outside));
        Assert.Empty(StreamingAssets.ReadAllBytes("/missing.bin"));
        Assert.Equal(2, _sandbox.LogsOf(LogType.Warning).Length);
        Assert.Empty(_sandbox.LogsOf(LogType.Error));
    }
}
