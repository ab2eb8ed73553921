using E;
using S;
using Engine;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;
using Quaternion = Engine.Quaternion;

/// <summary>
/// How the character moves and fights: its speeds and ranges, the joypad's hand-over from the AI, the
/// dash, the target rule, the two decisions of the AI states and the base attack burst.
/// </summary>
public partial class Player
{
    /// <summary>World units per second per unit of move speed.</summary>
    public const float MoveFactor = 2.3f;

    public const float DashDistance = 1.5f;
    public const float DashDuration = 0.1f;

    /// <summary>
    /// The shortest time the dash gauge may take to fill: the gauge divides by it, so a very high speed
    /// stat must not bring it to zero or below. At this floor the gauge fills on the next step.
    /// </summary>
    public const float MinDashTime = DashInfo.MinTime;

    /// <summary>Shots of one base attack before the projectile-count stat.</summary>
    public const int BaseAttackShots = 3;

    public const float BaseAttackMoveSpeed = 2f;
    public const float BaseAttackLifeTime = 2f;

    /// <summary>Whole-field search radius.</summary>
    public const float FieldRadius = 1000f;

    /// <summary>The dash goes away from a target closer than this.</summary>
    public const float DashAwayDistance = 2f;

    public override float GetCharacterMoveSpeed()
    {
        float s = statInfoStruct.speed;
        if (buffContainer != null && buffContainer.ContainsKey(BuffType.SpeedInc)) s += buffContainer[BuffType.SpeedInc];
        float speed = Const.BASE_MOVE_SPEED;
        if (s > 0f) speed *= 1f + s / 100f;
        if (buffContainer != null && buffContainer.ContainsKey(BuffType.CharacterSpeedDec)) speed *= (100f - buffContainer[BuffType.CharacterSpeedDec]) / 100f;
        return speed;
    }

    /// <summary>The joypad's speed: 0 while stunned.</summary>
    public float GetMoveSpeed() => CheckBuff(BuffType.Stun) ? 0f : GetCharacterMoveSpeed();

    public override float GetAttackRange()
    {
        float half = boxCollider2D != null ? boxCollider2D.bounds.extents.x : 0f;
        return nearSightRadius + half;
    }

    /// <summary>Seconds the dash gauge needs to fill; shorter with speed, never below <see cref="MinDashTime"/>.</summary>
    public virtual float GetDashTime()
    {
        float speed = statInfoStruct.speed;
        float time = speed > 0f ? Const.BASE_DASH_TIME - 0.015f * speed : Const.BASE_DASH_TIME;
        return MathF.Max(MinDashTime, time);
    }

    public override float GetCharacterDashTime() => GetDashTime();

    /// <summary>Other clients never refuse; the owner dashes by itself only while the "AUTO_DASH" switch is on.</summary>
    public virtual bool IsCanAutoDash()
    {
        if (!IsOwner) return true;
        return PlayerManager.Instance is { IsAutoDash: true };
    }

    public NetworkView? GetPV() => View;

    public Transform GetTransform() => transform;

    public void OnPointerDown()
    {
        isTouchJoypad = true;
        if (CheckBuff(BuffType.Stun)) return;
        StopVelocity();
        SetAnimation(PlayerAnimType.Run, 2f);
        SetNextState(PlayerAIState.Wait, true);
        SetRigidbody2DBodyType(RigidbodyType2D.Kinematic);
    }

    public void OnPointerUp()
    {
        isTouchJoypad = false;
        if (CheckBuff(BuffType.Stun)) return;
        SetAnimation(PlayerAnimType.Idle, 1f);
        SetNextState(PlayerAIState.Idle, true);
    }

    public void OnUpdateJoypad()
    {
        if (playerAI?.currState == PlayerAIState.Stun) return;
        if (CurrentAnimation != PlayerAnimType.Run) SetAnimation(PlayerAnimType.Run, 1f);
    }

    /// <summary>The dash button: with a full gauge, whatever the "AUTO_DASH" switch says.</summary>
    public void OnDash(Vector2 direction)
    {
        if (dashInfo == null || !dashInfo.IsCanAutoDash) return;
        dashInfo.SetDash(DashDistance, DashDuration, new Vector3(direction.x, direction.y, 0f));
        SetDirection(direction.x > 0f ? Direction.Right : Direction.Left);
        SetNextState(PlayerAIState.Dash, false);
    }

    /// <summary>The AI's dash, away from, around or toward the target; false when the gauge or the joypad does not allow it.</summary>
    public bool Dash()
    {
        if (dashInfo == null || !dashInfo.CheckAutoDash() || isTouchJoypad) return false;
        var own = transform.position;
        var goal = target != null ? target.transform.position : own;
        var direction = CalculateDashDir(new Vector2(own.x, own.y), new Vector2(goal.x, goal.y));
        dashInfo.SetDash(DashDistance, DashDuration, new Vector3(direction.x, direction.y, 0f));
        SetDirection(goal);
        SetNextState(PlayerAIState.Dash, false);
        return true;
    }

    /// <summary>Casts a queued skill when one is queued and allowed, else attacks; forced.</summary>
    public void Attack()
    {
        bool cast = pendingBlockSkillQueue is { Count: > 0 } && !CheckBuff(BuffType.Stun) && !CheckBuff(BuffType.CharacterSkillLimit);
        SetNextState(cast ? PlayerAIState.Skill : PlayerAIState.Attack, true);
    }

    /// <summary>A queued cast that moves to its target goes at once; else a dash when the gauge allows, else walking.</summary>
    public void Tracking()
    {
        if (pendingBlockSkillQueue is { Count: > 0 } queue && queue.Peek().skill is { skillActiveType: SkillActiveType.TargetMove })
        {
            Attack();
            return;
        }
        if (dashInfo != null && dashInfo.CheckAutoDash())
        {
            Dash();
            return;
        }
        SetNextState(PlayerAIState.Tracking, false);
    }

    /// <summary>A new target replaces a living current one only when it is not farther away in the plane.</summary>
    public override bool SetTarget(BaseCharacterInfo? newTarget)
    {
        if (newTarget == null)
        {
            target = null;
            return false;
        }
        var current = target;
        if (current != null && current != newTarget && !current.IsDead)
        {
            var own = transform.position;
            if (PlaneDistance(own, current.GetCenter()) < PlaneDistance(own, newTarget.GetCenter())) return false;
        }
        target = newTarget;
        return true;
    }

    /// <summary>
    /// Where a dash goes: to the map centre from near the edge, away from a close target, around a
    /// target within attack range, else straight at it.
    /// </summary>
    public Vector2 CalculateDashDir(Vector2 src, Vector2 dst)
    {
        var size = MapGenerator.MapSize;
        var center = MapGenerator.MapCenter;
        var own = transform.position;
        var toCenter = new Vector2(center.x - own.x, center.y - own.y);
        float centerDistance = toCenter.magnitude;
        if (centerDistance > size.x / 4f) return centerDistance <= 1e-5f ? Vector2.zero : toCenter / centerDistance;
        var away = src - dst;
        float d = away.magnitude;
        if (d <= DashAwayDistance) return d <= 1e-5f ? Vector2.zero : away / d;
        var toward = (dst - src) / d;
        if (d > GetAttackRange()) return toward;
        float angle = Engine.Random.Range(60f, 90f) * (Engine.Random.Range(0, 2) == 0 ? -1f : 1f);
        var turned = Quaternion.Euler(0f, 0f, angle) * new Vector3(toward.x, toward.y, 0f);
        return new Vector2(turned.x, turned.y);
    }

    /// <summary>One fixed step of walking toward a point at the character's speed, landing on it when it is within the step.</summary>
    public void StepToward(Vector3 point)
    {
        float s = GetCharacterMoveSpeed() * MoveFactor * Time.fixedDeltaTime;
        var own = transform.position;
        var delta = new Vector2(point.x - own.x, point.y - own.y);
        float d = delta.magnitude;
        var next = d <= s ? new Vector2(point.x, point.y) : new Vector2(own.x, own.y) + delta / d * s;
        if (rigidbody2D != null) rigidbody2D.MovePosition(next);
        else transform.position = new Vector3(next.x, next.y, own.z);
    }

    /// <summary>Stops the physics body, when there is one.</summary>
    public void StopVelocity()
    {
        if (rigidbody2D != null) rigidbody2D.velocity = Vector2.zero;
    }

    /// <summary>The pool key of the base attack's projectile: the worn projectile costume's, or the magic ball.</summary>
    public string GetAttackProjectileKey()
    {
        string id = string.IsNullOrEmpty(ProjectileCostumeId) ? "pc_0" : ProjectileCostumeId;
        var row = ChartRows<ProjectileCostumeData>.Get().Find(id);
        return row is null || string.IsNullOrEmpty(row.costume_name) ? Const.POOLING_KEY_MAGICBALL : row.costume_name;
    }

    /// <summary>Asks the master to fire the base attack burst with that projectile.</summary>
    public void ShootAttackProjectile(string projectileName)
    {
        if (View is { ViewID: > 0 } view && RoomsClient.Current.InRoom) view.RPC(nameof(PlayerCaster.ShootAttackProjectileRPC), RemoteCallTarget.MasterClient, projectileName);
        else FireBaseAttack(projectileName);
    }

    /// <summary>
    /// The master's burst: 3 + the projectile-count stat shots spread over the targets in attack range,
    /// or one shot at the nearest target on the field when none is in range.
    /// </summary>
    public int FireBaseAttack(string projectileName)
    {
        if (!IsMaster) return 0;
        var inRange = FindTargetsByCircle(new Vector2(transform.position.x, transform.position.y), GetAttackRange());
        if (inRange is { Count: > 0 })
        {
            SetDirection(inRange[0].transform.position);
            int count = BaseAttackShotCount(statInfoStruct.add_projectile_count);
            int fired = 0;
            for (int i = 0; i < count; i++)
                if (ShootBaseAttackAt(projectileName, inRange[i % inRange.Count])) fired++;
            return fired;
        }
        var nearest = FindNearestTarget();
        if (nearest == null) return 0;
        SetDirection(nearest.transform.position);
        return ShootBaseAttackAt(projectileName, nearest) ? 1 : 0;
    }

    /// <summary>Shots of one burst: 3 plus the stat truncated toward zero; none for a stat that is not a number or infinite.</summary>
    public static int BaseAttackShotCount(float addProjectileCount)
    {
        if (float.IsNaN(addProjectileCount) || float.IsInfinity(addProjectileCount)) return 0;
        double count = Math.Truncate((double)addProjectileCount) + BaseAttackShots;
        return (int)Math.Clamp(count, 0, MaxBaseAttackShots);
    }

    /// <summary>A burst is capped so that a broken stat cannot flood the pools.</summary>
    public const int MaxBaseAttackShots = 50;

    private bool ShootBaseAttackAt(string projectileName, BaseCharacterInfo shotTarget)
    {
        var tip = transform_WeaponPeek != null ? transform_WeaponPeek.position : transform.position;
        var obj = PopProjectile(projectileName, null, new Vector3(tip.x, tip.y, Const.Z), new Quaternion(0f, 0f, 0f, 0f), Vector3.zero, useOriginScale: true);
        if (obj == null) return false;
        // The shot is written to the wire at once and never kept, so the snapshot may read the live buffs.
        var info = new ProjectileShootInfo
        {
            shooter = Manage.Utility.GetHitStateInfo(this),
            moveSpeed = BaseAttackMoveSpeed,
            damageType = DamageType.BaseAttack,
            lifeTime = BaseAttackLifeTime,
            hitEffectScale = 1f,
            targetPosition = shotTarget.transform.position,
        };
        return Launch(obj, info);
    }
}
