namespace ContentGen;

/// <summary>A text in Korean and English, before it is given an id.</summary>
public readonly record struct Bilingual(string Kr, string En)
{
    public static implicit operator Bilingual((string Kr, string En) pair) => new(pair.Kr, pair.En);
}
