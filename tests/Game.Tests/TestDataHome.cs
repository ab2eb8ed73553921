using System.Runtime.CompilerServices;
using Engine;

namespace Game.Tests;

/// <summary>
/// Points the data folder at a temp folder before any test runs, so no test (this folder's or
/// any other that logs or saves settings) ever writes into the user's real data folder.
/// </summary>
internal static class TestDataHome
{
    [ModuleInitializer]
    internal static void PointDataFolderAtTemp()
    {
        string folder = Path.Combine(Path.GetTempPath(), "game-tests-" + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Application.SetDataPath(folder);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            Debug.ResetForTests();
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        };
    }
}
