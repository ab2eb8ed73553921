using Xunit.Abstractions;

namespace Game.Tests.Desktop;

/// <summary>
/// The built game started on a data folder that takes no writes, as a full disk or a locked-down
/// folder leaves it: no stack trace and no crash status, a message that names what failed, and a
/// game that plays on with the player told (here on stderr; in a window on the title screen) that
/// nothing played will be kept.
/// </summary>
[Collection("DesktopProcess")]
public sealed class DataFolderWritesTests
{
    private readonly ITestOutputHelper _out;

    public DataFolderWritesTests(ITestOutputHelper output) => _out = output;

    [RefusedWritesFact(RefusedWritesKind.FullDisk)]
    public void A_full_disk_at_start_is_a_message_and_the_game_plays_on() => StartOn(RefusedWritesKind.FullDisk, "No space left on device");

    [RefusedWritesFact(RefusedWritesKind.ReadOnlyFolder)]
    public void A_folder_that_refuses_writes_is_a_message_and_the_game_plays_on() => StartOn(RefusedWritesKind.ReadOnlyFolder, "game.lock");

    private void StartOn(RefusedWritesKind kind, string named)
    {
        using var folder = RefusedWrites.Make(kind);
        using var game = GameProcess.Start("--headless", "--seconds", "4", "--data-dir", folder.Folder, "--language", "ENG");

        int exit = game.WaitForExit();
        string stderr = game.Stderr;
        _out.WriteLine(stderr);

        Assert.Equal(0, exit);
        Assert.DoesNotContain("Unhandled exception", stderr);
        Assert.DoesNotContain("   at ", stderr);
        // The lock's failure is named with its file and reason, and the title's warning says what it means.
        Assert.Contains($"The data folder could not be locked", stderr);
        Assert.Contains(named, stderr);
        Assert.Contains("takes no writes", stderr);
        Assert.Contains("nothing played is kept", stderr);
        Assert.Contains("Scene 'Login' loaded.", stderr);
    }
}
