/*
 * Builds the dice bingo board by code: the dice grid, a hidden bar for each possible bingo line,
 * and the roll and lock buttons of the rows and columns. Build adds the view to the given area and
 * fills its arrays by index, so the rest of the class reaches a die or line by number. Clicks go
 * back to the view's row and column handlers with the line's own index. Bars, effects and lock
 * buttons start inactive.
 */
using E;
using Engine;

public sealed partial class BadgeBingoBoard
{
    /// <summary>
    /// Step is the distance from one die to the next, 96 + 10 = 106, so three dice span 3 * 106 -
    /// 10 = 308 units. Top is negative because y runs downwards from the top-left anchor.
    /// </summary>
    private const float Die = 96f, Gap = 10f, Step = Die + Gap, Left = 20f, Top = -16f;
    private static readonly Color LineColor = new(1f, 0.85f, 0.2f, 0.7f);

    /// <summary>The 3 × 3 dice, a roll button right of each row and under each column, their lock buttons and the bingo lines.</summary>
    internal static BadgeBingoBoard Build(RectTransform area)
    {
        var view = area.gameObject.AddComponent<BadgeBingoBoard>();
        var grid = UIKit.Node("Dice", area, Anchors.TopLeft, new Vector2(Left, Top), new Vector2(3 * Step - Gap, 3 * Step - Gap));
        for (int r = 0; r < ROW; r++)
            for (int c = 0; c < COL; c++)
            {
                var rt = UIKit.Node($"dice_{r}{c}", grid, Anchors.TopLeft, new Vector2(c * Step, -r * Step), new Vector2(Die, Die));
                var die = rt.gameObject.AddComponent<BadgeBingoDice>();
                die.icon = UIKit.Image(rt, new Color(0.96f, 0.95f, 0.9f), UISkin.Rounded);
                die.faceText = UIKit.FillLabel("Face", rt, string.Empty, 52, new Color(0.15f, 0.12f, 0.3f), TextAnchor.MiddleCenter, bold: true);
                // Dice are stored row by row: row 1, column 2 goes to index 1 * 3 + 2 = 5.
                view.diceImageList[r * COL + c] = die;
            }
        for (int i = 0; i < ROW; i++)
        {
            // Bars take the rows first, then the columns, then the two diagonals: 0 to 2, 3 to 5,
            // 6 and 7. A bar runs through the middle of its dice; for row 1 that is 106 + 48 = 154
            // down, half of the 308 grid.
            view.diceLineList[i] = Bar(grid, "row_line_" + i, new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -i * Step - Die / 2f), new Vector2(0f, 8f), 0f);
            view.diceLineList[ROW + i] = Bar(grid, "col_line_" + i, new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(i * Step + Die / 2f, 0f), new Vector2(8f, 0f), 0f);
        }
        // The diagonal of a square is its side times the root of 2: 308 * 1.414 is about 435.5
        // units.
        float diagonal = (3 * Step - Gap) * 1.414f;
        // A positive angle turns anticlockwise, so -45 runs from top left to bottom right and 45
        // from bottom left to top right.
        view.diceLineList[ROW + COL] = Bar(grid, "ld_line", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(diagonal, 8f), -45f);
        view.diceLineList[ROW + COL + 1] = Bar(grid, "rd_line", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(diagonal, 8f), 45f);

        for (int i = 0; i < ROW; i++)
        {
            // The lambdas run after the loop has ended; capturing i itself would give them all its
            // final value, so each pass keeps its own copy.
            int index = i;
            // Row buttons start at 20 + 318 = 338, a gap of 10 past the grid's right edge at 328;
            // the column buttons leave the same gap below it.
            Roller(view, area, BingoType.Row, i, new Vector2(Left + 3 * Step, Top - i * Step), new Vector2(130f, Die), () => view.OnRowRollButtonClick(index), () => view.OnRowLockButtonClick(index));
            Roller(view, area, BingoType.Col, i, new Vector2(Left + i * Step, Top - 3 * Step), new Vector2(Die, 86f), () => view.OnColRollButtonClick(index), () => view.OnColLockButtonClick(index));
        }
        return view;
    }

    private static GameObject Bar(RectTransform grid, string name, Vector2 min, Vector2 max, Vector2 position, Vector2 size, float angle)
    {
        var rt = UIKit.Node(name, grid, min, max, position, size);
        UIKit.Image(rt, LineColor, UISkin.Flat);
        rt.localEulerAngles = new Vector3(0f, 0f, angle);
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    }

    // A line's roll button with its lock: the lock background while locked, the lock button on a bingo line.
    private static void Roller(BadgeBingoBoard view, RectTransform area, BingoType type, int index, Vector2 position, Vector2 size, Action roll, Action toggle)
    {
        // The one slot this line uses in all the per-line arrays filled below, so lock, label and
        // effect stay matched.
        int line = Line(type, index);
        string key = (type == BingoType.Row ? "row_" : "col_") + index;
        var rt = UIKit.Node(key + "_btn", area, Anchors.TopLeft, position, size);
        var lockBg = UIKit.Fill(key + "_lock_bg", rt, -3f, -3f, -3f, -3f);
        UIKit.Image(lockBg, new Color(1f, 0.3f, 0.2f, 0.8f), UISkin.Rounded);
        view.lockBgs[line] = lockBg.gameObject;
        var b = UIKit.Button(rt, UIKit.ConfirmBlue, string.Empty, 22);
        b.onClick.AddListener(() => roll());
        view.diceRollButtonList[line] = UIKit.ButtonLabel(b);
        var effect = UIKit.Fill(key + "_effect", rt);
        UIKit.Image(effect, new Color(1f, 1f, 0.6f, 0.3f), UISkin.Rounded);
        view.diceEffectList[line] = effect.gameObject;
        effect.gameObject.SetActive(false);
        var lockButton = UIKit.Node(key + "_lock_button", rt, Anchors.TopRight, new Vector2(8f, 8f), new Vector2(40f, 40f));
        UIKit.Image(lockButton, new Color(0.1f, 0.1f, 0.15f), UISkin.Dot, raycast: true);
        // The lock button sits inside the roll button but has its own raycast graphic and Button,
        // so pressing it toggles the lock without also rolling.
        lockButton.gameObject.AddComponent<Button>().onClick.AddListener(() => toggle());
        var icon = UIKit.Fill(key + "_lock_icon", lockButton, 6f, 6f, 6f, 6f);
        view.lockIcons[line] = UIKit.Image(icon, Color.white, GeneratedArt.Icon("function_icon_lock_1"));
        view.lockButtons[line] = lockButton.gameObject;
        // Hidden until the line is a bingo, in step with BadgeActions.ToggleLock, which refuses
        // other lines.
        lockButton.gameObject.SetActive(false);
    }
}
