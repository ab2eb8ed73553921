using System.Diagnostics;

namespace Game.Tests.Desktop;

/// <summary>
/// A folder of the kind asked for, made for one test and put back to normal (unmounted, made
/// mutable, deleted) when disposed. Whether this machine can make one is probed once, so a test
/// that needs it is reported as skipped, with the reason, where it cannot be made.
/// </summary>
public sealed class RefusedWrites : IDisposable
{
    private readonly RefusedWritesKind _kind;
    private readonly string _root = Path.Combine(Path.GetTempPath(), "refused-writes-" + Guid.NewGuid().ToString("N"));

    /// <summary>The folder that refuses writes (for a full disk: an empty folder on it).</summary>
    public string Folder { get; }

    private RefusedWrites(RefusedWritesKind kind)
    {
        _kind = kind;
        Directory.CreateDirectory(_root);
        Folder = kind == RefusedWritesKind.FullDisk ? Path.Combine(_root, "data") : _root;
    }

    /// <summary>Why a folder of that kind cannot be made here; null when it can.</summary>
    public static string? SkipReason(RefusedWritesKind kind) => kind == RefusedWritesKind.FullDisk ? FullDiskSkip.Value : ReadOnlySkip.Value;

    private static readonly Lazy<string?> FullDiskSkip = new(() => Probe(RefusedWritesKind.FullDisk));
    private static readonly Lazy<string?> ReadOnlySkip = new(() => Probe(RefusedWritesKind.ReadOnlyFolder));

    private static string? Probe(RefusedWritesKind kind)
    {
        if (!OperatingSystem.IsLinux()) return "a folder that refuses writes is made with Linux tools only";
        try
        {
            using var folder = Make(kind, out string? why);
            if (why is not null) return why;
            return TakesAWrite(folder!.Folder) ? $"the {kind} folder still took a write" : null;
        }
        catch (Exception e) when (e is IOException or System.ComponentModel.Win32Exception or UnauthorizedAccessException)
        {
            return $"a {kind} folder cannot be made here: {e.Message}";
        }
    }

    /// <summary>A folder of that kind; fails the test when it cannot be made (the test should have been skipped).</summary>
    public static RefusedWrites Make(RefusedWritesKind kind)
    {
        var folder = Make(kind, out string? why);
        Assert.True(why is null, why);
        return folder!;
    }

    private static RefusedWrites? Make(RefusedWritesKind kind, out string? why)
    {
        var folder = new RefusedWrites(kind);
        why = kind == RefusedWritesKind.FullDisk ? folder.FillDisk() : folder.RefuseWrites();
        if (why is null) return folder;
        folder.Dispose();
        return null;
    }

    private string? FillDisk()
    {
        if (Run("mount", "-t", "tmpfs", "-o", "size=64k,mode=0700", "tmpfs", _root) is { } failed)
            return "a small tmpfs cannot be mounted here: " + failed;
        Directory.CreateDirectory(Folder);
        try
        {
            using var fill = new FileStream(Path.Combine(_root, "fill"), FileMode.Create, FileAccess.Write);
            var block = new byte[4096];
            while (true) fill.Write(block);
        }
        catch (IOException) { }
        // The last blocks go in smaller pieces, until not one byte is left.
        try
        {
            using var rest = new FileStream(Path.Combine(_root, "rest"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
            while (true) rest.WriteByte(0);
        }
        catch (IOException) { }
        return null;
    }

    private string? RefuseWrites()
    {
        if (GetUid() == 0)
            return Run("chattr", "+i", _root) is { } failed ? "the folder cannot be made immutable (tests run as root, whom permission bits do not stop): " + failed : null;
        if (!OperatingSystem.IsLinux()) return "a read-only folder is made with Linux tools only";
        File.SetUnixFileMode(_root, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return null;
    }

    private static bool TakesAWrite(string folder)
    {
        try
        {
            string probe = Path.Combine(folder, "probe");
            using (var stream = new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.WriteThrough))
                stream.WriteByte(1);
            File.Delete(probe);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public void Dispose()
    {
        if (_kind == RefusedWritesKind.FullDisk) Run("umount", _root);
        else if (GetUid() == 0) Run("chattr", "-i", _root);
        else if (OperatingSystem.IsLinux()) File.SetUnixFileMode(_root, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        try { Directory.Delete(_root, recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    // The tool's complaint when it fails; null when it succeeded.
    private static string? Run(string tool, params string[] args)
    {
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        try
        {
            using var process = Process.Start(info)!;
            string error = process.StandardError.ReadToEnd();
            process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            return process.ExitCode == 0 ? null : $"{tool} exited {process.ExitCode}: {error.Trim()}";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            return $"{tool} cannot be run: {e.Message}";
        }
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    private static extern uint getuid();

    private static uint GetUid() => OperatingSystem.IsLinux() ? getuid() : uint.MaxValue;
}
