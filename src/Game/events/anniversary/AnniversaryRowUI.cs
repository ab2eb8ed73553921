/*
 * Shows one row of an anniversary tab and turns presses on its button into the row's action. Build
 * makes the hidden template, UpdateData binds a data row to a view, and Refresh paints it; what is
 * shown comes from the bound data, so a tab changes the data first and then calls Refresh. The
 * button feeds two paths, a tap through OnClick and a press and release through OnPointerDown and
 * OnPointerUp, and the row's hold flag decides which one acts.
 */
using Engine;
using Manage;

/// <summary>A row of an anniversary tab: reward, name, progress, the claim or buy button, its dot and the done mark.</summary>
public sealed class AnniversaryRowUI : RecyclingListItem
{
    /// <summary>
    /// AnniversaryTabView.Rebuild writes the same value into each row's size, so the list's spacing
    /// and the template's height must change together.
    /// </summary>
    public const float Height = 170f;

    public CommonItemUI? rewardItemUI;
    public Text? nameText;
    public Text? progressText;
    public Button? button;
    public Text? buttonText;
    public GameObject? redNotiObj;
    public GameObject? completeObj;
    public GameObject? disenableObj;
    public AnniversaryRowData? itemData;

    private HoldDriver? hold;
    /// <summary>
    /// Made on first use. The step looks up itemData each time it runs instead of capturing a row,
    /// so one driver serves whichever row is bound; no data or no action counts as false, which
    /// stops the hold.
    /// </summary>
    private HoldDriver Hold => hold ??= new HoldDriver(this, () => itemData?.onClick is { } step && step(), HoldCadence.Steady, HoldClock.Scaled);

    /// <summary>
    /// Data of another type becomes null here: Refresh then leaves the old visuals standing and
    /// presses do nothing.
    /// </summary>
    public override void UpdateData(RecyclingListData data)
    {
        itemData = data as AnniversaryRowData;
        Refresh();
    }

    public void Refresh()
    {
        if (itemData is not { } row) return;
        if (rewardItemUI != null) rewardItemUI.Init(row.reward).SetActiveRate(false).SetActiveName(false);
        UIUtil.SetText(nameText, row.name);
        UIUtil.SetText(progressText, row.progress);
        UIUtil.SetText(buttonText, Extension.ToText(row.buttonTextId));
        UIUtil.SetActive(redNotiObj, row.claimable);
        UIUtil.SetActive(completeObj, row.done);
        // A row that is both locked and done gets only the done mark, not the dimming as well.
        UIUtil.SetActive(disenableObj, row.locked && !row.done);
    }

    /// <summary>A press: nothing under the done mark or while not reached; a held row starts repeating.</summary>
    public void OnPointerDown()
    {
        if (itemData is not { } row || row.done || row.locked || row.onClick is null) return;
        if (row.hold) Hold.Down();
    }

    /// <summary>
    /// Reads the field, not the Hold property, so a release with no earlier held press does not
    /// create a driver.
    /// </summary>
    public void OnPointerUp() => hold?.Up();

    /// <summary>A tap on a row that does not repeat.</summary>
    public void OnClick()
    {
        // Held rows leave here because the same button also reports a click; without this test, a
        // press on such a row could run an extra step.
        if (itemData is not { } row || row.hold || row.done || row.locked) return;
        row.onClick?.Invoke();
    }

    /// <summary>The row template (kept hidden beside the list).</summary>
    internal static AnniversaryRowUI Build(RectTransform holder)
    {
        var rt = UIKit.Node(nameof(AnniversaryRowUI), holder, Anchors.TopStretch, Vector2.zero, new Vector2(-20f, Height));
        UIKit.Image(rt, new Color(0.2f, 0.17f, 0.32f), UISkin.Rounded);
        var ui = rt.gameObject.AddComponent<AnniversaryRowUI>();
        var cell = UIKit.At("Reward", rt, new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(CommonItemUI.CellSize, CommonItemUI.CellSize));
        ui.rewardItemUI = CommonItemUI.Build(cell, withName: false);
        ui.nameText = UIKit.Outlined(UIKit.Label(UIKit.Node("Name", rt, new Vector2(0f, 0.5f), new Vector2(0.66f, 1f), new Vector2(180f, 0f), new Vector2(-180f, 0f)),
            string.Empty, 30, Color.white, TextAnchor.MiddleLeft, bold: true));
        ui.progressText = UIKit.Outlined(UIKit.Label(UIKit.Node("Progress", rt, new Vector2(0f, 0f), new Vector2(0.66f, 0.5f), new Vector2(180f, 0f), new Vector2(-180f, 0f)),
            string.Empty, 26, UIKit.Gold, TextAnchor.MiddleLeft));
        var at = UIKit.Node("Button", rt, Anchors.Right, new Vector2(-20f, 0f), new Vector2(260f, 110f));
        ui.button = UIKit.TextButton(at, UIKit.ConfirmBlue, "text_common_receive", 30);
        ui.buttonText = UIKit.ButtonLabel(ui.button);
        ui.button.onClick.AddListener(ui.OnClick);
        UIKit.Hold(ui.button, ui.OnPointerDown, ui.OnPointerUp);
        var dim = UIKit.Fill("Disabled", at);
        UIKit.Image(dim, new Color(0f, 0f, 0f, 0.55f), UISkin.Rounded);
        dim.gameObject.SetActive(false);
        ui.disenableObj = dim.gameObject;
        var dot = UIKit.Node("RedDot", at, Anchors.TopRight, new Vector2(6f, 6f), new Vector2(34f, 34f));
        UIKit.Image(dot, new Color(0.95f, 0.2f, 0.2f), UISkin.Dot);
        dot.gameObject.SetActive(false);
        ui.redNotiObj = dot.gameObject;
        var done = UIKit.Fill("Complete", rt);
        // Built after the button and taking raycasts, the cover lies on top and keeps touches from
        // reaching the button of a finished row.
        UIKit.Image(done, new Color(0.05f, 0.3f, 0.1f, 0.7f), UISkin.Rounded, raycast: true);
        UIKit.Localized(UIKit.Outlined(UIKit.FillLabel("Label", done, string.Empty, 34, new Color(0.6f, 1f, 0.6f), bold: true)), "text_dungeon_claimed");
        done.gameObject.SetActive(false);
        ui.completeObj = done.gameObject;
        rt.gameObject.SetActive(false);
        return ui;
    }
}
