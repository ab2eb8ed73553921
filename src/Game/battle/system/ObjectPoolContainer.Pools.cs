using Engine;
using Services.Rooms;

public sealed partial class ObjectPoolContainer
{
    /// <summary>
    /// Empties every pool's loans (<see cref="Clear"/>) and, when asked, makes the default enemy pool.
    /// </summary>
    public bool Initialize(bool useDefaultPooling = true)
    {
        Clear();
        if (useDefaultPooling) CreateObjectPool(Const.POOLING_KEY_ENEMY, DefaultEnemyCreateCount, DefaultEnemyMaxCount, DefaultPath);
        return true;
    }

    /// <summary>
    /// Makes the pool of <paramref name="key"/> with <paramref name="createCount"/> idle copies of its
    /// template and answers its idle set; an existing pool is answered as it is. None when the key or
    /// the folder is refused or the template does not exist.
    /// </summary>
    public HashSet<PoolObject>? CreateObjectPool(string key, int createCount = 1, int maxObjectCount = DefaultCreateMaxCount, string path = DefaultPath)
    {
        if (poolDic.TryGetValue(key ?? "", out var existing))
        {
            Manage.Log.Warning("[Pool] " + key + " 키의 풀이 존재합니다.");
            return existing;
        }
        var template = LoadTemplate(key, path);
        if (template is null) return null;
        template.SetActive(false);

        var set = new HashSet<PoolObject>(Math.Max(createCount, 1), ReferenceEqualityComparer.Instance);
        for (int i = 0; i < createCount; i++) AddCopy(set, template, key!, path, createCount, maxObjectCount);
        poolDic[key!] = set;
        return set;
    }

    // A new idle copy of the template in the pool's set, tracked.
    private void AddCopy(HashSet<PoolObject> set, GameObject template, string key, string path, int createCount, int maxObjectCount)
    {
        var handle = PoolObject.Bind(EngineObject.Instantiate(template, transform), key, path, createCount, maxObjectCount);
        set.Add(handle);
        Track(handle);
        ObjectsMade++;
    }

    /// <summary>
    /// Offline only: makes up to <paramref name="count"/> idle copies of the pool <paramref name="key"/>
    /// (the pool is made first, as a pop with these counts would make it) and answers how many it made;
    /// 0 online or when the pool cannot be made. The pool keeps them, as it keeps any peak it held.
    /// </summary>
    public int Warm(string key, int count, int maxObjectCount = DefaultPopMaxCount, string path = DefaultPath)
    {
        if (count <= 0 || !RoomsClient.Current.OfflineMode) return 0;
        int made = 0;
        if (!poolDic.TryGetValue(key ?? "", out var set))
        {
            set = CreateObjectPool(key!, 1, maxObjectCount, path);
            if (set is null) return 0;
            made = 1;
        }
        if (made >= count) return made;
        var template = LoadTemplate(key, path);
        if (template is null) return made;
        template.SetActive(false);
        for (; made < count; made++) AddCopy(set, template, key!, path, 1, maxObjectCount);
        return made;
    }

    /// <summary>Whether a pool of that key exists.</summary>
    public bool ContainsKey(string key) => key is not null && poolDic.ContainsKey(key);

    /// <summary>
    /// Takes an object of the pool <paramref name="key"/>, placed as asked (an all-zero rotation is the
    /// identity; each use-origin flag keeps the object's own value instead). On the master the object
    /// gets a view id, the other clients of an online room take the same object, and it is answered,
    /// active when <paramref name="isActive"/>. Another client asks the master and answers none.
    /// </summary>
    public GameObject? Pop(string key, bool isActive = true, Vector3 position = default, Quaternion rotation = default,
        Vector3 scale = default, Transform? parent = null, int createCount = 1, int maxObjectCount = DefaultPopMaxCount,
        string path = DefaultPath, bool useOriginPosition = false, bool useOriginRotation = false, bool useOriginScale = true)
    {
        var rooms = RoomsClient.Current;
        if (!rooms.IsMasterClient)
        {
            if (view != null)
                view.RPC(nameof(PopProcessOnMaster), RemoteCallTarget.MasterClient, key, isActive, position, rotation, scale,
                    createCount, maxObjectCount, path, useOriginPosition, useOriginRotation, useOriginScale);
            return null;
        }

        var obj = GetObject(key, position, rotation, scale, parent, createCount, maxObjectCount, path, useOriginPosition, useOriginRotation, useOriginScale);
        if (obj is null) return null;
        var objView = obj.GetComponent<NetworkView>();
        if (objView != null)
        {
            if (objView.ViewID == 0) rooms.AllocateViewID(objView);
            // The pop is kept for members who join later, and leaves the room's buffer with the object,
            // so a joiner makes the object before any buffered launch of it arrives, or sees neither.
            if (!rooms.OfflineMode && view != null && objView.ViewID != 0)
                rooms.CallLinked(view, objView, "PopProcessOnOthers", RemoteCallTarget.OthersBuffered, key, isActive, position, rotation, scale,
                    createCount, maxObjectCount, path, useOriginPosition, useOriginRotation, useOriginScale, objView.ViewID);
        }
        if (isActive) obj.Activate();
        return obj.gameObject;
    }

    /// <summary><see cref="Pop"/>, answering the popped object's component of type <typeparamref name="T"/>.</summary>
    public T? Pop<T>(string key, bool isActive = true, Vector3 position = default, Quaternion rotation = default,
        Vector3 scale = default, Transform? parent = null, int createCount = 1, int maxObjectCount = DefaultPopMaxCount,
        string path = DefaultPath, bool useOriginPosition = false, bool useOriginRotation = false, bool useOriginScale = true) where T : class
    {
        var obj = Pop(key, isActive, position, rotation, scale, parent, createCount, maxObjectCount, path, useOriginPosition, useOriginRotation, useOriginScale);
        return obj == null ? null : obj.GetComponent<T>();
    }

    /// <summary>A member's pop request; only the master runs it, with no parent.</summary>
    [RemoteCall(RemoteCallAuthority.Anyone)]
    internal void PopProcessOnMaster(string key, bool isActive, Vector3 position, Quaternion rotation, Vector3 scale, int createCount,
        int maxObjectCount, string path, bool useOriginPosition, bool useOriginRotation, bool useOriginScale, RemoteCallInfo info)
    {
        if (!RoomsClient.Current.IsMasterClient)
        {
            Manage.Log.Error($"[Pool] PopProcessOnMaster of '{key}' from {info.Sender} refused: this client is not the master");
            return;
        }
        // A member asks for one object of a pool the game knows; the counts it names may not grow a
        // pool past its limit (a new pool's limit is the largest a default pool has), nor empty it.
        int limit = PoolLimit(key);
        if (createCount < 1 || maxObjectCount < 1 || createCount > limit || maxObjectCount > limit)
        {
            Manage.Log.Error($"[Pool] PopProcessOnMaster of '{key}' from {info.Sender} refused: {createCount} copies of at most {maxObjectCount} are outside 1 to {limit}");
            return;
        }
        Pop(key, isActive, position, rotation, scale, null, createCount, maxObjectCount, path, useOriginPosition, useOriginRotation, useOriginScale);
    }

    /// <summary>Most copies a member's request may name for the pool of <paramref name="key"/>: the pool's own limit, or the largest default one.</summary>
    private int PoolLimit(string key)
    {
        foreach (var obj in poolList)
            if (obj != null && obj.key == key) return Math.Max(1, obj.maxObjectCount);
        return DefaultEnemyMaxCount;
    }

    /// <summary>The master's pop, taken on this client with the view id the master gave the object; only the master decides pops.</summary>
    [RemoteCall(RemoteCallAuthority.Master)]
    internal void PopProcessOnOthers(string key, bool isActive, Vector3 position, Quaternion rotation, Vector3 scale, int createCount,
        int maxObjectCount, string path, bool useOriginPosition, bool useOriginRotation, bool useOriginScale, int viewID)
    {
        var obj = GetObject(key, position, rotation, scale, null, createCount, maxObjectCount, path, useOriginPosition, useOriginRotation, useOriginScale);
        if (obj is null) return;
        var objView = obj.GetComponent<NetworkView>();
        if (objView != null && !RoomsClient.Current.AdoptViewID(objView, viewID))
        {
            // Without the master's id the copy would answer nobody's calls: it stays idle instead.
            obj.Deactivate();
            obj.transform.SetParent(transform);
            poolDic[obj.key].Add(obj);
            return;
        }
        if (isActive) obj.Activate();
    }

    /// <summary>
    /// Takes an object back. Offline it becomes idle in its pool, or is destroyed when the pool is full
    /// or gone; online the master destroys it and other clients ignore the return.
    /// </summary>
    public void Return(PoolObject? poolObject)
    {
        if (poolObject == null) return;
        var rooms = RoomsClient.Current;
        if (!rooms.OfflineMode)
        {
            if (!rooms.IsMasterClient) return;
            Untrack(poolObject);
            DestroyPoolObject(poolObject);
            return;
        }
        if (poolDic.TryGetValue(poolObject.key ?? "", out var set))
        {
            if (set.Contains(poolObject)) return;
            if (set.Count < poolObject.maxObjectCount || set.Count < IdleKeep(poolObject))
            {
                // An idle object is always inactive, whoever hands it back.
                if (poolObject.gameObject.activeSelf) poolObject.Deactivate();
                poolObject.transform.SetParent(transform);
                set.Add(poolObject);
                if (!nodes.ContainsKey(poolObject)) Track(poolObject);
                return;
            }
            Manage.Log.Warning("[Return] Case1. Return - Remove " + poolObject.name);
        }
        else Manage.Log.Warning("[Return] Case2. Return - Remove " + poolObject.name);
        Untrack(poolObject);
        DestroyPoolObject(poolObject);
    }

    /// <summary>Destroys a pooled object: through the rooms client when this client controls its view, else locally.</summary>
    public void DestroyPoolObject(PoolObject? obj)
    {
        if (obj == null) return;
        var objView = obj.GetComponent<NetworkView>();
        if (objView != null && objView.IsMine) RoomsClient.Current.NetDestroy(obj.gameObject);
        else EngineObject.Destroy(obj.gameObject);
    }

    /// <summary>
    /// Takes every tracked object back into its pool (the pools stay). Objects whose pool is full or
    /// gone stay inactive in the scene and are no longer tracked.
    /// </summary>
    public void Clear()
    {
        // The damage numbers are not the container's: idle ones stay queued for the next hits and shown
        // ones go back when they finish, so a stage change does not destroy and remake a hundred of them.
        var node = poolList.First;
        // Objects that went with an unloaded scene are the normal case on every exit of a battle: one line
        // says how many, in the log file only.
        int gone = 0;
        while (node is not null)
        {
            var next = node.Next;
            var obj = node.Value;
            if (obj == null)
            {
                gone++;
                RemoveNode(node);
            }
            else
            {
                obj.Deactivate();
                if (poolDic.TryGetValue(obj.key ?? "", out var set))
                {
                    if (!set.Contains(obj))
                    {
                        if (set.Count < obj.maxObjectCount || set.Count < IdleKeep(obj))
                        {
                            obj.transform.SetParent(transform);
                            set.Add(obj);
                        }
                        else
                        {
                            Manage.Log.Warning("[Clear] Delete Case2. " + obj.name + " is full");
                            RemoveNode(node);
                        }
                    }
                }
                else
                {
                    Manage.Log.Warning("[Clear] Delete Case3. " + obj.name + " is not exist pool");
                    RemoveNode(node);
                }
            }
            node = next;
        }
        if (gone > 0) Manage.Log.Output("[Clear] Delete Case1. {0} tracked objects were already gone with their scene; removed from the list.", gone);
    }

    /// <summary>Idle objects of a pool; 0 for a key without a pool.</summary>
    public int IdleCount(string key) => key is not null && poolDic.TryGetValue(key, out var set) ? set.Count : 0;

    // Both pop paths: an inactive idle object, placed; the pool grows by one before its last idle object goes.
    private PoolObject? GetObject(string key, Vector3 position, Quaternion rotation, Vector3 scale, Transform? parent, int createCount,
        int maxObjectCount, string path, bool useOriginPosition, bool useOriginRotation, bool useOriginScale)
    {
        if (!poolDic.TryGetValue(key ?? "", out var set))
        {
            set = CreateObjectPool(key!, createCount, maxObjectCount, path);
            if (set is null) return null;
        }
        else if (!IsAllowedFolder(key!, path)) return null;

        PoolObject obj;
        while (true)
        {
            var first = FirstIdle(set);
            if (first is null) return null;
            obj = first;
            if (first) break;
            // Destroyed while idle (its scene went): it is neither idle nor tracked any more.
            set.Remove(first);
            Untrack(first);
        }
        if (set.Count <= 1)
        {
            var clone = obj.Clone(obj.transform.parent);
            set.Add(clone);
            Track(clone);
            ObjectsMade++;
        }
        set.Remove(obj);

        var tr = obj.transform;
        if (!useOriginPosition) tr.position = position;
        if (!useOriginRotation) tr.rotation = IsAllZero(rotation) ? Quaternion.identity : rotation;
        if (!useOriginScale) tr.localScale = scale;
        if (parent != null) tr.SetParent(parent);
        return obj;
    }

    private static PoolObject? FirstIdle(HashSet<PoolObject> set)
    {
        foreach (var obj in set) return obj;
        return null;
    }

    private static bool IsAllZero(Quaternion q) => q.x == 0f && q.y == 0f && q.z == 0f && q.w == 0f;

    /// <summary>
    /// Idle objects the pool of <paramref name="obj"/> keeps: its own most, or as many as it held at
    /// once when that was more, up to <see cref="PeakKeepBound"/> and while all pools together track
    /// no more than <see cref="SurplusTrackedBound"/> objects.
    /// </summary>
    public int IdleKeep(PoolObject obj) => poolList.Count > SurplusTrackedBound ? obj.maxObjectCount
        : Math.Max(obj.maxObjectCount, Math.Min(peakHeld.GetValueOrDefault(obj.key ?? ""), PeakKeepBound));

    private void Track(PoolObject obj)
    {
        nodes[obj] = poolList.AddLast(obj);
        string key = obj.key ?? "";
        int held = population.GetValueOrDefault(key) + 1;
        population[key] = held;
        if (held > peakHeld.GetValueOrDefault(key)) peakHeld[key] = held;
    }

    private void Untrack(PoolObject obj)
    {
        if (nodes.Remove(obj, out var node)) RemoveTracked(node);
    }

    private void RemoveNode(LinkedListNode<PoolObject> node)
    {
        nodes.Remove(node.Value);
        RemoveTracked(node);
    }

    private void RemoveTracked(LinkedListNode<PoolObject> node)
    {
        poolList.Remove(node);
        string key = node.Value.key ?? "";
        if (population.TryGetValue(key, out int n)) population[key] = n - 1;
    }
}
