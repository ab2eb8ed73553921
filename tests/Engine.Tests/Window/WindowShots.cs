namespace Engine.Tests;

/// <summary>Copies window-test frames to $WINDOW_SHOTS_DIR, when set, for a person to look at.</summary>
public static class WindowShots
{
    public static void Keep(string png)
    {
        var dir = Environment.GetEnvironmentVariable("WINDOW_SHOTS_DIR");
        if (string.IsNullOrEmpty(dir) || !File.Exists(png)) return;
        Directory.CreateDirectory(dir);
        File.Copy(png, Path.Combine(dir, Path.GetFileName(png)), overwrite: true);
    }
}
