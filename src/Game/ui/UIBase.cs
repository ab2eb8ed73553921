using Engine;

/// <summary>Base of every screen: shown or hidden, static (ignored by the back key), pooled or destroyed on close.</summary>
public class UIBase : MonoBehaviour
{
    /// <summary>True: a closed screen stays created for reuse; false: it is destroyed.</summary>
    public bool isPooling = true;

    /// <summary>True: the back key passes this screen by.</summary>
    public bool isStatic;

    /// <summary>The depth whose stack the screen was last pushed on.</summary>
    public UIDepth depth = UIDepth.None;

    public bool isActive => this != null && gameObject.activeSelf;

    /// <summary>Runs after every activation through the UI root.</summary>
    public virtual void Init() { }

    public virtual void Refresh() { }

    /// <summary>The screen's own answer to whether it may close now (asked by the back key).</summary>
    public virtual bool Shuts() => true;

    public virtual void SetStatic(bool value) => isStatic = value;

    public virtual void SetActive(bool value)
    {
        if (gameObject.activeSelf != value) gameObject.SetActive(value);
    }

    /// <summary>Closes the screen through the UI root.</summary>
    public virtual void Close() => MainUI.Shuts(this);
}
