using Engine;

namespace Services.Store;

/// <summary>Opens the app's store page in the browser.</summary>
public static class StoreLink
{
    /// <summary>The addresses in use; read from the environment at the loop's first use.</summary>
    public static StoreSettings Settings
    {
        get => PerLoop<State>.Value.Settings;
        set => PerLoop<State>.Value.Settings = value;
    }

    /// <summary>Opens the configured store page; false (and logged) when it could not be opened.</summary>
    public static bool OpenStorePage()
    {
        bool opened = Engine.Application.OpenURL(Settings.StorePageUrl);
        if (!opened) StoreLog.Error("the store page could not be opened");
        return opened;
    }

    /// <summary>The running loop's store addresses.</summary>
    private sealed class State
    {
        public StoreSettings Settings = StoreSettings.FromEnvironment();
    }
}
