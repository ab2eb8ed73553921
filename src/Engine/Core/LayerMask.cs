namespace Engine;

/// <summary>A set of layers as bits, and the table of layer names.</summary>
public struct LayerMask
{
    // The table is replaced whole on each change and never written in place, so readers (scripts
    // look layers up by name every step) take no lock; writers take one so no change is lost.
    private static string?[] _names = new string?[32];
    private static readonly object NamesLock = new();

    static LayerMask() => ResetNames();

    public int value;

    public LayerMask(int value) { this.value = value; }

    public static implicit operator int(LayerMask m) => m.value;
    public static implicit operator LayerMask(int v) => new(v);

    public bool Contains(int layer) => layer is >= 0 and < 32 && (value & (1 << layer)) != 0;

    /// <summary>The index of a named layer, or -1.</summary>
    public static int NameToLayer(string layerName)
    {
        var names = Volatile.Read(ref _names);
        for (int i = 0; i < names.Length; i++)
            if (names[i] == layerName) return i;
        return -1;
    }

    public static string LayerToName(int layer)
    {
        if (layer is < 0 or > 31) return string.Empty;
        return Volatile.Read(ref _names)[layer] ?? string.Empty;
    }

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var n in layerNames)
        {
            int i = NameToLayer(n);
            if (i >= 0) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>Names a layer slot (the game defines its layers at start-up).</summary>
    public static void DefineLayer(int index, string layerName)
    {
        if (index is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(index));
        lock (NamesLock)
        {
            var names = (string?[])_names.Clone();
            names[index] = layerName;
            Volatile.Write(ref _names, names);
        }
    }

    /// <summary>
    /// Names each layer slot unless a layer of that name exists already, so it is safe to call again;
    /// a slot another name holds keeps it, with a warning.
    /// </summary>
    public static void DefineLayers(IEnumerable<(int index, string name)> layers)
    {
        ArgumentNullException.ThrowIfNull(layers);
        foreach (var (index, name) in layers)
        {
            if (NameToLayer(name) >= 0) continue;
            if (LayerToName(index).Length > 0)
            {
                Debug.LogWarning($"Layer slot {index} is taken by '{LayerToName(index)}'; the layer '{name}' is not defined.");
                continue;
            }
            DefineLayer(index, name);
        }
    }

    /// <summary>The engine's built-in layer table; the game names its own layers on top.</summary>
    public static void ResetNames()
    {
        var names = new string?[32];
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = "Ignore Raycast";
        names[4] = "Water";
        names[5] = "UI";
        lock (NamesLock) Volatile.Write(ref _names, names);
    }
}
