using Engine;

/// <summary>
/// The buff list popup: a row per active buff of the player's character with its name, description,
/// time left and stacks, rebuilt whenever the buffs change.
/// </summary>
[ResourceTemplate("Prefabs/Popup/BuffCheckerUI")]
public sealed class BuffCheckerUI : BasePopup
{
    public const float RowHeight = 132f;
    private static readonly Vector2 OwnBoardSize = new(900f, 900f);
    private const float OwnListTop = 130f, TabListTop = 24f;

    public GameObject? itemTemplate;
    public RectTransform? content;
    public OptimizePool? pool;
    public readonly List<BuffCheckerItemUI> list = new();
    private BaseCharacterInfo? subscribed;
    // The parts that make the popup a board of its own; inside the battle record the record's frame stands in for them.
    public GameObject? veil;
    public GameObject? titleBar;
    public GameObject? closeButton;
    public RectTransform? board;
    public RectTransform? listArea;

    private static Player? LocalPlayer => PlayerManager.Instance is { } m && m.Player != null ? m.Player : null;

    /// <summary>Opens the list as a board of its own (the strip's tap).</summary>
    public static BuffCheckerUI? Open()
    {
        var ui = Popups.Open<BuffCheckerUI>(UIDepth.Depth_003);
        if (ui != null) ui.SetRecordTab(null);
        return ui;
    }

    /// <summary>
    /// Lays the list into the battle record's content area (<paramref name="area"/>: centre and size on the
    /// record's board) without its own veil, title and close button, or, with none, back as its own board.
    /// </summary>
    public void SetRecordTab((Vector2 center, Vector2 size)? area)
    {
        bool own = area == null;
        UIUtil.SetActive(veil, own);
        UIUtil.SetActive(titleBar, own);
        UIUtil.SetActive(closeButton, own);
        if (board != null)
        {
            // Inside the record the list sits in a well of the record's board, as the battle tab's rows do.
            if (board.GetComponent<Image>() is { } plate) plate.sprite = own ? UISkin.Board : UISkin.Well;
            board.anchoredPosition = own ? Vector2.zero : area!.Value.center;
            board.sizeDelta = own ? OwnBoardSize : area!.Value.size;
        }
        if (listArea != null) listArea.offsetMax = new Vector2(listArea.offsetMax.x, -(own ? OwnListTop : TabListTop));
    }

    /// <summary>The back key takes the battle record's frame along, then closes this list as any popup does.</summary>
    public override bool Shuts()
    {
        var frame = MainUI.FindActiveUI<GameRecordUI>();
        if (frame != null) frame.ContentClosedByBack(this);
        return base.Shuts();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (content == null) return;
        if (pool != null) pool.Remove(content.gameObject);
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

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
    }

    private void Unsubscribe()
    {
        if (subscribed != null) subscribed.onBuffChanged -= RefreshBuffItemUIs;
        subscribed = null;
    }

    public void RefreshBuffItemUIs()
    {
        var buffs = LocalPlayer?.buffContainer?.BuffDic;
        // An emptied table still rebuilds, so the rows of buffs without a duration leave with the last buff.
        if (buffs == null || content == null) return;
        BuffRows.Refresh(buffs, list, pool, content, prepareRow ??= PrepareRow);
    }

    private Action<BuffCheckerItemUI>? prepareRow;

    private void PrepareRow(BuffCheckerItemUI item)
    {
        item.onReturnCallback = ReturnPoolingObject;
    }

    public void ReturnPoolingObject(BuffCheckerItemUI item) => BuffRows.Return(item, list, pool);

    /// <summary>A board of rows that scrolls, narrow enough for portrait and short enough for landscape.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title) = UIKit.PopupFrame(nameof(BuffCheckerUI), OwnBoardSize);
        TextSetting.Bind<LocalTextSetting>(title, "text_buff_list_title");
        var ui = root.AddComponent<BuffCheckerUI>();
        UIKit.PopIn(root, board);
        var close = UIKit.CloseX(board);
        close.onClick.AddListener(ui.Close);
        var listArea = UIKit.Fill("List", board, 24f, 24f, 24f, OwnListTop);
        ui.veil = root.transform.Find("Dim")!.gameObject;
        ui.titleBar = title.transform.parent!.gameObject;
        ui.closeButton = close.gameObject;
        ui.board = board;
        ui.listArea = listArea;
        var scroll = UIKit.VerticalScroll(listArea, 4f);
        var content = scroll.content!;
        var layout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 10f;
        layout.childAlignment = TextAnchor.UpperCenter;
        layout.childControlWidth = true;
        layout.childControlHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        ui.content = content;
        ui.itemTemplate = BuildRow(content);
        ui.itemTemplate.SetActive(false);
        return root;
    }

    private static GameObject BuildRow(RectTransform parent)
    {
        var rt = UIKit.Node(nameof(BuffCheckerItemUI), parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, RowHeight));
        UIKit.Image(rt, new Color(0.9f, 0.88f, 0.82f), UISkin.Rounded);
        var row = rt.gameObject.AddComponent<BuffCheckerItemUI>();
        var iconBox = UIKit.Node("Icon", rt, Anchors.Left, new Vector2(14f, 0f), new Vector2(104f, 104f));
        UIKit.Image(iconBox, new Color(0.12f, 0.14f, 0.24f), UISkin.Rounded);
        row.buffIconImage = UIKit.Image(UIKit.Fill("Sprite", iconBox, 6f, 6f, 6f, 6f), Color.white);
        row.label_Overlay = UIKit.Outlined(UIKit.FillLabel("Overlay", iconBox, string.Empty, 28, Color.white, TextAnchor.LowerRight, bold: true, right: 6f));
        var dark = new Color(0.16f, 0.14f, 0.12f);
        row.label_BuffKey = UIKit.FillLabel("Name", rt, string.Empty, 34, dark, TextAnchor.UpperLeft, bold: true, left: 134f, right: 220f, top: 14f, bottom: 70f);
        row.label_BuffDesc = UIKit.FillLabel("Desc", rt, string.Empty, 28, dark, TextAnchor.UpperLeft, left: 134f, right: 20f, top: 62f, bottom: 10f);
        row.label_BuffLifeTime = UIKit.FillLabel("LifeTime", rt, string.Empty, 28, new Color(0.7f, 0.2f, 0.15f), TextAnchor.UpperRight, left: 600f, right: 20f, top: 16f, bottom: 70f);
        return rt.gameObject;
    }
}
