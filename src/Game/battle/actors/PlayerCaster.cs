using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;
using Quaternion = Engine.Quaternion;
using Vector3 = Engine.Vector3;

/// <summary>
/// The master's end of the character's shots, beside <see cref="Player"/> on its object: the base
/// attack call and the skills' cast calls ("Shoot…RPC"). Only the character's owner may make them,
/// which the rooms client checks before a handler runs; the handler takes the skill's level and
/// cores from the records the owner replicated, sizes and places the skill's pooled object and
/// starts it with its launch record.
/// </summary>
public sealed partial class PlayerCaster : NetworkBehaviour
{
    private Player? _player;

    private Player player => _player ??= GetComponent<Player>() ?? throw new InvalidOperationException($"'{name}' has a caster but no character");

    /// <summary>A cast being fired on the master: the row, its JSON and cores, the sizes and the launch record filled so far.</summary>
    private sealed class CastContext
    {
        public required SkillData Row;
        public required JObject Json;
        public required JArray Cores;
        public required string Key;
        public int Chain;
        /// <summary>The area radius: the chain's range bonus plus the projectile range, raised by the cores' range bonus.</summary>
        public float R;
        /// <summary>The scale factor of the cores' range bonus.</summary>
        public float K;
        public ProjectileShootInfo Info;

        public float LifeTime => SkillJson.Float(Json, "projectile_life_time");
        public int HitCount => SkillJson.Int(Json, "hit_count");
    }

    /// <summary>Where the pool key of a cast comes from.</summary>
    private enum CastKey
    {
        Projectile,
        AttackInfo,
    }

    /// <summary>The base attack burst, asked for by the character's owner.</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootAttackProjectileRPC(string projectileName)
    {
        if (!Player.BoundedTexts(nameof(ShootAttackProjectileRPC), projectileName)) return;
        // The projectile follows the costume the character replicated, whatever the call's text says.
        string key = player.GetAttackProjectileKey();
        if (projectileName != key)
        {
            PLAYER.Log.Error("ShootAttackProjectileRPC on view {0}: projectile '{1}' is not the character's '{2}'; '{2}' is fired.", player.View?.ViewID ?? 0, projectileName, key);
        }
        player.FireBaseAttack(key);
    }

    /// <summary>
    /// Checks a cast call and reads what the handler needs; null (logged where the caller should
    /// hear of it) when this client is not the master or the call names nothing to fire.
    /// </summary>
    private CastContext? BeginCast(string call, string skill_id, int level, int castChainValue, string? coreText, CastKey keyFrom, bool reported)
    {
        if (!Player.IsMaster) return null;
        if (!Player.BoundedTexts(call, skill_id)) return null;
        var row = ChartRows<SkillData>.Get().Find(skill_id);
        if (row is null)
        {
            Relay.Log.Error("SkillData(" + skill_id + ") is null");
            return null;
        }
        // A peer's level and cores are never taken from its call: the records the owner replicated hold them.
        JArray cores;
        if (player.TryGetSkillRecord(skill_id, out int recordLevel, out var recordCores))
        {
            level = recordLevel;
            cores = recordCores;
        }
        else if (player.IsOwner)
        {
            // The caller is this client's own character (the dispatcher let only the owner through).
            cores = SkillExtension.ParseSkillCoreJArray(coreText, call);
        }
        else
        {
            PLAYER.Log.Error("{0} of {1} refused: the caster has no record of that skill.", call, skill_id);
            return null;
        }
        var json = SkillExtension.ParseSkillJson(row.skill_json, "SkillData(" + skill_id + ")") ?? new JObject();
        string key = keyFrom == CastKey.Projectile ? SkillJson.Text(json, "projectile_name") : SkillJson.Text(SkillJson.Object(json, "attack_info"), "script");
        if (string.IsNullOrEmpty(key))
        {
            if (reported) Debug.LogError("id:" + row.skill_id + ", projectileName 정보가 없습니다.");
            return null;
        }
        int chain = Math.Clamp(castChainValue, 0, 2);
        float bonus = SkillExtension.GetBonusRange(cores);
        float r = SkillExtension.GetChainSkillBonusAttackRange(json, chain) + SkillJson.Float(json, "projectile_range", 5f);
        if (bonus > 0f) r += r * bonus / 100f;
        return new CastContext
        {
            Row = row,
            Json = json,
            Cores = cores,
            Key = key,
            Chain = chain,
            R = r,
            K = bonus > 0f ? 1f + bonus / 100f : 1f,
            Info = new ProjectileShootInfo
            {
                shooter = Manage.Utility.GetObjectStateInfo(player),
                skillLevel = Math.Max(1, level),
                skillJson = json,
                skillCoreJArray = cores,
                chainValue = chain,
            },
        };
    }

    /// <summary>Pops the cast's object (under the projectile root unless told otherwise) and starts it; the popped object, or null.</summary>
    private GameObject? FireCast(CastContext cast, DamageType damageType, float hitEffectScale, Vector3 position, Quaternion rotation, Vector3 scale,
        bool useOriginScale = false, Transform? parent = null, bool useRoot = true)
    {
        var obj = player.PopProjectile(cast.Key, useRoot ? player.projectileSpawnRoot : parent, position, rotation, scale, useOriginScale);
        if (obj == null) return null;
        cast.Info.damageType = damageType;
        cast.Info.hitEffectScale = hitEffectScale;
        return Player.Launch(obj, cast.Info) ? obj : null;
    }

    /// <summary>The centre of the current target, or the caster's own centre.</summary>
    private Vector3 TargetCenterOrOwn() => player.target != null && !player.target.IsDead ? player.target.GetCenter() : player.GetCenter();

    /// <summary>The centre of the nearest target on the field, or the caster's own centre.</summary>
    private Vector3 NearestCenterOrOwn() => player.FindNearestTarget() is { } nearest ? nearest.GetCenter() : player.GetCenter();

    private static Vector3 Uniform(float size) => new(size, size, size);

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
