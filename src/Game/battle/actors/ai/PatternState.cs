namespace Mechanism;

/// <summary>Base of every AI state of a boss's pattern controller; concrete states call the base step first, then add their own.</summary>
public class PatternState : State<PatternController>
{
    public PatternState(PatternController owner) : base(owner) { }
}
