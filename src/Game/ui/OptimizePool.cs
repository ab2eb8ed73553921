using Engine;

/// <summary>
/// Hidden copies of one template (rows, cells, icons) kept under a holder "[OptimizePool]" and handed
/// out as children of a container, so redrawing a list neither creates nor destroys objects after the
/// first fill. The last copy given back is handed out first; a copy already free is never taken back
/// twice, so one object cannot be handed out to two rows.
/// </summary>
public sealed class OptimizePool : MonoBehaviour
{
    // Used as a stack: the last entry is handed out first.
    private List<GameObject> goStack = new();
    private HashSet<GameObject> freeSet = new();
    private GameObject? goRoot;
    private GameObject? goPrefab;
    public int initSize = 8;
    public int stepSize = 8;

    /// <summary>Free copies now.</summary>
    public int freeCount => goStack.Count;

    /// <summary>The holder of the free copies.</summary>
    public GameObject? root => goRoot;

    /// <summary>Adds a pool to <paramref name="owner"/> and fills it with <paramref name="initSize"/> copies of <paramref name="prefab"/>.</summary>
    public static OptimizePool? MakeOptimizePool(GameObject owner, GameObject? prefab, int initSize, int stepSize)
    {
        var pool = owner != null ? owner.AddComponent<OptimizePool>() : null;
        if (pool == null)
        {
            Debug.LogError(" >>> [OptimizePool] component add failed!!");
            return null;
        }
        pool.Setting(prefab, initSize, stepSize);
        return pool;
    }

    protected override void Awake() => Init();

    /// <summary>Sets the template and sizes; fills the pool when no copy is free yet.</summary>
    public void Setting(GameObject? prefab, int initSize, int stepSize)
    {
        goPrefab = prefab;
        this.initSize = initSize;
        this.stepSize = stepSize;
        Init();
        if (goPrefab != null && goRoot != null && goStack.Count == 0) Make(this.initSize);
    }

    /// <summary>Creates the hidden holder once and, with a template, its first copies.</summary>
    public void Init()
    {
        if (goRoot != null) return;
        goRoot = new GameObject("[OptimizePool]");
        goRoot.transform.SetParent(transform, false);
        goRoot.transform.localPosition = Vector3.zero;
        goRoot.transform.localRotation = Quaternion.identity;
        goRoot.transform.localScale = Vector3.one;
        goRoot.layer = gameObject.layer;
        goRoot.SetActive(false);
        if (goPrefab != null) Make(initSize);
    }

    /// <summary>A free copy; the pool grows by <see cref="stepSize"/> when none is free. None without a template.</summary>
    public GameObject? New()
    {
        var go = Pop();
        if (go != null || goPrefab == null) return go;
        Make(stepSize);
        return Pop();
    }

    /// <summary>The copy given back last, or none.</summary>
    public GameObject? Pop()
    {
        while (goStack.Count > 0)
        {
            var go = goStack[^1];
            goStack.RemoveAt(goStack.Count - 1);
            freeSet.Remove(go);
            if (go != null) return go;
        }
        return null;
    }

    /// <summary>Takes an object back: hidden under the holder. An object already free is left as it is.</summary>
    public void Push(GameObject? go)
    {
        if (goRoot == null || go == null) return;
        if (!freeSet.Add(go))
        {
            Debug.LogWarning($"[OptimizePool] '{go.name}' is already back in the pool; it is not taken twice.");
            return;
        }
        go.SetActive(false);
        go.transform.SetParent(goRoot.transform, false);
        go.layer = gameObject.layer;
        goStack.Add(go);
    }

    public void Delete(GameObject? go) => Push(go);

    public GameObject? AddChild(GameObject parent, bool isActive) => AddChild(parent != null ? parent.transform : null, isActive);

    public GameObject? AddChild(RectTransform parent, bool isActive) => AddChild((Transform)parent, isActive);

    /// <summary>A copy attached under <paramref name="parent"/> at the origin with unit scale and the parent's layer.</summary>
    public GameObject? AddChild(Transform? parent, bool isActive)
    {
        if (parent == null)
        {
            Debug.LogError("[OptimizePool] AddChild needs a parent.");
            return null;
        }
        var go = New();
        if (go == null) return null;
        Attach(go, parent, isActive);
        return go;
    }

    public T? AddChild<T>(GameObject parent) where T : Component => AddChild(parent, true)?.GetComponent<T>();

    public T? AddChild<T>(Transform parent) where T : Component => AddChild(parent, true)?.GetComponent<T>();

    public T? AddChild<T>(RectTransform parent) where T : Component => AddChild(parent, true)?.GetComponent<T>();

    /// <summary>Gives every child of <paramref name="parent"/> to the pool, whatever its origin; false when it has none.</summary>
    public bool Remove(GameObject? parent)
    {
        if (parent == null || parent.transform.childCount == 0) return false;
        foreach (var child in Children(parent.transform))
            if (child != goRoot) Push(child);
        return true;
    }

    /// <summary>Gives the children of <paramref name="parent"/> that carry a T to the pool; false when it has no child at all.</summary>
    public bool Remove<T>(GameObject? parent) where T : class
    {
        if (parent == null || parent.transform.childCount == 0) return false;
        foreach (var child in Children(parent.transform))
            if (child != goRoot && child.GetComponent<T>() is not null) Push(child);
        return true;
    }

    /// <summary>Attaches a given object (not from the pool) under the parent like <see cref="AddChild(Transform, bool)"/>, as its last child.</summary>
    public void AttachToLastSibling(GameObject? item, Transform? parent, bool isActive)
    {
        if (item == null || parent == null) return;
        freeSet.Remove(item);
        Attach(item, parent, isActive);
        item.transform.SetAsLastSibling();
    }

    private void Attach(GameObject go, Transform parent, bool isActive)
    {
        go.SetActive(isActive);
        var t = go.transform;
        t.SetParent(parent, false);
        t.localPosition = Vector3.zero;
        t.localRotation = Quaternion.identity;
        t.localScale = Vector3.one;
        go.layer = parent.gameObject.layer;
    }

    private void Make(int count)
    {
        if (goPrefab == null || goRoot == null) return;
        for (int i = 0; i < count; i++) Push(Instantiate(goPrefab, goRoot.transform, false));
    }

    private static List<GameObject> Children(Transform t)
    {
        var kids = new List<GameObject>(t.childCount);
        for (int i = 0; i < t.childCount; i++) kids.Add(t.GetChild(i).gameObject);
        return kids;
    }

    protected override void OnDestroy()
    {
        goStack = new List<GameObject>();
        freeSet = new HashSet<GameObject>();
        goRoot = null;
        goPrefab = null;
    }
}
