
namespace Game.Tests.Server.Account;

/// <summary>
/// The account popups over the real UI root and the real popup layouts, with the backend double
/// behind the client; helpers to read the notice, the alert and the popups that show.
/// </summary>
public abstract class AccountTestBase : ServerTestBase
{
    protected AccountTestBase()
    {
        RegisterEveryScene();
        Manage.Extension.Initialize();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
    }

    protected static T Open<T>(bool isStatic = false) where T : UIBase =>
        MainUI.ActivePopupUI<T>(true, isStatic, UIDepth.Depth_004) ?? throw new InvalidOperationException(typeof(T).Name + " did not open");

    protected static bool Shown<T>() where T : UIBase => MainUI.FindActiveUI<T>() != null;

    protected static string? LastNotice() => UI.UiProbe.LastNotice();

    protected static (string Title, string Text)? Alert() => UI.UiProbe.Alert();

    protected static void ConfirmAlert() => UI.UiProbe.ConfirmAlert();

    protected static string Text(string id) => Manage.Extension.ToLocalText(id);

    /// <summary>Steps frames until the backend's answers queued so far have been handled.</summary>
    protected void Settle() => Loop.Step(5);
}
