using Engine;

/// <summary>
/// The pool handle of a pooled battle object: which pool it belongs to and the scale it was made
/// with, restored on every deactivation. Its fields travel with every copy of the object.
/// </summary>
public class PoolObject : MonoBehaviour
{
    /// <summary>Pool key; also the template's file name.</summary>
    public string key = "";
    /// <summary>Resource folder of the template.</summary>
    public string path = ObjectPoolContainer.DefaultPath;
    /// <summary>Copies made when the pool was created.</summary>
    public int createCount;
    /// <summary>Most idle copies the pool keeps.</summary>
    public int maxObjectCount;
    /// <summary>The object's local scale when it was made.</summary>
    public Vector3 originLocalScale = Vector3.one;

    /// <summary>
    /// A deactivated copy of this object under <paramref name="parent"/> (top level when none) that
    /// belongs to the same pool. The copy is not a network object until a pop gives it a view id.
    /// </summary>
    public PoolObject Clone(Transform? parent)
    {
        var copy = Services.Rooms.RoomsClient.Current.InstantiateLocalCopy(gameObject, parent);
        // A copy of a copy would otherwise add "(Clone)" once more every time the pool grows, and the
        // name travels into every log line about the object.
        copy.name = gameObject.name;
        var handle = Bind(copy, key, path, createCount, maxObjectCount);
        copy.SetActive(false);
        return handle;
    }

    /// <summary>The pool handle of a new copy (added when the copy has none), filled with its pool's fields and the copy's scale.</summary>
    public static PoolObject Bind(GameObject copy, string key, string path, int createCount, int maxObjectCount)
    {
        var handle = copy.GetComponent<PoolObject>() ?? copy.AddComponent<PoolObject>();
        handle.key = key;
        handle.path = path;
        handle.createCount = createCount;
        handle.maxObjectCount = maxObjectCount;
        handle.originLocalScale = copy.transform.localScale;
        return handle;
    }

    /// <summary>Shows the object.</summary>
    public void Activate() => gameObject.SetActive(true);

    /// <summary>Hides the object and gives it back the scale it was made with.</summary>
    public void Deactivate()
    {
        gameObject.SetActive(false);
        transform.localScale = originLocalScale;
    }

    /// <summary>
    /// Gives the object back to its pool; only the master client does, elsewhere nothing happens.
    /// Without a pool container the object is destroyed.
    /// </summary>
    public void Return()
    {
        if (!Services.Rooms.RoomsClient.Current.IsMasterClient) return;
        Deactivate();
        var container = ObjectPoolContainer.Instance;
        if (container != null) container.Return(this);
        else Manage.Utility.DestroyMono(this);
    }
}
