/// <summary>
/// Whether this is a developer build: the Debug configuration, which defines DEBUG. The developer
/// tools (the cheat console, the table dump scene) are compiled only there, and a release build
/// ignores what they left in the device's settings.
/// </summary>
public static class DeveloperBuild
{
    public static bool IsOn { get; } = Compiled();

    private static bool Compiled()
    {
#if DEBUG
        return true;
#else
        return false;
#endif
    }
}
