using BackEnd.Class;
using E;
using Engine;
using Newtonsoft.Json;
namespace Badge;

/// <summary>The badge module's shared state and the dice bingo's line rules.</summary>
public static class Utility
{
    /// <summary>Rows and columns of the bingo board.</summary>
    public const int ROW = 3, COL = 3;

    /// <summary>The highest face of a die.</summary>
    public const int MaxFace = 6;

    /// <summary>The best board: nine sixes on eight bingo lines, 54 × 9.</summary>
    public const int MaxBoardValue = 486;

    /// <summary>Rolls each row and column has in a new game.</summary>
    public const int maxRollCount = 5;

    /// <summary>True until the main row's badge read finds a badge record; the badge popup then starts its tutorial once.</summary>
    public static bool isShowTutorial { get => LoopState.isShowTutorial; set => LoopState.isShowTutorial = value; }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The badge module's flag in the running loop.</summary>
    private sealed class State
    {
        public bool isShowTutorial = true;
    }

    // The three cells of a line; false for a line that does not exist.
    private static bool Cells(BingoType type, int index, Span<(int Row, int Col)> into)
    {
        switch (type)
        {
            case BingoType.Row when index is >= 0 and < ROW:
                for (int c = 0; c < COL; c++) into[c] = (index, c);
                return true;
            case BingoType.Col when index is >= 0 and < COL:
                for (int r = 0; r < ROW; r++) into[r] = (r, index);
                return true;
            case BingoType.LeftDiagonal:
                for (int k = 0; k < ROW; k++) into[k] = (k, k);
                return true;
            case BingoType.RightDiagonal:
                for (int k = 0; k < ROW; k++) into[k] = (k, COL - 1 - k);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The line's three dice are thrown and equal. Diagonals ignore the index.</summary>
    public static bool IsBingo(PlayingBingoInfo info, BingoType type, int index)
    {
        Span<(int, int)> cells = stackalloc (int, int)[3];
        if (!Cells(type, index, cells)) return false;
        int first = info.GetDiceValue(cells[0].Item1, cells[0].Item2);
        if (first == 0) return false;
        for (int k = 1; k < 3; k++) if (info.GetDiceValue(cells[k].Item1, cells[k].Item2) != first) return false;
        return true;
    }

    /// <summary>Some die of the line is not thrown yet.</summary>
    public static bool ExistZero(PlayingBingoInfo info, BingoType type, int index)
    {
        Span<(int, int)> cells = stackalloc (int, int)[3];
        if (!Cells(type, index, cells)) return false;
        foreach (var (r, c) in cells) if (info.GetDiceValue(r, c) == 0) return true;
        return false;
    }

    /// <summary>The cell's row or column is locked.</summary>
    public static bool IsLock(PlayingBingoInfo info, int row, int col) =>
        info.GetLockState(BingoType.Row, row) == 1 || info.GetLockState(BingoType.Col, col) == 1;

    /// <summary>How many of the eight lines are a bingo.</summary>
    public static int BingoCount(PlayingBingoInfo info)
    {
        int n = 0;
        for (int i = 0; i < ROW; i++) if (IsBingo(info, BingoType.Row, i)) n++;
        for (int i = 0; i < COL; i++) if (IsBingo(info, BingoType.Col, i)) n++;
        if (IsBingo(info, BingoType.LeftDiagonal, 0)) n++;
        if (IsBingo(info, BingoType.RightDiagonal, 0)) n++;
        return n;
    }

    /// <summary>The board's value: the sum of the dice times the bingo lines plus one.</summary>
    public static int TotalDiceValue(PlayingBingoInfo info) => info.GetTotalDiceValue() * (BingoCount(info) + 1);

    /// <summary>Every die is thrown.</summary>
    public static bool AllThrown(PlayingBingoInfo info)
    {
        for (int i = 0; i < ROW; i++) if (ExistZero(info, BingoType.Row, i)) return false;
        return true;
    }

    /// <summary>
    /// Rolls a row or column: new dice (1 to 6) in its cells that are not locked, then every row and column
    /// that is now a bingo locks itself. Answers the cells thrown. Uses one of the line's rolls even when
    /// every cell is locked; the caller has checked that one is left.
    /// </summary>
    public static List<(int Row, int Col, int Value)> Roll(PlayingBingoInfo info, BingoType type, int index, Func<int> throwDie)
    {
        var thrown = new List<(int, int, int)>();
        Span<(int, int)> cells = stackalloc (int, int)[3];
        if (type is not (BingoType.Row or BingoType.Col) || !Cells(type, index, cells)) return thrown;
        info.SetRemainRollCount(type, index, info.GetRemainRollCount(type, index) - 1);
        foreach (var (r, c) in cells)
        {
            if (IsLock(info, r, c)) continue;
            int value = Math.Clamp(throwDie(), 1, MaxFace);
            info.SetDiceValue(r, c, value);
            thrown.Add((r, c, value));
        }
        for (int i = 0; i < ROW; i++) if (IsBingo(info, BingoType.Row, i)) info.SetLockState(BingoType.Row, i, 1);
        for (int i = 0; i < COL; i++) if (IsBingo(info, BingoType.Col, i)) info.SetLockState(BingoType.Col, i, 1);
        return thrown;
    }

    /// <summary>The game as the JSON text kept in the main row.</summary>
    public static string ToJson(PlayingBingoInfo info) => JsonConvert.SerializeObject(info, Formatting.None);

    /// <summary>
    /// Reads a saved game. Empty text is no game (null, sound). A text that does not parse, or holds dice
    /// outside the faces, rolls or locks out of range or a slot outside 0 to 4, is broken: null, broken.
    /// </summary>
    public static PlayingBingoInfo? Parse(string? text, out bool broken)
    {
        broken = false;
        if (string.IsNullOrWhiteSpace(text)) return null;
        PlayingBingoInfo? info;
        try
        {
            info = JsonConvert.DeserializeObject<PlayingBingoInfo>(text, new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Ignore });
        }
        catch (JsonException)
        {
            info = null;
        }
        if (info is null || !IsSound(info))
        {
            broken = true;
            return null;
        }
        return info;
    }

    private static bool IsSound(PlayingBingoInfo info)
    {
        if (string.IsNullOrEmpty(info.id) || info.slot is < 0 or > 4) return false;
        for (int r = 0; r < ROW; r++)
            for (int c = 0; c < COL; c++)
                if (info.GetDiceValue(r, c) is < 0 or > MaxFace) return false;
        foreach (var type in new[] { BingoType.Row, BingoType.Col })
            for (int i = 0; i < ROW; i++)
                if (info.GetRemainRollCount(type, i) is < 0 or > maxRollCount || info.GetLockState(type, i) is < 0 or > 1) return false;
        return true;
    }
}
