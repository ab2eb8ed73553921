using E;
using Engine;

/// <summary>
/// The widget of one block on the skill-block bar: the skill's icon sliding into its slot during the
/// block's arrival, the link images toward its chain partners in the colour of its preset slot, and
/// the flash when it links. A tap asks the bar widget to use it once it has arrived.
/// </summary>
public sealed class BlockSkillUI : MonoBehaviour
{
    public Button? button;
    public Image? skillIconImage;

    /// <summary>Link image on the block's left side on screen, toward the neighbour of higher slot index (slots run leftward).</summary>
    public Image? chainObj_L;

    /// <summary>Link image on the block's right side on screen, toward the neighbour of lower slot index.</summary>
    public Image? chainObj_R;

    /// <summary>The middle link badge.</summary>
    public Image? chainObj_M;

    public RectTransform? rectTransform;

    /// <summary>Anchored x at which a new block starts.</summary>
    public float blockStartPos = -872f;

    public float blockDestOffset = 50f;

    /// <summary>Distance between slots; negative since slots run leftward.</summary>
    public float blockSize = -162f;

    public float blockInterval = -12f;

    /// <summary>The link flash.</summary>
    public CanvasGroup? defaultEffect;

    /// <summary>The glow of a linked block.</summary>
    public GameObject? goEffect;

    /// <summary>The bar widget's tap handler.</summary>
    public Action<BlockSkillUI>? onClick;

    private BlockSkill? blockSkill;

    public BlockSkill? BlockSkill => blockSkill;

    /// <summary>Link colours by the preset slot the block's skill was drawn from.</summary>
    public static Color ChainColor(int skillSlotIndex) => skillSlotIndex switch
    {
        0 => new Color(1f, 1f, 0f, 1f),
        1 => new Color(0.14902f, 0.831373f, 0.145098f, 1f),
        2 => new Color(0.545098f, 0.145098f, 0.831373f, 1f),
        3 => new Color(1f, 1f, 0.6f, 1f),
        4 => new Color(0.847059f, 0.74902f, 0.847059f, 1f),
        5 => new Color(0.827451f, 0.827451f, 0.827451f, 1f),
        _ => new Color(1f, 1f, 1f, 1f),
    };

    public void Init(BlockSkill b)
    {
        Show(chainObj_L, false);
        Show(chainObj_R, false);
        if (defaultEffect != null) defaultEffect.gameObject.SetActive(false);
        if (goEffect != null) goEffect.SetActive(false);
        if (button != null)
        {
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }
        KillTweens();
        if (chainObj_M != null) chainObj_M.transform.localScale = Vector3.one;
        var rt = Rect;
        rt.anchoredPosition = new Vector2(blockStartPos, rt.anchoredPosition.y);
        blockSkill = b;
        RefreshIcon();
        RefreshChainColor();
    }

    /// <summary>Anchored x of a bar slot.</summary>
    public float GetSlotPosition(int index) => blockInterval + blockSize * index - blockDestOffset;

    public float GetDstPosition() => blockSkill is null ? GetSrcPosition() : GetSlotPosition(blockSkill.index);

    public float GetSrcPosition() => Rect.anchoredPosition.x;

    protected override void Update()
    {
        if (blockSkill is null || blockSkill.index < 0) return;
        float x = GetSrcPosition();
        float t = Math.Clamp(blockSkill.GetInterpolation(), 0f, 1f);
        var rt = Rect;
        rt.anchoredPosition = new Vector2(x + (GetDstPosition() - x) * t, rt.anchoredPosition.y);
    }

    public void RefreshIcon()
    {
        if (skillIconImage == null) return;
        skillIconImage.sprite = blockSkill?.baseSkill is { } skill ? Manage.Utility.GetSpriteItemIcon(ItemType.Skill, skill.skillId) : null;
    }

    public void RefreshChainColor()
    {
        var color = blockSkill is null ? ChainColor(0) : ChainColor(blockSkill.skillSlotIndex);
        foreach (var image in new[] { chainObj_L, chainObj_R, chainObj_M })
            if (image != null) image.color = color;
    }

    /// <summary>The link animation: the badge swells and settles, the flash brightens and gives way to the glow.</summary>
    public void UpdateLinkState()
    {
        if (blockSkill is null || blockSkill.LinkCount < 1) return;
        Show(chainObj_L, false);
        Show(chainObj_R, false);
        KillTweens();
        if (chainObj_M != null)
        {
            var badge = chainObj_M.transform;
            Tweens.Sequence()
                .Append(badge.DOScale(1.4f, 0.15f).SetEase(Ease.OutQuart))
                .Append(badge.DOScale(1f, 0.08f).SetEase(Ease.OutBack))
                .OnComplete(RefreshChainLinkObjects)
                .SetTarget(chainObj_M);
        }
        else RefreshChainLinkObjects();
        if (goEffect != null) goEffect.SetActive(false);
        if (defaultEffect != null)
        {
            var flash = defaultEffect;
            flash.gameObject.SetActive(true);
            flash.alpha = 0f;
            flash.DOFade(1f, 0.15f).SetDelay(0.08f).OnComplete(() =>
            {
                flash.DOFade(0f, 0.08f);
                flash.gameObject.SetActive(false);
                if (goEffect != null) goEffect.SetActive(true);
            });
        }
    }

    /// <summary>The block of its chain in the lowest slot shows its left link, the highest its right link, one between them both.</summary>
    public void RefreshChainLinkObjects()
    {
        if (blockSkill is null) return;
        int lowest = blockSkill.index, highest = blockSkill.index;
        foreach (var other in blockSkill.Linked)
        {
            lowest = Math.Min(lowest, other.index);
            highest = Math.Max(highest, other.index);
        }
        bool linked = blockSkill.LinkCount > 0;
        Show(chainObj_L, linked && blockSkill.index < highest);
        Show(chainObj_R, linked && blockSkill.index > lowest);
        RefreshChainColor();
    }

    /// <summary>The tap: ignored while the block is still arriving.</summary>
    public void OnClick()
    {
        if (blockSkill is { IsDelaying: true }) return;
        onClick?.Invoke(this);
    }

    public void Use() => onClick?.Invoke(this);

    public void Clear() => blockSkill = null;

    protected override void OnDisable() => KillTweens();

    private void KillTweens()
    {
        if (defaultEffect != null) defaultEffect.DOKill();
        if (chainObj_M != null)
        {
            chainObj_M.DOKill();
            chainObj_M.transform.DOKill();
        }
    }

    private RectTransform Rect => rectTransform != null ? rectTransform : rectTransform = (RectTransform)transform;

    private static void Show(Image? image, bool state)
    {
        if (image != null) image.gameObject.SetActive(state);
    }
}
