using System.Diagnostics;
using Engine;

namespace GameDesktop;

/// <summary>
/// Logs how long after launch the first frame of each scene was drawn: the title's first frame and
/// the first frame after sign-in are the start-up figures worth watching.
/// </summary>
internal sealed class StartupTimer
{
    private readonly DateTime _launched;
    private readonly HashSet<string> _seen = new(StringComparer.Ordinal);

    public StartupTimer()
    {
        // The process start includes the runtime's own start-up, which a player waits through too.
        try { _launched = Process.GetCurrentProcess().StartTime; }
        catch (Exception) { _launched = DateTime.Now; }
    }

    /// <summary>Call after each drawn frame; logs once per scene name.</summary>
    public void FrameDrawn()
    {
        var scene = SceneManager.GetActiveScene().name;
        if (string.IsNullOrEmpty(scene) || SceneManager.isLoading || !_seen.Add(scene)) return;
        Log.Info("First frame of scene '{0}' drawn {1:0.000} s after launch.", scene, (DateTime.Now - _launched).TotalSeconds);
    }
}
