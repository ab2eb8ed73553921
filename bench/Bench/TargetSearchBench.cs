/*
 * Times the target searches of Utility against a fixed scene of 200 enemies and one player. Setup
 * builds the scene in an order that matters: layers first, then the actors placed on them, then
 * the camera that the on-screen search depends on, and finally two frames. The benchmarks leave
 * the scene as it is and share one result list, so each measures the search alone.
 */
using BenchmarkDotNet.Attributes;
using Engine;
using Utility = Manage.Utility;

namespace Bench;

/// <summary>
/// The field's layer searches over 200 living actors spread over a 20 × 20 field, with a battle
/// camera that shows part of it: each search kind once from the player's position, and a step's
/// worth of enemy searches (200 nearest-target searches on a player layer of one actor). The list
/// searches fill a list the caller keeps. Goals: a few microseconds a search, 0 B.
/// </summary>
[MemoryDiagnoser]
public class TargetSearchBench
{
    public const int Actors = 200;
    private const float Field = 20f;

    /// <summary>
    /// Adds nothing to BaseCharacterInfo, so the searches meet only the base type's behaviour.
    /// </summary>
    public sealed class BenchActor : BaseCharacterInfo;

    private EngineLoop _loop = null!;
    /// <summary>
    /// Sized for all the enemies, so a search that returns all 200 doesn't make the list grow and
    /// allocate.
    /// </summary>
    private readonly List<BaseCharacterInfo> _results = new(Actors);
    private Vector2[] _enemyPositions = Array.Empty<Vector2>();
    private readonly Vector2 _player = new(Field / 2f, Field / 2f);

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-target-search"));
        _loop = new EngineLoop();
        // Has to come before Spawn, which looks layers up by name.
        PhysicsLayers.EnsureDefaults();
        // The fixed seed gives the same positions in every run, so timings can be compared.
        var rng = new System.Random(4321);
        _enemyPositions = new Vector2[Actors];
        for (int i = 0; i < Actors; i++)
        {
            _enemyPositions[i] = new Vector2((float)rng.NextDouble() * Field, (float)rng.NextDouble() * Field);
            Spawn(PhysicsLayers.Enemy, _enemyPositions[i]);
        }
        Spawn(PhysicsLayers.Player, _player);
        var cameraObject = new GameObject("CameraManager");
        cameraObject.transform.position = new Vector3(_player.x, _player.y, 0f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographicSize = 6f;
        cameraObject.AddComponent<CameraManager>().main = camera;
        // Runs two frames now, so the new objects' first-frame work falls in the setup and not in
        // a measured search.
        _loop.Step(2);
    }

    private static void Spawn(string layer, Vector2 at)
    {
        // The layer's name also serves as the object's name.
        var go = new GameObject(layer) { layer = LayerMask.NameToLayer(layer) };
        go.transform.position = new Vector3(at.x, at.y, 10f);
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.8f, 1f);
        go.AddComponent<BenchActor>();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark(Description = "nearest of 200")]
    public BaseCharacterInfo? Nearest() => Utility.FindNearestTarget(PhysicsLayers.Enemy, _player);

    [Benchmark(Description = "all 200 into a kept list")]
    public int All()
    {
        // The list is passed as the last search left it, and the count returned keeps the work
        // from being dropped.
        Utility.FindTargetsAll(PhysicsLayers.Enemy, _player, _results);
        return _results.Count;
    }

    [Benchmark(Description = "circle of 3 into a kept list")]
    public int Circle()
    {
        Utility.FindTargetsByCircle(PhysicsLayers.Enemy, _player, 3f, _results);
        return _results.Count;
    }

    [Benchmark(Description = "on screen, sorted, of 200")]
    public int InCamera()
    {
        Utility.FindTargetsInCamera(PhysicsLayers.Enemy, _player, _results);
        return _results.Count;
    }

    [Benchmark(Description = "most crowded of 200")]
    public BaseCharacterInfo? MostCrowded() => Utility.FindTargetWithMostEnemiesAround(PhysicsLayers.Enemy, _player, 3f, 1000f);

    /// <summary>
    /// One operation is 200 searches, so the reported time has to be divided by 200 to compare it
    /// with the single searches.
    /// </summary>
    [Benchmark(Description = "200 enemies find the player")]
    public int EnemiesFindPlayer()
    {
        int found = 0;
        for (int i = 0; i < _enemyPositions.Length; i++)
            if (Utility.FindNearestTarget(PhysicsLayers.Player, _enemyPositions[i]) is not null) found++;
        // Reaches 200 when every enemy position finds the player.
        return found;
    }
}
