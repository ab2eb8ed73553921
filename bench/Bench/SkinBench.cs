using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// What a skin change of the player character costs. Warm: the skin's data is kept (asked for before),
/// so the change is the controller, a new skeleton, the weapon choice again and the aura. Cold: the
/// first use of a skin in a run, drawing its parts for all three tiers; the loading screen and the
/// player manager can do that on a worker (PlayerSkinContainer.Prepare) before the change.
/// </summary>
[MemoryDiagnoser]
public class SkinBench
{
    private EngineLoop _loop = null!;
    private Player _player = null!;
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        Application.SetDataPath(Path.Combine(Path.GetTempPath(), "bench-skins"));
        _loop = new EngineLoop();
        GeneratedArt.Install();
        PlayerSkinContainer.Initialize();
        var go = new GameObject("Player");
        _player = go.AddComponent<Player>();
        PlayerLook.Dress(go);
        _player.SetUpAnimation();
        _player.ChangeSkin(3, 2);
        _player.ChangeSkin(12, 1);
        _player.SetUpWeaponPeek();
    }

    [GlobalCleanup]
    public void Cleanup() => _loop.Dispose();

    [Benchmark]
    public void WarmSkinChange()
    {
        _flip = !_flip;
        if (_flip) _player.ChangeSkin(3, 2);
        else _player.ChangeSkin(12, 1);
    }

    [Benchmark]
    public SkeletonData ColdSkinData() => CharacterArt.BuildSkeleton("Fox_Archer(2)_SkeletonData");
}
