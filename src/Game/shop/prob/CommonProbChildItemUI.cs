using Engine;
using S;

/// <summary>One row of a probability block: two value columns and the percent, in the colours of the row's grade.</summary>
public sealed partial class CommonProbChildItemUI : MonoBehaviour
{
    public Text? commonText_1;
    public Text? commonText_2;
    public Text? percentText;
    public CommonProbChildItemStruct childItemStruct;

    /// <summary>Keeps a copy of the row, draws it and shows it.</summary>
    public void Init(CommonProbChildItemStruct childItemStruct)
    {
        this.childItemStruct = childItemStruct;
        Refresh();
        gameObject.SetActive(true);
    }

    /// <summary>Writes the three columns, each shaded with the row grade's light and dark colours.</summary>
    public void Refresh()
    {
        var colors = Manage.Utility.GetColorTupleByGrade(childItemStruct.grade);
        CommonProbItemUI.Write(commonText_1, childItemStruct.commonValue_1, colors, always: true);
        CommonProbItemUI.Write(commonText_2, childItemStruct.commonValue_2, colors, always: true);
        CommonProbItemUI.Write(percentText, childItemStruct.percentValue, colors, always: true);
    }
}
