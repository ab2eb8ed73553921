/*
 * Shows one line of gacha prizes, cell by cell, and records on the line's data when that is
 * finished. UpdateData binds the data and starts CoSetItems, which hides the cells, then reveals
 * one per prize with a pause between them. The finished mark, isSkipDirect, is what PetGachaPopup
 * waits on before it adds the next line, and it makes a later binding draw at once.
 */
using System.Collections;
using Engine;

/// <summary>A line of the pet gacha's results: its prizes appear one by one, then the line is marked done.</summary>
public sealed class PetGachaLineUI : RecyclingListItem
{
    /// <summary>Real seconds between two prizes of a line appearing.</summary>
    public const float CellPause = 0.025f;

    public const float Height = 190f;

    public List<PetGachaItemUI> itemUIList = new();
    public PetGachaLineData? entry;
    private readonly WaitForSecondsRealtime pause = new(CellPause);

    public override void UpdateData(RecyclingListData data)
    {
        entry = data as PetGachaLineData;
        // A running CoSetItems reads entry afresh at each step, so left alive it would draw and
        // mark the newly bound line.
        StopAllCoroutines();
        if (gameObject.activeInHierarchy) StartCoroutine(CoSetItems());
    }

    public IEnumerator CoSetItems()
    {
        // Cells beyond the prize count stay hidden from here: a line of 2 prizes shows cells 0 and
        // 1 only.
        foreach (var cell in itemUIList) cell.gameObject.SetActive(false);
        if (entry is null) yield break;
        if (entry.items.Count == 0)
        {
            entry.isSkipDirect = true;
            yield break;
        }
        for (int i = 0; i < itemUIList.Count; i++)
        {
            if (i >= entry.items.Count) continue;
            itemUIList[i].gameObject.SetActive(true);
            itemUIList[i].Refresh(entry.items[i], entry.isSkipDirect);
            // The pause also follows the last prize, so four prizes take at least 4 x 0.025 = 0.1
            // seconds before the line is marked done.
            if (!entry.isSkipDirect) yield return pause;
        }
        entry.isSkipDirect = true;
    }

    /// <summary>The line template: four cells side by side, each with its flash.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var rt = UIKit.CellLine(nameof(PetGachaLineUI), holder, Height);
        var line = rt.gameObject.AddComponent<PetGachaLineUI>();
        for (int i = 0; i < PetGachaLineData.CellsPerLine; i++)
        {
            var slot = UIKit.Node("Cell" + i, rt, Anchors.Center, Vector2.zero, new Vector2(CommonItemUI.CellSize * 1.2f, CommonItemUI.CellSize * 1.2f));
            var cell = slot.gameObject.AddComponent<PetGachaItemUI>();
            cell.commonItemUI = CommonItemUI.Build(slot, withName: false);
            cell.commonItemUI.transform.localScale = new Vector3(1.2f, 1.2f, 1f);
            // Added after the item cell, so the flash draws over it; it starts transparent.
            cell.defaultEffect = UIKit.Image(UIKit.Fill("Flash", slot), new Color(1f, 1f, 1f, 0f), UISkin.Rounded);
            cell.defaultEffect.gameObject.SetActive(false);
            line.itemUIList.Add(cell);
            slot.gameObject.SetActive(false);
        }
        rt.gameObject.SetActive(false);
        return line;
    }
}
