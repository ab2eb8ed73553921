using System.Numerics;

/// <summary>
/// The avoid dungeon's clock, waves and lives, apart from the field: seconds survived, a wave every
/// term that makes the enemies faster and tougher, three lives with a short invulnerability after a hit.
/// </summary>
public sealed class AvoidRun
{
    /// <summary>Lives at the start of a run.</summary>
    public const int StartLives = 3;
    /// <summary>Each wave multiplies the enemies' speed by this.</summary>
    public const float MoveSpeedIncValue = 1.1f;
    /// <summary>The avoid player's pace at the start of a run.</summary>
    public const float StartPlayerSpeed = 2f;
    /// <summary>The countdown before the first enemy: 0.3 s for each of "2", "1" and the ready text, 0.5 s to start, 0.4 s to go.</summary>
    public static readonly float[] CountdownSteps = { 0.3f, 0.3f, 0.3f, 0.5f, 0.4f };
    /// <summary>Seconds between the spawns of the first enemies.</summary>
    public const float SpawnGap = 0.1f;
    /// <summary>Waves repeat their enemy every this many waves.</summary>
    public const int EnemyCycle = 10;

    public float dungeonCheckTime;
    public float dungeonSpecupCheckTime;
    public int dungeon_level = 1;
    public int lifeCount = StartLives;
    public float moveSpeed = 1f;
    public BigInteger hp = BigInteger.One;
    public float superArmorCheckTime;
    public bool isStart;
    public bool isEnded;

    public readonly float dungeonSpecupTermTime;
    public readonly float superArmorTermTime;
    public readonly float playerSpeedIncValue;
    public readonly float playerMaxSpeed;

    public AvoidRun(float waveSeconds, float superArmorSeconds, float playerSpeedInc, float playerMaxSpeed)
    {
        dungeonSpecupTermTime = waveSeconds;
        superArmorTermTime = superArmorSeconds;
        playerSpeedIncValue = playerSpeedInc;
        this.playerMaxSpeed = playerMaxSpeed;
    }

    /// <summary>The countdown's whole length.</summary>
    public static float CountdownSeconds => CountdownSteps.Sum();

    /// <summary>The enemy setting of a wave: waves 1 to 10, then again from 1.</summary>
    public static string EnemyKey(int wave) => "ann_enemy_id_" + ((wave - 1) % EnemyCycle);

    /// <summary>Moves the run on by one step; true when a new wave began in it.</summary>
    public bool Step(float unscaledDt)
    {
        if (!isStart || isEnded) return false;
        dungeonCheckTime += unscaledDt;
        dungeonSpecupCheckTime += unscaledDt;
        bool wave = false;
        if (dungeonSpecupCheckTime >= dungeonSpecupTermTime)
        {
            dungeonSpecupCheckTime = 0f;
            moveSpeed *= MoveSpeedIncValue;
            dungeon_level++;
            hp += 1;
            wave = true;
        }
        if (superArmorCheckTime > 0f) superArmorCheckTime = Math.Max(0f, superArmorCheckTime - unscaledDt);
        return wave;
    }

    /// <summary>A touching enemy: one life, unless the last hit's invulnerability lasts; true when the lives ran out with it.</summary>
    public bool Contact(out bool lostLife)
    {
        lostLife = false;
        if (!isStart || isEnded || superArmorCheckTime > 0f) return false;
        lostLife = true;
        lifeCount--;
        superArmorCheckTime = superArmorTermTime;
        if (lifeCount >= 1) return false;
        isEnded = true;
        return true;
    }

    /// <summary>The avoid player's pace after it destroyed an enemy: up by its share, kept at the cap once there.</summary>
    public float NextPlayerSpeed(float current) => current >= playerMaxSpeed ? playerMaxSpeed : current + current * playerSpeedIncValue;

    /// <summary>The score: the whole hundredths of the seconds survived.</summary>
    public double Score => ScoreOf(dungeonCheckTime);

    /// <summary>The score from a survival time, as the run keeps it; a step clock's float rounding does not cost a hundredth.</summary>
    public static double ScoreOf(double seconds) => Math.Floor(seconds * 100.0 + FloatSlack) / 100.0;

    // Hundredths: well below a hundredth, well above the error of summing float steps.
    private const double FloatSlack = 1e-3;
}
