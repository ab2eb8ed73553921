using Services.Rooms;

public sealed partial class ObjectPoolContainer
{
    /// <summary>
    /// Offline only: after <see cref="DeleteDelaySeconds"/>, destroys the pool's idle objects,
    /// <see cref="DeletePerTick"/> every <see cref="DeleteIntervalSeconds"/>, for <paramref name="seconds"/>;
    /// the pool goes once it is empty.
    /// </summary>
    public void ReserveDeletePool(string poolKey, float seconds = DefaultDeleteSeconds)
    {
        if (string.IsNullOrEmpty(poolKey) || !RoomsClient.Current.OfflineMode) return;
        if (!poolDic.ContainsKey(poolKey))
        {
            Manage.Log.Warning("poolDic key:" + poolKey + " is not exist");
            return;
        }
        if (deletPoolTimerDic.ContainsKey(poolKey))
        {
            Manage.Log.Warning("deletPoolTimerDic key:" + poolKey + " is already exist");
            return;
        }
        AppTimer.Item? timer = null;
        timer = AppTimer.CreateTimer(seconds, DeleteIntervalSeconds,
            onInterval: () => DeletePool(poolKey),
            onComplete: () =>
            {
                DeletePool(poolKey);
                // The clock recycles finished timers: a finished one must not stay in the map.
                if (deletPoolTimerDic.TryGetValue(poolKey, out var held) && ReferenceEquals(held, timer)) deletPoolTimerDic.Remove(poolKey);
            },
            key: "", delayTime: DeleteDelaySeconds);
        deletPoolTimerDic[poolKey] = timer;
    }

    /// <summary>Whether the pool's deletion is timed (a skill taken out of its preset a moment ago).</summary>
    public bool IsDeleteReserved(string poolKey) => deletPoolTimerDic.ContainsKey(poolKey);

    /// <summary>Offline only: stops and forgets the pool's deletion timer.</summary>
    public void CancelReserveDeletePool(string poolKey)
    {
        if (string.IsNullOrEmpty(poolKey) || !RoomsClient.Current.OfflineMode) return;
        if (!deletPoolTimerDic.Remove(poolKey, out var timer))
        {
            Manage.Log.Warning("deletPoolTimerDic key:" + poolKey + " is not exist");
            return;
        }
        StopTimer(timer);
    }

    /// <summary>
    /// One trimming step: destroys up to <see cref="DeletePerTick"/> idle objects of the pool; once the
    /// pool is empty its timer stops and the pool goes. Objects of it that are out are destroyed when returned.
    /// </summary>
    public void DeletePool(string poolKey)
    {
        if (poolKey is null || !poolDic.TryGetValue(poolKey, out var set))
        {
            Manage.Log.Warning("poolDic key:" + poolKey + " is not exist");
            return;
        }
        deletePoolObjectList.Clear();
        foreach (var obj in set)
        {
            if (deletePoolObjectList.Count == DeletePerTick) break;
            deletePoolObjectList.Add(obj);
        }
        foreach (var obj in deletePoolObjectList)
        {
            if (!set.Remove(obj)) continue;
            Untrack(obj);
            if (obj != null) Engine.EngineObject.DestroyImmediate(obj.gameObject);
        }
        deletePoolObjectList.Clear();
        if (set.Count > 0) return;
        if (deletPoolTimerDic.Remove(poolKey, out var timer)) StopTimer(timer);
        poolDic.Remove(poolKey);
        peakHeld.Remove(poolKey); // a pool made again starts from its own keep
    }

    private static void StopTimer(AppTimer.Item timer)
    {
        timer.Deactive();
        AppTimer.Instance?.DeRegister(timer);
    }
}
