namespace S;

/// <summary>One row of a probability block: the grade text that colours it and its three column texts.</summary>
public struct CommonProbChildItemStruct
{
    public string grade;
    public string commonValue_1;
    public string commonValue_2;
    public string percentValue;
}
