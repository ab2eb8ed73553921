using System.Collections;
using Engine;
using Services.Rooms;

public sealed partial class RelayNetworkManager
{
    /// <summary>
    /// Returns the player to the private offline room and the game scene: the wipe, the battle's
    /// enemies and player gone, the online service left, offline mode on, the offline room joined,
    /// then the game scene. A step that does not finish in time is tried once more; a second failure
    /// opens the error alert instead of leaving the player behind the wipe.
    /// </summary>
    public IEnumerator CoExitJoinedRoom()
    {
        var wipe = MainUI.SceneChangeUI;
        if (wipe != null)
        {
            wipe.ActivateChangeStage(null);
            float until = Time.realtimeSinceStartup + ExitStepTimeout;
            while (!wipe.isActiveChangeEffect && Time.realtimeSinceStartup < until) yield return null;
        }
        if (EnemyManager.Instance is { } enemies) enemies.Clear();
        if (PlayerManager.Instance is { } players) players.Destroy();

        bool entered = false;
        yield return CoEnterOfflineRoom(ok => entered = ok);
        OnJoinOrCreateRoomCallback = null;
        if (!entered)
        {
            AlertUI.OpenErrorUI(Manage.Extension.ToText("text_relay_offline_room_failed"));
            yield break;
        }
        AppScene.Change(SceneType.Game, true);
    }

    /// <summary>
    /// Leaves the online service when connected, switches offline mode on and joins or creates the
    /// private room "Offline_" + account key for 2, visible. Each wait is bounded by
    /// <see cref="ExitStepTimeout"/>; the whole is tried twice. <paramref name="done"/> tells whether the room was joined.
    /// </summary>
    public IEnumerator CoEnterOfflineRoom(Action<bool> done)
    {
        for (int attempt = 1; attempt <= 2; attempt++)
        {
            bool joined = false;
            yield return CoTryEnterOfflineRoom(ok => joined = ok);
            if (joined)
            {
                done(true);
                yield break;
            }
            Relay.Log.Warning("The private offline room was not joined (attempt {0} of 2)", attempt);
        }
        done(false);
    }

    private IEnumerator CoTryEnterOfflineRoom(Action<bool> result)
    {
        var rooms = Rooms;
        string name = OfflineRoomName;
        if (!rooms.OfflineMode)
        {
            bool disconnected = false;
            OnDisconnectedCallback = () => disconnected = true;
            Disconnect();
            yield return CoWait(() => disconnected || rooms.State == RoomsState.Disconnected);
            OnDisconnectedCallback = null;
            SetOfflineMode(true);
            yield return CoWait(() => rooms.LocalPlayer is not null);
        }
        if (rooms.InRoom && rooms.CurrentRoom!.Name == name)
        {
            result(true);
            yield break;
        }
        if (rooms.InRoom) rooms.LeaveRoom();
        bool? outcome = null;
        OnJoinOrCreateRoomCallback = (ok, _) => outcome = ok;
        JoinOrCreateRoom(name, 2, true);
        yield return CoWait(() => outcome is not null || rooms.InRoom);
        OnJoinOrCreateRoomCallback = null;
        result(rooms.InRoom && rooms.CurrentRoom!.Name == name);
    }

    private static IEnumerator CoWait(Func<bool> done)
    {
        float until = Time.realtimeSinceStartup + ExitStepTimeout;
        while (!done() && Time.realtimeSinceStartup < until) yield return null;
    }
}
