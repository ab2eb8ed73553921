namespace Engine;

/// <summary>
/// Named float and colour properties for a graphic's drawing (the grade-frame shine reads
/// "_ShineLocation" and its friends). A subclass adds its look by overriding <see cref="ModifyMesh"/>;
/// every property change redraws the graphics that use the material.
/// </summary>
public class Material : EngineObject
{
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);

    /// <summary>A material standing for a look by name.</summary>
    public Material(string shaderName = "UI/Default")
    {
        shader = shaderName;
        name = shaderName;
    }

    /// <summary>Copies another material's properties.</summary>
    public Material(Material source) : this(source.shader)
    {
        foreach (var kv in source._floats) _floats[kv.Key] = kv.Value;
        foreach (var kv in source._colors) _colors[kv.Key] = kv.Value;
        name = source.name;
    }

    /// <summary>Name of the look this material stands for.</summary>
    public string shader { get; set; }

    /// <summary>Bumped on every change; graphics rebuild when it moves.</summary>
    public int Version { get; private set; }

    /// <summary>The "_Color" property.</summary>
    public Color color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>True when the property was set.</summary>
    public bool HasProperty(string property) => _floats.ContainsKey(property) || _colors.ContainsKey(property);

    /// <summary>A float property, 0 when unset.</summary>
    public float GetFloat(string property) => _floats.TryGetValue(property, out var v) ? v : 0f;

    /// <summary>Sets a float property; graphics using the material redraw.</summary>
    public void SetFloat(string property, float value)
    {
        if (_floats.TryGetValue(property, out var old) && old == value) return;
        _floats[property] = value;
        Version++;
    }

    /// <summary>A colour property, white when unset.</summary>
    public Color GetColor(string property) => _colors.TryGetValue(property, out var v) ? v : Color.white;

    /// <summary>Sets a colour property; graphics using the material redraw.</summary>
    public void SetColor(string property, Color value)
    {
        if (_colors.TryGetValue(property, out var old) && old == value) return;
        _colors[property] = value;
        Version++;
    }

    /// <summary>Adds this material's look to a graphic's primitives; the plain material draws them as they are.</summary>
    public virtual void ModifyMesh(UIMesh mesh, Graphic graphic) { }
}
