using Engine;

// Popup frames: the veil, the centred board with its title bar, the close cross and the pop-in, and
// the one call that makes a popup's shell with all of them.
internal static partial class UIKit
{
    /// <summary>The tall board of the list popups: within 1080 × 1080, so it fits portrait and landscape.</summary>
    public static readonly Vector2 TallBoard = new(1000f, 1060f);

    /// <summary>What <see cref="Popup{T}"/> made: the template root, the board, the title and the popup component.</summary>
    public readonly record struct PopupShell<T>(GameObject Root, RectTransform Board, Text Title, T Popup);

    /// <summary>
    /// A full-screen veil that dims what lies below and swallows the touches meant for it. While it is
    /// dark (see <see cref="Engine.Graphic.HoldingAlpha"/>) what it covers may be held still on screen.
    /// </summary>
    public static Image Veil(Transform parent, float alpha = 0.72f)
    {
        var veil = Image(Fill("Dim", parent), new Color(0f, 0f, 0f, alpha), null, raycast: true);
        veil.holdsBeneath = true;
        return veil;
    }

    /// <summary>
    /// The frame of a popup: a full-screen root with its veil and a centred board of the given size,
    /// with a title bar. Returns the root (which carries the popup component) and the board and title.
    /// </summary>
    public static (GameObject root, RectTransform board, Text title) PopupFrame(string name, Vector2 boardSize, string title = "", Color? titleBar = null)
    {
        var root = Fill(name, null);
        Veil(root);
        var board = At("Board", root, new Vector2(0.5f, 0.5f), Vector2.zero, boardSize);
        Image(board, Color.white, UISkin.Board, raycast: true);
        var bar = Node("TitleBar", board, Anchors.TopStretch, new Vector2(0f, -14f), new Vector2(-28f, 104f));
        Image(bar, titleBar ?? new Color(0.2f, 0.27f, 0.52f), UISkin.Rounded);
        var titleText = Outlined(FillLabel("Title", bar, title, 50, Gold, TextAnchor.MiddleCenter, bold: true, left: 20, right: 20));
        return (root.gameObject, board, titleText);
    }

    /// <summary>A small round close button at the board's top right corner.</summary>
    public static Button CloseX(RectTransform board)
    {
        var rt = Node("CloseX", board, Anchors.TopRight, new Vector2(-20f, -20f), new Vector2(84f, 84f));
        var b = Button(rt, new Color(0.8f, 0.22f, 0.2f), "X", 44);
        return b;
    }

    /// <summary>Makes the board pop in each time the popup shows.</summary>
    public static void PopIn(GameObject root, RectTransform board)
    {
        var tween = root.AddComponent<UIPopupTweener>();
        tween.bgTransform = board;
        tween.directionType = UIPopupTweener.Type.ScaleUp;
        tween.startScaleSize = 0.7f;
    }

    /// <summary>
    /// A popup's whole shell in one call: the frame of <paramref name="boardSize"/> with the title's chart
    /// text, the popup component on the root, the close cross bound to its close, and the pop-in.
    /// </summary>
    public static PopupShell<T> Popup<T>(Vector2 boardSize, string titleId = "", Color? titleBar = null) where T : UIBase
    {
        var (root, board, title) = PopupFrame(typeof(T).Name, boardSize, string.Empty, titleBar);
        if (titleId.Length > 0) Localized(title, titleId);
        var popup = root.AddComponent<T>();
        CloseX(board).onClick.AddListener(popup.Close);
        PopIn(root, board);
        return new PopupShell<T>(root, board, title, popup);
    }

    /// <summary>
    /// A full-window popup's whole shell: the window less a margin (so it fits portrait and landscape),
    /// veil, board and title bar with the text of <paramref name="titleId"/>, the component, the close
    /// cross and, unless told otherwise, the pop-in.
    /// </summary>
    public static PopupShell<T> WindowPopup<T>(string titleId, float margin = 24f, bool popIn = true) where T : UIBase
    {
        var (root, board, title) = Window(typeof(T).Name, titleId, margin);
        var popup = root.AddComponent<T>();
        CloseX(board).onClick.AddListener(popup.Close);
        if (popIn) PopIn(root, board);
        return new PopupShell<T>(root, board, title, popup);
    }

    private static (GameObject root, RectTransform board, Text title) Window(string name, string titleId, float margin)
    {
        var root = Fill(name, null);
        Veil(root);
        var board = Fill("Board", root, margin, margin, margin, margin);
        Image(board, Color.white, UISkin.Board, raycast: true);
        var bar = Node("TitleBar", board, Anchors.TopStretch, new Vector2(0f, -14f), new Vector2(-28f, 96f));
        Image(bar, new Color(0.2f, 0.27f, 0.52f), UISkin.Rounded);
        var title = Localized(Outlined(FillLabel("Title", bar, string.Empty, 46, Gold, TextAnchor.MiddleCenter, bold: true, left: 20, right: 100)), titleId);
        return (root.gameObject, board, title);
    }

}
