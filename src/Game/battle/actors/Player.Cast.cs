using E;
using Engine;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;
using Quaternion = Engine.Quaternion;
using Vector3 = Engine.Vector3;

/// <summary>
/// The shared road of the skills' cast calls: the caster's client sends "Shoot…RPC" to the master;
/// the master checks the sender, takes the skill's level and cores from the caster's replicated
/// records, sizes and places the skill's pooled object and starts it with its launch record.
/// </summary>
public partial class Player
{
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

    /// <summary>The caster's side: sends a cast call to the master with the core array as JSON text.</summary>
    private void SendCast(string call, params object?[] args)
    {
        for (int i = 0; i < args.Length; i++)
            if (args[i] is JArray cores) args[i] = cores.ToString(Formatting.None);
        if (View is { ViewID: > 0 } view && RoomsClient.Current.InRoom)
        {
            view.RPC(call, RemoteCallTarget.MasterClient, args);
            return;
        }
        // Outside a room (the skill preview) this client is the only one: the handler runs here.
        var handler = GetType().GetMethod(call, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic);
        handler?.Invoke(this, [.. args, default(RemoteCallInfo)]);
    }

    /// <summary>
    /// Checks a cast call and reads what the handler needs; null (logged where the caller should
    /// hear of it) when the call is refused or names nothing to fire.
    /// </summary>
    private CastContext? BeginCast(string call, string skill_id, int level, int castChainValue, string? coreText, RemoteCallInfo info, CastKey keyFrom, bool reported)
    {
        if (!IsMaster) return null;
        if (!FromOwner(info, call) || !BoundedTexts(call, skill_id)) return null;
        var row = ChartRows<SkillData>.Get().Find(skill_id);
        if (row is null)
        {
            Relay.Log.Error("SkillData(" + skill_id + ") is null");
            return null;
        }
        // A peer's level and cores are never taken from its call: the records the owner replicated hold them.
        JArray cores;
        if (TryGetSkillRecord(skill_id, out int recordLevel, out var recordCores))
        {
            level = recordLevel;
            cores = recordCores;
        }
        else if (info.Sender is null || info.Sender.IsLocal)
        {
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
                shooter = Manage.Utility.GetObjectStateInfo(this),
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
        var obj = PopProjectile(cast.Key, useRoot ? projectileSpawnRoot : parent, position, rotation, scale, useOriginScale);
        if (obj == null) return null;
        cast.Info.damageType = damageType;
        cast.Info.hitEffectScale = hitEffectScale;
        return Launch(obj, cast.Info) ? obj : null;
    }

    /// <summary>The centre of the current target, or the caster's own centre.</summary>
    private Vector3 TargetCenterOrOwn() => target != null && !target.IsDead ? target.GetCenter() : GetCenter();

    /// <summary>The centre of the nearest target on the field, or the caster's own centre.</summary>
    private Vector3 NearestCenterOrOwn() => FindNearestTarget() is { } nearest ? nearest.GetCenter() : GetCenter();

    private static Vector3 Uniform(float size) => new(size, size, size);

    private static bool Finite(Vector3 v) => float.IsFinite(v.x) && float.IsFinite(v.y) && float.IsFinite(v.z);
}
