using System.Numerics;
using E;
using S;
using Engine;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

public partial class Enemy
{
    /// <summary>How long a hit flash holds its colour, in seconds of game time.</summary>
    public const float ChangeColorDuration = 0.1f;

    private bool isChangingColor;
    private float _flashLeft;
    private bool isCrashing;
    private float crashDuration = 1f;
    private float crashPower;
    private float crashTimer;
    private Vector3 crashDir;

    public float CrashDuration { get => crashDuration; set => crashDuration = value; }
    public float CrashPower { get => crashPower; set => crashPower = value; }
    public float CrashTimer { get => crashTimer; set => crashTimer = value; }
    public Vector3 CrashDir { get => crashDir; set => crashDir = value; }
    public bool IsCrashing => isCrashing;

    /// <summary>Takes a hit off the health record: death at 0 HP, otherwise a red flash and a hit reaction; false for a dead enemy.</summary>
    public override bool SetDamage(BigInteger damage, bool changeState = true, bool changeColor = true)
    {
        if (IsDead) return false;
        BigInteger remaining = BigInteger.Zero;
        if (healthInfo != null)
        {
            remaining = healthInfo.SetDamage(damage);
            onHpPerCallBack?.Invoke(healthInfo.HpPer);
        }
        if (remaining <= 0)
        {
            // Straight to the AI, so that a stunned or frozen enemy dies all the same.
            enemyAI?.SetNextState(EnemyAIState.Dead, true);
            return true;
        }
        if (changeColor) SetChangeColor(new Color(1f, 0f, 0f, 1f));
        if (!isBoss && changeState) SetNextState(EnemyAIState.Attacked);
        return true;
    }

    /// <summary>The one entry for hits on enemies: the damage, the subscriber's report and a floating number on this client.</summary>
    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (!SetDamage(info.damage, changeState, changeColor)) return;
        onSetDamageCallback?.Invoke(info);
        var center = GetCenter();
        NumberManager.Instance?.Show(info.damage, UnitType.Enemy, attackerPos, new Vector2(center.x, center.y), isCritical, isSuperCritical, isUltraCritical);
    }

    /// <summary>Starts a knock-back unless one runs; a boss is pushed only on a small percent roll.</summary>
    public override void SetCrash(float crashPower, float crashDuration, Vector3 crashDir)
    {
        if (isCrashing) return;
        if (isBoss && !Manage.Extension.CheckRandom100(Const.KNOCKBACK_RAND_PER)) return;
        if (StartCrash(crashPower, crashDuration, crashDir)) SetNextState(EnemyAIState.Attacked);
    }

    /// <summary>Starts the push itself; true when the enemy still lives and should react to it.</summary>
    protected bool StartCrash(float crashPower, float crashDuration, Vector3 crashDir)
    {
        this.crashPower = crashPower;
        this.crashDuration = crashDuration;
        this.crashDir = crashDir;
        isCrashing = true;
        crashTimer = crashDuration;
        return healthInfo == null || healthInfo.curHp > 0;
    }

    public void StopCrash()
    {
        isCrashing = false;
        crashPower = 0f;
        crashTimer = 0f;
    }

    /// <summary>One fixed step of knock-back, run on the master before the AI.</summary>
    public void CheckCrash()
    {
        float step = Time.fixedDeltaTime;
        if (isCrashing)
        {
            crashTimer -= step;
            if (crashTimer <= 0f) StopCrash();
        }
        if (crashDuration > 0f && crashPower != 0f)
            transform.position += crashDir * (crashPower / crashDuration * step);
    }

    public override void SetColor(Color color) => enemyAnimation?.SetColor(color);

    /// <summary>A short flash of a colour, seen on every client; a flash asked for while one runs is dropped.</summary>
    public override void SetChangeColor(Color color)
    {
        if (IsOffline)
        {
            StartChangeColor(color);
            return;
        }
        networkView?.RPC(nameof(SetChangeColorRPC), Services.Rooms.RemoteCallTarget.AllBuffered, color.r, color.g, color.b, color.a);
    }

    private void StartChangeColor(Color color)
    {
        if (isChangingColor || !isActiveAndEnabled) return;
        isChangingColor = true;
        _flashLeft = ChangeColorDuration;
        enemyAnimation?.SetColor(color);
    }

    // The flash is counted down in game time each frame rather than by a routine: hits come every step.
    protected override void Update()
    {
        if (!isChangingColor) return;
        _flashLeft -= Time.deltaTime;
        if (_flashLeft > 0f) return;
        enemyAnimation?.SetColor(Color.white);
        isChangingColor = false;
    }

    private void StopChangeColor()
    {
        isChangingColor = false;
        _flashLeft = 0f;
    }
}
