using E;

namespace BackEnd.Class;

/// <summary>
/// The dice-bingo board in play, stored whole as one JSON object in the main row's "bingoInfo".
/// Cells are d_RC (row, column); rows and columns each have rolls left and a lock flag.
/// </summary>
public class PlayingBingoInfo
{
    public string id = string.Empty;
    public int slot;
    public int d_00, d_01, d_02, d_10, d_11, d_12, d_20, d_21, d_22;
    public int r_0, r_1, r_2;
    public int c_0, c_1, c_2;
    public int r_0_l, r_1_l, r_2_l;
    public int c_0_l, c_1_l, c_2_l;

    public PlayingBingoInfo(int maxRollCount)
    {
        r_0 = r_1 = r_2 = maxRollCount;
        c_0 = c_1 = c_2 = maxRollCount;
    }

    public int GetTotalDiceValue() => d_00 + d_01 + d_02 + d_10 + d_11 + d_12 + d_20 + d_21 + d_22;

    /// <summary>The die of a cell; 0 outside the board.</summary>
    public int GetDiceValue(int row, int col) => (row, col) switch
    {
        (0, 0) => d_00, (0, 1) => d_01, (0, 2) => d_02,
        (1, 0) => d_10, (1, 1) => d_11, (1, 2) => d_12,
        (2, 0) => d_20, (2, 1) => d_21, (2, 2) => d_22,
        _ => 0,
    };

    /// <summary>Sets the die of a cell; cells outside the board are ignored.</summary>
    public void SetDiceValue(int row, int col, int value)
    {
        switch (row, col)
        {
            case (0, 0): d_00 = value; break;
            case (0, 1): d_01 = value; break;
            case (0, 2): d_02 = value; break;
            case (1, 0): d_10 = value; break;
            case (1, 1): d_11 = value; break;
            case (1, 2): d_12 = value; break;
            case (2, 0): d_20 = value; break;
            case (2, 1): d_21 = value; break;
            case (2, 2): d_22 = value; break;
        }
    }

    /// <summary>The lock flag of a row or column 0 to 2; 0 for a diagonal or another index.</summary>
    public int GetLockState(BingoType bingoType, int index) => (bingoType, index) switch
    {
        (BingoType.Row, 0) => r_0_l, (BingoType.Row, 1) => r_1_l, (BingoType.Row, 2) => r_2_l,
        (BingoType.Col, 0) => c_0_l, (BingoType.Col, 1) => c_1_l, (BingoType.Col, 2) => c_2_l,
        _ => 0,
    };

    public void SetLockState(BingoType bingoType, int index, int value)
    {
        switch (bingoType, index)
        {
            case (BingoType.Row, 0): r_0_l = value; break;
            case (BingoType.Row, 1): r_1_l = value; break;
            case (BingoType.Row, 2): r_2_l = value; break;
            case (BingoType.Col, 0): c_0_l = value; break;
            case (BingoType.Col, 1): c_1_l = value; break;
            case (BingoType.Col, 2): c_2_l = value; break;
        }
    }

    /// <summary>The rolls left of a row or column 0 to 2; 0 for a diagonal or another index.</summary>
    public int GetRemainRollCount(BingoType bingoType, int index) => (bingoType, index) switch
    {
        (BingoType.Row, 0) => r_0, (BingoType.Row, 1) => r_1, (BingoType.Row, 2) => r_2,
        (BingoType.Col, 0) => c_0, (BingoType.Col, 1) => c_1, (BingoType.Col, 2) => c_2,
        _ => 0,
    };

    public void SetRemainRollCount(BingoType bingoType, int index, int value)
    {
        switch (bingoType, index)
        {
            case (BingoType.Row, 0): r_0 = value; break;
            case (BingoType.Row, 1): r_1 = value; break;
            case (BingoType.Row, 2): r_2 = value; break;
            case (BingoType.Col, 0): c_0 = value; break;
            case (BingoType.Col, 1): c_1 = value; break;
            case (BingoType.Col, 2): c_2 = value; break;
        }
    }
}
