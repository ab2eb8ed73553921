/// <summary>The quest popup; its layout comes with its feature.</summary>
public class QuestPopup : BasePopup
{
}
