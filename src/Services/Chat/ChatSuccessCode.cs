namespace Services.Chat;

/// <summary>Confirmations of the chat service.</summary>
public enum ChatSuccessCode
{
    /// <summary>A report of a message was filed.</summary>
    Report = 0,
}
