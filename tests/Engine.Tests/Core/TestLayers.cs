using Engine;

namespace Engine.Tests;

/// <summary>Named layers for engine tests, defined the way a game defines its own at start-up.</summary>
internal static class TestLayers
{
    public const string Player = "Player", Enemy = "Enemy", Wall = "Wall", PriorityObject = "PriorityObject";

    public static void Define() =>
        LayerMask.DefineLayers(new[] { (8, Player), (9, Enemy), (12, Wall), (13, PriorityObject) });

    public static int WallLayer => LayerMask.NameToLayer(Wall);
}
