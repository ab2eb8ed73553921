namespace Manage;

public static partial class Extension
{
    /// <summary>A percent roll on the engine's generator: false for 0 or less, always true from 100.</summary>
    public static bool CheckRandom100(float chance)
    {
        if (chance <= 0f) return false;
        return Engine.Random.Range(0f, 100f) <= chance;
    }

    /// <summary>A percent roll decided by the seed alone, so one seed always gives the same answer.</summary>
    public static bool CheckRandom100(float chance, int seed)
    {
        if (chance <= 0f) return false;
        return GetRandomValue(seed, 0f, 100f) <= chance;
    }

    /// <summary>The first value of a new generator of the seed, scaled to [min, max).</summary>
    public static float GetRandomValue(int seed, float min, float max) => Next(new System.Random(seed), min, max);

    /// <summary>The next value of a generator the caller keeps, scaled to [min, max).</summary>
    public static float Next(System.Random generator, float min, float max) =>
        (float)(generator.NextDouble() * ((double)max - min) + min);

    /// <summary>A uniformly chosen element; an empty list is a caller error.</summary>
    public static T GetRandom<T>(IReadOnlyList<T> list) => list[Engine.Random.Range(0, list.Count)];

    /// <summary>
    /// <paramref name="count"/> distinct elements in the order first drawn, or null with a warning when the
    /// list cannot supply that many (too short, or too few different elements among repeated ones).
    /// </summary>
    public static List<T>? GetRandomElements<T>(List<T> list, int count)
    {
        if (count > list.Count)
        {
            Log.Warning("The count of elements to select cannot be greater than the total number of elements in the list.");
            return null;
        }
        var comparer = EqualityComparer<T>.Default;
        if (count > list.Distinct(comparer).Count())
        {
            Log.Warning("The list holds fewer than {0} different elements; none were selected.", count);
            return null;
        }
        var chosen = new List<T>(Math.Max(0, count));
        while (chosen.Count < count)
        {
            var element = list[Engine.Random.Range(0, list.Count)];
            if (!chosen.Contains(element, comparer)) chosen.Add(element);
        }
        return chosen;
    }

    /// <summary>The nearest integer, halves to the even neighbour.</summary>
    public static int ToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);

    /// <summary>Float equality within a relative tolerance of one millionth.</summary>
    public static bool IsEquals(float a, float b) =>
        Math.Abs(b - a) < Math.Max(1E-06f * Math.Max(Math.Abs(a), Math.Abs(b)), float.Epsilon * 8f);

    public static float ToEnsurePositive(float value) => value <= 0f ? 0f : value;

    public static int ToEnsurePositive(int value) => value < 0 ? 0 : value;

    /// <summary>Text equality ignoring case.</summary>
    public static bool Compare(string? a, string? b) =>
        string.Equals(a?.ToLowerInvariant(), b?.ToLowerInvariant(), StringComparison.Ordinal);

    public static bool IsNullOrEmptyArray(string? text) => string.IsNullOrEmpty(text);

    public static bool IsNullOrEmptyArray<T>(T[]? array) => array is null || array.Length == 0;

    public static bool IsNullOrEmptyList<T>(List<T>? list) => list is null || list.Count == 0;

    /// <summary>A new list holding the same elements (value types such as reward lines are copied).</summary>
    public static List<T> Clone<T>(List<T> list) => new(list);

    /// <summary>Removes every element equal to <paramref name="element"/>, keeping the others in order.</summary>
    public static void RemoveElementFromStack<T>(Stack<T> stack, T element)
    {
        var comparer = EqualityComparer<T>.Default;
        var kept = stack.Where(x => !comparer.Equals(x, element)).ToList(); // top first
        stack.Clear();
        for (int i = kept.Count - 1; i >= 0; i--) stack.Push(kept[i]);
    }
}
