using System.Collections;
using Engine;

/// <summary>
/// The queue of popups shown one after another: the first queued action plays after its own delay in
/// game time, each later one 0.1 s after the previous one finished. A dialog the player has open (a
/// stage list, a message box) is not stacked over, nor is a tap on its way, nor the screen a tap just
/// asked for (it may come a few frames after the tap): the action waits until no dialog is open, no
/// finger is down and the last press lies <see cref="QuietSeconds"/> back, and plays 0.1 s after
/// that. What the queue opens is marked as a surface that came up by itself, so a press aimed at
/// the screen beneath at the moment it comes is not taken by it. A queued popup that cannot open, or that is hidden without
/// finishing its action (every screen is hidden on a scene load), finishes its action anyway, so the
/// queue never blocks.
/// </summary>
public sealed class ActionManager : MonoBehaviour
{
    /// <summary>Pause between one action's finish and the next one's play.</summary>
    public const float NextDelay = 0.1f;

    /// <summary>Unscaled seconds after the player's last press in which the queue opens nothing: the player is busy with the screen.</summary>
    public const float QuietSeconds = 1.5f;

    private static ActionManager? instance
    {
        get => LoopInstance<ActionManager>.Value;
        set => LoopInstance<ActionManager>.Value = value;
    }
    private readonly List<BaseAction> list = new(24);
    private BaseAction? watchedAction;
    private UIBase? watchedPopup;
    private float lastPressAt = float.NegativeInfinity;

    public static ActionManager? Instance => instance != null ? instance : null;

    /// <summary>Queued actions, the one playing (or about to) first.</summary>
    public int Count => list.Count;

    /// <summary>Whether <paramref name="action"/> is still queued (not yet finished, nor dropped by <see cref="Clear"/>).</summary>
    public bool Contains(BaseAction action) => list.Contains(action);

    /// <summary>Start-up: creates "[ActionManager]", kept across scene loads.</summary>
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.BeforeSceneLoad)]
    public static void Init()
    {
        instance = PersistentObject.Create<ActionManager>("[ActionManager]");
    }

    /// <summary>Queues an action; only the first of a run of actions waits its own delay.</summary>
    public void Push(BaseAction action, float delay)
    {
        action.onFinish = Next;
        list.Add(action);
        if (list.Count == 1) StartCoroutine(CoPlay(action, delay));
    }

    /// <summary>The finish of every queued action: the next one plays 0.1 s later.</summary>
    public void Next(BaseAction action)
    {
        list.Remove(action);
        if (ReferenceEquals(watchedAction, action)) StopWatching();
        if (list.Count == 0) return;
        var next = list[0];
        next.onFinish = Next;
        StartCoroutine(CoPlay(next, NextDelay));
    }

    /// <summary>Drops every queued action and stops the pending delays.</summary>
    public void Clear()
    {
        list.Clear();
        StopWatching();
        StopAllCoroutines();
    }

    private IEnumerator CoPlay(BaseAction action, float delay)
    {
        if (delay > 0f) yield return new WaitForSeconds(delay);
        while (IsPlayerBusy())
        {
            while (IsPlayerBusy()) yield return null;
            yield return new WaitForSeconds(NextDelay);
        }
        Play(action);
    }

    /// <summary>
    /// Whether the player is in the middle of something a popup must not come over: a dialog is open,
    /// or a finger is down (a tap on its way, a drag), whose release would land on the popup instead.
    /// </summary>
    public static bool IsPlayerBusy() =>
        MainUI.IsDialogOpen() || Input.touchCount > 0
        || (instance is { } manager && Time.unscaledTime - manager.lastPressAt < QuietSeconds);

    private static void Play(BaseAction action)
    {
        try { action.OnPlay(); }
        catch (Exception e)
        {
            Debug.LogException(e);
            action.OnFinish();
        }
    }

    /// <summary>
    /// Runs a queued popup's opening. When no screen opened the action finishes at once; otherwise the
    /// popup is watched until it hides, which finishes the action if the popup did not.
    /// </summary>
    internal static void PlayOpening(BaseAction action, Action? open)
    {
        int before = MainUI.OpenSerial;
        try { open?.Invoke(); }
        catch (Exception e) { Debug.LogException(e); }
        var opened = MainUI.OpenSerial != before ? MainUI.LastOpened : null;
        if (opened == null)
        {
            Manage.Log.Warning("A queued popup did not open; its step ends here.");
            action.OnFinish();
            return;
        }
        var surface = opened.GetComponent<NoticeSurface>() ?? opened.gameObject.AddComponent<NoticeSurface>();
        surface.Arrived();
        var manager = Instance;
        if (manager == null || action.onFinish is null) return;
        manager.watchedAction = action;
        manager.watchedPopup = opened;
    }

    protected override void Update()
    {
        if (Input.touchCount > 0) lastPressAt = Time.unscaledTime;
        if (watchedAction is null) return;
        if (watchedPopup != null && watchedPopup.isActive) return;
        var action = watchedAction;
        StopWatching();
        action.OnFinish();
    }

    private void StopWatching()
    {
        watchedAction = null;
        watchedPopup = null;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
