/// <summary>The ad pass popup; its layout comes with its feature.</summary>
public class AdPassPopup : BasePopup
{
}
