using E;

namespace S;

/// <summary>One grade block of a probability table: its grade, its total in percent (0 or less shows none) and its rows.</summary>
public struct CommonProbItemStruct
{
    public GradeType grade;
    public float sumPercent;
    public List<CommonProbChildItemStruct> childList;
}
