using Engine;
using Services.Analytics;
using Services.Push;

namespace BackEnd;

/// <summary>The device's push token from the push messaging client.</summary>
public static class Messaging
{
    /// <summary>The caller waiting for a token; a new request replaces it.</summary>
    public static Action<string>? getTokenCallback;

    /// <summary><paramref name="callback"/> gets the device's push token, or an empty text when none could be had, on the main thread.</summary>
    public static void GetDeviceToken(Action<string> callback)
    {
        getTokenCallback = callback;
        var nimbus = NimbusManager.Instance;
        if (nimbus == null || NimbusManager.NimbusApp is not null)
        {
            PushMessaging.GetTokenAsync().ContinueWith(GetTokenAsyncCallback);
            return;
        }
        nimbus.Initialize(status =>
        {
            if (status == DependencyStatus.Available && getTokenCallback is { } waiting)
            {
                GetDeviceToken(waiting);
                return;
            }
            Answer(string.Empty);
        });
    }

    /// <summary>The token request's end, handed to the main thread; the token itself is never logged.</summary>
    public static void GetTokenAsyncCallback(ServiceTask<string> request) => PushToMainThread(() =>
    {
        string token;
        if (request.IsCompletedSuccessfully)
        {
            token = request.Result;
            Debug.Log("A push token was received.");
        }
        else
        {
            token = string.Empty;
            Debug.LogError("Failed to get Velmo token");
        }
        Answer(token);
    });

    private static void Answer(string token)
    {
        var caller = getTokenCallback;
        getTokenCallback = null;
        caller?.Invoke(token);
    }

    private static void PushToMainThread(Action job)
    {
        var session = BackendConnection.Instance;
        if (session != null && session.Dispatcher != null) session.PushJob(job);
        else MainThread.Post(job);
    }

    internal static void ResetForTests() => getTokenCallback = null;
}
