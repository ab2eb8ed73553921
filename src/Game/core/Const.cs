using Engine;

/// <summary>Constants shared by the battle, skill, HUD and attendance code.</summary>
public static class Const
{
    /// <summary>A reusable wait of 0.01 s of game time between animation switches.</summary>
    public static readonly WaitForSeconds WaitForAnimSwitchSec = new(0.01f);

    /// <summary>Skill slots of a preset.</summary>
    public const int SkillArrayCount = 6;

    /// <summary>The depth coordinate of actors, projectiles, drops and spawn positions.</summary>
    public const float Z = 10.0f;
    /// <summary>Percent chance that a boss accepts a knock-back.</summary>
    public const float KNOCKBACK_RAND_PER = 10.0f;
    public const float BASE_MOVE_SPEED = 1.0f;
    public const float BASE_DASH_TIME = 7.0f;
    public const float START_POS = -872.0f;
    public const float BLOCK_SIZE = -164.4f;
    public const float BLOCK_INTERVAL = -12.0f;
    /// <summary>Seconds a skill block takes to arrive in the bar.</summary>
    public const float BLOCK_INTERVAL_TIME = 0.1f;
    /// <summary>Interpolation factor per second of actors another client owns.</summary>
    public const float CHAR_MOVE_LERP_SPEED = 20.0f;
    public const float BASE_DASH_DURATION = 1.0f;
    public const float BASE_DASH_DIST = 5.0f;
    // Insets of the field area from the map's edges; the signs matter.
    public const float LEFT_LIMIT_OFFSET_X = 1.0f;
    public const float RIGHT_LIMIT_OFFSET_X = -1.0f;
    public const float TOP_LIMIT_OFFSET_Y = -1.0f;
    public const float BOT_LIMIT_OFFSET_Y = 1.0f;

    /// <summary>The frame rate the battle scenes ask for.</summary>
    public const int TARGET_FRAME = 60;
    /// <summary>Days of the new-player attendance track.</summary>
    public const int NEW_ATTEND_DAY = 7;
    public const string LAYER_NAME_WALL = "Wall";

    // Template names of the pooled battle objects under "Prefabs/Pool/".
    public const string POOLING_KEY_ATTACK_PARTICLE = "AttackParticle";
    public const string POOLING_KEY_SPAWN_PARTICLE = "SpawnParticle";
    public const string POOLING_KEY_DAMAGEFRAME = "DamageFrame";
    public const string POOLING_KEY_EXPLOSION = "ExplosionParticle";
    public const string POOLING_KEY_MAGICBALL = "MagicBall";
    public const string POOLING_KEY_FIREBALL = "FireBall";
    public const string POOLING_KEY_METEORBALL = "MeteorBall";
    public const string POOLING_KEY_HEAVYRAINBALL = "HeavyRainBall";
    public const string POOLING_KEY_FIRESTORM = "FireStorm";
    public const string POOLING_KEY_DARKGENESIS = "DarkGenesis";
    public const string POOLING_KEY_POISONCLOUD = "PoisonCloud";
    public const string POOLING_KEY_THUNDERBOLT = "ThunderBolt";
    public const string POOLING_KEY_FIREBURN = "FireBurn";
    public const string POOLING_KEY_FIRERAIN = "FireRain";
    public const string POOLING_KEY_SKULLBLAST = "SkullBlast";
    public const string POOLING_KEY_ENEMY = "Enemy";
    public const string POOLING_KEY_AVOID_ENEMY = "AvoidEnemy";
    public const string POOLING_KEY_RUNNING_ENEMY = "RunningEnemy";
    public const string POOLING_KEY_AWAKENING_ENEMY = "AwakeningEnemy";
    public const string POOLING_KEY_PATTERN_ENEMY = "PatternEnemy";
    public const string POOLING_KEY_RUNNING_PATTERN_ENEMY = "RunningPatternEnemy";
    public const string POOLING_KEY_WORLDBOSS_ENEMY = "WorldBossEnemy";
    public const string POOLING_KEY_BOSSRAID_ENEMY = "BossRaidEnemy";
    public const string POOLING_KEY_GOLD_ENEMY = "GoldEnemy";
    public const string POOLING_KEY_COIN = "Coin";
    public const string POOLING_KEY_COIN_CHUNK = "CoinChunk";
    public const string POOLING_KEY_EQUIPCOIN = "EquipCoin";
    public const string POOLING_KEY_COSTUMECOIN = "CostumeCoin";
    public const string POOLING_KEY_CIRCLE_RANGE_ATTACK_INFO = "CircleRangeAttackInfo";
    public const string POOLING_KEY_PURPLE_HITPARTICLE = "PurpleHitParticle";
    public const string POOLING_KEY_RED_PARTICLE = "RedHitParticle";
    public const string POOLING_KEY_FLAMEYOYO = "FlameYoYo";
    public const string POOLING_KEY_DRAGONTAIL = "DragonTail";
    public const string POOLING_KEY_DRAGONHEAD = "DragonHead";
    public const string POOLING_KEY_DARKCRACK = "DarkCrack";
    public const string POOLING_KEY_BLOOMINGFLOWER = "BloomingFlower";
    public const string POOLING_KEY_LEVELUPEFFECT = "LevelUpEffectParticle";
    public const string POOLING_KEY_TUTORIAL_FINGER = "TutorialCircleUI";
    public const string POOLING_KEY_WEAKNESS = "WeaknessUI";
    public const string POOLING_KEY_BOSS_SPAWN_EFFECT = "BossSpawnEffect";
    public const string POOLING_KEY_DECREASE_SPEED = "DecreaseSpeed";
    public const string POOLING_KEY_STUN = "Stun";
    public const string POOLING_KEY_BURN = "Burn";
    public const string POOLING_KEY_ADDICTION = "Addiction";
    public const string POOLING_KEY_HORROR = "horror";
    public const string POOLING_KEY_FROZEN = "frozen";
}
