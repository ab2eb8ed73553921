/// <summary>The anniversary season popup; its layout comes with its feature.</summary>
public class AnniversaryPopup : BasePopup
{
}
