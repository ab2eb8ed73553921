using Engine;

/// <summary>
/// The tab bar of a tabbed popup: one <see cref="TabItemUI"/> per tab, the selected tab, a red dot and
/// a lock marker per tab. A click on a locked tab runs <see cref="onLockNoti"/> and changes nothing.
/// </summary>
public partial class TabGroupUI : MonoBehaviour
{
    public List<TabItemUI>? tabUIInfos = new();
    /// <summary>The owning popup's red-dot query by tab code.</summary>
    public Func<int, bool>? onNoti;
    /// <summary>The owning popup's lock query by tab code.</summary>
    public Func<int, bool>? onLock;
    /// <summary>The owning popup's tab change.</summary>
    public Action<int>? onTabClick;
    /// <summary>What a click on a locked tab does (usually a notice).</summary>
    public Action<int>? onLockNoti;
    private int curTabCode = -1;
    private int prevTabCode = -1;

    public List<TabItemUI>? TabUIInfos => tabUIInfos;
    public int CurTabCode => curTabCode;
    public int PrevTabCode => prevTabCode;

    /// <summary>The tab at an index, or none outside the list.</summary>
    public TabItemUI? Get(int index) => tabUIInfos is not null && index >= 0 && index < tabUIInfos.Count ? tabUIInfos[index] : null;

    /// <summary>Empties the tab list.</summary>
    public void Clear() => tabUIInfos?.Clear();

    /// <summary>Every tab draws its code, dot, lock and selection again.</summary>
    public void Refresh()
    {
        if (tabUIInfos is null) return;
        foreach (var tab in tabUIInfos)
            if (tab != null) tab.Refresh();
    }

    /// <summary>Selects the tab of <paramref name="tabCode"/> (a code no tab has deselects them all).</summary>
    public void ChangeState(int tabCode)
    {
        prevTabCode = curTabCode;
        curTabCode = tabCode;
        if (tabUIInfos is null) return;
        foreach (var tab in tabUIInfos)
            if (tab != null) tab.OnSelect(tab.tabCode == tabCode);
    }

    /// <summary>Binds the tab at <paramref name="index"/> to a code and writes its name.</summary>
    public void SetTabUIInfo(int index, int tabCode, string name)
    {
        var tab = Get(index);
        if (tab == null)
        {
            Manage.Log.Warning("TabGroupUI {0}: no tab at index {1}.", gameObject.name, index);
            return;
        }
        tab.onTabClick = OnTabClick;
        tab.onNoti = OnNoti;
        tab.onLock = OnLock;
        tab.Apply(tabCode, false);
        tab.SetTextName(name);
    }

    /// <summary>Shows or hides one tab.</summary>
    public void SetActiveTabUIInfo(int index, bool isActive) => UIUtil.SetActive(Get(index), isActive);

    public void AddTabUIInfo(TabItemUI tab)
    {
        tabUIInfos ??= new List<TabItemUI>();
        tabUIInfos.Add(tab);
    }

    /// <summary>A tab was clicked: refused with the lock notice when locked, else selected and passed to the popup.</summary>
    public void OnTabClick(int tabCode)
    {
        if (onLock is not null && onLock(tabCode))
        {
            onLockNoti?.Invoke(tabCode);
            return;
        }
        ChangeState(tabCode);
        onTabClick?.Invoke(tabCode);
    }

    public bool OnLock(int tabCode) => onLock?.Invoke(tabCode) ?? false;

    public void OnLockNoti(int tabCode) => onLockNoti?.Invoke(tabCode);

    public bool OnNoti(int tabCode) => onNoti?.Invoke(tabCode) ?? false;
}
