/*
 * Assembles the shop popup's object tree in code and stores the parts that Init, the refresh
 * methods and the tab views later use in the popup's fields. BuildTemplate works from the top
 * down: currency chips, tab bar, then one view per tab through View, which picks the view class,
 * list layout and card template by tab. No amounts, products or tab titles are filled in here;
 * Init and the refreshes do that on the finished tree. Views are left inactive, so nothing is
 * listed until Init changes to a page.
 */
using E;
using Engine;

[ResourceTemplate("Prefabs/Popup/ShopPopup")]
public partial class ShopPopup
{
    /// <summary>
    /// The shop: currencies under the title, the row of nine tabs, and one view per tab (the gacha view
    /// lists gacha cards, the ad view ad cards, the time view time cards, the costume view costume cards).
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var (root, board, title, popup) = UIKit.Popup<ShopPopup>(new Vector2(1040f, 1040f), "text_shop_title");

        var wallet = UIKit.Node("Wallet", board, Anchors.TopStretch, new Vector2(0f, -124f), new Vector2(-40f, 56f));
        var walletRow = wallet.gameObject.AddComponent<HorizontalLayoutGroup>();
        walletRow.spacing = 20f;
        walletRow.childAlignment = TextAnchor.MiddleRight;
        walletRow.childControlWidth = false;
        walletRow.childControlHeight = false;
        walletRow.childForceExpandWidth = false;
        // Mileage and red diamonds stay visible, so their objects are discarded; the costume coin
        // and diamond objects are kept because RefreshCurrecyObject shows one and hides the other.
        // The layout group skips the inactive one, so no gap remains.
        popup.mileageText = Currency(wallet, "Mileage", "mileage", out _);
        popup.redDiaText = Currency(wallet, "RedDia", "redDia", out _);
        popup.costumeCoinText = Currency(wallet, "CostumeCoin", "costumeCoin", out var costume);
        popup.costumeCoinObj = costume;
        popup.diaText = Currency(wallet, "Dia", "dia", out var dia);
        popup.diaObj = dia;

        var tabs = UIKit.Node("Tabs", board, Anchors.TopStretch, new Vector2(0f, -190f), new Vector2(-40f, 76f));
        popup.tabGroupUI = TabGroupUI.Build(tabs, (int)Shop.TabType.Max, 6f);
        // Nine tabs with 6-unit gaps share the row, so the names get a small font and wrap instead
        // of running into the next tab.
        foreach (var tab in popup.tabGroupUI.tabUIInfos!)
            foreach (var label in tab.label_Names ?? Array.Empty<Text>())
            {
                label.fontSize = 22;
                label.horizontalOverflow = HorizontalWrapMode.Wrap;
            }

        var area = UIKit.Node("Views", board, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        area.offsetMin = new Vector2(20f, 20f);
        // The tab row starts 190 down and is 76 tall, ending at 266; 276 leaves 10 units before
        // the views.
        area.offsetMax = new Vector2(-20f, -276f);
        // Views must be added in enum order: Init gives index 0 the gacha draw handler and the
        // others the purchase handler.
        for (int i = 0; i < (int)Shop.TabType.Max; i++) popup.tabViews.Add(View(area, (Shop.TabType)i));
        return root;
    }

    private static Text Currency(RectTransform wallet, string name, string currency, out GameObject obj)
    {
        // The wallet's layout group sets the position but controls neither width nor height, so
        // the 220 by 50 size given here holds.
        var rt = UIKit.Node(name, wallet, Anchors.Center, Vector2.zero, new Vector2(220f, 50f));
        UIKit.Image(rt, new Color(0f, 0f, 0f, 0.35f), UISkin.Rounded);
        var icon = UIKit.Node("Icon", rt, new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(44f, 44f));
        var image = UIKit.Image(icon, Color.white);
        image.gameObject.AddComponent<CurrencyIcon>().currency = currency;
        obj = rt.gameObject;
        // The 44-wide icon centred at 26 ends at 48, so the amount starts at 54 to stay clear of
        // it.
        return UIKit.Outlined(UIKit.FillLabel("Amount", rt, "0", 28, Color.white, TextAnchor.MiddleRight, bold: true, left: 54f, right: 12f));
    }

    private static ShopBaseTabView View(RectTransform area, Shop.TabType tab)
    {
        var rt = UIKit.Fill(tab + "TabView", area);
        ShopBaseTabView view = tab switch
        {
            Shop.TabType.GACHA => rt.gameObject.AddComponent<ShopGachaTabView>(),
            Shop.TabType.AD => rt.gameObject.AddComponent<ShopAdTabView>(),
            Shop.TabType.TIME => rt.gameObject.AddComponent<ShopTimeTabView>(),
            Shop.TabType.COSTUME => rt.gameObject.AddComponent<ShopCostumeTabView>(),
            _ => rt.gameObject.AddComponent<ShopBaseTabView>(),
        };
        // Init registers the view with the page manager under this value, and CurrentView and
        // GetPage find it by the same value.
        view.pageType = tab;
        if (view is ShopCostumeTabView costumes)
        {
            // Costumes come three to a line of a recycling list: only the lines in sight hold cards.
            costumes.listView = UIKit.RecyclingList(UIKit.Fill("List", rt), ShopProductCostumeLineUI.Build, 0f, 14f, new RectOffset(0, 0, 14, 0));
            costumes.scrollRect = costumes.listView.scrollRect;
            costumes.content = costumes.scrollRect?.content;
            EmptyMark(view, rt);
            // This branch returns early because the recycling list brings its own scroll and line
            // builder, so the layout group and card template below don't apply.
            rt.gameObject.SetActive(false);
            return view;
        }
        // The ad tab's collect button takes 10 + 90 = 100 units at the bottom; 110 keeps the list
        // above it.
        float bottom = tab == Shop.TabType.AD ? 110f : 0f;
        var list = UIKit.Fill("List", rt, 0f, bottom, 0f, 0f);
        UIKit.Image(list, Color.white, UISkin.Well);
        var scroll = UIKit.VerticalScroll(list, 14f);
        view.scrollRect = scroll;
        view.content = scroll.content;
        if (tab == Shop.TabType.GACHA)
        {
            // Gacha cards keep their own width, while their height comes from their layout, so
            // cards may differ in height; the other tabs use a grid of equal cells.
            var stack = scroll.content!.gameObject.AddComponent<VerticalLayoutGroup>();
            stack.spacing = 16f;
            stack.childAlignment = TextAnchor.UpperCenter;
            stack.childControlWidth = false;
            stack.childControlHeight = true;
            stack.childForceExpandHeight = false;
            stack.childForceExpandWidth = false;
        }
        else
        {
            var grid = scroll.content!.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = ShopProductItemUI.CardSize;
            grid.spacing = new Vector2(14f, 14f);
            grid.childAlignment = TextAnchor.UpperCenter;
        }
        // Content grows to the height its layout group asks for, which is what gives the scroll
        // its range.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;

        GameObject template = tab switch
        {
            Shop.TabType.GACHA => ShopGachaProductItemUI.Build(rt).gameObject,
            Shop.TabType.AD => ShopProductItemUI.BuildCard<ShopAdProductItemUI>(rt, nameof(ShopAdProductItemUI)).gameObject,
            Shop.TabType.TIME => ShopTimeProductItemUI.Build(rt).gameObject,
            _ => ShopProductItemUI.BuildCard<ShopProductItemUI>(rt, nameof(ShopProductItemUI)).gameObject,
        };
        // The template is a child of the view, not of the scroll content, and inactive, so it
        // neither shows nor takes a cell.
        template.SetActive(false);
        view.cardTemplate = template;

        // Added after the list so that it draws on top of it.
        EmptyMark(view, rt);

        if (view is ShopAdTabView ad)
        {
            var all = UIKit.Node("RewardAll", rt, Anchors.Bottom, new Vector2(0f, 10f), new Vector2(420f, 90f));
            ad.rewardAllButton = UIKit.TextButton(all, UIKit.Accent, "text_shop_reward_get", 36);
        }
        rt.gameObject.SetActive(false);
        return view;
    }

    private static void EmptyMark(ShopBaseTabView view, RectTransform rt)
    {
        var empty = UIKit.Fill("Empty", rt);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Text", empty, string.Empty, 36, UIKit.TextDim)), "text_shop_empty");
        empty.gameObject.SetActive(false);
        view.emptyObj = empty.gameObject;
    }
}
