namespace Manage;

/// <summary>The shared game rules of every screen: presentation, time, navigation, JSON and player-data helpers.</summary>
public static partial class Utility
{
    /// <summary>Shuffles in place into a single cycle: every element leaves its position.</summary>
    public static void ShakeList<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i >= 1; i--)
        {
            int j = Engine.Random.Range(0, i);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }

    /// <summary>A seed for a new player's random streams, from 1000000 up to (not including) 9999999.</summary>
    public static int GenerateRandomSeed() => Engine.Random.Range(1000000, 9999999);

    /// <summary>1 or -1 with equal chance.</summary>
    public static int GetRandomSign() => Engine.Random.Range(0, 2) == 0 ? 1 : -1;

    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;

    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;

    public static float GetDistance(float x1, float y1, float x2, float y2)
    {
        float dx = x2 - x1, dy = y2 - y1;
        return MathF.Sqrt(dx * dx + dy * dy);
    }
}
