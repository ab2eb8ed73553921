/// <summary>The mailbox popup; its layout comes with its feature.</summary>
public class MailBoxPopup : BasePopup
{
}
