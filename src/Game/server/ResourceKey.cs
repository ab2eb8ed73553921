namespace BackEnd;

/// <summary>
/// Checks a name taken from a chart or a setting before it becomes part of a resource path: one
/// plain path segment, so a value can never climb out of its folder or name another one.
/// </summary>
public static class ResourceKey
{
    /// <summary>The longest name accepted.</summary>
    public const int MaxLength = 128;

    /// <summary>True for a non-empty single segment without "..", separators, drive marks or control characters.</summary>
    public static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxLength) return false;
        if (name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.Trim().Length != name.Length) return false;
        foreach (char c in name)
            if (c is '/' or '\\' or ':' || char.IsControl(c)) return false;
        return true;
    }

    /// <summary>The folder followed by the name, or null (with an error line) when the name is not a safe segment.</summary>
    public static string? Join(string folder, string? name)
    {
        if (IsSafeName(name)) return folder + name;
        Log.Error("'{0}' is not a plain resource name; nothing is loaded from {1}.", name, folder);
        return null;
    }
}
