namespace E;

/// <summary>Tags of the actors' scene objects; a tag's text is the member name.</summary>
public enum TagType
{
    None = 0,
    Player = 1,
    Enemy = 2,
    UIPlayer = 3,
    UIEnemy = 4,
    Detector = 5,
    Max = 6,
}
