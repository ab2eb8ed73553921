using System.Security.Cryptography;
using Services.Analytics;

namespace Services.Push;

/// <summary>
/// The push messaging client. With no push service on the desktop, the device token is a random
/// value made on the first request and kept in the local settings, so the backend sees one
/// stable token per installation.
/// </summary>
public static class PushMessaging
{
    /// <summary>Local-settings key of the device token.</summary>
    public const string TokenKey = "PushDeviceToken";

    private static readonly object Gate = new();

    /// <summary>The device's push token, answered on a worker thread.</summary>
    public static ServiceTask<string> GetTokenAsync() => ServiceTask<string>.Run(_ => ReadOrCreateToken());

    private static string ReadOrCreateToken()
    {
        // Two requests at once must not hand out two different tokens.
        lock (Gate)
        {
            string token = Engine.LocalSettings.GetString(TokenKey, "");
            if (token.Length > 0) return token;
            token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(32));
            Engine.LocalSettings.SetString(TokenKey, token);
            Engine.LocalSettings.Save();
            PushLog.Info("a new device token was made for this installation");
            return token;
        }
    }
}
