using System.Collections;
using Engine;

/// <summary>A row of the reward popup's list: fills its cells one by one the first time, at once after that.</summary>
public sealed class RewardToastLineUI : RecyclingListItem
{
    /// <summary>Real seconds between two cells while a row fills for the first time.</summary>
    public const float CellStep = 0.025f;

    public List<RewardToastItemUI> itemUIs = new();
    public RewardToastLineData? itemData;

    public RewardToastLineData? ItemData => itemData;

    public override void UpdateData(RecyclingListData data)
    {
        base.UpdateData(data);
        itemData = data as RewardToastLineData;
        StopAllCoroutines();
        if (itemData is null) return;
        if (gameObject.activeInHierarchy) StartCoroutine(CoSetItems(itemData));
        else Fill(itemData);
    }

    private IEnumerator CoSetItems(RewardToastLineData record)
    {
        foreach (var cell in itemUIs) UIUtil.SetActive(cell, false);
        if (record.items is null)
        {
            Done(record);
            yield break;
        }
        for (int i = 0; i < itemUIs.Count && i < record.items.Count; i++)
        {
            UIUtil.SetActive(itemUIs[i], true);
            itemUIs[i].Refresh(record.items[i], record.isActiveEffect);
            if (!record.isSkipDirect) yield return new WaitForSecondsRealtime(CellStep);
        }
        Done(record);
    }

    // A row bound while hidden is filled at once, so its record never waits for a routine that cannot run.
    private void Fill(RewardToastLineData record)
    {
        foreach (var cell in itemUIs) UIUtil.SetActive(cell, false);
        for (int i = 0; record.items is not null && i < itemUIs.Count && i < record.items.Count; i++)
        {
            UIUtil.SetActive(itemUIs[i], true);
            itemUIs[i].Refresh(record.items[i], false);
        }
        Done(record);
    }

    private static void Done(RewardToastLineData record)
    {
        record.isActiveEffect = false;
        record.isSkipDirect = true;
    }
}
