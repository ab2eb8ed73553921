using System.Collections;
using Engine;

/// <summary>
/// A line of the result popup's list: the first time its record is shown its four cells fill one by
/// one, 0.025 s apart, unless the line shows at once; after that, and on a line scrolled back into
/// view, the cells show at once without the sound and flash.
/// </summary>
public sealed class GachaResultLineUI : RecyclingListItem
{
    public const float CellStep = 0.025f;

    public List<GachaResultItemUI> itemUIList = new();
    public GachaResultLineData? itemData;

    public GachaResultLineData? ItemData => itemData;

    public override void UpdateData(RecyclingListData data)
    {
        base.UpdateData(data);
        StopAllCoroutines();
        // A record given up mid-fill (its cell recycled) counts as shown, so the reveal never waits on it.
        if (itemData is { } previous && !ReferenceEquals(previous, data)) Done(previous);
        itemData = data as GachaResultLineData;
        if (itemData is null) return;
        if (itemData.isActiveEffect && gameObject.activeInHierarchy) StartCoroutine(CoFill(itemData));
        else
        {
            Fill(itemData, itemData.isActiveEffect);
            Done(itemData);
        }
    }

    private IEnumerator CoFill(GachaResultLineData data)
    {
        foreach (var cell in itemUIList) cell.gameObject.SetActive(false);
        for (int i = 0; i < itemUIList.Count && i < data.items.Count; i++)
        {
            itemUIList[i].gameObject.SetActive(true);
            itemUIList[i].Refresh(data.items[i]);
            if (!data.isSkipDirect) yield return new WaitForSecondsRealtime(CellStep);
        }
        Done(data);
    }

    private void Fill(GachaResultLineData data, bool effects)
    {
        for (int i = 0; i < itemUIList.Count; i++)
        {
            bool shown = i < data.items.Count;
            itemUIList[i].gameObject.SetActive(shown);
            if (shown) itemUIList[i].Refresh(data.items[i], effects);
        }
    }

    private static void Done(GachaResultLineData data)
    {
        data.isSkipDirect = true;
        data.isActiveEffect = false;
    }

    // A cell put back in the pool (or hidden with the popup) mid-fill: its record shows whole when it comes back into view.
    protected override void OnDisable()
    {
        if (itemData is { } data) Done(data);
        base.OnDisable();
    }

    /// <summary>A line of four prize cells side by side, kept hidden under <paramref name="parent"/> as the list's template.</summary>
    internal static GachaResultLineUI Build(Transform parent)
    {
        var rt = UIKit.Node(nameof(GachaResultLineUI), parent, Anchors.TopStretch, Vector2.zero, new Vector2(0f, LineHeight));
        var row = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var line = rt.gameObject.AddComponent<GachaResultLineUI>();
        for (int i = 0; i < 4; i++) line.itemUIList.Add(GachaResultItemUI.Build(rt));
        rt.gameObject.SetActive(false);
        return line;
    }

    /// <summary>Height of a line in the list.</summary>
    public const float LineHeight = 190f;
}
