/// <summary>Enumeration members by their exact name: "2" or "game" do not match <c>Game</c>.</summary>
public static class EnumNames<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> ByName =
        Enum.GetValues<T>().GroupBy(v => v.ToString()).ToDictionary(g => g.Key, g => g.First(), StringComparer.Ordinal);

    public static bool TryParse(string? name, out T value)
    {
        if (name is not null && ByName.TryGetValue(name, out value)) return true;
        value = default;
        return false;
    }
}
