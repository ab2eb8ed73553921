/*
 * Builds the titles list's row template and returns its component with the fields that Refresh
 * draws into already filled. The row's background doubles as the button's graphic, and the marks
 * are child objects that Refresh turns on and off. Presses are not wired here; TitleItemUI.Init
 * does that when a row gets its data.
 */
using Engine;

public sealed partial class TitleItemUI
{
    public const float Height = 96f;

    /// <summary>The row template: the name over a row that is the button, the marks beside it.</summary>
    internal static RecyclingListItem Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(TitleItemUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(0f, Height));
        var bg = UIKit.Image(rt, UIKit.RowColor, UISkin.Rounded, raycast: true);
        var row = rt.gameObject.AddComponent<TitleItemUI>();
        row.button = rt.gameObject.AddComponent<Button>();
        row.button.targetGraphic = bg;
        var selected = UIKit.Fill("Selected", rt);
        UIKit.Image(selected, new Color(1f, 0.84f, 0.45f, 0.25f), UISkin.Rounded);
        row.selectedObj = selected.gameObject;
        // The 200 kept free on the right clears the marks there, which are 150 wide and set 20 in,
        // and leaves a gap of 30.
        row.titleNameText = UIKit.Outlined(UIKit.FillLabel("Name", rt, string.Empty, 34, Color.white, TextAnchor.MiddleLeft, bold: true, left: 30, right: 200));
        var equipped = UIKit.Node("Equipped", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(150f, 56f));
        UIKit.Image(equipped, UIKit.ConfirmBlue, UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", equipped, string.Empty, 26, Color.white, bold: true)), "text_title_equipped");
        row.equippedObj = equipped.gameObject;
        // Takes the same place as the equipped mark; Refresh never shows both, since a title must
        // be owned to count as worn and the lock is for unowned ones.
        var locked = UIKit.Node("Lock", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(150f, 56f));
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.5f), UISkin.Rounded);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", locked, string.Empty, 26, UIKit.TextDim)), "text_title_locked");
        row.lockObj = locked.gameObject;
        var dot = UIKit.Node("New", rt, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(14f, -10f), new Vector2(26f, 26f));
        UIKit.Image(dot, new Color(1f, 0.2f, 0.2f), UISkin.Dot);
        row.newObj = dot.gameObject;
        rt.gameObject.SetActive(false);
        return row;
    }
}
