using BigInteger = System.Numerics.BigInteger;
using Engine;

/// <summary>
/// The battle tab of the record: what each damage source dealt since the meter last started or was
/// reset, largest first, with its share, hits and the recording time; it follows the meter live.
/// </summary>
[PopupDepth(UIDepth.Depth_003)]
public sealed partial class DamageCheckerUI : BasePopup
{
    public const int RowCount = 10;

    public List<DamageCheckerItemUI> itemUIList = new();
    public Text? timeText;
    private DamageChecker? damageChecker;

    public DamageChecker? DamageChecker => damageChecker;

    public void SetDamageChecker(DamageChecker? checker)
    {
        Unsubscribe();
        damageChecker = checker;
        if (checker != null)
        {
            checker.onChangedDamageInfo -= OnChangedDamageInfo;
            checker.onChangedDamageInfo += OnChangedDamageInfo;
            checker.onChangedTimeCallback -= RefreshTime;
            checker.onChangedTimeCallback += RefreshTime;
        }
        OnChangedDamageInfo();
        RefreshTime(0f);
    }

    public void OnChangedDamageInfo()
    {
        int k = 0;
        if (damageChecker != null)
        {
            BigInteger total = damageChecker.StackTotalDamage;
            foreach (var entry in damageChecker.SortedDamageInfoList.Values)
            {
                if (k >= itemUIList.Count) break;
                var row = itemUIList[k++];
                UIUtil.SetActive(row, true);
                row.Refresh(entry, total);
            }
        }
        for (; k < itemUIList.Count; k++) UIUtil.SetActive(itemUIList[k], false);
    }

    /// <summary>The recording time; the meter's step is not needed since it keeps its own sum.</summary>
    public void RefreshTime(float tick)
    {
        UIUtil.SetText(timeText, FormatTime(damageChecker != null ? damageChecker.RecordTime : 0f));
    }

    /// <summary>Whole seconds as hh:mm:ss, with the days and a point in front from a day on.</summary>
    public static string FormatTime(float seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, (long)seconds));
        return span.ToString(span.Days > 0 ? @"d\.hh\:mm\:ss" : @"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void OnResetAllButtonClick()
    {
        if (damageChecker != null) damageChecker.ResetAll();
        OnChangedDamageInfo();
        RefreshTime(0f);
    }

    /// <summary>The back key takes the record's frame along, then closes this list as any popup does.</summary>
    public override bool Shuts()
    {
        var frame = MainUI.FindActiveUI<GameRecordUI>();
        if (frame != null) frame.ContentClosedByBack(this);
        return base.Shuts();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Unsubscribe();
        damageChecker = null;
    }

    private void Unsubscribe()
    {
        if (damageChecker == null) return;
        damageChecker.onChangedDamageInfo -= OnChangedDamageInfo;
        damageChecker.onChangedTimeCallback -= RefreshTime;
    }
}
