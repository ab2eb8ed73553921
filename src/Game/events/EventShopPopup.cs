/// <summary>The event shop popup; its layout comes with its feature.</summary>
public class EventShopPopup : BasePopup
{
}
