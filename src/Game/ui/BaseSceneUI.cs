using BackEnd;
using Engine;
using Manage;
using Log = Manage.Log;

/// <summary>Base of a scene's own screen (its HUD): the back key asks whether to quit instead of closing it.</summary>
public class BaseSceneUI : UIBase
{
    /// <summary>Set by the scene that owns the HUD (a dungeon's exit); run by the HUD's exit button.</summary>
    public Action? onClickExit;

    /// <summary>Opens the quit dialog and keeps the HUD open.</summary>
    public override bool Shuts()
    {
        AskToQuit();
        return false;
    }

    /// <summary>The quit dialog: its confirm saves (outside the title) and quits.</summary>
    public static void AskToQuit()
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToLocalText("text_common_guide"))
            .SetTextDesc(Extension.ToLocalText("text_popup_message_desc_2"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(QuitGame);
    }

    public virtual void OnClickExit() => onClickExit?.Invoke();

    /// <summary>
    /// Quits; outside the title the game is saved first. A save that fails is not passed over in
    /// silence: the player is told and chooses between quitting anyway and staying.
    /// </summary>
    private static void QuitGame()
    {
        if (AppScene.scene.name == nameof(SceneType.Login))
        {
            Application.Quit();
            return;
        }
        var session = BackendConnection.Instance;
        if (session == null)
        {
            OnQuitSaveFailed();
            return;
        }
        session.SaveGameData(saved =>
        {
            if (saved) Application.Quit();
            else OnQuitSaveFailed();
        });
    }

    private static void OnQuitSaveFailed()
    {
        Log.Error("종료 전 저장에 실패했습니다.");
        var popup = MessagePopup.Open(true);
        if (popup == null)
        {
            Application.Quit();
            return;
        }
        popup.SetTextTitle(Extension.ToLocalText("text_common_guide"))
            .SetTextDesc(Extension.ToLocalText("text_popup_quit_save_fail"))
            .SetTextLeftButton(Extension.ToLocalText("text_common_quit"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(Application.Quit);
    }
}
