using BackEnd;
using Engine;

namespace Bench;

/// <summary>
/// A throwaway data folder for a bench that plays on the real embedded server: the shipped content,
/// the server's settings made for the folder, and everything removed again afterwards.
/// </summary>
internal static class BenchData
{
    /// <summary>Makes a fresh folder named after <paramref name="prefix"/>, points the engine at it and the content, and answers the server's settings.</summary>
    public static BackendSettings Fresh(string prefix, out string folder)
    {
        folder = Path.Combine(Path.GetTempPath(), prefix + "-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Application.SetDataPath(folder);
        Application.SetContentRoot(SignInFrames.FindContent());
        return BackendSettings.LoadOrCreateDefault(Backend.BackendFolder(new BackendSettings { DataFolder = folder })) with
        {
            DataFolder = folder,
            ContentRoot = Application.contentRoot,
        };
    }

    /// <summary>Shuts the backend down, lets go of the database files and deletes the folder.</summary>
    public static void Remove(string folder)
    {
        Backend.Shutdown();
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
