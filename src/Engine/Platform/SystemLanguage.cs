namespace Engine;

/// <summary>Language of the user's desktop session, as reported by <see cref="Application.systemLanguage"/>.</summary>
public enum SystemLanguage
{
    Korean,
    English,
    Japanese,
    ChineseSimplified,
    ChineseTraditional,
    French,
    German,
    Spanish,
    Portuguese,
    Italian,
    Russian,
    Thai,
    Vietnamese,
    Indonesian,
    Unknown,
}
