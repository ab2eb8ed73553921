namespace Engine;

/// <summary>
/// Files and folders that hold a player's secrets (the guest secret, the refresh token, the
/// server's token and receipt keys) are made readable by their owner only. On Windows the user's
/// profile folder already keeps them private, so nothing changes there.
/// </summary>
public static class OwnerOnly
{
    /// <summary>Read and write for the owner.</summary>
    public const UnixFileMode FileMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    /// <summary>Read, write and enter for the owner.</summary>
    public const UnixFileMode FolderMode = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    /// <summary>Creates the folder (and any missing parent) owner-only; a folder that exists is left as it is.</summary>
    public static void CreateFolder(string path)
    {
        if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
        else Directory.CreateDirectory(path, FolderMode);
    }

    /// <summary>Creates (or truncates) a file for writing, owner-only from the moment it exists.</summary>
    public static FileStream CreateFile(string path)
    {
        var options = new FileStreamOptions { Mode = System.IO.FileMode.Create, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = FileMode;
        return new FileStream(path, options);
    }

    /// <summary>
    /// Takes the group's and others' rights away from a file made before it was created owner-only;
    /// a failure is logged and the file is used as it is.
    /// </summary>
    public static void Restrict(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path)) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if ((mode & ~(FileMode | UnixFileMode.UserExecute)) != 0) File.SetUnixFileMode(path, mode & FileMode);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogWarning($"'{path}' could not be made readable by its owner only: {e.Message}");
        }
    }
}
