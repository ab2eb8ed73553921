using System.Collections;
using Engine;

/// <summary>A line of the result popup: its four cells fill one by one, 0.025 s apart, unless the line shows at once.</summary>
public sealed class GachaResultLineUI : MonoBehaviour
{
    public const float CellStep = 0.025f;

    public List<GachaResultItemUI> itemUIList = new();
    public GachaResultLineData? itemData;

    public GachaResultLineData? ItemData => itemData;

    public void UpdateData(GachaResultLineData data)
    {
        itemData = data;
        StopAllCoroutines();
        if (gameObject.activeInHierarchy) StartCoroutine(CoFill(data));
        else
        {
            data.isSkipDirect = true;
            Fill(data, itemUIList.Count);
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
        data.isSkipDirect = true;
    }

    private void Fill(GachaResultLineData data, int count)
    {
        for (int i = 0; i < itemUIList.Count; i++)
        {
            bool shown = i < data.items.Count && i < count;
            itemUIList[i].gameObject.SetActive(shown);
            if (shown) itemUIList[i].Refresh(data.items[i]);
        }
    }

    /// <summary>A line of four prize cells side by side.</summary>
    internal static GachaResultLineUI Build(Transform parent)
    {
        var rt = UIKit.Node(nameof(GachaResultLineUI), parent, new Vector2(0f, 1f), new Vector2(1f, 1f), Vector2.zero, new Vector2(0f, 190f), new Vector2(0.5f, 1f));
        rt.gameObject.AddComponent<LayoutElement>().preferredHeight = 190f;
        var row = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 24f;
        row.childAlignment = TextAnchor.MiddleCenter;
        row.childControlWidth = false;
        row.childControlHeight = false;
        row.childForceExpandWidth = false;
        row.childForceExpandHeight = false;
        var line = rt.gameObject.AddComponent<GachaResultLineUI>();
        for (int i = 0; i < 4; i++) line.itemUIList.Add(GachaResultItemUI.Build(rt));
        return line;
    }
}
