/*
 * Builds the box page and the box cell in code. Build makes the open-all button, the recycling
 * list with one line of four cells as its pattern, and the text for an empty list. BuildCell is
 * shared with the count popup, which asks for a larger size, so a change to it shows in both
 * places.
 */
using Engine;

public sealed partial class RandomBoxTabView
{
    /// <summary>
    /// The name hangs 4 below the cell and is 36 high, so a cell of 160 needs 200 of the line's
    /// 220.
    /// </summary>
    public const float LineHeight = 220f, CellSize = 160f;

    /// <summary>The random box page: the open-all button over the list of held boxes.</summary>
    internal static RandomBoxTabView Build(RectTransform pages)
    {
        var rt = UIKit.Fill(nameof(RandomBoxTabView), pages);
        var page = rt.gameObject.AddComponent<RandomBoxTabView>();
        page.pageType = Inventory.TabType.RandomBox;
        page.useAllButton = UIKit.ButtonAt("UseAll", rt, 700f, 0f, 300f, 80f, UIKit.Green, "text_random_box_use_all", 32);
        var list = UIKit.Fill("List", rt, 0f, 0f, 0f, 96f);
        var lineRt = UIKit.CellLine(nameof(RandomBoxLineUI), list, LineHeight);
        var line = lineRt.gameObject.AddComponent<RandomBoxLineUI>();
        // Four cells match the page's lines of four boxes; with fewer, the line would leave its
        // last boxes undrawn.
        for (int i = 0; i < 4; i++) line.itemUIList.Add(BuildCell(lineRt, CellSize));
        page.infiniteScroll = UIKit.RecyclingList(list, _ => UIKit.Hidden(line), 8f, 8f, new RectOffset(6, 6, 6, 6));
        page.emptyObj = UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Empty", list, string.Empty, 34, UIKit.TextDim, TextAnchor.MiddleCenter)), "text_random_box_empty").gameObject;
        // The page starts inactive and has to be switched on to be seen.
        rt.gameObject.SetActive(false);
        return page;
    }

    /// <summary>A box cell: frame and glow, the picture, the count in the corner and the name below.</summary>
    internal static RandomBoxItemUI BuildCell(Transform parent, float size)
    {
        var (cell, rt, frame, glow, shine, button) = UIKit.GradeCell<RandomBoxItemUI>(nameof(RandomBoxItemUI), parent, size);
        (cell.bgImage, cell.glowImage, cell.shineComponent, cell.button) = (frame, glow, shine, button);
        cell.iconImage = UIKit.CellPicture("Icon", rt, size, 0.6f, 4f);
        var count = UIKit.Node("Count", rt, Anchors.BottomStretch, new Vector2(0f, 6f), new Vector2(-14f, 30f));
        cell.counText = UIKit.Outlined(UIKit.Label(count, string.Empty, 24, Color.white, TextAnchor.LowerRight, bold: true));
        // Anchored to the cell's bottom edge with its pivot on top, so the name lies under the
        // frame, 40 wider than the cell.
        var name = UIKit.Node("Name", rt, new Vector2(0f, 0f), new Vector2(1f, 0f), new Vector2(0f, -4f), new Vector2(40f, 36f), new Vector2(0.5f, 1f));
        cell.nameText = UIKit.Outlined(UIKit.Label(name, string.Empty, 22, Color.white, TextAnchor.UpperCenter, bold: true));
        // A long name runs past its box on one line instead of wrapping.
        cell.nameText.horizontalOverflow = HorizontalWrapMode.Overflow;
        cell.gradient = name.gameObject.AddComponent<UIGradient>();
        return cell;
    }
}
