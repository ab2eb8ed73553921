using Engine;

/// <summary>Registers the layouts of the settings popup and of the two account popups it opens.</summary>
internal static class SettingTemplates
{
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        Add(nameof(SettingPopup), SettingPopup.BuildTemplate);
        Add(nameof(WithdrawAccountPopup), WithdrawAccountPopup.BuildTemplate);
        Add(nameof(ChangeCustomToFederationPopup), ChangeCustomToFederationPopup.BuildTemplate);
    }

    private static void Add(string popupName, Func<GameObject> build)
    {
        string path = string.Format(MainUI.PopupPath, popupName);
        if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, build);
    }
}
