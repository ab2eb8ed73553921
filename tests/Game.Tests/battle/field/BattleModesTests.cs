/*
 * Checks how battle modes are found from the attribute on their classes and turned into objects.
 * Scan picks the modes out of a list of types, Check and Report add the test whether a scene can
 * be built, and DungeonSceneManager.BuildModes creates the modes of the dungeon scene on a host.
 * The tests run the game's real declarations first, then feed in the faulty classes nested here
 * and expect one error for each fault, with the good modes kept.
 */
using Engine;
using S;

namespace Game.Tests.Battle.Field;

/// <summary>The battle modes declared on their classes: read once, and a duplicate, a class that is no mode or a scene nobody builds is an error at boot.</summary>
[Collection("Game")]
public sealed class BattleModesTests : GameTestBase
{
    /// <summary>
    /// BattleModes.All holds none of these four, as the exact list in the first test shows; they
    /// take part where a test hands their types over itself.
    /// </summary>
    [BattleMode("Arena", "Game")] private sealed class Arena : NoMode;
    [BattleMode("Arena", "Game")] private sealed class SecondArena : NoMode;
    [BattleMode("Ghost", "Nowhere")] private sealed class Ghost : NoMode;
    [BattleMode("Plain", "Game")] private sealed class NotAMode;

    [Fact]
    public void The_game_declares_the_stage_in_the_game_scene_and_boots_without_a_mode_error()
    {
        // The list runs by mode name, not by class name: Stage follows RushTowerDungeon although
        // its class is GameScene. A new mode has to be added here at its sorted place.
        Assert.Equal(new[]
        {
            ("AvoidDungeon", "Dungeon", typeof(AvoidDungeon)),
            ("AwakeningDungeon", "Dungeon", typeof(AwakeningDungeon)), ("BossRaid", "BossRaid", typeof(BossRaidDungeonScene)),
            ("CoreDungeon", "Dungeon", typeof(CoreDungeon)),
            ("EquipDungeon", "Dungeon", typeof(EquipDungeon)), ("GoldDungeon", "Dungeon", typeof(GoldDungeon)),
            ("PetDungeon", "Dungeon", typeof(PetDungeon)), ("RelicDungeon", "Dungeon", typeof(RelicDungeon)),
            ("RushTowerDungeon", "Dungeon", typeof(RushTowerDungeon)), ("Stage", "Game", typeof(GameScene)),
            ("Weekly01Dungeon", "Dungeon", typeof(Weekly01Dungeon)), ("WorldBossDungeon", "Dungeon", typeof(WorldBossDungeon)),
        }, BattleModes.All.Select(m => (m.Name, m.Scene, m.Type)));
        // The scenes must be registered first, because the check asks HasBuilder about the scene
        // of each declared mode.
        GameScene.Register();
        DungeonScene.Register();
        BossRaidDungeonScene.Register();
        Assert.Empty(BattleModes.Check((BattleModes.All, Array.Empty<string>()), SceneManager.HasBuilder));
    }

    [Fact]
    public void A_duplicate_name_a_class_that_is_no_mode_and_a_missing_scene_are_each_an_error_naming_the_class()
    {
        // SecondArena is passed ahead of Arena to show that input order does not decide who keeps
        // the name. A type without the attribute, such as string, is passed over without an error.
        var scanned = BattleModes.Scan(new[] { typeof(SecondArena), typeof(Ghost), typeof(Arena), typeof(NotAMode), typeof(string) });
        // The first by class name keeps the name; the second is refused.
        Assert.Equal(new[] { typeof(Arena), typeof(Ghost) }, scanned.Modes.Select(m => m.Type));
        // Ghost got through the scan; its unknown scene comes to light here, where the predicate
        // accepts just "Game". With the duplicate and the class that is no mode, that makes three
        // errors.
        BattleModes.Report(scanned, scene => scene == "Game");
        var errors = Logs.Where(l => l.Type == LogType.Error).Select(l => l.Message).ToList();
        Assert.Equal(3, errors.Count);
        Assert.Contains(errors, e => e.Contains(nameof(SecondArena)) && e.Contains("'Arena'") && e.Contains("already declares"));
        Assert.Contains(errors, e => e.Contains(nameof(NotAMode)) && e.Contains("is no IBattleMode"));
        Assert.Contains(errors, e => e.Contains(nameof(Ghost)) && e.Contains("'Nowhere'"));
    }

    [Fact]
    public void Every_mode_declared_in_the_dungeon_scene_is_built_from_its_declaration_and_a_class_that_cannot_be_is_refused()
    {
        var host = new GameObject("[Host]").AddComponent<StageHudField.FieldHost>();
        var errors = new List<string>();
        var built = DungeonSceneManager.BuildModes(BattleModes.All, host, errors.Add);
        Assert.Empty(errors);
        var declared = BattleModes.All.Where(m => m.Scene == nameof(SceneType.Dungeon)).Select(m => m.Type).ToList();
        // Modes come out one for each declaration and in declaration order, so a refused or
        // reordered class would show here.
        Assert.Equal(declared, built.Select(m => m.GetType()));
        Assert.All(built, m => Assert.Same(host, m.mono));
        // No two modes may share a dungeon type, the same rule that refuses the second gold entry
        // below.
        Assert.Equal(built.Count, built.Select(m => m.Type).Distinct().Count());
        Assert.All(built, m => Assert.Equal(FieldDungeon.DungeonVignette, ((IBattleMode)m).Vignette));

        // A declared class that is no dungeon mode, or a second class for a dungeon already built, is named and left out.
        var gold = BattleModes.Find(GoldDungeon.ModeName)!;
        // Ghost is a battle mode but no dungeon mode, and the copied gold entry has a new name but
        // the same class, so it would play the same dungeon twice. One of the three entries is
        // built, and the errors follow the order of the entries.
        var odd = new[] { gold, new BattleModeInfo("Odd", nameof(SceneType.Dungeon), typeof(Ghost)), gold with { Name = "Gold again" } };
        built = DungeonSceneManager.BuildModes(odd, host, errors.Add);
        Assert.Equal(new[] { typeof(GoldDungeon) }, built.Select(m => m.GetType()));
        Assert.Equal(2, errors.Count);
        Assert.Contains(nameof(Ghost), errors[0]);
        Assert.Contains("already plays", errors[1]);
    }

    /// <summary>
    /// Fulfils the interface with empty answers, so the classes above can differ in their
    /// declarations alone. None of them is ever brought up on a field.
    /// </summary>
    private abstract class NoMode : IBattleMode
    {
        public HudProfile Hud => HudProfile.Closed;
        public float Vignette => CameraManager.FieldVignette;
        public MapData? Enter(BattleField field) => null;
        public bool OpenHud(BattleField field) => false;
        public void Started(BattleField field) { }
        public void Spawn(BattleField field, bool forced) { }
        public void KillDrops(BattleField field, Enemy enemy, List<DropItemStruct> drops) => drops.Clear();
        public void Killed(BattleField field, Enemy enemy) { }
        public void BossKilled(BattleField field, Enemy boss) { }
    }
}
