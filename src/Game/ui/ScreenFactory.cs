using Engine;
using Manage;

/// <summary>What the UI root and the earlier screen manager share: making a screen from its template and searching the created screens and stacks.</summary>
internal static class ScreenFactory
{
    /// <summary>The first created screen that is a T.</summary>
    public static T? FindCreated<T>(List<UIBase> list) where T : UIBase
    {
        foreach (var ui in list)
            if (ui is T t && ui != null) return t;
        return null;
    }

    /// <summary>The first created screen that is a T and whose object is active.</summary>
    public static T? FindShown<T>(List<UIBase>? list) where T : UIBase
    {
        if (list is null) return null;
        foreach (var ui in list)
            if (ui is T t && ui != null && ui.gameObject.activeSelf) return t;
        return null;
    }

    /// <summary>
    /// A new screen from "{folder}" filled with T's class name, made under <paramref name="parent"/>. A
    /// missing template, or one without the screen's component, is logged and gives none; such a copy is
    /// destroyed rather than left unlisted in the layer.
    /// </summary>
    public static T? Create<T>(string folder, Transform? parent, bool keepAcrossLoads) where T : UIBase
    {
        string name = typeof(T).Name;
        var template = Resources.Load<GameObject>(string.Format(folder, name));
        if (template == null)
        {
            Log.Error("{0} UI를 불러오지 못했습니다.", MainUI.Yellow(name));
            return null;
        }
        var copy = EngineObject.Instantiate(template, parent, false);
        if (keepAcrossLoads && parent == null) EngineObject.DontDestroyOnLoad(copy);
        var ui = copy.GetComponent<T>();
        if (ui is null)
        {
            Log.Error("{0} Prefab에 Component가 붙혀져있는지 확인해주세요.", MainUI.Yellow(name));
            EngineObject.DestroyImmediate(copy);
        }
        return ui;
    }

    public static bool AnyStacked(Dictionary<UIDepth, List<UIBase>>? stacks)
    {
        if (stacks is null) return false;
        foreach (var s in stacks.Values)
            if (s.Count > 0) return true;
        return false;
    }

    /// <summary>The last screen of the highest depth whose last screen still exists.</summary>
    public static UIBase? Top(Dictionary<UIDepth, List<UIBase>> stacks)
    {
        for (var d = UIDepth.Depth_006; d >= UIDepth.Depth_000; d--)
            if (stacks.TryGetValue(d, out var stack) && stack.Count > 0 && stack[^1] != null) return stack[^1];
        return null;
    }
}
