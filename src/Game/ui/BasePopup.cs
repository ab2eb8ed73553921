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

    /// <summary>A popup agrees to be closed by the back key.</summary>
    public override bool Shuts() => true;

    public override void Close() => MainUI.Shuts(this);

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
    /// Turns damage numbers, camera shake and post-processing off while the popup shows. Those battle
    /// services are not part of the game yet, so there is nothing to switch and nothing is saved.
    /// </summary>
    public virtual void ActiveSaveMode() { }

    /// <summary>Restores what <see cref="ActiveSaveMode"/> saved; with no battle service present nothing was saved.</summary>
    public virtual void DeactiveSaveMode() { }
}
