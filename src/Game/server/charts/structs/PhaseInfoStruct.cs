using Mechanism;

namespace S;

/// <summary>One phase of a boss's pattern program: from which condition value it runs and which patterns.</summary>
public struct PhaseInfoStruct
{
    public int phase;
    public int conValue;
    public List<PatternType> patternList;
}
