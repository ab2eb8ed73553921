using Engine;

namespace Services.Social;

/// <summary>
/// The social SDK: initialisation and the report that the app was activated. The desktop has no
/// social platform to report to, so both are recorded in the module log. Its state belongs to the
/// running engine loop, so a new loop starts uninitialised.
/// </summary>
public static class SocialSdk
{
    /// <summary>True once an initialisation has completed.</summary>
    public static bool IsInitialized => Volatile.Read(ref LoopState.Initialized);

    /// <summary>Number of activations reported in this run.</summary>
    public static int ActivationCount => Volatile.Read(ref LoopState.Activations);

    /// <summary>Initialises the SDK; <paramref name="onComplete"/> runs on the main thread once it is initialised.</summary>
    public static void Init(Action? onComplete = null)
    {
        var state = LoopState;
        Engine.MainThread.Post(() =>
        {
            if (!state.Initialized)
            {
                Volatile.Write(ref state.Initialized, true);
                SocialLog.Info("initialised");
            }
            onComplete?.Invoke();
        });
    }

    /// <summary>Reports that the app was activated (started or resumed); refused before initialisation.</summary>
    public static void ActivateApp()
    {
        var state = LoopState;
        if (!Volatile.Read(ref state.Initialized))
        {
            SocialLog.Error("ActivateApp was called before Init completed; the activation is not reported");
            return;
        }
        int count = Interlocked.Increment(ref state.Activations);
        SocialLog.Info($"app activated ({count} in this run)");
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The SDK's state in the running loop.</summary>
    private sealed class State
    {
        public bool Initialized;
        public int Activations;
    }
}
