/*
 * Handles the controls of the settings' game tab, which the layout binds by method name. A handler
 * applies the choice, stores it where it has a PlayerPrefs entry, refreshes the marks on the board
 * and tells the part of the running game that uses it. The refresh calls take no value, so the new
 * setting has to be stored before they run. Managers that may be absent are checked first; without
 * them the choice is still stored and marked.
 */
using E;
using Engine;
using PlayerPrefs = BackEnd.PlayerPrefs;

public sealed partial class SettingPopup
{
    /// <summary>The goal value the landscape button reports to the main quest.</summary>
    public const string LandscapeGoalValue = "MODE_LANDSCAPE";

    /// <summary>The music slider moved.</summary>
    public void OnValueChangedBGM()
    {
        // Without a slider there is no value to read, so the stored volume stays as it is.
        if (bgmSlider == null) return;
        float value = bgmSlider.value;
        SoundManager.SetBGMVolume(value);
        PlayerPrefs.BGM_VOLUME = value;
    }

    /// <summary>The effects slider moved; it sets the effect channel heard now.</summary>
    public void OnValueChangedSFX()
    {
        if (sfxSlider == null) return;
        float value = sfxSlider.value;
        SoundManager.SetCurrentSFXVolume(value);
        PlayerPrefs.SFX_VOLUME = value;
    }

    public void OnDamageTextButtonClick()
    {
        PlayToggle();
        // The setting is a text, On or Off, and is flipped in place; the number display and the
        // check box are refreshed only afterwards.
        PlayerPrefs.DAMAGE_TEXT = Flip(PlayerPrefs.DAMAGE_TEXT);
        NumberManager.RefreshShowText();
        RefreshDamageTextCheckBox();
    }

    public void OnSkillEffectButtonClick()
    {
        PlayToggle();
        PlayerPrefs.SKILL_EFFECT = Flip(PlayerPrefs.SKILL_EFFECT);
        SkillExtension.RefreshSkillEffect();
        RefreshSkillEffectCheckBox();
    }

    public void OnCameraShakeButtonClick()
    {
        PlayToggle();
        PlayerPrefs.CAMERA_SHAKE = Flip(PlayerPrefs.CAMERA_SHAKE);
        if (CameraManager.Instance != null) CameraManager.Instance.RefreshShakeCameraFlag();
        RefreshCameraShakeCheckBox();
    }

    public void OnCameraVolumeButtonClick()
    {
        PlayToggle();
        PlayerPrefs.CAMERA_VOLUME = Flip(PlayerPrefs.CAMERA_VOLUME);
        if (CameraManager.Instance != null) CameraManager.Instance.RefreshVolumeFlag();
        RefreshCameraVolumeCheckBox();
    }

    public void OnPortraitButtonClick()
    {
        PlayToggle();
        SetOrientation(ScreenOrientation.Portrait);
    }

    /// <summary>Turns the screen sideways; each time it is chosen the main quest hears of it.</summary>
    public void OnLandScapeButtonClick()
    {
        PlayToggle();
        SetOrientation(ScreenOrientation.LandscapeLeft);
        GameEvents.Instance.Acted.Raise(new Acted(GoalType.ACTV, LandscapeGoalValue));
    }

    public void OnAutoDashOnButtonClick() => SetAutoDash(1);

    public void OnAutoDashOffButtonClick() => SetAutoDash(0);

    public void OnChainAlarmOnButtonClick() => SetChainAlarm(1);

    public void OnChainAlarmOffButtonClick() => SetChainAlarm(0);

    /// <summary>Resizes the screen to a quality level (0 to 3) and marks it.</summary>
    public void OnResolutionButtonClick(int level)
    {
        // The level goes to SetResolution and is not stored here; the marks are refreshed after
        // that call.
        PlayToggle();
        Manage.Utility.SetResolution(level);
        RefreshResolution();
    }

    /// <summary>Stores the idle time before the sleep screen (0 to 3: 5, 10, 30 minutes, off) and tells the game HUD.</summary>
    public void OnAutoSleepButtonClick(int x)
    {
        PlayToggle();
        PlayerPrefs.AUTO_SLEEP = x;
        RefreshAutoSleep();
        MainUI.FindActiveUI<GameSceneUI>()?.RefreshAutoSleepMode();
    }

    /// <summary>
    /// The field and the screen are both set before the refreshes, which get no orientation passed
    /// in. The camera comes last, so it measures the turned screen.
    /// </summary>
    private void SetOrientation(ScreenOrientation orientation)
    {
        screenOrientation = orientation;
        Screen.orientation = orientation;
        RefreshResolutionCheckBox();
        if (CameraManager.Instance != null) CameraManager.Instance.RefreshWidthHeight();
    }

    /// <summary>
    /// Takes 1 for on and 0 for off. Choosing the state already set is not filtered out: it plays
    /// the sound and refreshes again.
    /// </summary>
    private void SetAutoDash(int value)
    {
        PlayToggle();
        PlayerPrefs.AUTO_DASH = value;
        RefreshAutoDashCheckBox();
        if (PlayerManager.Instance != null) PlayerManager.Instance.RefreshAutoDash();
    }

    private void SetChainAlarm(int value)
    {
        PlayToggle();
        PlayerPrefs.CHAIN_ALARM = value;
        RefreshChainAlarmCheckBox();
        if (PlayerManager.Instance != null) PlayerManager.Instance.RefreshChainAlarm();
    }

    /// <summary>
    /// Anything that is not On, an empty or missing value included, becomes On, so the result is
    /// one of the two texts whatever was stored.
    /// </summary>
    private static string Flip(string value) => value == On ? Off : On;
}
