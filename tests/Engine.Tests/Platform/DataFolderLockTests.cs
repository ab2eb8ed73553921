/*
 * Checks that DataFolderLock lets one holder at a time use a data folder. TryAcquire has three
 * outcomes: a lock, null with an empty error when another holder has it, and null with an error
 * text when the folder can't be used. Disposing the lock frees the folder, and LeftBy names the
 * earlier holder only if that one left its file behind.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class DataFolderLockTests : IDisposable
{
    private readonly PlatformSandbox _sandbox = new();

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_held_lock_refuses_a_second_holder_until_it_is_let_go()
    {
        using (var first = DataFolderLock.TryAcquire(_sandbox.DataFolder, out string error))
        {
            Assert.NotNull(first);
            Assert.Equal("", error);
            Assert.Null(first.LeftBy);

            Assert.Null(DataFolderLock.TryAcquire(_sandbox.DataFolder, out string refused));
            Assert.Equal("", refused); // held, not broken
        }

        using var next = DataFolderLock.TryAcquire(_sandbox.DataFolder, out _);
        Assert.NotNull(next);
        Assert.Null(next.LeftBy); // the first let it go cleanly
    }

    [Fact]
    public void A_lock_file_nobody_holds_is_taken_over_and_names_the_game_that_left_it()
    {
        Directory.CreateDirectory(_sandbox.DataFolder);
        // The file exists but no one has it open, as after a crash. Its trailing newline must not
        // end up in LeftBy.
        File.WriteAllText(Path.Combine(_sandbox.DataFolder, DataFolderLock.FileName), "4242\n");

        using var taken = DataFolderLock.TryAcquire(_sandbox.DataFolder, out _);

        Assert.NotNull(taken);
        Assert.Equal("4242", taken.LeftBy);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_an_error_not_a_running_game()
    {
        string blocker = Path.Combine(_sandbox.Root, "a-file");
        File.WriteAllText(blocker, "x");

        Assert.Null(DataFolderLock.TryAcquire(Path.Combine(blocker, "data"), out string error));
        Assert.NotEqual("", error);
    }
}
