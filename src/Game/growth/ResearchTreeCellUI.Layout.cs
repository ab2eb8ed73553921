using Engine;

public sealed partial class ResearchTreeCellUI
{
    private const float Size = 150f;
    // The distance between two columns on the page, and the gap between a cell and the row above it.
    private const float ColumnStep = 250f, RowGap = ResearchTreeSetUI.Height - Size;

    /// <summary>A cell at <paramref name="x"/> of its row: the lines up to the row above, the state plates, the icon, the level, the selection frame.</summary>
    internal static ResearchTreeCellUI Build(RectTransform row, float x)
    {
        var rt = UIKit.Node("Cell", row, new Vector2(x, 0f), new Vector2(x, 0f), new Vector2(0f, 20f), new Vector2(Size, Size), new Vector2(0.5f, 0f));
        var cell = rt.gameObject.AddComponent<ResearchTreeCellUI>();
        // The lines run up from the cell's top to where a prerequisite's cell stands in the row above.
        var lines = UIKit.Node("Lines", rt, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero, Vector2.zero);
        var group = lines.gameObject.AddComponent<ResearchLineGroupUI>();
        for (int d = 0; d < 5; d++)
        {
            int offset = d - 2; // columns to the prerequisite's side
            float dx = offset * ColumnStep, length = MathF.Sqrt(dx * dx + RowGap * RowGap);
            var line = UIKit.Node("Line" + d, lines, Anchors.Bottom, Vector2.zero, new Vector2(8f, length));
            line.localRotation = Quaternion.Euler(0f, 0f, -MathF.Atan2(dx, RowGap) * 180f / MathF.PI);
            group.lines[d] = UIKit.Image(line, Color.white, UISkin.Flat);
            line.gameObject.SetActive(false);
        }
        cell.lineGroupUIs = group;
        var hit = UIKit.Image(rt, new Color(1f, 1f, 1f, 0f), null, raycast: true);
        var button = rt.gameObject.AddComponent<Button>();
        button.targetGraphic = hit;
        button.onClick.AddListener(cell.OnClick);
        var colours = new[] { new Color(0.2f, 0.2f, 0.24f), new Color(0.2f, 0.32f, 0.6f), new Color(0.6f, 0.45f, 0.15f) };
        for (int s = 0; s < 3; s++)
        {
            var state = UIKit.Fill("State" + s, rt);
            UIKit.Image(state, colours[s], UISkin.Rounded);
            cell.cellStateUIs[s] = state.gameObject;
            state.gameObject.SetActive(false);
        }
        var icon = UIKit.Node("Icon", rt, new Vector2(0.5f, 0.6f), new Vector2(0.5f, 0.6f), Vector2.zero, new Vector2(90f, 90f));
        cell.sprite_Icon = UIKit.Image(icon, Color.white);
        cell.sprite_Icon.preserveAspect = true;
        cell.label_Progress = UIKit.Outlined(UIKit.FillLabel("Progress", rt, string.Empty, 28, Color.white, TextAnchor.LowerCenter, bold: true, bottom: 8));
        var select = UIKit.Fill("Select", rt, -6f, -6f, -6f, -6f);
        UIKit.Image(select, new Color(1f, 0.85f, 0.2f, 0.45f), UISkin.Rounded);
        cell.sprite_Select = select.gameObject;
        select.gameObject.SetActive(false);
        var effect = UIKit.Fill("LevelUp", rt);
        UIKit.Image(effect, new Color(1f, 1f, 0.6f, 0.35f), UISkin.Rounded);
        cell.levelUpEffectObj = effect.gameObject;
        effect.gameObject.SetActive(false);
        return cell;
    }
}
