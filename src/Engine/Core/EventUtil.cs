namespace Engine;

/// <summary>Raises events so that one failing listener is logged and the others still run.</summary>
public static class EventUtil
{
    public static void Raise<TDelegate>(TDelegate? handlers, Action<TDelegate> invoke) where TDelegate : Delegate
    {
        if (handlers is null) return;
        foreach (var d in handlers.GetInvocationList())
        {
            try { invoke((TDelegate)d); }
            catch (Exception e) { Debug.LogException(e); }
        }
    }
}
