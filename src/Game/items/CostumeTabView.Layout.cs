/*
 * Builds the costume page's object tree in code and fills the fields that the page, line and cell
 * classes read later. Build lays the tab bar over an area and calls BuildPage once per costume
 * kind; BuildPage makes the detail panel and the list, and takes its cells from BuildCell. The
 * kinds share this layout and differ in their type arguments and in the picture delegate that
 * draws inside a cell. Build has to finish before the view's Init runs, since Init binds the tab
 * bar and registers the pages set here.
 */
using E;
using Engine;

public sealed partial class CostumeTabView
{
    public const float LineHeight = 180f, CellSize = 160f;

    // By page type: the kind tabs and each page's wear button the tutorial points at.
    private static readonly TutorialFingerType[] TabFingers =
    {
        TutorialFingerType.InventoryPopupCostumeTabCharacterTab, TutorialFingerType.InventoryPopupCostumeTabWeaponTab,
        TutorialFingerType.InventoryPopupCostumeTabProjectileTab,
    };
    /// <summary>
    /// BuildPage indexes this array with (int)type, so the order must follow the numeric values of
    /// PageType, and a further page type needs an entry here or the lookup throws.
    /// </summary>
    private static readonly TutorialFingerType[] WearFingers =
    {
        TutorialFingerType.InventoryPopupCostumeTabCharacterTabEquipButton, TutorialFingerType.InventoryPopupCostumeTabWeaponTabEquipButton,
        TutorialFingerType.InventoryPopupCostumeTabProjectileTabEquipButton,
    };

    /// <summary>The costume page: the three kind tabs with their dots over the three pages.</summary>
    internal static CostumeTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(CostumeTabView), pages);
        var host = rt.gameObject.AddComponent<CostumeTabView>();
        host.pageType = Inventory.TabType.COSTUME;
        var tabs = UIKit.TopLeft("KindTabs", rt, 0f, 0f, 640f, 70f);
        // The 3 tabs must cover the indexes used below for dots and fingers, and the page types
        // that Init labels.
        host.tabGroupUI = TabGroupUI.Build(tabs, 3, 10f);
        UIKit.TabDot(host.tabGroupUI, 0, NotiType.InventoryPopupCostumeTabCharacterTab);
        UIKit.TabDot(host.tabGroupUI, 1, NotiType.InventoryPopupCostumeTabWeaponTab);
        UIKit.TabDot(host.tabGroupUI, 2, NotiType.InventoryPopupCostumeTabProjectileTab);
        // The null-forgiving Get(i) relies on TabFingers having no more entries than the bar has
        // tabs.
        for (int i = 0; i < TabFingers.Length; i++) Tutorial.TutorialFinger.On(host.tabGroupUI.Get(i)!, TabFingers[i]);
        // The inset of 80 clears the 70-unit tab bar and leaves a gap of 10.
        var area = UIKit.Fill("Pages", rt, 0f, 0f, 0f, 80f);
        // Page, row, line and cell types must belong to one kind; the constraints on BuildPage
        // make the compiler reject a line or cell made for another row type.
        host.characterCostumeTabView = BuildPage<CharacterCostumeTabView, CostumeData, CostumeLineUI, CostumeItemUI>(area, Inventory.Costume.PageType.CharacterCostume, CharacterPicture);
        host.swordCostumeTabView = BuildPage<SwordCostumeTabView, SwordCostumeData, SwordCostumeLineUI, SwordCostumeItemUI>(area, Inventory.Costume.PageType.SwordCostume, SwordPicture);
        host.projectileCostumeTabView = BuildPage<ProjectileCostumeTabView, ProjectileCostumeData, ProjectileCostumeLineUI, ProjectileCostumeItemUI>(area, Inventory.Costume.PageType.ProjectileCostume, ProjectilePicture);
        rt.gameObject.SetActive(false);
        return host;
    }

    // One page in a 1000 × 744 area: the detail (cell, name, bonus, dia, cost, wear, release, hold) over the list.
    private static TPage BuildPage<TPage, TRow, TLine, TCell>(RectTransform area, Inventory.Costume.PageType type, Action<TCell, RectTransform, float> picture)
        where TPage : CostumePageBase<TRow> where TRow : CostumeStatsRow where TLine : CostumeLineBase<TRow> where TCell : CostumeCellBase<TRow>
    {
        var rt = UIKit.Fill(typeof(TPage).Name, area);
        var page = rt.gameObject.AddComponent<TPage>();
        // CostumeTabView.AddPage uses this value as the page's key, so it has to be set before
        // Init; two pages with the same type would leave the second unregistered.
        page.pageType = type;

        var detail = UIKit.TopLeft("Detail", rt, 0f, 0f, 1000f, 330f);
        UIKit.Image(detail, UIKit.Panel, UISkin.Rounded);
        var cellArea = UIKit.TopLeft("Cell", detail, 20f, 20f, 220f, 220f);
        // The detail cell comes from the same builder as the list cells, only at 220 instead of
        // 160, so RefreshSelectUI can fill it with the cell's own Refresh.
        page.deatailItemUI = BuildCell<TRow, TCell>(cellArea, 220f, picture);
        page.levelUpEffectObj = UIKit.LevelUpEffect(cellArea);

        (page.label_Name, page.gradient_Name) = UIKit.GradientTextAt("Name", detail, 260f, 20f, 420f, 56f, 42);
        page.label_BonusStat_Hold = UIKit.TextAt("StatHold", detail, 260f, 90f, 420f, 80f, 28, Color.white);
        // The bonus text can hold both the present value and the next level's, so it wraps within
        // the 420-unit width.
        page.label_BonusStat_Hold.horizontalOverflow = HorizontalWrapMode.Wrap;
        var dia = UIKit.TopLeft("Dia", detail, 260f, 190f, 420f, 56f);
        UIKit.Image(dia, new Color(0.07f, 0.08f, 0.15f), UISkin.Rounded);
        UIKit.Localized(UIKit.FillLabel("Name", dia, string.Empty, 26, UIKit.TextDim, TextAnchor.MiddleLeft, left: 14), "text_costume_dia");
        page.label_Coin = UIKit.Outlined(UIKit.FillLabel("Value", dia, string.Empty, 32, UIKit.Gold, TextAnchor.MiddleRight, bold: true, right: 14));

        page.button_ChangeShape = UIKit.ButtonAt("ChangeShape", detail, 720f, 20f, 260f, 90f, UIKit.ConfirmBlue, "text_costume_wear");
        Tutorial.TutorialFinger.On(page.button_ChangeShape, WearFingers[(int)type]);
        // Wear and release occupy the same rectangle. RefreshSelectUI shows wear for an owned
        // costume that is not worn, release for the worn one, and neither for a locked one, so
        // they don't overlap on screen.
        page.button_ReleaseShape = UIKit.ButtonAt("ReleaseShape", detail, 720f, 20f, 260f, 90f, UIKit.CloseGray, "text_costume_release");
        (page.button_Levelup, page.label_Levelup_NeedCoin, page.go_Max) = UIKit.LevelUpHold(detail, 720f, 190f, 260f, 120f, page.OnPointerDown_Levelup, page.OnPointerUp_Levelup);

        // The inset of 340 puts the list 10 units below the 330-unit detail panel.
        var list = UIKit.Fill("List", rt, 0f, 0f, 0f, 340f);
        var lineRt = UIKit.CellLine(typeof(TLine).Name, list, LineHeight);
        var line = lineRt.gameObject.AddComponent<TLine>();
        // Four cells match the step of 4 in RefreshInfiniteScroll. With fewer,
        // CostumeLineBase.Refresh would stop at the shorter count and the remaining rows of a line
        // would not appear.
        for (int i = 0; i < 4; i++) line.itemUIList.Add(BuildCell<TRow, TCell>(lineRt, CellSize, picture));
        // The callback ignores its argument and hands over the one line built above, whatever
        // entry is asked for.
        page.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(line), 8f, 8f, new RectOffset(6, 6, 6, 6));
        rt.gameObject.SetActive(false);
        return page;
    }

    private static TCell BuildCell<TRow, TCell>(Transform parent, float size, Action<TCell, RectTransform, float> picture)
        where TRow : CostumeStatsRow where TCell : CostumeCellBase<TRow>
    {
        var (cell, rt, frame, glow, shine, button) = UIKit.GradeCell<TCell>(typeof(TCell).Name, parent, size);
        (cell.bgFrameImage, cell.bgFrameGlowImage, cell.shineComponent, cell.button_Item) = (frame, glow, shine, button);
        // The picture is added before the marks because later siblings draw on top in Unity UI;
        // swapped, it could cover the lock, stars and dot.
        picture(cell, rt, size);
        var marks = UIKit.Marks(rt, size, 0.16f, wornOnRight: true);
        (cell.label_Grade, cell.gradient, cell.stars, cell.label_Level) = (marks.Grade, marks.Gradient, marks.Stars, marks.Level);
        (cell.go_Level, cell.go_Lock, cell.go_Equipped, cell.go_Selected, cell.redDot) = (marks.LevelRow.gameObject, marks.Lock, marks.Equipped, marks.Selected, marks.Dot);
        return cell;
    }

    // The character's figure, standing on the frame's lower edge.
    private static void CharacterPicture(CostumeItemUI cell, RectTransform rt, float size)
    {
        // Offset and scale follow the cell size: at 160 the figure is raised 19.2 and uses 80
        // units per rig unit, at 220 it is 26.4 and 110.
        var figure = UIKit.Node("Preview", rt, Anchors.Bottom, new Vector2(0f, size * 0.12f), Vector2.zero);
        cell.preview = figure.gameObject.AddComponent<SkeletonGraphic>();
        cell.preview.startingAnimation = "Idle";
        cell.preview.unitsPerRigUnit = size * 0.5f;
        // An empty cell has no costume to dress the figure in, so it starts hidden; DrawPicture
        // passes it to CostumeFigure.Show once a row arrives.
        figure.gameObject.SetActive(false);
    }

    private static void SwordPicture(SwordCostumeItemUI cell, RectTransform rt, float size)
    {
        cell.swordImage = UIKit.CellPicture("Sword", rt, size, 0.6f, 4f);
    }

    private static void ProjectilePicture(ProjectileCostumeItemUI cell, RectTransform rt, float size)
    {
        cell.sprite_icon = UIKit.CellPicture("Projectile", rt, size, 0.55f, 4f);
        // The root is the icon's own object, so switching the root off hides the icon too.
        cell.projectileRootObj = cell.sprite_icon.gameObject;
    }
}
