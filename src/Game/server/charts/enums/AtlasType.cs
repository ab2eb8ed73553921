namespace E;

/// <summary>Values of the chart column type AtlasType; members are matched by name.</summary>
public enum AtlasType
{
    Equip = 0,
    Game = 1,
    Shop = 2,
    Skill = 3,
    Awakening = 4,
    Upgrade = 5,
    Buff = 6,
    Weapon = 7,
    Armor = 8,
    Accessory = 9,
    Title = 10,
    Projectile = 11,
    Adventure = 12,
    Divine = 13,
    SkillCore = 14,
}
