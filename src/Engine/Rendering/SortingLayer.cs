namespace Engine;

/// <summary>The ordered table of sorting layers; renderers on a later layer draw on top.</summary>
public static class SortingLayer
{
    private static readonly List<string> Layers = new() { "Default" };
    private static int _version;

    /// <summary>Bumped whenever the order changes, so that renderers keep their layer as a number and look it up again only then.</summary>
    internal static int Version => Volatile.Read(ref _version);

    /// <summary>Adds a layer at the top of the order unless it exists.</summary>
    public static void Define(string layerName)
    {
        lock (Layers)
        {
            if (Layers.Contains(layerName)) return;
            Layers.Add(layerName);
            _version++;
        }
    }

    /// <summary>Replaces the whole order (bottom first); "Default" is kept if left out.</summary>
    public static void SetOrder(params string[] layerNames)
    {
        lock (Layers)
        {
            Layers.Clear();
            Layers.AddRange(layerNames.Distinct());
            if (!Layers.Contains("Default")) Layers.Insert(0, "Default");
            _version++;
        }
    }

    /// <summary>The position of a layer in the order; an unknown name sorts as "Default".</summary>
    public static int GetLayerValueFromName(string layerName)
    {
        lock (Layers)
        {
            int i = Layers.IndexOf(layerName);
            return i >= 0 ? i : Layers.IndexOf("Default");
        }
    }

    public static string[] layers
    {
        get { lock (Layers) return Layers.ToArray(); }
    }
}
