namespace E;

/// <summary>
/// The grade families of the probability tables and random boxes. The numbers do not follow the
/// grade order: <see cref="A"/> is last although it ranks below the others in the item grades.
/// </summary>
public enum GradeType
{
    None = -1,
    D = 0,
    C = 1,
    B = 2,
    S = 3,
    R = 4,
    L = 5,
    M = 6,
    A = 7,
}
