namespace E;

/// <summary>A line of the 3 × 3 dice-bingo board.</summary>
public enum BingoType
{
    Row = 0,
    Col = 1,
    LeftDiagonal = 2,
    RightDiagonal = 3,
}
