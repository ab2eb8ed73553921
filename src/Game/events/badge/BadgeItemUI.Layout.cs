/*
 * Builds the object tree of one badge row and stores its parts in the fields that
 * BadgeItemUI.Refresh later fills. The popup's template calls Build once, and the popup's list
 * makes its rows as copies of the result. Everything here is fixed layout, so texts start empty
 * and pictures without a sprite until UpdateData supplies a badge.
 */
using Engine;

public sealed partial class BadgeItemUI
{
    /// <summary>A row's height with the gap to the next.</summary>
    public const float RowStep = 158f;
    /// <summary>
    /// RowStep is this height plus a gap of 8, so the two must change together or the rows overlap
    /// or drift apart.
    /// </summary>
    private const float RowHeight = 150f, SlotSize = 96f;

    /// <summary>A badge row: name and passive on the left, the five slots, the bonus tier on the right, the selection and lock covers.</summary>
    internal static BadgeItemUI Build(Transform parent)
    {
        var rt = UIKit.Node("BadgeRow", parent, Anchors.TopStretch, Vector2.zero, new Vector2(-8f, RowHeight));
        UIKit.Image(rt, UIKit.RowDeep, UISkin.Rounded);
        var row = rt.gameObject.AddComponent<BadgeItemUI>();
        // Created before the texts and slots, so the highlight lies beneath them.
        var select = UIKit.Fill("SelectBg", rt);
        UIKit.Image(select, new Color(1f, 0.85f, 0.3f, 0.2f), UISkin.Rounded);
        row.selectBg = select.gameObject;
        row.nameText = UIKit.TextIn("Name", rt, new Vector2(0f, 0.55f), new Vector2(0.25f, 1f), 30, Color.white, TextAnchor.MiddleCenter, bold: true);
        row.passiveText = UIKit.TextIn("Passive", rt, new Vector2(0f, 0f), new Vector2(0.25f, 0.55f), 20, UIKit.TextDim);
        for (int s = 0; s < SlotCount; s++)
        {
            // A copy for each pass: the listener below would otherwise share the loop variable and
            // report SlotCount for every slot.
            int slot = s;
            // Slots start 10 past the quarter of the row's width that the texts take, and follow
            // every 104 (96 wide plus 8): offsets 10, 114, 218, 322 and 426.
            var cell = UIKit.Node("Slot" + s, rt, new Vector2(0.25f, 0.5f), new Vector2(0.25f, 0.5f), new Vector2(10f + s * (SlotSize + 8f), 0f), new Vector2(SlotSize, SlotSize + 20f), new Vector2(0f, 0.5f));
            UIKit.Image(cell, new Color(0.05f, 0.06f, 0.12f), UISkin.Rounded, raycast: true);
            cell.gameObject.AddComponent<Button>().onClick.AddListener(() => row.OnSlotButtonClick(slot));
            // The negative insets let the mark reach 4 past the cell on every side.
            var sel = UIKit.Fill("Sel", cell, -4f, -4f, -4f, -4f);
            UIKit.Image(sel, new Color(1f, 0.8f, 0.2f, 0.55f), UISkin.Rounded);
            row.selSlotBgs[s] = sel.gameObject;
            var picture = UIKit.Node("Picture", cell, Anchors.Top, new Vector2(0f, -6f), new Vector2(64f, 64f));
            // Has no sprite yet; Refresh sets the grade picture, or hides this object when the
            // slot value is below 1.
            row.slotPictures[s] = UIKit.Image(picture, Color.white, null);
            row.slotTexts[s] = UIKit.Outlined(UIKit.Label(UIKit.Node("Value", cell, Anchors.BottomStretch, new Vector2(0f, 4f), new Vector2(0f, 34f)), string.Empty, 26, UIKit.Gold));
            // Refresh shows the arrow only on an empty slot of a row that is neither locked nor
            // selected.
            var arrow = UIKit.Node("Arrow", cell, Anchors.Center, new Vector2(0f, 8f), new Vector2(40f, 40f));
            UIKit.Label(arrow, "▼", 32, new Color(0.5f, 1f, 0.5f));
            row.slotArrows[s] = arrow.gameObject;
        }
        var bonus = UIKit.Node("Bonus", rt, Anchors.Right, new Vector2(-10f, 0f), new Vector2(150f, 130f));
        UIKit.Image(bonus, new Color(0.05f, 0.06f, 0.12f), UISkin.Rounded);
        // Stands in the bonus box while the total reaches no tier; Refresh shows either this or
        // the bonus picture.
        row.bonus_slot_Image = UIKit.Image(UIKit.Fill("Placeholder", bonus, 20f, 40f, 20f, 20f), new Color(1f, 1f, 1f, 0.1f), UISkin.Rounded);
        var bonusPicture = UIKit.Node("BonusPicture", bonus, Anchors.Top, new Vector2(0f, -6f), new Vector2(70f, 70f));
        row.bonusPicture = UIKit.Image(bonusPicture, Color.white, null);
        row.bonusText = UIKit.TextIn("BonusText", bonus, new Vector2(0f, 0f), new Vector2(1f, 0.4f), 20, Color.white);
        // Added last so that it covers the whole row. Its active state is also what
        // OnSlotButtonClick reads to tell a locked badge.
        var locked = UIKit.Fill("Lock", rt);
        UIKit.Image(locked, new Color(0f, 0f, 0f, 0.72f), UISkin.Rounded, raycast: true);
        row.lockText = UIKit.Outlined(UIKit.FillLabel("LockText", locked, string.Empty, 30, UIKit.TextDim));
        row.lockObj = locked.gameObject;
        return row;
    }
}
