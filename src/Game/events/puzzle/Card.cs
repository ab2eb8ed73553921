/// <summary>The kind of a puzzle tile; <see cref="None"/> is a free cell.</summary>
public enum Card
{
    None = 0,
    A = 1,
    B = 2,
    C = 3,
    D = 4,
    E = 5,
}
