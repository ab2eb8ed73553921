using BigInteger = System.Numerics.BigInteger;
using E;
using Engine;
using Vector3 = Engine.Vector3;
using Quaternion = Engine.Quaternion;

/// <summary>
/// The fire rain over the camera: 0.3 s after it starts it shakes the camera, then every interval it
/// shakes again and strikes every living character of the target layer on the field, and it is
/// returned when its life time has run, all in real time. Without an interval it never strikes; with
/// a life time of 0 it strikes until it is put away.
/// </summary>
public sealed class FireRain : ProjectileInfo
{
    /// <summary>Real seconds between the start and the first shake.</summary>
    public const float StartDelay = 0.3f;

    /// <summary>Pool name of the effect shown on each struck character.</summary>
    public string? effectName;

    /// <summary>The rain's running timer, or none.</summary>
    public AppTimer.Item? timer;

    // Timer items are pooled: the id tells whether the item still runs this rain.
    private BigInteger _timerId;
    private readonly List<BaseCharacterInfo> _targets = new();

    public override void Shoot()
    {
        SetEffectName();
        EndTimer();
        timer = AppTimer.CreateTimer(lifeTime, interval, ShakeCamera, Strike, null, Return, string.Empty, StartDelay);
        _timerId = timer.Id;
    }

    /// <summary>Takes the effect name of the skill's "attack_info"; without one the previous name stays.</summary>
    public void SetEffectName()
    {
        if (SkillJson.Object(skillJson, "attack_info") is not { } attackInfo) return;
        string name = SkillJson.Text(attackInfo, "effect");
        effectName = name.Length == 0 ? null : name;
    }

    private void Strike()
    {
        ShakeCamera();
        AttackTargetList();
    }

    private static void ShakeCamera()
    {
        if (CameraHandler.Instance is { } camera) camera.OnShakeCamera(1f, 0.5f);
    }

    /// <summary>One strike on the master: a single skill hit on every living character of the target layer, each with the effect on it.</summary>
    public void AttackTargetList()
    {
        if (!IsMaster) return;
        var position = transform.position;
        if (!Manage.Utility.FindTargetsAll(targetLayerName, new Vector2(position.x, position.y), _targets) || _targets.Count == 0)
        {
            Manage.Log.Warning("FireRain targetList is null or empty");
            return;
        }
        var options = SkillHitOptions.Default;
        options.useBonusAttackCount = false;
        var pools = ObjectPoolContainer.Instance;
        foreach (var target in _targets)
        {
            if (target == null || target.IsDead) continue;
            SkillHit.Deal(shootInfo, target, position, position, options);
            if (!string.IsNullOrEmpty(effectName) && pools != null)
                pools.Pop(effectName, true, target.transform.position, Quaternion.identity, Vector3.one, null, 1, MaxPooled, PoolPath, false, true, true);
        }
        _targets.Clear();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EndTimer();
    }

    protected override void OnDestroy() => EndTimer();

    private void EndTimer()
    {
        if (timer is { } item && item.Id == _timerId) item.Deactive();
        timer = null;
    }
}
