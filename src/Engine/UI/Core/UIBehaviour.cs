namespace Engine;

/// <summary>
/// Base of the UI components. They join the loop's UI system through the engine's own hooks, so a
/// game subclass may use Awake, OnEnable, Update and the other script hooks freely without calling
/// the base class.
/// </summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>The object's rectangle transform; a plain transform is replaced by one on first use.</summary>
    public RectTransform rectTransform
    {
        get
        {
            if (transform is RectTransform rt) return rt;
            return gameObject.AddComponent<RectTransform>();
        }
    }

    /// <summary>True while the component is enabled on an active object.</summary>
    public virtual bool IsActive() => isActiveAndEnabled;

    protected internal sealed override void OnEngineAwake()
    {
        if (Owner is not null && transform is not RectTransform) gameObject.AddComponent<RectTransform>();
        UIAwake();
    }

    protected internal sealed override void OnEngineEnable() => UIEnable();
    protected internal sealed override void OnEngineDisable() => UIDisable();
    protected internal sealed override void OnEngineDestroy() => UIDestroy();

    internal virtual void UIAwake() { }
    internal virtual void UIEnable() { }
    internal virtual void UIDisable() { }
    internal virtual void UIDestroy() { }

    /// <summary>Runs each frame in the UI system's late update while registered with <see cref="UISystem.AddUpdater"/>.</summary>
    internal virtual void UILateUpdate() { }

    /// <summary>The rectangle of this object changed size.</summary>
    internal virtual void OnRectSizeChanged() { }

    /// <summary>This object or one of its ancestors moved to another parent.</summary>
    internal virtual void OnHierarchyChanged() { }

    /// <summary>The UI system of the running loop (created on first use), or null without a loop.</summary>
    internal static UISystem? System => UISystem.Current;
}
