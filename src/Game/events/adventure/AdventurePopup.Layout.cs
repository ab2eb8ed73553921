/*
 * Builds the adventure popup's object tree in code and wires its parts to the fields that the
 * popup's logic reads. BuildTemplate creates the counters, tabs, pages and flying-icon layer in
 * turn, using Counter for each currency box and Tab for each tab button. The icon rects kept from
 * the counters later serve as landing points for reward flights. Texts start as placeholders, and
 * the popup fills them once it opens.
 */
using Engine;

[ResourceTemplate("Prefabs/Popup/AdventurePopup")]
public sealed partial class AdventurePopup
{
    /// <summary>The adventure popup's board: within 1080 × 1080, so it fits portrait and landscape.</summary>
    private static readonly Vector2 BoardSize = new(1000f, 1060f);
    private static readonly Color CounterColor = new(0.08f, 0.1f, 0.18f, 0.95f);

    /// <summary>The counters on top, the two tab buttons and the two pages below them.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, _, popup) = UIKit.Popup<AdventurePopup>(BoardSize, "text_adventure_title");

        var knuckle = Counter(board, "Knuckle", -170f, "icon_knuckle");
        popup.playerKnuckleText = knuckle.text;
        popup.knuckleDespawnRect = knuckle.icon;
        // Anchored to the box's bottom edge with its pivot at the top, so the countdown hangs 4
        // units below the box. It stays empty while no charge is running.
        popup.knuckleChargeRemainTimeText = UIKit.Outlined(UIKit.Label(UIKit.Node("ChargeTime", knuckle.box, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -4f), new Vector2(0f, 34f), new Vector2(0.5f, 1f)), string.Empty, 24, UIKit.Gold));
        var dia = Counter(board, "Dia", 0f, "icon_dia");
        popup.playerDiaText = dia.text;
        popup.soulDespawnRect = dia.icon;
        var water = Counter(board, "GoldWater", 170f, "icon_gold_water");
        popup.playerGoldWaterText = water.text;
        popup.goldWaterDespawnRect = water.icon;
        // The order is fixed: SpawnItem picks 0 for dia, 1 for goldWater and 2 for knuckle.
        popup.itemSprite = new Sprite?[] { GeneratedArt.Icon("tile_dia"), GeneratedArt.Icon("tile_water"), GeneratedArt.Icon("tile_knuckle") };

        // The field receives the highlight, not the button, so OnTabViewClick can switch it off
        // while the tab stays clickable. The index passed must match the page: 0 board, 1 stats.
        popup.tabGameObj = Tab(board, "TabGame", -120f, "text_adventure_tab_game", () => popup.OnTabViewClick(0));
        popup.tabStatObj = Tab(board, "TabStat", 120f, "text_adventure_tab_stat", () => popup.OnTabViewClick(1));

        var gamePage = UIKit.Fill("GamePage", board, 30f, 30f, 30f, 300f);
        popup.searchGameTabView = AdventureGameTabView.Build(gamePage);
        // Takes the same rectangle as the board page, so only one of the two may be active at a
        // time.
        var statPage = UIKit.Fill("StatPage", board, 30f, 30f, 30f, 300f);
        popup.adventureStatTabView = AdventureStatTabView.Build(statPage);
        popup.adventureStatTabView.adventurePopup = popup;

        popup.soulSpawnRoot = UIKit.Fill("FlyRoot", root.transform);
        var template = UIKit.At("FlyIcon", popup.soulSpawnRoot, new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(56f, 56f));
        popup.iconTemplate = UIKit.Image(template, Color.white, GeneratedArt.Icon("tile_dia"));
        // Serves only as the source of the pool's copies; each copy is switched on when it is
        // taken for a flight.
        template.gameObject.SetActive(false);
        UIKit.PopIn(root, board);
        return root;
    }

    // A counter box under the title: its icon (the flight's target) and its number.
    private static (RectTransform box, RectTransform icon, Text text) Counter(RectTransform board, string name, float x, string icon)
    {
        // The 1.75 factor spreads the callers' offsets: 170 becomes 297.5, which leaves 7.5 units
        // between neighbouring boxes 290 wide.
        var box = UIKit.Node(name, board, Anchors.Top, new Vector2(x * 1.75f, -132f), new Vector2(290f, 64f));
        UIKit.Image(box, CounterColor, UISkin.Rounded);
        var iconRt = UIKit.Node("Icon", box, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(52f, 52f));
        UIKit.Image(iconRt, Color.white, GeneratedArt.Icon(icon));
        // The left inset of 64 keeps the number clear of the icon, which is 52 wide and placed at
        // 36.
        var text = UIKit.Outlined(UIKit.FillLabel("Count", box, "0", 32, Color.white, TextAnchor.MiddleCenter, left: 64f));
        return (box, iconRt, text);
    }

    // A tab button with its highlight, which shows while its page is chosen.
    private static GameObject Tab(RectTransform board, string name, float x, string textId, Action click)
    {
        var rt = UIKit.Node(name, board, Anchors.Top, new Vector2(x, -230f), new Vector2(220f, 62f));
        UIKit.TextButton(rt, UIKit.CloseGray, textId, 30).onClick.AddListener(() => click());
        var on = UIKit.Fill("On", rt);
        UIKit.Image(on, new Color(1f, 0.8f, 0.3f, 0.35f), UISkin.Rounded);
        return on.gameObject;
    }
}
