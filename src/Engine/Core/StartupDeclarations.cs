using System.Collections.Concurrent;
using System.Reflection;

namespace Engine;

/// <summary>
/// What an assembly declares for start-up: its initialisers and its templates by path, and the
/// declarations that are malformed. An assembly is scanned once per process, as every boot and
/// every test loop asks again and the answer cannot change while the process runs.
/// </summary>
internal sealed class StartupDeclarations
{
    private static readonly ConcurrentDictionary<Assembly, StartupDeclarations> Scanned = new();

    private StartupDeclarations(List<(MethodInfo Method, RuntimeInitializeLoadType When)> initializers,
        List<(string Path, Func<GameObject> Build)> templates, List<string> errors)
    {
        Initializers = initializers;
        Templates = templates;
        Errors = errors;
    }

    /// <summary>Static parameterless methods marked to run at start-up, in the assembly's type order.</summary>
    public IReadOnlyList<(MethodInfo Method, RuntimeInitializeLoadType When)> Initializers { get; }

    /// <summary>Declared templates in type-name order; a path declared twice keeps its first declaration.</summary>
    public IReadOnlyList<(string Path, Func<GameObject> Build)> Templates { get; }

    /// <summary>Declarations that cannot be used, each naming its class.</summary>
    public IReadOnlyList<string> Errors { get; }

    public static StartupDeclarations Of(Assembly assembly) => Scanned.GetOrAdd(assembly, Scan);

    private static StartupDeclarations Scan(Assembly assembly)
    {
        Type[] types;
        try { types = assembly.GetTypes(); }
        catch (ReflectionTypeLoadException e) { types = e.Types.Where(t => t is not null).ToArray()!; }

        var initializers = new List<(MethodInfo, RuntimeInitializeLoadType)>();
        var declared = new List<(Type Type, string Path)>();
        const BindingFlags statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
        foreach (var t in types)
        {
            if (t.IsDefined(typeof(ResourceTemplateAttribute), false)) declared.Add((t, t.GetCustomAttribute<ResourceTemplateAttribute>(false)!.Path));
            foreach (var m in t.GetMethods(statics))
                if (m.IsDefined(typeof(RuntimeInitializeOnLoadMethodAttribute), false) && m.GetParameters().Length == 0)
                    initializers.Add((m, m.GetCustomAttribute<RuntimeInitializeOnLoadMethodAttribute>()!.loadType));
        }

        var errors = new List<string>();
        var templates = new List<(string, Func<GameObject>)>();
        var paths = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var (type, path) in declared.OrderBy(d => d.Type.FullName, StringComparer.Ordinal))
        {
            var build = type.GetMethod(ResourceTemplateAttribute.BuildMethodName, statics, Type.EmptyTypes);
            if (string.IsNullOrWhiteSpace(path))
                errors.Add($"{type.FullName} declares a template without a path.");
            else if (build is null || build.ReturnType != typeof(GameObject))
                errors.Add($"{type.FullName} declares the template '{path}' but has no static {ResourceTemplateAttribute.BuildMethodName}() returning a GameObject.");
            else if (paths.TryGetValue(path, out var first))
                errors.Add($"{type.FullName} declares the template '{path}', which {first.FullName} already declares.");
            else
            {
                paths.Add(path, type);
                templates.Add((path, build.CreateDelegate<Func<GameObject>>()));
            }
        }
        return new StartupDeclarations(initializers, templates, errors);
    }
}
