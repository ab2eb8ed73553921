namespace Services.Social;

/// <summary>
/// The social SDK: initialisation and the report that the app was activated. The desktop has no
/// social platform to report to, so both are recorded in the module log.
/// </summary>
public static class SocialSdk
{
    private static volatile bool _initialized;
    private static int _activations;

    /// <summary>True once an initialisation has completed.</summary>
    public static bool IsInitialized => _initialized;

    /// <summary>Number of activations reported in this run.</summary>
    public static int ActivationCount => Volatile.Read(ref _activations);

    /// <summary>Initialises the SDK; <paramref name="onComplete"/> runs on the main thread once it is initialised.</summary>
    public static void Init(Action? onComplete = null)
    {
        Engine.MainThread.Post(() =>
        {
            if (!_initialized)
            {
                _initialized = true;
                SocialLog.Info("initialised");
            }
            onComplete?.Invoke();
        });
    }

    /// <summary>Reports that the app was activated (started or resumed); refused before initialisation.</summary>
    public static void ActivateApp()
    {
        if (!_initialized)
        {
            SocialLog.Error("ActivateApp was called before Init completed; the activation is not reported");
            return;
        }
        int count = Interlocked.Increment(ref _activations);
        SocialLog.Info($"app activated ({count} in this run)");
    }

    /// <summary>Back to the state of a fresh process.</summary>
    internal static void ResetForTests()
    {
        _initialized = false;
        Volatile.Write(ref _activations, 0);
    }
}
