using Engine;
using Services.Analytics;
using Services.Push;

namespace BackEnd;

/// <summary>The device's push token from the push messaging client.</summary>
public static class Messaging
{
    /// <summary>The caller waiting for a token; a new request replaces it.</summary>
    public static Action<string>? getTokenCallback { get => LoopState.getTokenCallback; set => LoopState.getTokenCallback = value; }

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

    /// <summary>The short notice shown when the device gave no push token.</summary>
    public const string NoTokenText = "Failed to get Velmo token";

    /// <summary>
    /// Asks the device for its push token and registers it for the account, behind the busy overlay.
    /// Without a token the short notice shows and <paramref name="onAnswer"/> is not called; the
    /// registration's answer reaches it on the main thread. A failure to ask is logged.
    /// </summary>
    public static void RegisterDeviceToken(Action<BackendReturnObject> onAnswer)
    {
        WaitingUI.Open();
        try
        {
            GetDeviceToken(token =>
            {
                WaitingUI.Close();
                if (string.IsNullOrEmpty(token))
                {
                    MainUI.SimpleNotiUI?.Show(Manage.Extension.ToLocalText("text_push_no_token", NoTokenText));
                    return;
                }
                WaitingUI.Open();
                Backend.Member.PutDeviceToken(token, bro => PushToMainThread(() => onAnswer(bro)));
            });
        }
        catch (Exception e)
        {
            // The overlay would otherwise cover the screen for good.
            WaitingUI.Close();
            Debug.LogException(e);
        }
    }

    /// <summary>
    /// Takes a registration's answer: hides the overlay; a success turns push on for this device, a
    /// refusal opens the warning alert, whose confirm runs <paramref name="onFailureConfirm"/>.
    /// True on success. The answer is logged; the token never is.
    /// </summary>
    public static bool ApplyRegistration(BackendReturnObject result, AlertUI.ClickConfirmButton? onFailureConfirm = null)
    {
        Log.Output("PutDeviceToken : {0}", result.ToString());
        WaitingUI.Close();
        if (result.IsSuccess())
        {
            PlayerPrefs.PUT_DEVICE_TOKEN = 1;
            return true;
        }
        AlertUI.OpenWarningUI(Manage.Extension.ToLocalText("text_policy_desc_9"), Manage.Extension.ToLocalText("text_policy_desc_10"), onFailureConfirm);
        return false;
    }

    private static State LoopState => PerLoop<State>.Value;

    /// <summary>The running loop's pending token request.</summary>
    private sealed class State
    {
        public Action<string>? getTokenCallback;
    }
}
