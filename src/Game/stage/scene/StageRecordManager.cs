using System.Collections;
using E;
using Engine;
using S;

/// <summary>
/// The record of the current stay in the game scene: play time, enemies killed and every drop summed
/// per item. Screens that follow it subscribe to the increments and read the totals here.
/// </summary>
public sealed class StageRecordManager : MonoBehaviour
{
    /// <summary>Seconds of game time between two time increments.</summary>
    public const float TimeStep = 0.5f;

    private readonly MultiKeyDictionary<ItemType, string, DropItemStruct> recordDropItemDic = new();
    private float recordTime;
    private System.Numerics.BigInteger recordKillCount;

    /// <summary>Told each time increment (0.5 s), and 0 on a reset.</summary>
    public Action<float>? onChangedTimeCallback;

    /// <summary>Told each kill increment, and 0 on a reset.</summary>
    public Action<int>? onChangedKillCountCallback;

    /// <summary>Told each drop added, and an empty drop on a reset.</summary>
    public Action<DropItemStruct>? onChangedDropItemCallback;

    /// <summary>The running battle field's record; else one made on its own (<see cref="Initialize"/>); none outside a battle.</summary>
    public static StageRecordManager? Instance
    {
        get => BattleField.Current?.Record ?? (LoopInstance<StageRecordManager>.Value is { } m && m ? m : null);
        private set => LoopInstance<StageRecordManager>.Value = value;
    }

    public float RecordTime => recordTime;
    public System.Numerics.BigInteger RecordKillCount => recordKillCount;

    /// <summary>The summed drops, grouped by item type in first-added order, and within a type by first-added value.</summary>
    public IEnumerable<DropItemStruct> RecordDropItems
    {
        get
        {
            foreach (var pair in recordDropItemDic)
                foreach (var drop in pair.Value.Values)
                    yield return drop;
        }
    }

    /// <summary>A record of its own, kept across scene loads, for a screen without a battle field; a field makes its own (<see cref="Create"/>).</summary>
    public static void Initialize()
    {
        if (Instance != null) return;
        var go = new GameObject("[StageRecordManager]");
        go.transform.position = Vector3.zero;
        go.transform.rotation = Quaternion.identity;
        go.transform.localScale = Vector3.one;
        go.SetActive(true);
        DontDestroyOnLoad(go);
        Instance = go.AddComponent<StageRecordManager>();
    }

    /// <summary>A battle field's record; it lives in the field's scene until the field destroys it.</summary>
    public static StageRecordManager Create() => new GameObject("[StageRecordManager]").AddComponent<StageRecordManager>();

    /// <summary>Starts a fresh record with its clock.</summary>
    public void StartRecord()
    {
        ResetAll();
        StartCoroutine(nameof(CoRecordTime));
    }

    /// <summary>Stops the record's clock.</summary>
    public void FinishRecord() => StopCoroutine(nameof(CoRecordTime));

    /// <summary>The game scene ended: the clock stops and the record is emptied.</summary>
    public void Destroy()
    {
        StopAllCoroutines();
        ResetAll();
    }

    /// <summary>Empties the record and tells every subscriber a zero increment.</summary>
    public void ResetAll()
    {
        recordTime = 0f;
        recordKillCount = System.Numerics.BigInteger.Zero;
        recordDropItemDic.Clear();
        OnChangedTime(0f);
        OnChangedKillCount(0);
        OnChangedDropItem(default);
    }

    /// <summary>Adds kills; the total is updated before the subscribers hear of it.</summary>
    public void AddRecordKillCount(int value)
    {
        recordKillCount += value;
        OnChangedKillCount(value);
    }

    /// <summary>Adds a drop: its amount joins the entry of the same (type, value), or it becomes that entry.</summary>
    public void AddRecordDropItem(DropItemStruct drop)
    {
        OnChangedDropItem(drop);
        string key = drop.item_value ?? string.Empty;
        if (recordDropItemDic.TryGetValue(drop.item_type, out var inner) && inner.TryGetValue(key, out var stored))
        {
            stored.item_amount += drop.item_amount;
            inner[key] = stored;
        }
        else recordDropItemDic[drop.item_type, key] = drop;
    }

    public void AddRecordDropItemList(List<DropItemStruct>? list)
    {
        if (list is null) return;
        foreach (var drop in list) AddRecordDropItem(drop);
    }

    public void OnChangedTime(float value) => onChangedTimeCallback?.Invoke(value);

    public void OnChangedKillCount(int value) => onChangedKillCountCallback?.Invoke(value);

    public void OnChangedDropItem(DropItemStruct value) => onChangedDropItemCallback?.Invoke(value);

    // Counted in fixed steps, so the record follows the game's time scale.
    private IEnumerator CoRecordTime()
    {
        while (true)
        {
            yield return Fixed.WaitForSeconds(TimeStep);
            recordTime += TimeStep;
            OnChangedTime(TimeStep);
        }
    }

    protected override void OnDestroy()
    {
        if (LoopInstance<StageRecordManager>.Value == this) Instance = null;
    }
}
