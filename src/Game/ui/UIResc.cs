using Engine;

/// <summary>Where a screen's template lies under "UI": an optional content folder, a further folder and the template's name.</summary>
public struct UIResc
{
    public int uiTID;
    public string uiContents;
    public string uiPath;
    public string uiName;
    public UIBase? uiBase;

    public UIResc(string contents, string path, string name, UIBase? ui)
    {
        uiTID = -1;
        uiContents = contents ?? string.Empty;
        uiPath = path ?? string.Empty;
        uiName = name ?? string.Empty;
        uiBase = ui;
    }

    public UIResc(string name) : this(string.Empty, string.Empty, name, null) { }
    public UIResc(string contents, string name) : this(contents, string.Empty, name, null) { }
    public UIResc(string contents, string path, string name) : this(contents, path, name, null) { }
    public UIResc(string contents, string name, UIBase? ui) : this(contents, string.Empty, name, ui) { }
    public UIResc(UIBase? ui) : this(string.Empty, string.Empty, string.Empty, ui) { }

    public UIResc(int tID) : this(string.Empty, string.Empty, string.Empty, null)
    {
        uiTID = tID;
    }

    /// <summary>True when a folder or a name is given, or else a screen is known.</summary>
    public readonly bool isValid => !string.IsNullOrEmpty(uiContents) || !string.IsNullOrEmpty(uiName) || uiBase != null;

    /// <summary>"UI", then the content folder and the further folder, each after a slash when given.</summary>
    public readonly string getPath()
    {
        string path = string.IsNullOrEmpty(uiContents) ? "UI" : string.Format("{0}/{1}", "UI", uiContents);
        if (!string.IsNullOrEmpty(uiPath)) path = string.Format("{0}/{1}", path, uiPath);
        return path;
    }

    /// <summary>The known screen's object, or the template at the path (remembering its screen); none without a name or template.</summary>
    public GameObject? GetObject()
    {
        if (uiBase != null) return uiBase.gameObject;
        if (string.IsNullOrEmpty(uiName)) return null;
        var template = Resources.Load<GameObject>(getPath() + "/" + uiName);
        if (template == null)
        {
            Debug.LogError(string.Format("[UI] resource load is failed! : {0}", uiName));
            return null;
        }
        uiBase = template.GetComponent<UIBase>();
        return template;
    }
}
