using System.Reflection;

namespace Engine;

/// <summary>
/// Assets by path, as "Prefabs/Popup/ShopPopup". Templates come from code builders registered
/// for their path; other kinds come from typed loaders (sprites, clips...) or from files under
/// content/Resources. A path nothing answers for gives null.
/// </summary>
public static class Resources
{
    // Builders and loaders are registered per loop, as its boot finds them.
    private static readonly Dictionary<string, Func<GameObject>> TemplatesWithoutLoop = new(StringComparer.Ordinal);
    private static readonly List<(Type type, Func<string, object?> loader)> LoadersWithoutLoop = new();

    private static Dictionary<string, Func<GameObject>> TemplateBuilders => EngineLoop.Current?.TemplateBuilders ?? TemplatesWithoutLoop;
    private static List<(Type type, Func<string, object?> loader)> Loaders => EngineLoop.Current?.Loaders ?? LoadersWithoutLoop;
    private static readonly string[] TextExtensions = { ".txt", ".json", ".csv", ".bytes", ".xml" };

    /// <summary>Registers the code that builds the template at <paramref name="path"/> (built once per loop, on first load).</summary>
    public static void RegisterTemplate(string path, Func<GameObject> builder)
    {
        ArgumentNullException.ThrowIfNull(builder);
        lock (TemplateBuilders) TemplateBuilders[Normalize(path)] = builder;
    }

    /// <summary>Registers a loader for assets of type T (sprites, audio clips...); later loaders are asked first.</summary>
    public static void RegisterLoader<T>(Func<string, T?> loader) where T : class
    {
        ArgumentNullException.ThrowIfNull(loader);
        lock (Loaders) Loaders.Insert(0, (typeof(T), p => loader(p)));
    }

    /// <summary>
    /// Registers every template the assembly declares with <see cref="ResourceTemplateAttribute"/>; a path
    /// that already has a builder keeps it, so a template registered first (a test's stand-in) wins.
    /// A malformed declaration is logged and skipped.
    /// </summary>
    public static void RegisterDeclaredTemplates(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var declarations = StartupDeclarations.Of(assembly);
        foreach (var error in declarations.Errors) Debug.LogError(error);
        lock (TemplateBuilders)
            foreach (var (path, build) in declarations.Templates)
                TemplateBuilders.TryAdd(Normalize(path), build);
    }

    /// <summary>The paths that have a template builder, in path order.</summary>
    public static IReadOnlyList<string> TemplatePaths()
    {
        lock (TemplateBuilders) return TemplateBuilders.Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
    }

    public static bool HasTemplate(string path)
    {
        lock (TemplateBuilders) return TemplateBuilders.ContainsKey(Normalize(path));
    }

    /// <summary>Loads the asset at <paramref name="path"/>, or null when there is none of that type.</summary>
    public static T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    public static object? Load(string path) => Load(path, typeof(GameObject)) ?? Load(path, typeof(TextAsset));

    public static object? Load(string path, Type type)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var p = Normalize(path);
        if (type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type) || type == typeof(EngineObject) || type == typeof(object))
        {
            var go = Template(p);
            if (go is not null)
            {
                if (type == typeof(GameObject) || type == typeof(EngineObject) || type == typeof(object)) return go;
                return go.GetComponent(type);
            }
            if (type == typeof(GameObject)) return null;
        }
        if (type == typeof(TextAsset) || type == typeof(EngineObject) || type == typeof(object))
        {
            var t = LoadTextAsset(p);
            if (t is not null) return t;
        }
        List<(Type type, Func<string, object?> loader)> loaders;
        lock (Loaders) loaders = Loaders.ToList();
        foreach (var (lt, loader) in loaders)
        {
            if (!type.IsAssignableFrom(lt)) continue;
            try
            {
                var r = loader(p);
                if (r is not null) return r;
            }
            catch (Exception e)
            {
                Debug.LogError($"Loading '{p}' as {lt.Name} failed: {e.Message}");
            }
        }
        return null;
    }

    /// <summary>All templates (or text files) of a folder, in path order.</summary>
    public static T[] LoadAll<T>(string folder) where T : class
    {
        var prefix = Normalize(folder);
        if (prefix.Length > 0) prefix += "/";
        var result = new List<T>();
        if (typeof(T) == typeof(GameObject) || typeof(Component).IsAssignableFrom(typeof(T)))
        {
            string[] paths;
            lock (TemplateBuilders) paths = TemplateBuilders.Keys.Where(k => k.StartsWith(prefix, StringComparison.Ordinal)).OrderBy(k => k, StringComparer.Ordinal).ToArray();
            foreach (var p in paths)
                if (Load(p, typeof(T)) is T t) result.Add(t);
        }
        else if (typeof(T) == typeof(TextAsset))
        {
            var dir = Path.Combine(ResourceFolder, prefix);
            if (IsInside(dir) && Directory.Exists(dir))
            {
                foreach (var f in Directory.GetFiles(dir).OrderBy(f => f, StringComparer.Ordinal))
                    if (TextExtensions.Contains(Path.GetExtension(f)) && new TextAsset(File.ReadAllBytes(f)) is T t) result.Add(t);
            }
        }
        return result.ToArray();
    }

    /// <summary>Drops cached assets no scene refers to; finishes on the next frame.</summary>
    public static AsyncOperation UnloadUnusedAssets()
    {
        var op = new AsyncOperation();
        var loop = EngineLoop.Current;
        if (loop is null) { op.Complete(); return op; }
        loop.TextCache.Clear();
        loop.Systems.RunOnce(EnginePhase.EndOfFrame, op.Complete);
        return op;
    }

    /// <summary>Forgets every builder and loader (tests start clean).</summary>
    public static void ResetForTests()
    {
        lock (TemplateBuilders) TemplateBuilders.Clear();
        lock (Loaders) Loaders.Clear();
    }

    private static GameObject? Template(string path)
    {
        var loop = EngineLoop.Require();
        if (loop.Templates.TryGetValue(path, out var cached) && !EngineObject.IsNullOrDestroyed(cached)) return cached;
        Func<GameObject>? builder;
        lock (TemplateBuilders) TemplateBuilders.TryGetValue(path, out builder);
        if (builder is null) return null;
        GameObject? go = null;
        loop.AssetBuildDepth++;
        try
        {
            go = builder();
        }
        catch (Exception e)
        {
            Debug.LogError($"Building the template '{path}' failed: {e}");
        }
        finally
        {
            loop.AssetBuildDepth--;
        }
        if (go is null) return null;
        if (go.transform.parent is null) go.MarkAsset(true);
        if (string.IsNullOrEmpty(go.name) || go.name == "New Game Object") go.name = Path.GetFileName(path);
        loop.Templates[path] = go;
        return go;
    }

    private static TextAsset? LoadTextAsset(string path)
    {
        var loop = EngineLoop.Current;
        if (loop is not null && loop.TextCache.TryGetValue(path, out var cached)) return cached;
        foreach (var ext in TextExtensions)
        {
            var file = Path.Combine(ResourceFolder, path + ext);
            if (!IsInside(file) || !File.Exists(file)) continue;
            try
            {
                var asset = new TextAsset(File.ReadAllBytes(file)) { name = Path.GetFileName(path) };
                if (loop is not null) loop.TextCache[path] = asset;
                return asset;
            }
            catch (IOException e)
            {
                Debug.LogError($"Reading '{file}' failed: {e.Message}");
                return null;
            }
        }
        return null;
    }

    private static string ResourceFolder => Path.Combine(Application.contentRoot, "Resources");

    private static bool IsInside(string file)
    {
        var root = Path.GetFullPath(ResourceFolder) + Path.DirectorySeparatorChar;
        return Path.GetFullPath(file).StartsWith(root, StringComparison.Ordinal) || Path.GetFullPath(file) + Path.DirectorySeparatorChar == root;
    }

    private static string Normalize(string path)
    {
        var p = path.Replace('\\', '/').Trim().Trim('/');
        var ext = Path.GetExtension(p);
        if (ext.Length > 0 && ext.Length <= 6 && !ext.Contains('/')) p = p[..^ext.Length];
        return p;
    }
}
