using System.Text.RegularExpressions;

/// <summary>
/// The rule for the names a player types for an ID or a nickname: surrounding and inner spaces are
/// dropped, then 2 to 8 text units of digits, Latin letters and Hangul syllables remain.
/// </summary>
public static partial class NameRule
{
    public const int MinLength = 2;
    public const int MaxLength = 8;

    /// <summary>What a cleaned name is wrong with, if anything; length is tested before characters.</summary>
    public enum Verdict
    {
        Ok,
        WrongLength,
        WrongCharacters,
    }

    [GeneratedRegex("^[0-9a-zA-Z가-힣]*$", RegexOptions.CultureInvariant)]
    private static partial Regex AllowedCharacters();

    /// <summary>The name as it is sent: trimmed and without any space inside.</summary>
    public static string Clean(string? input) => (input ?? string.Empty).Trim().Replace(" ", string.Empty, StringComparison.Ordinal);

    /// <summary>Judges a name already passed through <see cref="Clean"/>.</summary>
    public static Verdict Check(string cleaned)
    {
        if (cleaned.Length is < MinLength or > MaxLength) return Verdict.WrongLength;
        return AllowedCharacters().IsMatch(cleaned) ? Verdict.Ok : Verdict.WrongCharacters;
    }
}
