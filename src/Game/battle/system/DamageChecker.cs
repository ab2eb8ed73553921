using System.Collections;
using System.Numerics;
using E;
using Engine;
using S;

/// <summary>
/// The damage meter of one battle scene: damage and hits summed per damage kind, the kinds sorted by
/// damage (largest first), the grand total, and a recording clock in half-second steps of real time,
/// so it keeps counting while the game's time scale is changed or 0.
/// </summary>
public sealed class DamageChecker : MonoBehaviour
{
    private const float RecordTick = 0.5f;

    private readonly Dictionary<DamageType, DamageInfoStruct> damageInfoDic = new();
    private readonly SortedList<BigInteger, DamageInfoStruct> sortedDamageInfoList = new(16, LargestFirst.Instance);
    private readonly WaitForSecondsRealtime tickWait = new(RecordTick);
    private BigInteger stackTotalDamage;
    private float recordTime;
    private Coroutine? recordRoutine;

    /// <summary>Set by the screen that shows the meter: runs with the seconds added on every clock step.</summary>
    public Action<float>? onChangedTimeCallback;

    /// <summary>Set by the screen that shows the meter: runs after every recorded hit.</summary>
    public Action? onChangedDamageInfo;

    /// <summary>The kinds by damage, largest first; equal damages each keep their own place.</summary>
    public SortedList<BigInteger, DamageInfoStruct> SortedDamageInfoList => sortedDamageInfoList;

    public BigInteger StackTotalDamage => stackTotalDamage;

    public float RecordTime => recordTime;

    /// <summary>A new meter on its own scene object "[DamageChecker]".</summary>
    public static DamageChecker Create() => new GameObject("[DamageChecker]").AddComponent<DamageChecker>();

    /// <summary>Adds one report to its kind's sum and the total, sorts the kinds again and tells the screen.</summary>
    public void AddRecordDamageInfo(DamageInfoStruct damageInfoStruct)
    {
        stackTotalDamage += damageInfoStruct.damage;
        if (damageInfoDic.TryGetValue(damageInfoStruct.type, out var sum))
        {
            sum.damage += damageInfoStruct.damage;
            sum.count += damageInfoStruct.count;
            damageInfoDic[damageInfoStruct.type] = sum;
        }
        else
        {
            damageInfoDic[damageInfoStruct.type] = damageInfoStruct;
        }
        sortedDamageInfoList.Clear();
        foreach (var info in damageInfoDic.Values) sortedDamageInfoList.Add(info.damage, info);
        OnChangedDamageInfo();
    }

    /// <summary>Clock and total to 0 and every kind removed; the screen is not told.</summary>
    public void ResetAll()
    {
        recordTime = 0f;
        stackTotalDamage = BigInteger.Zero;
        damageInfoDic.Clear();
        sortedDamageInfoList.Clear();
    }

    public void OnChangedDamageInfo() => onChangedDamageInfo?.Invoke();

    public void OnChangedTime(float tick) => onChangedTimeCallback?.Invoke(tick);

    protected override void OnEnable()
    {
        recordRoutine = StartCoroutine(CoRecordTime());
    }

    protected override void OnDisable()
    {
        StopCoroutine(recordRoutine);
        recordRoutine = null;
        ResetAll();
    }

    private IEnumerator CoRecordTime()
    {
        // A wait ends on the first frame at or past its time, so counting 0.5 s a tick falls behind by
        // the overshoot of every tick (about one frame in 25 at 50 frames a second): add the real time instead.
        double last = Time.unscaledTimeAsDouble;
        while (true)
        {
            yield return tickWait;
            double now = Time.unscaledTimeAsDouble;
            float elapsed = (float)(now - last);
            last = now;
            recordTime += elapsed;
            OnChangedTime(elapsed);
        }
    }

    /// <summary>Larger damage first; equal damages compare as greater so that each gets its own place in the list.</summary>
    private sealed class LargestFirst : IComparer<BigInteger>
    {
        public static readonly LargestFirst Instance = new();

        public int Compare(BigInteger x, BigInteger y)
        {
            int order = y.CompareTo(x);
            return order == 0 ? 1 : order;
        }
    }
}
