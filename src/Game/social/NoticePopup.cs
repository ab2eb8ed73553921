/// <summary>The notice list popup; its layout comes with its feature.</summary>
public class NoticePopup : BasePopup
{
}
