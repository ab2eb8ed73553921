namespace Services.Chat;

/// <summary>Who chats: the signed-in account's key and nickname.</summary>
public sealed record ChatIdentity(string AccountKey, string NickName);
