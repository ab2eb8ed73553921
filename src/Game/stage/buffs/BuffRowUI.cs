using System.Collections;
using Engine;

/// <summary>
/// What every buff icon and buff row does: shows one buff, follows a buff with a duration each fixed
/// step, and when that buff has ended blanks itself, hides and hands itself back to its view.
/// </summary>
public abstract class BuffRowUI<TSelf> : MonoBehaviour, IBuffRow where TSelf : BuffRowUI<TSelf>
{
    public Text? label_Overlay;
    public Image? buffIconImage;
    public Action<TSelf>? onReturnCallback;
    public BaseBuff? baseBuff;
    public string? prevBuffKey;
    private Coroutine? follow;

    public static bool IsInGameBuff(string? buffKey) => BuffTexts.IsInGameBuff(buffKey);

    // Routines stop with the object; a shown item picks its buff up again.
    protected override void OnEnable()
    {
        if (baseBuff is { isLimit: true } && follow == null) follow = StartCoroutine(CoFollow());
    }

    protected override void OnDisable() => follow = null;

    public void Clear()
    {
        baseBuff = null;
        if (follow != null) StopCoroutine(follow);
        follow = null;
        ClearView();
        if (label_Overlay != null) label_Overlay.text = string.Empty;
    }

    public void Active(BaseBuff buff)
    {
        Clear();
        baseBuff = buff;
        if (buff.buffKey != prevBuffKey)
        {
            var skill = BuffTexts.SkillOf(buff.buffKey);
            var sprite = BuffTexts.Icon(buff, skill);
            if (buffIconImage != null)
            {
                buffIconImage.sprite = sprite;
                buffIconImage.enabled = sprite != null;
            }
            ShowKind(buff, skill);
            prevBuffKey = buff.buffKey;
        }
        if (buff.isLimit && gameObject.activeInHierarchy) follow = StartCoroutine(CoFollow());
        ShowValue(buff);
    }

    /// <summary>Blanks what only this kind of row shows.</summary>
    protected virtual void ClearView() { }

    /// <summary>Shows what stays the same while the row keeps one buff kind (its name); the icon is set already.</summary>
    protected virtual void ShowKind(BaseBuff buff, SkillData? skill) { }

    /// <summary>Shows what a refreshed buff of the same kind may change (its value).</summary>
    protected virtual void ShowValue(BaseBuff buff) { }

    /// <summary>Shows the followed buff's progress, once each fixed step.</summary>
    protected abstract void ShowProgress(BaseBuff buff);

    private IEnumerator CoFollow()
    {
        var step = new WaitForFixedUpdate();
        while (true)
        {
            var buff = baseBuff;
            if (buff == null || !buff.isActive)
            {
                follow = null;
                Clear();
                gameObject.SetActive(false);
                onReturnCallback?.Invoke((TSelf)this);
                yield break;
            }
            if (label_Overlay != null) label_Overlay.text = buff.curOverlap.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShowProgress(buff);
            yield return step;
        }
    }
}
