using System.Globalization;
using Engine;
using Manage;

/// <summary>A row of the mini-game board: the time survived as the score, the title from its own field; tapping it does nothing.</summary>
public sealed class RankingMiniGameItemUI : RankingItemUI
{
    public Text? scoreText;

    protected override void FillBoard(RankingInfoStruct info)
    {
        double seconds = double.TryParse(info.score, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0;
        UIUtil.SetText(scoreText, Extension.SafeFormat(Extension.ToText("text_remain_time_desc_4"), seconds.ToString("0.00", CultureInfo.InvariantCulture)));
    }

    protected override bool OpensProfile => false;

    /// <summary>After the common fill: the title is the board's third field and there is no experience.</summary>
    protected override void FillAfter(RankingInfoStruct info)
    {
        Ranking.Utility.SetTitle(titleNameText, info.ExtraField(2));
        UIUtil.SetText(expText, string.Empty);
    }
}
