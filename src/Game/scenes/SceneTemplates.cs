/*
 * Pairs the resource path of each screen and popup with the method that builds its layout, before
 * the first scene loads; the builders are handed over here, not called.
 */
using Engine;

/// <summary>Registers the layouts of the title, loading and stand-in stage screens and of the account popups the title opens.</summary>
internal static class SceneTemplates
{
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Register()
    {
        // The class name fills the path pattern, so renaming a class also changes the path its
        // layout is registered under.
        Add(string.Format(MainUI.TemplatePath, nameof(LoginSceneUI)), LoginSceneUI.BuildTemplate);
        Add(string.Format(MainUI.TemplatePath, nameof(LoadingSceneUI)), LoadingSceneUI.BuildTemplate);
        Add(string.Format(MainUI.TemplatePath, nameof(StageStandInUI)), StageStandInUI.BuildTemplate);
        Add(string.Format(MainUI.PopupPath, nameof(CustomLoginPopup)), CustomLoginPopup.BuildTemplate);
        Add(string.Format(MainUI.PopupPath, nameof(CustomSignupPopup)), CustomSignupPopup.BuildTemplate);
        Add(string.Format(MainUI.PopupPath, nameof(PolicyPopup)), PolicyPopup.BuildTemplate);
        Add(string.Format(MainUI.PopupPath, nameof(NickNameSettingPopup)), NickNameSettingPopup.BuildTemplate);
        Add(string.Format(MainUI.PopupPath, nameof(CreateLinkingPopup)), CreateLinkingPopup.BuildTemplate);
    }

    private static void Add(string path, Func<GameObject> build)
    {
        // A path that already has a template keeps it, so running Register again replaces nothing
        // and an earlier registration wins.
        if (!Resources.HasTemplate(path)) Resources.RegisterTemplate(path, build);
    }
}
