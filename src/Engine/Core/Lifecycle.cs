namespace Engine;

/// <summary>Runs the life-cycle hooks of components in the engine's order.</summary>
internal static class Lifecycle
{
    /// <summary>The object became active: Awake once, then OnEnable when the component is enabled.</summary>
    public static void Activate(Component c)
    {
        if (c is not Behaviour b)
        {
            return;
        }
        if (!b.Awoken) Awake(b);
        if (b.IsDestroyed || b.Owner is null || !b.Owner.activeInHierarchy) return;
        if (b.enabled && !b.EnabledCalled) Enable(b);
    }

    /// <summary>The object became inactive: OnDisable for enabled components, routines stopped.</summary>
    public static void Deactivate(Component c)
    {
        if (c is not Behaviour b) return;
        if (b.EnabledCalled) Disable(b);
        if (b is MonoBehaviour m) m.StopAllCoroutines();
    }

    public static void Awake(Behaviour b)
    {
        if (b.Awoken) return;
        b.Awoken = true;
        if (b is MonoBehaviour m) m.CallAwake();
        b.EngineAwakeInternal();
    }

    public static void Enable(Behaviour b)
    {
        if (b.EnabledCalled) return;
        b.EnabledCalled = true;
        var loop = EngineLoop.Current;
        if (b is MonoBehaviour m && loop is not null)
        {
            loop.Behaviours.Register(m);
            if (!m.Started && !m.StartQueued)
            {
                m.StartQueued = true;
                loop.Behaviours.QueueStart(m);
            }
        }
        b.EngineEnableInternal();
        if (b is MonoBehaviour mb) mb.CallOnEnable();
    }

    public static void Disable(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        if (b is MonoBehaviour m)
        {
            EngineLoop.Current?.Behaviours.Unregister(m);
            m.CallOnDisable();
        }
        b.EngineDisableInternal();
    }

    /// <summary>Final teardown of one component: OnDisable if needed, OnDestroy if it ever woke.</summary>
    public static void Destroy(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b)
        {
            if (b.EnabledCalled) Disable(b);
            if (b is MonoBehaviour m)
            {
                m.StopAllCoroutines();
                if (m.Awoken) m.CallOnDestroy();
            }
            b.EngineDestroyInternal();
        }
        c.IsDestroyed = true;
    }
}
