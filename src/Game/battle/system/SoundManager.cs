using E;
using Engine;

/// <summary>
/// The game's audio service. The sound channels and clips come with the battle presentation; until then
/// effects are not played, which is reported once.
/// </summary>
public sealed class SoundManager : MonoBehaviour
{
    private static bool _reportedSilent;

    public static SoundManager? Instance { get; private set; }

    /// <summary>Plays a numbered effect now, or with <paramref name="reserveTask"/> once per 0.1 s tick.</summary>
    public static void PlaySFX(SFXType type, bool reserveTask = false)
    {
        if (_reportedSilent) return;
        _reportedSilent = true;
        Debug.LogWarning($"Sound effects are not available yet; {type} and later effects are not played.");
    }

    internal static void ResetForTests()
    {
        Instance = null;
        _reportedSilent = false;
    }
}
