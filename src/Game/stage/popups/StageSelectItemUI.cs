/*
 * Draws one number of the stage strip: UpdateData stores the entry it is handed and redraws from
 * it, and a tap passes that same entry to its own onClick, so the cell itself decides nothing
 * about selection.
 */
using Engine;

/// <summary>A cell of the stage number strip: the number, coloured and marked when selected.</summary>
public sealed class StageSelectItemUI : RecyclingListItem
{
    public GameObject? go_Select;
    public Text? label_StageValue;
    public Color selectColor = new(1f, 0.84f, 0.3f);
    public Button? button;

    private StageSelectItemData? stageSelectItemData;

    public StageSelectItemData? StageSelectItemData => stageSelectItemData;

    protected override void Awake() => button?.onClick.AddListener(OnClick);

    public override void UpdateData(RecyclingListData data)
    {
        base.UpdateData(data);
        // Data of another type becomes null here; Refresh then leaves the old look and a tap does
        // nothing.
        stageSelectItemData = data as StageSelectItemData;
        Refresh();
    }

    public void Refresh()
    {
        if (stageSelectItemData is not { } d) return;
        UIUtil.SetText(label_StageValue, d.stageValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
        UIUtil.SetColor(label_StageValue, d.isSelect ? selectColor : Color.white);
        UIUtil.SetActive(go_Select, d.isSelect);
    }

    public void OnClick()
    {
        if (stageSelectItemData is { } d) d.onClick?.Invoke(d);
    }
}
