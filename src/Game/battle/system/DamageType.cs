namespace E;

/// <summary>The source of a hit: the base attack or one active skill; None for the buffs of passive skills.</summary>
public enum DamageType
{
    None = -1,
    BaseAttack = 0,
    Meteor = 1,
    DarkGenesis = 2,
    Teleport = 3,
    SuddenAttack = 4,
    PoisonCloud = 5,
    ThunderBolt = 6,
    FireBurn = 7,
    FireRain = 8,
    SkullBlast = 9,
    FireBall = 10,
    HeavyRain = 11,
    FlameYoYo = 12,
    DragonHead = 13,
    DragonTail = 14,
    DarkCrack = 15,
    BloomingFlower = 16,
    Blackhole = 17,
    Crusaders1 = 18,
    Crusaders2 = 19,
    Crusaders3 = 20,
    Crusaders4 = 21,
}
