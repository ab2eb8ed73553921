using System.Globalization;
using BackEnd;
using E;
using Engine;
using Manage;

namespace Ranking;

/// <summary>Shared looks of the rankings: rank colours and labels, stage names, titles and costume previews.</summary>
public static class Utility
{
    /// <summary>The colour of a rank's text: the top ranks stand out, unranked (-1) and the rest are grey.</summary>
    public static string GetColorByRank(int rank) => rank switch
    {
        1 => "#ff0000",
        >= 2 and <= 10 => "#f6ff01",
        >= 11 and <= 30 => "#ff7901",
        >= 31 and <= 50 => "#b848ff",
        >= 51 and <= 100 => "#3858fe",
        >= 101 and <= 200 => "#21a4ff",
        >= 201 and <= 500 => "#00d305",
        _ => "#8d8d8d",
    };

    /// <summary>The rank colour as a colour value; opaque white when the text is no colour.</summary>
    public static Color GetColorValueByRank(int rank) => ColorUtility.TryParseHtmlString(GetColorByRank(rank), out var c) ? c : Color.white;

    /// <summary>"[n위]" in the rank's colour.</summary>
    public static string GetStringRank(int rank) =>
        "<color=" + GetColorByRank(rank) + ">[" + string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_popup_ranking_desc_2"), rank) + "]</color>";

    /// <summary>The coloured difficulty, a line break and "stage-wave" of a stage row; null when the id names no stage.</summary>
    public static string? GetStageText(string? stageId)
    {
        if (DataService.GetData<StageData>(stageId) is not { } row) return null;
        return Manage.Utility.GetStringDifficultyWithColor(row.difficulty) + "\n"
            + string.Format(CultureInfo.InvariantCulture, Extension.ToText("text_popup_ranking_desc_3"), row.stage, row.wave);
    }

    /// <summary>The name of a title id, empty for none or an unknown title; the label's gradient takes the title's grade.</summary>
    public static string SetTitle(Text? label, string? titleId)
    {
        string name = string.Empty;
        if (!string.IsNullOrEmpty(titleId) && ItemDataManager.Get(ItemType.Title, titleId) is { } item) name = Extension.ToText(item.item_name_id);
        if (label == null) return name;
        if (name.Length > 0 && label.GetComponent<UIGradient>() is { } gradient && DataService.GetData<TitleData>(titleId) is { } title)
        {
            var (light, dark) = Manage.Utility.GetColorTupleByGrade(title.grade);
            gradient.vertex1 = light;
            gradient.vertex2 = dark;
        }
        label.text = name;
        label.gameObject.SetActive(name.Length > 0);
        return name;
    }

    /// <summary>Dresses a preview in a costume; an unknown id falls back to "cs_0".</summary>
    public static void ShowCostume(SkeletonGraphic? graphic, string? costumeId)
    {
        if (graphic == null) return;
        var row = DataService.GetData<CostumeData>(costumeId) ?? DataService.GetData<CostumeData>("cs_0");
        if (row is null) graphic.gameObject.SetActive(false);
        else CostumeFigure.Show(graphic, row);
    }
}
