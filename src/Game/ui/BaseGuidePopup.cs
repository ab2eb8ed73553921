using Engine;

/// <summary>Base of the illustrated guides: the board pops in when loaded, and a close action runs once when the guide hides.</summary>
public partial class BaseGuidePopup : BasePopup
{
    /// <summary>Run once when the guide is hidden, then cleared (a tutorial step sets it).</summary>
    public Action? onCloseCallback;
    /// <summary>The guide's board.</summary>
    public Transform? bgTransform;

    /// <summary>The confirm button, which closes the guide; Return presses it.</summary>
    public Button? confirmButton;

    public override Button? MainButton => confirmButton;

    public virtual void OnLoaded() { }
    public virtual void OnUpdate() { }
    public virtual void OnExit() { }
    public virtual void OnNext() { }

    /// <summary>Opens or reuses the guide T and runs its loading and update steps.</summary>
    protected static T? OpenGuide<T>() where T : BaseGuidePopup
    {
        var guide = Popups.Open<T>();
        if (guide == null) return null;
        guide.OnLoaded();
        guide.OnUpdate();
        return guide;
    }

    /// <summary>The board pops in: from half size to 1.05 in 0.1 s, then to 1 in 0.05 s.</summary>
    protected void PopBoard()
    {
        if (bgTransform == null) return;
        bgTransform.DOKill();
        bgTransform.localScale = new Vector3(0.5f, 0.5f, 0.5f);
        var s = Tweens.Sequence().SetTarget(bgTransform);
        s.Append(bgTransform.DOScale(1.05f, 0.1f)).Append(bgTransform.DOScale(1f, 0.05f));
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        var callback = onCloseCallback;
        onCloseCallback = null;
        callback?.Invoke();
    }
}
