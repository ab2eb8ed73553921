/// <summary>The buttons a tutorial pointer can point at.</summary>
public enum TutorialFingerType
{
    InGameBuffAttackButton = 7,
    InGameBuffGoldButton = 8,
    InGameBuffExpButton = 9,
}
