using E;
using Engine;

/// <summary>
/// What shown popups hold on the rest of the game, counted per popup so that nothing comes back
/// while one still holds it: multi-touch stays off while any popup whose base show handling ran is
/// shown, and the popup sound channel stays on while any of them still asks for it once opened. The
/// channel is decided after the opening's <see cref="UIBase.Init"/> (a popup may clear its flag there)
/// and again at the end of each frame. One per engine loop.
/// </summary>
public sealed class PopupEffects
{
    private readonly HashSet<BasePopup> _shown = new();
    private readonly List<BasePopup> _gone = new();
    private bool _channelDirty;

    public PopupEffects()
    {
        EngineLoop.Require().Systems.Add(EnginePhase.LateUpdate, () => { if (_channelDirty) RefreshChannel(); }, 1000);
    }

    /// <summary>The one of the running loop (none without a loop).</summary>
    public static PopupEffects? Current => EngineLoop.Current?.Systems.Get<PopupEffects>();

    /// <summary>True while shown popups want sound effects on the popup channel (channel 2).</summary>
    public bool isPopupChannel { get; private set; }

    /// <summary>Raised with the new wish when it changes: true for the popup channel, false for the battle channel.</summary>
    public event Action<bool>? onChannelChanged;

    /// <summary>Number of shown popups that hold multi-touch off.</summary>
    public int shownCount => _shown.Count;

    internal void Shown(BasePopup popup)
    {
        if (_shown.Add(popup)) Input.multiTouchEnabled = false;
        _channelDirty = true;
    }

    internal void Hidden(BasePopup popup)
    {
        _shown.Remove(popup);
        Prune();
        if (_shown.Count == 0) Input.multiTouchEnabled = true;
        RefreshChannel();
    }

    /// <summary>Decides the channel from the popups shown now; the UI root calls it after each opening's Init.</summary>
    public void RefreshChannel()
    {
        _channelDirty = false;
        Prune();
        bool wanted = false;
        foreach (var p in _shown)
            if (p.useChangeSoundChannel) { wanted = true; break; }
        if (wanted == isPopupChannel) return;
        isPopupChannel = wanted;
        SoundManager.ChangeSoundChannel(wanted ? SoundChannel.Channel_2 : SoundChannel.Channel_1);
        onChannelChanged?.Invoke(wanted);
    }

    // A popup destroyed without its hide handling running still lets go.
    private void Prune()
    {
        _gone.Clear();
        foreach (var p in _shown)
            if (p == null) _gone.Add(p!);
        foreach (var p in _gone) _shown.Remove(p);
        if (_gone.Count > 0 && _shown.Count == 0) Input.multiTouchEnabled = true;
    }
}
