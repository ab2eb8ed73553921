using Engine;

public sealed partial class ResearchTreeSetUI
{
    public const float Height = 230f;

    /// <summary>The row template: three cells in the columns left, middle and right.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(ResearchTreeSetUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, Height));
        var row = rt.gameObject.AddComponent<ResearchTreeSetUI>();
        for (int c = 0; c < 3; c++) row.cellUIs.Add(ResearchTreeCellUI.Build(rt, (c + 1) / 4f));
        rt.gameObject.SetActive(false);
        return row;
    }
}
