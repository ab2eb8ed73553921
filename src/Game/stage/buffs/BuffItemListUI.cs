using Engine;

/// <summary>
/// The strip of buff icons in the battle HUD: one icon per buff the player's character carries, rebuilt
/// whenever the buffs change; a tap on any icon opens the buff list popup.
/// </summary>
public sealed class BuffItemListUI : MonoBehaviour
{
    public const float IconSize = 64f;

    public RectTransform? root;
    public GameObject? itemTemplate;
    public OptimizePool? pool;
    public readonly List<BuffItemUI> list = new();
    private BaseCharacterInfo? subscribed;

    private static Player? LocalPlayer => PlayerManager.Instance is { } m && m.Player != null ? m.Player : null;

    protected override void OnEnable()
    {
        if (root == null) return;
        if (pool != null) pool.Remove(root.gameObject);
        else pool = OptimizePool.MakeOptimizePool(gameObject, itemTemplate, 8, 8);
        list.Clear();
        Unsubscribe();
        if (LocalPlayer is { } player)
        {
            subscribed = player;
            player.onBuffChanged += RefreshBuffItemUIs;
        }
        RefreshBuffItemUIs();
    }

    protected override void OnDisable() => Unsubscribe();

    private void Unsubscribe()
    {
        if (subscribed != null) subscribed.onBuffChanged -= RefreshBuffItemUIs;
        subscribed = null;
    }

    public void RefreshBuffItemUIs()
    {
        var buffs = LocalPlayer?.buffContainer?.BuffDic;
        // An emptied table still rebuilds, so the icons of buffs without a duration leave with the last buff.
        if (buffs == null || root == null) return;
        BuffRows.Refresh(buffs, list, pool, root, prepareRow ??= PrepareRow);
    }

    private Action<BuffItemUI>? prepareRow;

    private void PrepareRow(BuffItemUI item)
    {
        item.onReturnCallback = ReturnPoolingObject;
        item.onClick = OnClick;
    }

    public void OnClick() => BuffCheckerUI.Open();

    public void ReturnPoolingObject(BuffItemUI item) => BuffRows.Return(item, list, pool);

    /// <summary>The strip hung under the given parent: icons in a row from the left, the template hidden.</summary>
    public static BuffItemListUI Build(RectTransform parent, Vector2 anchor, Vector2 position)
    {
        var strip = UIKit.Node(nameof(BuffItemListUI), parent, anchor, anchor, position, new Vector2(IconSize * 8 + 7 * 6f, IconSize), new Vector2(0f, 1f));
        // Set up while inactive, so that the first show finds its parent and template.
        bool wasActive = strip.gameObject.activeSelf;
        strip.gameObject.SetActive(false);
        var icons = UIKit.Fill("Icons", strip);
        var row = icons.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 6f;
        row.childAlignment = TextAnchor.UpperLeft;
        row.childControlWidth = false;
        row.childControlHeight = false;
        // Packed from the left: spread over the strip's width the icons would stand far apart.
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var ui = strip.gameObject.AddComponent<BuffItemListUI>();
        ui.root = icons;
        ui.itemTemplate = BuildItem(strip);
        ui.itemTemplate.SetActive(false);
        strip.gameObject.SetActive(wasActive);
        return ui;
    }

    private static GameObject BuildItem(RectTransform parent)
    {
        var rt = UIKit.Node(nameof(BuffItemUI), parent, Anchors.TopLeft, Vector2.zero, new Vector2(IconSize, IconSize));
        UIKit.Image(rt, new Color(0.08f, 0.1f, 0.18f, 0.85f), UISkin.Rounded, raycast: true);
        var item = rt.gameObject.AddComponent<BuffItemUI>();
        item.button = rt.gameObject.AddComponent<Button>();
        item.buffIconImage = UIKit.Image(UIKit.Fill("Icon", rt, 4f, 4f, 4f, 4f), Color.white);
        var mask = UIKit.Image(UIKit.Fill("Mask", rt), new Color(0f, 0f, 0f, 0.55f));
        mask.type = Image.Type.Filled;
        mask.fillAmount = 0f;
        item.sprite_Mask = mask;
        item.label_Overlay = UIKit.Outlined(UIKit.FillLabel("Overlay", rt, string.Empty, 28, Color.white, TextAnchor.LowerRight, bold: true, right: 4f));
        return rt.gameObject;
    }
}
