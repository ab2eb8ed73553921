/// <summary>The chat window.</summary>
public class ChatPopup : BasePopup
{
}
