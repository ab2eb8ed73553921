using System.Reflection;
using Engine;
using Log = Manage.Log;

/// <summary>One declared battle mode: its name, its scene and the class that plays it.</summary>
public sealed record BattleModeInfo(string Name, string Scene, Type Type);

/// <summary>
/// The battle modes the game declares with <see cref="BattleModeAttribute"/>. The game's types are read
/// once per process (the answer cannot change while it runs); whether each mode's scene is built is
/// checked at every boot, when the scenes have registered.
/// </summary>
public static class BattleModes
{
    private static readonly Lazy<(IReadOnlyList<BattleModeInfo> Modes, IReadOnlyList<string> Errors)> GameModes =
        new(() => Scan(LoadableTypes(typeof(BattleModes).Assembly)));

    /// <summary>The game's valid modes, in name order.</summary>
    public static IReadOnlyList<BattleModeInfo> All => GameModes.Value.Modes;

    /// <summary>The mode of that name; null when none is declared.</summary>
    public static BattleModeInfo? Find(string name)
    {
        foreach (var mode in All)
            if (mode.Name == name) return mode;
        return null;
    }

    /// <summary>Reads the declarations of <paramref name="types"/>: the usable modes by name, and the errors, each naming its class.</summary>
    public static (IReadOnlyList<BattleModeInfo> Modes, IReadOnlyList<string> Errors) Scan(IEnumerable<Type> types)
    {
        var modes = new List<BattleModeInfo>();
        var errors = new List<string>();
        var byName = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var type in types.Where(t => t.IsDefined(typeof(BattleModeAttribute), false)).OrderBy(t => t.FullName, StringComparer.Ordinal))
        {
            var declared = type.GetCustomAttribute<BattleModeAttribute>(false)!;
            if (!typeof(IBattleMode).IsAssignableFrom(type))
                errors.Add($"{type.FullName} declares the battle mode '{declared.Name}' but is no {nameof(IBattleMode)}.");
            else if (string.IsNullOrWhiteSpace(declared.Name))
                errors.Add($"{type.FullName} declares a battle mode without a name.");
            else if (string.IsNullOrWhiteSpace(declared.Scene))
                errors.Add($"{type.FullName} declares the battle mode '{declared.Name}' without a scene.");
            else if (byName.TryGetValue(declared.Name, out var first))
                errors.Add($"{type.FullName} declares the battle mode '{declared.Name}', which {first.FullName} already declares.");
            else
            {
                byName.Add(declared.Name, type);
                modes.Add(new BattleModeInfo(declared.Name, declared.Scene, type));
            }
        }
        modes.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        return (modes, errors);
    }

    /// <summary>The errors of the declarations plus one for every mode whose scene <paramref name="sceneExists"/> does not know.</summary>
    public static IReadOnlyList<string> Check((IReadOnlyList<BattleModeInfo> Modes, IReadOnlyList<string> Errors) scanned, Func<string, bool> sceneExists)
    {
        var errors = new List<string>(scanned.Errors);
        foreach (var mode in scanned.Modes)
            if (!sceneExists(mode.Scene))
                errors.Add($"{mode.Type.FullName} declares the battle mode '{mode.Name}' in the scene '{mode.Scene}', which no scene is registered as.");
        return errors;
    }

    // Once the first scene is loaded every scene has registered its builder, so a missing one is known.
    [RuntimeInitializeOnLoadMethod(RuntimeInitializeLoadType.AfterSceneLoad)]
    public static void CheckAtBoot() => Report(GameModes.Value, SceneManager.HasBuilder);

    /// <summary>Logs every error of the declarations, as the boot does.</summary>
    public static void Report((IReadOnlyList<BattleModeInfo> Modes, IReadOnlyList<string> Errors) scanned, Func<string, bool> sceneExists)
    {
        foreach (var error in Check(scanned, sceneExists)) Log.Error(error);
    }

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { return e.Types.Where(t => t is not null)!; }
    }
}
