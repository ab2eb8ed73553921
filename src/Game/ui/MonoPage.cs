using Engine;

/// <summary>
/// Base of a tab page (named after its tab, ending in TabView). Concrete pages enter by showing their
/// object and running <see cref="Init"/>, and exit by hiding it, so exactly the current page shows.
/// </summary>
public class MonoPage<EPage> : MonoBehaviour, IPage where EPage : struct, Enum
{
    /// <summary>The page's key in its popup's page enumeration (a template setting).</summary>
    public EPage pageType;

    public EPage PageType => pageType;

    public virtual void Init() { }
    public virtual void Refresh() { }
    /// <summary>Redraws the page's currency displays.</summary>
    public virtual void RefreshWealthUI() { }
    /// <summary>The popup that owns the page.</summary>
    public virtual void SetHandler(Component handler) { }
    public virtual void Enter() { }
    public virtual void Execute() { }
    public virtual void Exit() { }
}
