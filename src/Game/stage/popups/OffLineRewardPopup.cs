/// <summary>The offline reward popup; its layout comes with its feature.</summary>
public class OffLineRewardPopup : BasePopup
{
}
