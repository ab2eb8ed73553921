namespace Mechanism;

/// <summary>Base of every boss pattern; concrete patterns call the base step first, then add their own.</summary>
public class PatternState : State<PatternController>
{
    public PatternState(PatternController owner) : base(owner) { }
}
