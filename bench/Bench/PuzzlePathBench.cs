using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// The tile-connect puzzle's path query (every simple path of at most two turns, the shortest kept) on
/// a 10 × 10 board: its worst case, an empty board but for two far corner tiles of the inner block,
/// where the most paths run; and a freshly dealt board, where the tiles wall most paths off.
/// Goal: under 2 ms a query and no allocation.
/// </summary>
[MemoryDiagnoser]
public class PuzzlePathBench
{
    private readonly MahjongPathSearch _search = new(10, 10);
    private readonly Card[] _empty = new Card[100];
    private readonly Card[] _dealt = new Card[100];

    [GlobalSetup]
    public void Setup()
    {
        _empty[11] = _empty[88] = Card.C;
        var rng = new System.Random(77);
        for (int y = 1; y < 9; y++)
            for (int x = 1; x < 9; x++)
                _dealt[y * 10 + x] = (Card)rng.Next(1, 6);
        _dealt[11] = _dealt[88] = Card.C;
    }

    [Benchmark(Baseline = true)]
    public bool EmptyBoardFarCorners() => _search.Find(_empty, 11, 88, 2);

    [Benchmark]
    public bool DealtBoard() => _search.Find(_dealt, 11, 88, 2);
}
