/*
 * Turns a cast call from a character's owner into one running skill object on the master. Handlers
 * that take a position from the call first drop non-finite values; BeginCast then checks the call
 * and returns a context with the pool key, the sizes and a partly filled launch record, or null,
 * which ends the handler. The handler adds the fields its skill needs, and FireCast pops the
 * object, stamps damage type and hit effect scale, and launches it. The record is handed over at
 * launch, so its fields must be set before that. ShootFlameYoYoRPC does the pop and launch itself.
 */
using E;
using Engine;
using Newtonsoft.Json.Linq;
using Services.Rooms;
using Quaternion = Engine.Quaternion;
using Vector3 = Engine.Vector3;

/// <summary>
/// The master's handlers of the active skills' cast calls, one per skill: each places, sizes and
/// starts the skill's object. The sender is the skill's method on <see cref="Player"/>.
/// </summary>
public sealed partial class PlayerCaster
{
    /// <summary>
    /// Lands on the current target while it is alive, else on the caster. R serves as both the
    /// record's scale and the object's size. With a chain bonus of 1, a projectile_range of 5 and a
    /// 20% core range bonus, R is (1 + 5) * 1.2 = 7.2.
    /// </summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootBlackholeRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        // The level and core text passed here are only a fallback, used when this client owns the
        // character and no record of the skill exists; otherwise BeginCast takes both from the
        // replicated record.
        if (BeginCast(nameof(ShootBlackholeRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        FireCast(c, DamageType.Blackhole, 1.2f, TargetCenterOrOwn(), Quaternion.identity, Uniform(c.R));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootBloomingFlowerRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootBloomingFlowerRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        // FireCast returns null when the pool gives no object or the launch fails, so the camera
        // effects play only for a flower that really started. They run on the master, since
        // BeginCast returns null elsewhere.
        if (FireCast(c, DamageType.BloomingFlower, 1f, player.GetCenter(), Quaternion.identity, Uniform(c.R)) == null) return;
        if (CameraHandler.Instance is { } camera)
        {
            camera.ActiveChromaticAberration();
            camera.ActiveLensDistortion();
        }
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootCrusaders1RPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootCrusaders1RPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        var own = transform.position;
        var nearest = Manage.Utility.FindNearestTarget(player.targetLayerName, new Vector2(own.x, own.y));
        // The object goes one unit below the target's transform position, so a target at (4, 2)
        // puts it at (4, 1). With no target it sits on the caster's own position, without that
        // offset.
        var position = nearest != null ? nearest.transform.position - Vector3.up : own;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        c.Info.hitCount = c.HitCount;
        FireCast(c, DamageType.Crusaders1, 1f, position, Quaternion.identity, Uniform(c.R));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootCrusaders2RPC(string skill_id, int level, int castChainValue, Vector3 spawnPosition, string skillCoreJArrayString)
    {
        // NaN or infinity in any component drops the call before a row is looked up or an object
        // is popped.
        if (!Finite(spawnPosition)) return;
        // The final true makes BeginCast log an error when the row has no projectile_name;
        // handlers passing false end silently in that case.
        if (BeginCast(nameof(ShootCrusaders2RPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, true) is not { } c) return;
        c.Info.lifeTime = c.LifeTime;
        c.Info.hitCount = c.HitCount;
        // K, unlike R, ignores projectile_range and the chain: it is 1 without a core range bonus
        // and 1.25 with a bonus of 25. The object is therefore scaled around size 1.
        FireCast(c, DamageType.Crusaders2, 1f, spawnPosition, Quaternion.identity, Uniform(c.K));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootCrusaders3RPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootCrusaders3RPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        // Sized by the radius, while its record's scale stays 0.
        FireCast(c, DamageType.Crusaders3, 1f, NearestCenterOrOwn(), Quaternion.identity, Uniform(c.R));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootCrusaders4RPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootCrusaders4RPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        // R is also passed as the hit effect scale, so here the hit effect grows with the area,
        // where the other handlers pass a constant.
        FireCast(c, DamageType.Crusaders4, c.R, player.GetCenter(), Quaternion.identity, Uniform(c.R));
    }

    /// <summary>The crack opens one unit from the caster toward the thickest crowd, or in front of it when there is none.</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootDarkCrackRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootDarkCrackRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        var center = player.GetCenter();
        var crowd = Manage.Utility.FindCrowdTarget(player.targetLayerName, new Vector2(center.x, center.y), 3f, Player.FieldRadius);
        Vector3 position;
        Quaternion rotation;
        Vector3 scale;
        if (crowd != null)
        {
            var to = crowd.GetCenter() - center;
            // Unit vector toward the crowd. An offset of (3, 4, 0) has length 5 and gives (0.6,
            // 0.8, 0), so the crack opens exactly one unit away. When the two centres practically
            // coincide, the zero vector avoids a division by almost zero and the crack opens on
            // the caster.
            var u = to.magnitude <= 1e-5f ? Vector3.zero : to / to.magnitude;
            position = center + u;
            rotation = Quaternion.Euler(0f, 0f, Manage.Utility.GetAngleBetweenVectors(new Vector2(u.x, u.y), Vector2.right));
            scale = Uniform(c.R);
        }
        else
        {
            float facing = player.GetDirection() == Direction.Right ? 1f : -1f;
            position = center + new Vector3(facing, 0f, 0f);
            rotation = Quaternion.identity;
            // Without a crowd the sign of the size carries the facing, since the rotation stays
            // identity. Facing left with R = 6 gives -6 on all axes, which in the x-y plane
            // amounts to a half turn.
            scale = Uniform(c.R * facing);
        }
        // The record keeps the positive radius even when the object's own scale is negative.
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        c.Info.hitCount = c.HitCount;
        FireCast(c, DamageType.DarkCrack, 1f, position, rotation, scale);
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootDarkGenesisRPC(string skill_id, int level, int castChainValue, Vector3 spawnPosition, string skillCoreJArrayString)
    {
        if (!Finite(spawnPosition)) return;
        if (BeginCast(nameof(ShootDarkGenesisRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        // The shake depends on a successful launch, so a cast that popped nothing leaves the
        // camera still.
        if (FireCast(c, DamageType.DarkGenesis, 1f, spawnPosition, Quaternion.identity, Uniform(c.R)) != null) CameraHandler.Instance?.OnShakeCamera(1.8f, 0.5f);
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootDragonHeadRPC(string skill_id, int level, int castChainValue, Vector3 targetPosition, string skillCoreJArrayString)
    {
        if (!Finite(targetPosition)) return;
        if (BeginCast(nameof(ShootDragonHeadRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        // Starts at the weapon's transform when the character has one, else at the character's
        // position. The same value becomes the record's startPosition and the spawn point, so the
        // two agree.
        var tip = Manage.Utility.ApplyBaseZ(player.transform_WeaponPeek != null ? player.transform_WeaponPeek.position : transform.position);
        c.Info.lifeTime = c.LifeTime;
        c.Info.startPosition = tip;
        c.Info.targetPosition = targetPosition;
        FireCast(c, DamageType.DragonHead, 1f, tip, Quaternion.identity, Uniform(c.K));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootDragonTailRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootDragonTailRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        // The speed is fixed here and does not come from the skill's row.
        c.Info.moveSpeed = 20f;
        // The bonus time applies from chain 1 up. BeginCast clamps the chain to 0..2, so a call
        // with 5 counts as 2. With a life time of 3 and a bonus of 1.5 the object gets 4.5, and at
        // chain 0 it gets 3.
        c.Info.lifeTime = c.LifeTime + (c.Chain >= 1 ? SkillExtension.GetChainSkillBonusTime(c.Json, c.Chain) : 0f);
        FireCast(c, DamageType.DragonTail, 1f, player.GetCenter(), Quaternion.identity, Uniform(c.K));
    }

    /// <summary>A fire ball always flies at 12 for 2 s, whatever its row says.</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootFireBallRPC(string skill_id, int level, int castChainValue, Vector3 spawnPosition, string skillCoreJArrayString)
    {
        if (!Finite(spawnPosition)) return;
        if (BeginCast(nameof(ShootFireBallRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        c.Info.moveSpeed = 12f;
        c.Info.lifeTime = 2f;
        // Only the object's size follows the core range bonus through K; the hit effect scale
        // stays 3 whatever the cores say.
        FireCast(c, DamageType.FireBall, 3f, spawnPosition, Quaternion.identity, Uniform(c.K));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootFireBurnRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootFireBurnRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        // The position is read once, when the cast is handled, and this handler puts no target in
        // the record.
        FireCast(c, DamageType.FireBurn, 1f, TargetCenterOrOwn(), Quaternion.identity, Uniform(c.R));
    }

    /// <summary>The rain falls over the whole view: under the camera, at the template's own size, without cores.</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootFireRainRPC(string skill_id, int level, int castChainValue)
    {
        if (BeginCast(nameof(ShootFireRainRPC), skill_id, level, castChainValue, null, CastKey.Projectile, false) is not { } c) return;
        c.Info.lifeTime = c.LifeTime;
        c.Info.interval = SkillJson.Float(c.Json, "projectile_interval");
        // BeginCast has already put the recorded cores into the launch record, so this replacement
        // must come after it for the rain to start without them.
        c.Info.skillCoreJArray = new JArray();
        var camera = Camera.main != null ? Camera.main.transform : null;
        // With useRoot false the parent is the camera, or none when there is no main camera. The
        // zero scale goes with useOriginScale, which asks for the template's size, so neither R
        // nor K is used.
        FireCast(c, DamageType.FireRain, 1f, Vector3.zero, Quaternion.identity, Vector3.zero, useOriginScale: true, parent: camera, useRoot: false);
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootFlameYoYoRPC(string skill_id, int level, int castChainValue, Vector3 targetPosition, float moveSpeed, string skillCoreJArrayString)
    {
        // Speed comes from the call for this skill, so it is checked for NaN and infinity along
        // with the target.
        if (!Finite(targetPosition) || !float.IsFinite(moveSpeed)) return;
        if (BeginCast(nameof(ShootFlameYoYoRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, true) is not { } c) return;
        var start = Manage.Utility.ApplyBaseZ(player.GetCenter());
        // Popped here rather than through FireCast because the record's startPosition is read from
        // the object once it is placed. That is why damage type and hit effect scale, normally
        // stamped by FireCast, are set by hand below.
        var obj = player.PopProjectile(c.Key, player.projectileSpawnRoot, start, Quaternion.identity, Uniform(c.K), false);
        if (obj == null) return;
        c.Info.moveSpeed = moveSpeed;
        c.Info.lifeTime = c.LifeTime;
        c.Info.startPosition = obj.transform.position;
        c.Info.targetPosition = targetPosition;
        c.Info.damageType = DamageType.FlameYoYo;
        c.Info.hitEffectScale = 1f;
        Player.Launch(obj, c.Info);
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootHeavyRainRPC(string skill_id, int level, int castChainValue, Vector3 targetPosition, string skillCoreJArrayString)
    {
        if (!Finite(targetPosition)) return;
        if (BeginCast(nameof(ShootHeavyRainRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, true) is not { } c) return;
        c.Info.lifeTime = c.LifeTime;
        c.Info.targetPosition = targetPosition;
        // Spawns at the caster in the template's own size, so a core range bonus does not resize
        // it; the cores still travel in the record. The called position goes only into
        // targetPosition.
        FireCast(c, DamageType.HeavyRain, 1f, transform.position, Quaternion.identity, Vector3.zero, useOriginScale: true);
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootMeteorRPC(string skill_id, int level, int castChainValue, Vector3 spawnPosition, string skillCoreJArrayString)
    {
        if (!Finite(spawnPosition)) return;
        if (BeginCast(nameof(ShootMeteorRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, true) is not { } c) return;
        // Nothing is added to the record here, so it carries no life time, scale or hit count from
        // the row.
        FireCast(c, DamageType.Meteor, 1f, spawnPosition, Quaternion.identity, Uniform(c.K));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootPoisonCloudRPC(string skill_id, int level, int castChainValue, Vector3 spawnPosition, string skillCoreJArrayString)
    {
        if (!Finite(spawnPosition)) return;
        if (BeginCast(nameof(ShootPoisonCloudRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, true) is not { } c) return;
        c.Info.scale = c.R;
        c.Info.lifeTime = c.LifeTime;
        // Tipped a quarter turn about the x axis. The scale is the same on all axes, so the turn
        // does not change the size the cloud gets from R.
        FireCast(c, DamageType.PoisonCloud, 1f, spawnPosition, Quaternion.Euler(-90f, 0f, 0f), Uniform(c.R));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootSkullBlastRPC(string skill_id, int level, int castChainValue, Vector3 spawnPosition, string skillCoreJArrayString)
    {
        if (!Finite(spawnPosition)) return;
        if (BeginCast(nameof(ShootSkullBlastRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, true) is not { } c) return;
        // Life time and hit count come from the row, while the spawn point is the caller's.
        c.Info.lifeTime = c.LifeTime;
        c.Info.hitCount = c.HitCount;
        FireCast(c, DamageType.SkullBlast, 1f, spawnPosition, Quaternion.identity, Uniform(c.K));
    }

    /// <summary>The hit object is the skill's circle area attack, named by its "attack_info".</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootSuddenAttackRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        // CastKey.AttackInfo makes BeginCast take the pool key from the "script" text inside
        // "attack_info"; projectile_name is not read, and an empty script ends the cast without a
        // log.
        if (BeginCast(nameof(ShootSuddenAttackRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.AttackInfo, false) is not { } c) return;
        FireCast(c, DamageType.SuddenAttack, 1f, player.GetCenter(), Quaternion.identity, Uniform(c.K));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootTeleportRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootTeleportRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.AttackInfo, false) is not { } c) return;
        // Only places the hit object at the character's centre as the master has it when the call
        // is handled; nothing here moves the character.
        FireCast(c, DamageType.Teleport, 1f, player.GetCenter(), Quaternion.identity, Uniform(c.K));
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void ShootThunderBoltRPC(string skill_id, int level, int castChainValue, string skillCoreJArrayString)
    {
        if (BeginCast(nameof(ShootThunderBoltRPC), skill_id, level, castChainValue, skillCoreJArrayString, CastKey.Projectile, false) is not { } c) return;
        // The master picks the nearest target itself when it handles the call, and strikes the
        // caster's own centre when there is none.
        FireCast(c, DamageType.ThunderBolt, 1f, NearestCenterOrOwn(), Quaternion.identity, Uniform(c.K));
    }
}
