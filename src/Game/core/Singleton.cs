using System.Reflection;
using Engine;

/// <summary>
/// Base of the plain managers: the one instance of T in the running engine loop, made on first use
/// through T's non-public parameterless constructor. A public constructor is a programming error.
/// A new loop is a fresh game, so it makes its own instance.
/// </summary>
public abstract class Singleton<T> where T : Singleton<T>
{
    private static readonly LoopCache<T> Cache = new(Create);

    /// <summary>The one instance, created on first access.</summary>
    public static T Instance => Cache.Value;

    /// <summary>True once the instance exists (reading this never creates it).</summary>
    public static bool HasInstance => Cache.Exists;

    private static T Create()
    {
        var type = typeof(T);
        if (type.GetConstructors(BindingFlags.Instance | BindingFlags.Public).Length > 0)
            throw new InvalidOperationException(string.Format("{0} constructor exception.", type.Name));
        var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, null, Type.EmptyTypes, null)
            ?? throw new InvalidOperationException(string.Format("{0} constructor exception.", type.Name));
        return (T)ctor.Invoke(null);
    }
}
