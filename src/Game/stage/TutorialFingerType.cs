/// <summary>The buttons a tutorial pointer can point at.</summary>
public enum TutorialFingerType
{
    StatLevelUpAttackButton = 1,
    StatLevelUpCriticalDamageButton = 2,
    StatLevelUpSuperCriticalDamageButton = 3,
    InGameBuffAttackButton = 7,
    InGameBuffGoldButton = 8,
    InGameBuffExpButton = 9,
}
