/*
 * Formats and parses the vector strings for both JSON converters, with Format's output readable by
 * Parse.
 */
using System.Globalization;
using Newtonsoft.Json;

/// <summary>The text form of a vector: "(" components with two decimals joined by ", " ")".</summary>
internal static class VectorText
{
    /// <summary>
    /// The invariant culture matters because a decimal comma would be taken for a separator when
    /// parsed.
    /// </summary>
    public static string Format(params float[] components) =>
        "(" + string.Join(", ", components.Select(c => c.ToString("F2", CultureInfo.InvariantCulture))) + ")";

    /// <summary>
    /// Throws on too few pieces or a non-number; pieces beyond count are ignored, so "(1, 2, 3)"
    /// with count 2 gives 1 and 2.
    /// </summary>
    public static float[] Parse(string text, int count)
    {
        var pieces = text.Split(Vector2Converter.Separator, StringSplitOptions.RemoveEmptyEntries);
        if (pieces.Length < count) throw new JsonSerializationException($"'{text}' does not hold {count} vector components.");
        var result = new float[count];
        for (int i = 0; i < count; i++)
        {
            if (!float.TryParse(pieces[i], NumberStyles.Float, CultureInfo.InvariantCulture, out result[i]))
                throw new JsonSerializationException($"'{pieces[i]}' in '{text}' is not a number.");
        }
        return result;
    }
}
