/// <summary>
/// Base of every popup: while shown, multi-touch is off, sound effects move to the popup channel
/// when <see cref="useChangeSoundChannel"/> is set and save mode runs when <see cref="useSaveMode"/>
/// is set. A subclass that overrides a hook without calling it leaves these alone at that moment.
/// </summary>
public class BasePopup : UIBase
{
    /// <summary>True: sound effects play on the popup channel while shown (many popups clear it in Init).</summary>
    public bool useChangeSoundChannel = true;

    /// <summary>True: damage numbers, camera shake and post-processing are off while shown.</summary>
    public bool useSaveMode;

    protected bool isShowDamageText;
    protected bool isShakeCamera;
    protected bool isVolume;
    // Whether the switches above hold saved values: a popup that saved nothing restores nothing.
    private bool savedMode;

    /// <summary>The back key's question: a popup closes unless <see cref="CanClose"/> refuses now.</summary>
    public override bool Shuts() => CanClose();

    /// <summary>The close button and callers: closes unless <see cref="CanClose"/> refuses now.</summary>
    public override void Close()
    {
        if (CanClose()) MainUI.Shuts(this);
    }

    /// <summary>Whether the popup may close now (a static question, a draw still running); it may by default.</summary>
    protected virtual bool CanClose() => true;

    /// <summary>
    /// The one closing hook: runs once each time the shown popup closes, by its close button, the back
    /// key or a caller, just after it is hidden. Side effects of closing (a save, a red-dot check, the
    /// opener's callback) go here; a callback may open the popup again.
    /// </summary>
    protected virtual void OnClosing() { }

    /// <summary>Runs <see cref="OnClosing"/>; the UI root calls it on every close of a shown popup.</summary>
    internal void RunClosing()
    {
        try { OnClosing(); }
        catch (System.Exception e) { Manage.Log.Error("{0} closing failed: {1}", GetType().Name, e); }
    }

    /// <summary>The base show handling: holds multi-touch off and, once opened, the popup sound channel.</summary>
    protected override void OnEnable()
    {
        PopupEffects.Current?.Shown(this);
        if (useSaveMode) ActiveSaveMode();
    }

    /// <summary>The base hide handling: releases what this popup held; the last one gives multi-touch and the channel back.</summary>
    protected override void OnDisable()
    {
        PopupEffects.Current?.Hidden(this);
        if (useSaveMode) DeactiveSaveMode();
    }

    /// <summary>
    /// Turns damage numbers, camera shake and post-processing off while the popup shows, saving the
    /// switches first; outside battle (no number or camera service) nothing is touched.
    /// </summary>
    public virtual void ActiveSaveMode()
    {
        var numbers = NumberManager.Instance;
        var camera = CameraManager.Instance;
        if (numbers == null || camera == null) return;
        isShowDamageText = numbers.isShowDamageText;
        isShakeCamera = camera.isShakeCamera;
        isVolume = camera.isVolume;
        savedMode = true;
        numbers.isShowDamageText = false;
        camera.isShakeCamera = false;
        camera.isVolume = false;
        if (camera.volume != null) camera.volume.enabled = false;
    }

    /// <summary>Restores what <see cref="ActiveSaveMode"/> saved, on each battle service that exists.</summary>
    public virtual void DeactiveSaveMode()
    {
        if (!savedMode) return;
        savedMode = false;
        var numbers = NumberManager.Instance;
        if (numbers != null) numbers.isShowDamageText = isShowDamageText;
        var camera = CameraManager.Instance;
        if (camera == null) return;
        camera.isShakeCamera = isShakeCamera;
        camera.isVolume = isVolume;
        if (camera.volume != null) camera.volume.enabled = isVolume;
    }
}
