/// <summary>One cell of a map grid as the path search sees it: blocked or not, and its costs.</summary>
public sealed class Node
{
    public bool isWall;

    /// <summary>The cell this one is reached from on the best path known so far.</summary>
    public Node? ParentNode;

    public int x;
    public int y;

    /// <summary>Cost from the start cell (10 a straight step, 14 a diagonal one).</summary>
    public int G;

    /// <summary>Estimated cost to the target: the grid distance on x plus y, times 10.</summary>
    public int H;

    public Node(bool isWall, int x, int y)
    {
        this.isWall = isWall;
        this.x = x;
        this.y = y;
    }

    public int F => G + H;
}
