using System.Reflection;
using Engine;
using Services.Rooms;

namespace Game.Tests;

/// <summary>
/// Every remote call the game takes, with who may make it. A new handler needs its row here, so its
/// rule is a decision someone wrote down; a row whose handler is gone fails too.
/// </summary>
public sealed class RemoteCallAuthorityTableTests
{
    private const RemoteCallAuthority Owner = RemoteCallAuthority.Owner;
    private const RemoteCallAuthority Master = RemoteCallAuthority.Master;
    private const RemoteCallAuthority OwnerOrMaster = RemoteCallAuthority.OwnerOrMaster;
    private const RemoteCallAuthority Anyone = RemoteCallAuthority.Anyone;

    /// <summary>Declaring type and call name → rule.</summary>
    private static readonly Dictionary<string, RemoteCallAuthority> Table = new(StringComparer.Ordinal)
    {
        // The owner or the master puts buffs on an actor (the master's hits, the owner's own skills).
        ["BaseCharacterInfo.AddBuffRPC"] = OwnerOrMaster,

        // The character's state is its owner's: set-up, records, facing, animation, stats, buff values.
        ["PlayerRelay.SetUp"] = Owner,
        ["PlayerRelay.SetSkillRecordRPC"] = Owner,
        ["PlayerRelay.SetDirectionRPC"] = Owner,
        ["PlayerRelay.SetAnimationRPC"] = Owner,
        ["PlayerRelay.RefreshCharacterStatRPC"] = Owner,
        ["PlayerRelay.RefresBuffValueDicRPC"] = Owner,
        // The master's stun buff decides a stun; the owner may send it too.
        ["PlayerRelay.SetStunRPC"] = OwnerOrMaster,

        // Only a character's owner asks the master to fire its shots.
        ["PlayerCaster.ShootAttackProjectileRPC"] = Owner,
        ["PlayerCaster.ShootBlackholeRPC"] = Owner,
        ["PlayerCaster.ShootBloomingFlowerRPC"] = Owner,
        ["PlayerCaster.ShootCrusaders1RPC"] = Owner,
        ["PlayerCaster.ShootCrusaders2RPC"] = Owner,
        ["PlayerCaster.ShootCrusaders3RPC"] = Owner,
        ["PlayerCaster.ShootCrusaders4RPC"] = Owner,
        ["PlayerCaster.ShootDarkCrackRPC"] = Owner,
        ["PlayerCaster.ShootDarkGenesisRPC"] = Owner,
        ["PlayerCaster.ShootDragonHeadRPC"] = Owner,
        ["PlayerCaster.ShootDragonTailRPC"] = Owner,
        ["PlayerCaster.ShootFireBallRPC"] = Owner,
        ["PlayerCaster.ShootFireBurnRPC"] = Owner,
        ["PlayerCaster.ShootFireRainRPC"] = Owner,
        ["PlayerCaster.ShootFlameYoYoRPC"] = Owner,
        ["PlayerCaster.ShootHeavyRainRPC"] = Owner,
        ["PlayerCaster.ShootMeteorRPC"] = Owner,
        ["PlayerCaster.ShootPoisonCloudRPC"] = Owner,
        ["PlayerCaster.ShootSkullBlastRPC"] = Owner,
        ["PlayerCaster.ShootSuddenAttackRPC"] = Owner,
        ["PlayerCaster.ShootTeleportRPC"] = Owner,
        ["PlayerCaster.ShootThunderBoltRPC"] = Owner,

        // A pet is changed by its owner or the master.
        ["Pet.SetUpRPC"] = OwnerOrMaster,
        ["Pet.SetDirectionRPC"] = OwnerOrMaster,
        ["Pet.SetAnimationRPC"] = OwnerOrMaster,

        // Enemies belong to the master that spawned them.
        ["Enemy.SetUpRPC"] = OwnerOrMaster,
        ["Enemy.SetDirectionRPC"] = OwnerOrMaster,
        ["Enemy.SetAnimationRPC"] = OwnerOrMaster,
        ["Enemy.SetChangeColorRPC"] = OwnerOrMaster,
        ["Enemy.ShowDamageRPC"] = OwnerOrMaster,

        // Only the master pops pooled objects and starts shots.
        ["ProjectileInfo.ShootRPC"] = Master,
        ["CircleRangeAttackInfo.ShootRPC"] = Master,
        ["ObjectPoolContainer.PopProcessOnOthers"] = Master,
        // Any member asks the master for a pop; the master runs it from the fixed folder only.
        ["ObjectPoolContainer.PopProcessOnMaster"] = Anyone,

        // A tap names the tapping member's own character, which the handler checks against the sender.
        ["WeaknessUI.WeaknessTapRPC"] = Anyone,

        // Camera looks, bounded on receipt; any member's dash or skill asks for them.
        ["CameraHandler.OnShakeCameraRPC"] = Anyone,
        ["CameraHandler.SetActiveMotionBlurRPC"] = Anyone,
        ["CameraHandler.ActiveChromaticAberrationRPC"] = Anyone,
        ["CameraHandler.DeactiveChromaticAberrationRPC"] = Anyone,
        ["CameraHandler.ActiveLensDistortionRPC"] = Anyone,
        ["CameraHandler.DactiveLensDistortionRPC"] = Anyone,

        // Any member speaks in the ready room; the line is named after the sender the room knows.
        ["RelayChat.SendChatMessageRPC"] = Anyone,

        // The raid's master spawns, relays every hit, changes the state and ends the raid; members only follow.
        ["BossRaidDungeonScene.SetGameStateRPC"] = Master,
        ["BossRaidDungeonScene.SpawnBossRPC"] = Master,
        ["BossRaidDungeonScene.ZoomInBoss"] = Master,
        ["BossRaidDungeonScene.ZoomOutBoss"] = Master,
        ["BossRaidDungeonScene.SetDamageCallback"] = Master,
        ["BossRaidDungeonScene.ActiveDetector"] = Master,
        ["BossRaidDungeonScene.SpawnBossStep2RPC"] = Master,
        ["BossRaidDungeonScene.UpdateDamageInfo"] = Master,
        ["BossRaidDungeonScene.OnDungeonClearRPC"] = Master,
        // Each member says once that its character is in; only the master counts a leaver out.
        ["BossRaidDungeonScene.IncreasePlayerJoinCount"] = Anyone,
        ["BossRaidDungeonScene.DecreasePlayerJoinCount"] = Master,
        ["BossRaidWeakPoint.SetUp"] = Master,
    };

    private static Dictionary<string, RemoteCallAttribute> Handlers()
    {
        var found = new Dictionary<string, RemoteCallAttribute>(StringComparer.Ordinal);
        foreach (var type in typeof(Player).Assembly.GetTypes())
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.GetCustomAttribute<RemoteCallAttribute>(inherit: false) is not { } attribute) continue;
                string key = type.Name + "." + method.Name;
                Assert.True(found.TryAdd(key, attribute), $"{key} is declared twice; give the calls of one component distinct names");
            }
        }
        return found;
    }

    [Fact]
    public void EveryHandlerOfTheGameDeclaresTheRuleTheTableGivesIt()
    {
        var handlers = Handlers();
        var missing = handlers.Keys.Where(k => !Table.ContainsKey(k)).OrderBy(k => k).ToList();
        Assert.True(missing.Count == 0, "handlers without a row in the table: " + string.Join(", ", missing));
        var stale = Table.Keys.Where(k => !handlers.ContainsKey(k)).OrderBy(k => k).ToList();
        Assert.True(stale.Count == 0, "rows without a handler: " + string.Join(", ", stale));
        foreach (var (key, attribute) in handlers)
        {
            Assert.True(Enum.IsDefined(attribute.Authority), $"{key} declares no rule ({(int)attribute.Authority})");
            Assert.True(Table[key] == attribute.Authority, $"{key} declares {attribute.Authority}, the table says {Table[key]}");
        }
    }

    [Fact]
    public void EveryHandlerSitsOnAComponentTheDispatcherReaches()
    {
        foreach (var type in typeof(Player).Assembly.GetTypes())
        foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            if (!method.IsDefined(typeof(RemoteCallAttribute), inherit: false)) continue;
            Assert.True(typeof(MonoBehaviour).IsAssignableFrom(type) && !method.IsStatic, $"{type.Name}.{method.Name} is no component's instance method");
        }
    }
}
