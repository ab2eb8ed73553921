using Engine;
using Services.Rooms;

[ResourceTemplate(ObjectPoolContainer.TemplatePath)]
public sealed partial class ObjectPoolContainer
{
    /// <summary>The room's container object: a network view and the pools.</summary>
    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(TemplatePath);
        go.AddComponent<NetworkView>();
        go.AddComponent<ObjectPoolContainer>();
        return go;
    }

    /// <summary>
    /// A key names a template file of the pool folder: a plain name, never a path of its own.
    /// Pop arguments can come from other members of the room, so nothing they send may reach
    /// another folder.
    /// </summary>
    public static bool IsPoolKey(string? key)
    {
        if (string.IsNullOrWhiteSpace(key) || key.Length > 64) return false;
        foreach (char c in key)
            if (!(char.IsAsciiLetterOrDigit(c) || c == '_' || c == '-')) return false;
        return true;
    }

    private bool IsAllowedFolder(string key, string? path)
    {
        if (string.Equals(path, DefaultPath, StringComparison.Ordinal)) return true;
        RefuseOnce("path:" + path + "|" + key, $"[Pool] pop of '{key}' from '{path}' refused: pool templates load only from \"{DefaultPath}\"", error: true);
        return false;
    }

    private GameObject? LoadTemplate(string? key, string? path)
    {
        if (!IsPoolKey(key))
        {
            RefuseOnce("key:" + key, $"[Pool] pop of '{key}' refused: a pool key is a template name of letters, digits, '_' and '-'", error: true);
            return null;
        }
        if (!IsAllowedFolder(key!, path)) return null;
        var template = Resources.Load<GameObject>(DefaultPath + key);
        if (template is null)
            RefuseOnce("missing:" + key, $"[Pool] pop of '{key}' refused: there is no template \"{DefaultPath}{key}\"", error: false);
        return template;
    }

    // One line per refused key or folder; callers that pop every frame would otherwise flood the log.
    private void RefuseOnce(string what, string message, bool error)
    {
        if (!refusedKeys.Add(what)) return;
        if (error) Manage.Log.Error(message);
        else Manage.Log.Warning(message);
    }
}
