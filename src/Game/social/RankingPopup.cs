/// <summary>The ranking popup; its layout comes with its feature.</summary>
public class RankingPopup : BasePopup
{
}
