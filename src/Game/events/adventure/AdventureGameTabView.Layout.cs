/*
 * Builds the board tab's object tree in code and stores the parts the view later redraws in that
 * view's fields. Build lays out the masked board window with one Cell per visible board index,
 * then the side column with the meter above the skill, using Line for texts and Spinner for the
 * two gears. Taps are wired here: a cell's button calls its own AdventureObjectInfo, which holds a
 * reference back to the view, and the skill button calls the view directly. Texts start empty and
 * get their words when the view refreshes.
 */
using Engine;

public sealed partial class AdventureGameTabView
{
    /// <summary>
    /// Cell and gap together make the 90 unit pitch that places the cells and sets the slide
    /// distance of a row move.
    /// </summary>
    private const float CellSize = 84f, CellSpacing = 6f;
    private static readonly Color Ground = new(0.36f, 0.27f, 0.18f);
    private static readonly Color Cover = new(0.16f, 0.12f, 0.09f);

    /// <summary>The board on the left (six columns, seven rows in a masked window), the meter and the skill on the right.</summary>
    internal static AdventureGameTabView Build(RectTransform page)
    {
        var view = page.gameObject.AddComponent<AdventureGameTabView>();
        // Taken from the layout constants so that one Slide covers exactly one row; a different
        // value would make the picture jump when the grid is put back.
        view.rowHeight = CellSize + CellSpacing;
        float width = AdventureBoard.VIEW_COLUMN_COUNT * view.rowHeight, height = AdventureBoard.VIEW_ROW_COUNT * view.rowHeight;
        var window = UIKit.Node("BoardWindow", page, Anchors.TopLeft, new Vector2(0f, 0f), new Vector2(width + 12f, height + 12f));
        UIKit.Image(window, new Color(0.05f, 0.04f, 0.03f), UISkin.Well, raycast: true);
        // Clips the grid to the window, so rows sliding up vanish at its top edge instead of being
        // drawn over the page.
        window.gameObject.AddComponent<RectMask2D>();
        var grid = UIKit.Node("Grid", window, Anchors.TopLeft, Vector2.zero, new Vector2(width, height));
        view.gridRectTr = grid;
        // Cells are added in board order, since the view uses the list position as the board
        // index. Index 41 gives row 6, column 5 and the position (456, -546).
        for (int i = 0; i < AdventureBoard.TotalViewCount; i++)
        {
            int row = i / AdventureBoard.VIEW_COLUMN_COUNT, col = i % AdventureBoard.VIEW_COLUMN_COUNT;
            view.searchObjectInfoList.Add(Cell(view, grid, i, new Vector2(6f + col * view.rowHeight, -6f - row * view.rowHeight)));
        }

        // Stretches with the page: it begins 564 units from the left (540 of board and 24 of gap)
        // and is narrower than the page by the same amount.
        var side = UIKit.Node("Side", page, new Vector2(0f, 0f), new Vector2(1f, 1f), new Vector2(width + 24f, 0f), new Vector2(-(width + 24f), 0f), new Vector2(0f, 0.5f));
        view.playerMeterText = Line(side, "Meter", -10f, 44, UIKit.Gold);
        view.meterLevelText = Line(side, "MeterLevel", -70f, 30, Color.white);
        view.meterStateSlider = UIKit.Slider(UIKit.Node("MeterBar", side, Anchors.TopStretch, new Vector2(0f, -120f), new Vector2(-40f, 26f)), new Vector2(0f, 0f));
        view.meterStateText = Line(side, "MeterState", -150f, 26, UIKit.TextDim);
        view.meterLeftIconRectTr = Spinner(side, "MeterLeft", new Vector2(0.2f, 1f));
        view.meterRightIconRectTr = Spinner(side, "MeterRight", new Vector2(0.8f, 1f));

        view.skillStackCountText = Line(side, "SkillStack", -300f, 32, Color.white);
        view.skillChargeCountSlider = UIKit.Slider(UIKit.Node("SkillBar", side, Anchors.TopStretch, new Vector2(0f, -350f), new Vector2(-40f, 26f)), new Vector2(0f, 0f));
        view.skillChargeCountText = Line(side, "SkillCount", -380f, 26, UIKit.TextDim);
        view.skillChargeDescText = Line(side, "SkillDesc", -420f, 24, UIKit.TextDim);
        var skill = UIKit.Node("SkillButton", side, Anchors.Top, new Vector2(0f, -480f), new Vector2(280f, 100f));
        UIKit.TextButton(skill, UIKit.Accent, "text_adventure_skill", 34).onClick.AddListener(view.OnSkillButtonClick);
        var effect = UIKit.Fill("SkillEffect", skill, -12f, -12f, -12f, -12f);
        UIKit.Image(effect, new Color(1f, 0.9f, 0.3f, 0.3f), UISkin.Rounded);
        view.skillParticleObj = effect.gameObject;
        // Stays hidden until the skill is used; OnSkillButtonClick switches it on.
        effect.gameObject.SetActive(false);
        return view;
    }

    private static Text Line(RectTransform side, string name, float y, int size, Color color) =>
        UIKit.Outlined(UIKit.Label(UIKit.Node(name, side, Anchors.TopStretch, new Vector2(0f, y), new Vector2(0f, size + 14f)), string.Empty, size, color));

    /// <summary>
    /// The same anchor serves as minimum and maximum, so the gear keeps its size and sits at a
    /// share of the column's width, 20% or 80% for the two in use.
    /// </summary>
    private static RectTransform Spinner(RectTransform side, string name, Vector2 anchor)
    {
        var rt = UIKit.Node(name, side, anchor, anchor, new Vector2(0f, -215f), new Vector2(56f, 56f));
        UIKit.Image(rt, Color.white, GeneratedArt.Icon("icon_gear"));
        return rt;
    }

    // One cell: the ground, the object's icon, the hit flash and the cover of a closed cell; tapping hits it.
    private static AdventureObjectInfo Cell(AdventureGameTabView view, RectTransform grid, int index, Vector2 position)
    {
        var rt = UIKit.Node("Cell" + index, grid, Anchors.TopLeft, position, new Vector2(CellSize, CellSize));
        UIKit.Image(rt, Ground, UISkin.Rounded, raycast: true);
        var cell = rt.gameObject.AddComponent<AdventureObjectInfo>();
        cell.searchGameTabView = view;
        var button = rt.gameObject.AddComponent<Button>();
        button.onClick.AddListener(cell.OnObjectClick);
        var icon = UIKit.Fill("Icon", rt, 8f, 8f, 8f, 8f);
        cell.iconImage = UIKit.Image(icon, Color.white, null);
        var hit = UIKit.Fill("Hit", rt);
        UIKit.Image(hit, new Color(1f, 1f, 0.7f, 0.45f), UISkin.Rounded);
        cell.hitParticleObj = hit.gameObject;
        hit.gameObject.SetActive(false);
        // Created after the icon and the hit flash so that it is drawn over both and hides what a
        // closed cell holds.
        var cover = UIKit.Fill("Cover", rt);
        UIKit.Image(cover, Cover, UISkin.Rounded);
        cell.lockStateObj = cover.gameObject;
        return cell;
    }
}
