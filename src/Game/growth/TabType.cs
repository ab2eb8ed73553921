namespace Upgrade;

/// <summary>The upgrade popup's tabs.</summary>
public enum TabType
{
    BASESTAT = 0,
    RESEARCH = 1,
    AWAKENING = 2,
    ALCHEMY = 3,
    CLASS = 4,
}
