using BackEnd;
using Engine;
using Game.Tests.UI;

namespace Game.Tests.Server.Settings;

/// <summary>
/// The settings popups over the real UI root, their real layouts and the shipped chart texts, with a
/// signed-in guest on the backend double and a sound output that records what plays.
/// </summary>
[Collection("Game")]
public abstract class SettingTestBase : ServerTestBase
{
    private readonly Battle.AudioRecorder _audio;

    protected readonly BackendConnection Session;

    protected SettingTestBase()
    {
        _audio = new Battle.AudioRecorder();
        RegisterEveryScene();
        Manage.Extension.Initialize();
        UiTestBase.LoadChartTexts();
        SoundSynth.Install();
        SoundManager.Init();
        DeclaredTemplates.Register();
        AppMaster.Initialize();
        AppTimer.Initialize();
        Session = StartSession();
    }

    public override void Dispose()
    {
        _audio.Dispose();
        base.Dispose();
    }

    protected static SettingPopup OpenSettings() =>
        MainUI.ActivePopupUI<SettingPopup>(true, false, UIDepth.Depth_004) ?? throw new InvalidOperationException("the settings did not open");

    protected static bool Shown<T>() where T : UIBase => MainUI.FindActiveUI<T>() != null;

    /// <summary>How often the toggle sound started.</summary>
    protected int Toggles => _audio.Played.Count(n => n.EndsWith(nameof(E.SFXType.sfx_ui_toggle), StringComparison.Ordinal));

    protected static string? LastNotice() => UI.UiProbe.LastNotice();

    protected static (string Title, string Text)? Alert() => UI.UiProbe.Alert();

    protected static void ConfirmAlert() => UI.UiProbe.ConfirmAlert();

    protected static void Press(Component popup, string name) => UI.UiProbe.Press(popup, name);

    protected static string Chart(string id) => Manage.Extension.ToText(id);
}
