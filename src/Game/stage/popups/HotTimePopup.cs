/// <summary>The hot-time popup; its layout comes with its feature.</summary>
public class HotTimePopup : BasePopup
{
}
