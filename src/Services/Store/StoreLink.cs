namespace Services.Store;

/// <summary>Opens the app's store page in the browser.</summary>
public static class StoreLink
{
    /// <summary>The addresses in use; read from the environment at first use.</summary>
    public static StoreSettings Settings { get; set; } = StoreSettings.FromEnvironment();

    /// <summary>Opens the configured store page; false (and logged) when it could not be opened.</summary>
    public static bool OpenStorePage()
    {
        bool opened = Engine.Application.OpenURL(Settings.StorePageUrl);
        if (!opened) StoreLog.Error("the store page could not be opened");
        return opened;
    }
}
