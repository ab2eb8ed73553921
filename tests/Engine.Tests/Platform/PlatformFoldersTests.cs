/*
 * Pins down which data and cache folders PlatformFolders picks for each desktop system. Most tests
 * build a PlatformFolders.Machine from plain strings and a lookup delegate, so Choose and
 * EarlierDataFolder get their home, variables and program folder without asking the real machine.
 * The last test goes through PlatformSandbox instead and changes static engine state; xUnit runs
 * the tests of one collection one after another, which keeps that state from being shared between
 * them.
 */
namespace Engine.Tests;

[Collection("Engine")]
public sealed class PlatformFoldersTests
{
    /// <summary>
    /// Some rows end a base folder in a separator ("/fast/cache/", "D:\Local\"), and the expected
    /// path must not double it.
    /// </summary>
    public static TheoryData<DesktopSystem, string, string, string?, string?, string, string> Cases => new()
    {
        // system, home, local app data, XDG_DATA_HOME, XDG_CACHE_HOME, data, cache
        { DesktopSystem.Linux, "/home/ann", "", null, null, "/home/ann/.local/share/IdleRpg", "/home/ann/.cache/IdleRpg" },
        { DesktopSystem.Linux, "/home/ann", "", "/data/xdg", "/fast/cache/", "/data/xdg/IdleRpg", "/fast/cache/IdleRpg" },
        // Relative base directories are invalid and fall back to the home folder's.
        { DesktopSystem.Linux, "/home/ann", "", "rel/data", "rel/cache", "/home/ann/.local/share/IdleRpg", "/home/ann/.cache/IdleRpg" },
        // No home and no XDG: beside the program, cache inside the data folder.
        { DesktopSystem.Linux, "", "", null, null, "/opt/game/data", "/opt/game/data/cache" },
        { DesktopSystem.Linux, "", "", null, "/c", "/opt/game/data", "/c/IdleRpg" },
        { DesktopSystem.Windows, @"C:\Users\ann", @"C:\Users\ann\AppData\Local", null, null, @"C:\Users\ann\AppData\Local\IdleRpg", @"C:\Users\ann\AppData\Local\IdleRpg\Cache" },
        // XDG variables mean nothing on Windows.
        { DesktopSystem.Windows, @"C:\Users\ann", @"D:\Local\", "/x", "/y", @"D:\Local\IdleRpg", @"D:\Local\IdleRpg\Cache" },
        { DesktopSystem.MacOS, "/Users/ann", "", "/x", "/y", "/Users/ann/Library/Application Support/IdleRpg", "/Users/ann/Library/Caches/IdleRpg" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_system_gets_its_own_data_and_cache_folder(DesktopSystem system, string home, string localAppData,
        string? xdgData, string? xdgCache, string data, string cache)
    {
        // A null value stands for an unset variable: GetValueOrDefault gives null for it, just as
        // for a name that is not in the dictionary.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdgData, ["XDG_CACHE_HOME"] = xdgCache };
        // Both program folders end in a separator, yet "/opt/game/" must give "/opt/game/data".
        string fallback = system == DesktopSystem.Windows ? @"C:\Games\IdleRpg\" : "/opt/game/";
        var machine = new PlatformFolders.Machine(home, localAppData, name => env.GetValueOrDefault(name), fallback);

        // The strings are compared exactly, so separators must follow the system argument and not
        // the host the tests run on.
        Assert.Equal((data, cache), PlatformFolders.Choose(system, machine, "IdleRpg"));
    }

    [Fact]
    public void Windows_without_a_known_local_folder_reads_the_variable_then_falls_back_beside_the_program()
    {
        // The empty second argument means the system named no local folder, so the choice has to
        // ask the lookup, which answers to LOCALAPPDATA alone.
        var withVariable = new PlatformFolders.Machine("", "", n => n == "LOCALAPPDATA" ? @"E:\L" : null, @"C:\Games\IdleRpg");
        Assert.Equal((@"E:\L\IdleRpg", @"E:\L\IdleRpg\Cache"), PlatformFolders.Choose(DesktopSystem.Windows, withVariable, "IdleRpg"));

        // This program folder has no trailing separator, so joining has to add one here.
        var nothing = new PlatformFolders.Machine("", "", _ => null, @"C:\Games\IdleRpg");
        Assert.Equal((@"C:\Games\IdleRpg\data", @"C:\Games\IdleRpg\data\Cache"), PlatformFolders.Choose(DesktopSystem.Windows, nothing, "IdleRpg"));
    }

    /// <summary>
    /// A null expectation means there is no earlier folder to look for. XDG_DATA_HOME counts on
    /// Windows here, although Choose ignores it there.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, @"C:\Users\ann", null, @"C:\Users\ann\.local\share\IdleRpg")]
    [InlineData(DesktopSystem.Windows, @"C:\Users\ann", @"D:\xdg", @"D:\xdg\IdleRpg")]
    [InlineData(DesktopSystem.MacOS, "/Users/ann", null, "/Users/ann/.local/share/IdleRpg")]
    [InlineData(DesktopSystem.Linux, "/home/ann", null, null)] // the folder never changed there
    [InlineData(DesktopSystem.Windows, "", null, null)]
    public void The_folder_earlier_builds_used_is_known_where_it_changed(DesktopSystem system, string home, string? xdgData, string? earlier)
    {
        // The program folder is filled in, but with no home and no variable the answer must still
        // be null and not a path under /opt/game.
        var machine = new PlatformFolders.Machine(home, "", n => n == "XDG_DATA_HOME" ? xdgData : null, "/opt/game");
        Assert.Equal(earlier, PlatformFolders.EarlierDataFolder(system, machine, "IdleRpg"));
    }

    [Fact]
    public void A_data_folder_that_was_set_holds_the_cache_too()
    {
        // The sandbox sets the data path explicitly, so the cache is expected at "cache" inside it
        // whatever system runs the test.
        using var sandbox = new PlatformSandbox();
        Assert.Equal(Path.Combine(sandbox.DataFolder, "cache"), Application.temporaryCachePath);
    }
}
