using System.Collections;
using E;
using Engine;
using Manage;
using Log = Manage.Log;

/// <summary>
/// A dungeon mode played on the shared battle field: the field's bring-up in the private offline room,
/// the alert when it cannot stand, the exit question, the way back to the game scene and the take-down
/// when the dungeon scene goes. The score and level dungeons differ only in what they play on it.
/// </summary>
public abstract class FieldDungeon : DungeonScene.SubScene
{
    protected FieldDungeon(MonoBehaviour mono) : base(mono) { }

    /// <summary>The mode's number, carried as the dungeon scene's sub-scene.</summary>
    public abstract DungeonScene.SceneType Type { get; }

    public CommonSceneUI? commonSceneUI;
    public DamageChecker? damageChecker;

    /// <summary>Leaving has begun; a second request does nothing.</summary>
    public bool isExit;

    /// <summary>The battle field of the visit; none between visits.</summary>
    public BattleField? Field { get; private set; }

    /// <summary>Every dungeon mode darkens the view's edges a little more than the stage does.</summary>
    public const float DungeonVignette = 0.35f;

    /// <summary>Once the field stands (and has set the mode's vignette): the camera on the player.</summary>
    protected static void FocusCamera()
    {
        if (CameraManager.Instance is { } camera && BattleField.LocalPlayer is { } player) camera.SetCameraPosition(player.transform.position);
    }

    /// <summary>The mode's own HUD, removed with the field.</summary>
    protected abstract UIBase? ModeHud { get; }

    /// <summary>The mode forgets its HUDs and its boss once the field is down.</summary>
    protected abstract void ForgetField();

    /// <summary>Brings the field up for <paramref name="mode"/> on the dungeon scene; logged when there is no dungeon scene.</summary>
    protected void BringUpField(IBattleMode mode)
    {
        var scene = DungeonScene.Current;
        if (scene == null)
        {
            Log.Error("The {0} dungeon was entered outside the dungeon scene.", Type);
            return;
        }
        Field = new BattleField(scene, OfflineRoomPolicy.Instance, mode, OnSetupFailed) { SceneCamera = scene.SceneCamera };
        scene.StartCoroutine(Field.CoBringUp());
    }

    // A field that cannot stand must not leave the player in an arena without a way out.
    private void OnSetupFailed(string step)
    {
        Log.Error("The {0} dungeon could not be set up ({1}); back to the game scene.", Type, step);
        SetGameState(GameState.Pause);
        AlertUI.OpenWarningUI(Extension.ToText("text_popup_alert_desc_1"), Extension.ToText("text_dungeon_setup_failed"), () => OnExit(true));
    }

    /// <summary>The HUD's exit button asks first.</summary>
    public virtual void OnClickExit()
    {
        var popup = MessagePopup.Open(false);
        if (popup == null) return;
        popup.SetTextTitle(Extension.ToText("text_common_guide"))
            .SetTextDesc(Extension.ToText("text_common_desc_exit_dungeon"))
            .SetActiveLeftButton(true)
            .SetActiveRightButton(true)
            .SetLeftOnClick(ConfirmExit)
            .SetRightOnClick(DeclineExit);
    }

    /// <summary>The exit question's confirm.</summary>
    protected virtual void ConfirmExit() => OnExit(false);

    /// <summary>The exit question was closed without leaving (its close button or the back key).</summary>
    protected virtual void DeclineExit() { }

    /// <summary>Leaves for the game scene; a second request does nothing.</summary>
    public void OnExit(bool isForced)
    {
        if (isExit || mono == null) return;
        mono.StartCoroutine(CoExit(isForced));
    }

    private IEnumerator CoExit(bool isForced)
    {
        if (isExit) yield break;
        isExit = true;
        SetGameState(GameState.Pause);
        var slide = MainUI.SceneChangeUI;
        if (slide != null) slide.ActivateChangeStage(null);
        float until = Time.realtimeSinceStartup + BattleField.BringUpWaitTimeout;
        while (slide != null && !slide.isActiveChangeEffect && Time.realtimeSinceStartup < until) yield return null;
        Field?.Vacate();
        StopRoutines();
        AppScene.Change(SceneType.Game, true, null, -1);
    }

    /// <summary>The dungeon scene goes: the fighters, the meter, the HUDs and the field go with it.</summary>
    public override void Exit()
    {
        base.Exit();
        StopRoutines();
        if (damageChecker != null) EngineObject.Destroy(damageChecker.gameObject);
        damageChecker = null;
        BossEntrance.EndPresentation();
        var hud = ModeHud;
        if (Field is { } field) field.TearDown(() => { if (hud != null) MainUI.Remove(hud); });
        else if (hud != null) MainUI.Remove(hud);
        Field = null;
        commonSceneUI = null;
        ForgetField();
    }
}
