namespace Tutorial;

/// <summary>Which way the tutorial's marker points; each has its own marker template.</summary>
public enum FingerDir
{
    LT = 0,
    LB = 1,
    RT = 2,
    RB = 3,
}
