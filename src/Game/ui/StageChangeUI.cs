using Engine;

/// <summary>
/// The stage wipe of the game scene: a static popup at depth 2 that slides in at a stage clear and out
/// when the next stage is ready, in game time. Unlike other popups it leaves multi-touch, the sound
/// channel and save mode alone.
/// </summary>
public sealed partial class StageChangeUI : BasePopup
{
    public float moveDist = 2520f;

    public bool isActiveChangeEffect { get; private set; }

    /// <summary>Finds or opens the wipe and slides it in; returns it (none when it cannot open).</summary>
    public static StageChangeUI? ActivateChangeStage(Action? callback)
    {
        var ui = FindOrOpen();
        if (ui != null) ui.Activate(callback);
        return ui;
    }

    /// <summary>Finds or opens the wipe and slides it out, closing it at the end; returns it.</summary>
    public static StageChangeUI? DeactivateChangeStage(Action? callback)
    {
        var ui = FindOrOpen();
        if (ui != null) ui.Deactivate(callback);
        return ui;
    }

    private static StageChangeUI? FindOrOpen() =>
        MainUI.FindActiveUI<StageChangeUI>() ?? Popups.Open<StageChangeUI>(UIDepth.Depth_002, isStatic: true);

    public void Activate(Action? callback)
    {
        var rt = rectTransform;
        if (rt == null) return;
        GetComponent<NoticeSurface>()?.Arrived();
        rt.DOKill();
        rt.anchoredPosition = new Vector2(moveDist, 0f);
        rt.DOAnchorPosX(0f, 0.1f).OnComplete(() =>
        {
            callback?.Invoke();
            isActiveChangeEffect = true;
        });
    }

    public void Deactivate(Action? callback)
    {
        var rt = rectTransform;
        if (rt == null) return;
        rt.DOAnchorPosX(-moveDist, 0.1f).SetDelay(0.2f).OnComplete(() =>
        {
            callback?.Invoke();
            isActiveChangeEffect = false;
            Close();
        });
    }

    protected override void OnEnable() => isActiveChangeEffect = false;

    protected override void OnDisable()
    {
        if (rectTransform is { } rt) rt.DOKill();
    }
}
