using System.Collections;
using Engine;

/// <summary>One icon of the HUD's buff strip: the buff's icon, its stacks and the elapsed part of its duration.</summary>
public sealed class BuffItemUI : MonoBehaviour, IBuffRow
{
    public Text? label_Overlay;
    public Image? buffIconImage;
    public Image? sprite_Mask;
    public Button? button;
    public Action? onClick;
    public Action<BuffItemUI>? onReturnCallback;
    public BaseBuff? baseBuff;
    public string? prevBuffKey;
    private Coroutine? follow;

    protected override void Start()
    {
        if (button == null) return;
        button.onClick.RemoveAllListeners();
        button.onClick.AddListener(() => onClick?.Invoke());
    }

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
        if (sprite_Mask != null) sprite_Mask.fillAmount = 0f;
        if (label_Overlay != null) label_Overlay.text = string.Empty;
    }

    public void Active(BaseBuff buff)
    {
        Clear();
        baseBuff = buff;
        if (buff.buffKey != prevBuffKey)
        {
            var sprite = BuffTexts.Icon(buff, BuffTexts.SkillOf(buff.buffKey));
            if (buffIconImage != null)
            {
                buffIconImage.sprite = sprite;
                buffIconImage.enabled = sprite != null;
            }
            prevBuffKey = buff.buffKey;
        }
        if (buff.isLimit && gameObject.activeInHierarchy) follow = StartCoroutine(CoFollow());
    }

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
                onReturnCallback?.Invoke(this);
                yield break;
            }
            if (label_Overlay != null) label_Overlay.text = buff.curOverlap.ToString(System.Globalization.CultureInfo.InvariantCulture);
            if (sprite_Mask != null) sprite_Mask.fillAmount = BuffTexts.ElapsedFill(buff);
            yield return step;
        }
    }
}
