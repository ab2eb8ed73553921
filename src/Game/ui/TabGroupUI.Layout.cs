/*
 * Builds a row of tabs on an existing rectangle; each has no name or callbacks until SetTabUIInfo
 * binds it by index.
 */
using Engine;

public partial class TabGroupUI
{
    /// <summary>A row of <paramref name="count"/> tabs filling the rectangle.</summary>
    internal static TabGroupUI Build(RectTransform rt, int count, float spacing = 14f)
    {
        var bar = rt.gameObject.AddComponent<TabGroupUI>();
        var row = rt.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = spacing;
        row.childControlWidth = true;
        row.childControlHeight = true;
        row.childForceExpandWidth = true;
        row.childForceExpandHeight = true;
        // The row's layout group sets the final size, so 100 by 80 is only a start.
        for (int i = 0; i < count; i++) bar.AddTabUIInfo(TabItemUI.Build(rt, "Tab" + i, new Vector2(100f, 80f)));
        return bar;
    }
}
