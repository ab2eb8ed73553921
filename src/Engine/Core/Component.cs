/*
 * Lets a component reach its object's tag, transform and component lookups through gameObject,
 * which throws InvalidOperationException while Owner is null. The name also works unattached,
 * since it falls back to the component's own stored one. A clone starts with no owner and has to
 * be attached before the forwarding members can be used.
 */
namespace Engine;

/// <summary>A part attached to a <see cref="GameObject"/>.</summary>
public abstract class Component : EngineObject
{
    internal GameObject? Owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => Owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>The transform of the owning object.</summary>
    public Transform transform => gameObject.transform;

    public override string name
    {
        get => Owner?.name ?? base.name;
        // Renames the whole object when attached, so its other components report the new name too;
        // the base name stays as it was.
        set { if (Owner is not null) Owner.name = value; else base.name = value; }
    }

    public string tag
    {
        get => gameObject.tag;
        set => gameObject.tag = value;
    }

    public bool CompareTag(string t) => gameObject.CompareTag(t);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public Component? GetComponent(Type type) => gameObject.GetComponent(type);
    /// <summary>
    /// Throws on an unattached component instead of returning false, because gameObject is read
    /// first.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T[] GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class => gameObject.GetComponentsInChildren(includeInactive, results);
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInParent<T>(includeInactive);
    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInParent<T>(includeInactive);

    /// <summary>Called on the clone right after it was copied, before references are remapped.</summary>
    internal virtual void ResetAfterMemberwiseClone()
    {
        // A memberwise clone copies the source's fields, so without these resets it would point at
        // the source's object and share its destruction flags and id.
        Owner = null;
        IsDestroyed = false;
        DestroyQueued = false;
        AssignNewId();
    }
}
