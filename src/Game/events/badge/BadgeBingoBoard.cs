/*
 * Shows the running bingo game and turns touches on its roll and lock buttons into badge actions.
 * The popup passes the game state in through Refresh, and Redraw repaints everything from
 * playingBingoInfo, where null means no game. A roll first changes the player's data through
 * BadgeActions, then a coroutine plays the thrown dice and redraws once they have landed. A lock
 * toggle follows the same path without the wait. Both re-read the running game after the action,
 * so the popup's own Refresh is not involved.
 */
using System.Collections;
using System.Globalization;
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using Manage;

/// <summary>
/// The dice bingo board: nine dice, a roll button and a lock for each row and column, the bingo lines
/// drawn over the board and the board's value. Rolls go through the badge actions; the dice then roll.
/// </summary>
public sealed partial class BadgeBingoBoard : MonoBehaviour
{
    public const int ROW = Badge.Utility.ROW, COL = Badge.Utility.COL;
    /// <summary>
    /// The upper number in the roll button text; the rolls left come from the game state in Redraw.
    /// </summary>
    public int maxRollCount = Badge.Utility.maxRollCount;

    /// <summary>
    /// Row by row: the die at row r and column c sits at r * COL + c, so row 1, column 2 is entry
    /// 5.
    /// </summary>
    public readonly BadgeBingoDice?[] diceImageList = new BadgeBingoDice?[ROW * COL];
    /// <summary>Rows 0 to 2, columns 0 to 2, the left and the right diagonal.</summary>
    public readonly GameObject?[] diceLineList = new GameObject?[ROW + COL + 2];
    /// <summary>
    /// This array and the four below hold rows first, then columns, and are indexed through Line.
    /// </summary>
    public readonly GameObject?[] diceEffectList = new GameObject?[ROW + COL];
    public readonly Text?[] diceRollButtonList = new Text?[ROW + COL];
    public readonly GameObject?[] lockBgs = new GameObject?[ROW + COL];
    public readonly GameObject?[] lockButtons = new GameObject?[ROW + COL];
    public readonly Image?[] lockIcons = new Image?[ROW + COL];
    public Text? currentDiceValueText;
    public Text? currentBingoValueText;
    public BadgePopup? badgePopup;
    public PlayingBingoInfo? playingBingoInfo;
    /// <summary>
    /// Holds the number of completed lines, not a score; Redraw sets it, and it is 0 without a
    /// game.
    /// </summary>
    public int totalBingoValue;

    public int TotalDiceValue => playingBingoInfo is null ? 0 : Badge.Utility.TotalDiceValue(playingBingoInfo);
    public int TotalBingoValue => totalBingoValue;

    /// <summary>
    /// Rows keep their index and columns follow after ROW: with three rows, column 1 is entry 4.
    /// </summary>
    private static int Line(BingoType type, int index) => type == BingoType.Row ? index : ROW + index;

    public void Init(BadgePopup popup) => badgePopup = popup;

    /// <summary>Some die is still rolling.</summary>
    public bool IsPlaying()
    {
        foreach (var die in diceImageList) if (die != null && die.IsPlay) return true;
        return false;
    }

    public void Refresh(PlayingBingoInfo? info)
    {
        playingBingoInfo = info;
        // Hides effects left from earlier rolls; CoRoll switches one on again when its dice land.
        foreach (var effect in diceEffectList) UIUtil.SetActive(effect, false);
        Redraw();
    }

    private void Redraw()
    {
        var info = playingBingoInfo;
        // A rolling die is skipped, because SetSprite would overwrite its landing value and face
        // in the middle of the roll, for example when a lock is toggled meanwhile.
        for (int r = 0; r < ROW; r++)
            for (int c = 0; c < COL; c++)
                if (diceImageList[r * COL + c] is { } die && !die.IsPlay) die.SetSprite(info?.GetDiceValue(r, c) ?? 0);
        totalBingoValue = info is null ? 0 : Badge.Utility.BingoCount(info);
        int sum = info?.GetTotalDiceValue() ?? 0;
        // Each completed line adds the dice sum once more: a sum of 30 with 2 lines shows 30 * 3 =
        // 90, and with no line it stays 30.
        UIUtil.SetText(currentDiceValueText, string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_badge_passive_desc_1"), sum * (totalBingoValue + 1)));
        UIUtil.SetText(currentBingoValueText, string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_badge_passive_desc_2"), sum, totalBingoValue));
        // One index serves a row and a column at once, which needs ROW and COL to be equal; the
        // button loop below relies on this too.
        for (int i = 0; i < ROW; i++)
        {
            UIUtil.SetActive(diceLineList[i], info is not null && Badge.Utility.IsBingo(info, BingoType.Row, i));
            UIUtil.SetActive(diceLineList[ROW + i], info is not null && Badge.Utility.IsBingo(info, BingoType.Col, i));
        }
        UIUtil.SetActive(diceLineList[ROW + COL], info is not null && Badge.Utility.IsBingo(info, BingoType.LeftDiagonal, 0));
        UIUtil.SetActive(diceLineList[ROW + COL + 1], info is not null && Badge.Utility.IsBingo(info, BingoType.RightDiagonal, 0));
        foreach (var type in new[] { BingoType.Row, BingoType.Col })
            for (int i = 0; i < ROW; i++)
            {
                int line = Line(type, i);
                int left = info?.GetRemainRollCount(type, i) ?? 0;
                string count = left < 1 ? "<color=red>" + left.ToString(CultureInfo.InvariantCulture) + "</color>" : left.ToString(CultureInfo.InvariantCulture);
                UIUtil.SetText(diceRollButtonList[line], Extension.SafeFormat(Extension.ToText("text_badge_bingo_roll"), count, maxRollCount));
                // Without a game the comparison with null is false, so the line shows as unlocked.
                bool locked = info?.GetLockState(type, i) == 1;
                UIUtil.SetActive(lockBgs[line], locked);
                // The lock button appears only on a line that is a bingo at this moment.
                UIUtil.SetActive(lockButtons[line], info is not null && Badge.Utility.IsBingo(info, type, i));
                if (lockIcons[line] is { } icon) icon.sprite = GeneratedArt.Icon(locked ? "function_icon_lock_2" : "function_icon_lock_1");
            }
    }

    public void OnRowRollButtonClick(int index) => Roll(BingoType.Row, index);

    public void OnColRollButtonClick(int index) => Roll(BingoType.Col, index);

    private void Roll(BingoType type, int index)
    {
        if (DataUtil.PlayerInfoData is not { } main || playingBingoInfo is null) return;
        // One roll at a time: a second would change the game while the dice still show the first.
        if (IsPlaying())
        {
            BadgePopup.Notice(BadgeActions.Animating);
            return;
        }
        var result = BadgeActions.Roll(main, type, index, () => Engine.Random.Range(1, Badge.Utility.MaxFace + 1), out var thrown);
        if (!result.IsDone)
        {
            BadgePopup.Notice(result.Refusal!);
            return;
        }
        // Taken before the animation, so the Redraw that ends the coroutine shows the state after
        // the roll.
        playingBingoInfo = BadgeActions.Running(main);
        StartCoroutine(CoRoll(type, index, thrown));
    }

    private IEnumerator CoRoll(BingoType type, int index, List<(int Row, int Col, int Value)> thrown)
    {
        // All thrown dice start together, and the wait below ends when the last one has landed. A
        // die with no passes to play lands at once and adds no wait.
        foreach (var (r, c, v) in thrown) diceImageList[r * COL + c]?.PlayAnimation(v);
        while (IsPlaying()) yield return null;
        // Switching the effect off and on restarts it even if it is still active from the last
        // roll of this line.
        var effect = diceEffectList[Line(type, index)];
        if (effect != null)
        {
            effect.SetActive(false);
            effect.SetActive(true);
        }
        Redraw();
    }

    public void OnRowLockButtonClick(int index) => ToggleLock(BingoType.Row, index);

    public void OnColLockButtonClick(int index) => ToggleLock(BingoType.Col, index);

    private void ToggleLock(BingoType type, int index)
    {
        if (DataUtil.PlayerInfoData is not { } main) return;
        // A refused toggle changes nothing and, unlike a refused roll, shows no notice.
        if (!BadgeActions.ToggleLock(main, type, index).IsDone) return;
        playingBingoInfo = BadgeActions.Running(main);
        Redraw();
    }
}
