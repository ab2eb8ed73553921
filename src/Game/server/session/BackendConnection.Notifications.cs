using Services.Backend.Server;

namespace BackEnd;

public sealed partial class BackendConnection
{
    /// <summary>
    /// Connects the server's realtime notifications. The channel may call from another thread:
    /// the connection flag is written directly, everything that touches game state goes through
    /// the main-thread dispatcher.
    /// </summary>
    public void ConnectNotification()
    {
        if (!Backend.IsInitialized) return;
        var channel = Backend.Notification;
        channel.OnAuthorize = (result, _) => isNotificationConnect = result;
        channel.OnDisConnect = _ => isNotificationConnect = false;
        channel.OnNewNoticeCreated = (_, _) => PushJob(() => StartCoroutine(UpdateNoticeList(true)));
        channel.OnNewEventCreated = (_, _) => PushJob(() => StartCoroutine(UpdateEventList(true)));
        channel.OnNewPostCreated = (_, _, _, _) => PushJob(() => StartCoroutine(UpdateAdminPostList()));
        channel.OnServerStatusChanged = status =>
        {
            switch (status)
            {
                case ServerStatus.Offline:
                    PushJob(() =>
                    {
                        // What the player did up to now is written before the session ends.
                        StartCoroutine(CoSync(true, true, null));
                        OpenMaintenancePopup(loginAfterPage: true);
                    });
                    break;
                case ServerStatus.Maintenance:
                    PushJob(EnterMaintenanceByStatus);
                    break;
            }
        };
        channel.Connect(true, 1000, 5000, 1000);
    }

    /// <summary>Disconnects the channel when it is connected.</summary>
    public void DisconnectNotification()
    {
        if (!isNotificationConnect) return;
        Backend.Notification.Disconnect();
        isNotificationConnect = false;
    }
}
