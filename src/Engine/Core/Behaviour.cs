namespace Engine;

/// <summary>A component that can be switched on and off.</summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool EnabledCalled;

    /// <summary>Enabled components receive updates while their object is active in the hierarchy.</summary>
    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (Owner is null || IsDestroyed || !Owner.activeInHierarchy || !Awoken) return;
            if (value) Lifecycle.Enable(this);
            else Lifecycle.Disable(this);
        }
    }

    public bool isActiveAndEnabled => _enabled && Owner is not null && Owner.activeInHierarchy;

    internal override void ResetAfterMemberwiseClone()
    {
        base.ResetAfterMemberwiseClone();
        Awoken = false;
        EnabledCalled = false;
    }

    /// <summary>Built-in components override these to join or leave their engine system.</summary>
    protected internal virtual void OnEngineAwake() { }
    protected internal virtual void OnEngineEnable() { }
    protected internal virtual void OnEngineDisable() { }
    protected internal virtual void OnEngineDestroy() { }

    // Direct calls, not a guarded delegate: switching pooled objects on and off must not allocate.
    internal void EngineAwakeInternal()
    {
        try { OnEngineAwake(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void EngineEnableInternal()
    {
        try { OnEngineEnable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void EngineDisableInternal()
    {
        try { OnEngineDisable(); }
        catch (Exception e) { Debug.LogException(e); }
    }

    internal void EngineDestroyInternal()
    {
        try { OnEngineDestroy(); }
        catch (Exception e) { Debug.LogException(e); }
    }
}
