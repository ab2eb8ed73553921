using System.Reflection;

/// <summary>
/// Base of the plain managers: the one instance of T, made on first use through T's non-public
/// parameterless constructor. A public constructor is a programming error.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static T? _instance;

    /// <summary>The one instance, created on first access.</summary>
    public static T Instance
    {
        get
        {
            if (_instance is not null) return _instance;
            var type = typeof(T);
            if (type.GetConstructors(BindingFlags.Instance | BindingFlags.Public).Length > 0)
                throw new InvalidOperationException(string.Format("{0} constructor exception.", type.Name));
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, null, Type.EmptyTypes, null)
                ?? throw new InvalidOperationException(string.Format("{0} constructor exception.", type.Name));
            _instance = (T)ctor.Invoke(null);
            SingletonRegistry.Track(() => _instance = null);
            return _instance;
        }
    }

    /// <summary>True once the instance exists (reading this never creates it).</summary>
    public static bool HasInstance => _instance is not null;
}

/// <summary>Lets tests forget every singleton instance so each test starts from a fresh state.</summary>
public static class SingletonRegistry
{
    private static readonly List<Action> Forgetters = new();

    internal static void Track(Action forget)
    {
        lock (Forgetters) Forgetters.Add(forget);
    }

    /// <summary>Drops every instance made so far; the next access makes a new one.</summary>
    public static void ResetAllForTests()
    {
        Action[] all;
        lock (Forgetters)
        {
            all = Forgetters.ToArray();
            Forgetters.Clear();
        }
        foreach (var f in all) f();
    }
}
