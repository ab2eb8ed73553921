using E;
using Engine;
using S;

/// <summary>
/// One grade block of a probability table: a heading with the grade's letter, the block's total, a
/// line in the grade's colour and one row per prize. Rows once made are kept and reused.
/// </summary>
public sealed partial class CommonProbItemUI : MonoBehaviour
{
    public Text? gradeText;
    public Text? percentText;
    public CommonProbChildItemUI? childItemUI;
    public RectTransform? itemRootRectTr;
    public Image? lineImage;
    public CommonProbItemStruct itemStruct;
    public List<CommonProbChildItemUI> childItemList = new();

    /// <summary>Keeps the block, draws it, shows the heading only when asked and shows the block.</summary>
    public void Init(CommonProbItemStruct itemStruct, bool activeGradeText)
    {
        this.itemStruct = itemStruct;
        Refresh();
        if (gradeText != null) gradeText.gameObject.SetActive(activeGradeText);
        gameObject.SetActive(true);
    }

    /// <summary>Draws the heading, the total, the line and the rows; rows beyond the list stay hidden.</summary>
    public void Refresh()
    {
        string name = itemStruct.grade.ToString();
        var colors = Manage.Utility.GetColorTupleByGrade(name);
        Write(gradeText, Manage.Utility.GetStringGradeName(name, true), colors, always: false);
        Write(percentText, ProbText.SumText(itemStruct.sumPercent), colors, always: false);
        if (lineImage != null) lineImage.color = Manage.Utility.GetColorByGrade(name);

        for (int i = 0; i < childItemList.Count; i++) childItemList[i].gameObject.SetActive(false);
        var rows = itemStruct.childList;
        if (rows is null || childItemUI == null || itemRootRectTr == null) return;
        for (int i = 0; i < rows.Count; i++)
        {
            if (i >= childItemList.Count)
            {
                var made = Instantiate(childItemUI.gameObject, itemRootRectTr, false).GetComponent<CommonProbChildItemUI>()!;
                childItemList.Add(made);
            }
            childItemList[i].Init(rows[i]);
        }
    }

    /// <summary>
    /// Writes a table text with a two-colour gradient. A heading or total is written only on a text
    /// that carries the gradient; a row's columns (<paramref name="always"/>) are always written.
    /// </summary>
    internal static void Write(Text? text, string? value, (Color light, Color dark) colors, bool always)
    {
        if (text == null) return;
        var gradient = text.GetComponent<UIGradient>();
        if (gradient == null && !always) return;
        if (gradient != null)
        {
            gradient.vertex1 = colors.light;
            gradient.vertex2 = colors.dark;
        }
        text.text = value ?? string.Empty;
    }
}
