using System.Collections;
using Engine;
using Services.Rooms;

/// <summary>
/// The operator's check of a room server (the game's --rooms-check): connects through the rooms
/// manager, joins the named room, says one buffered line in the ready-room chat and waits for a line
/// from another member, then quits. <see cref="Passed"/> tells the outcome.
/// </summary>
public sealed class RoomsCheck : MonoBehaviour
{
    /// <summary>Game seconds the check waits for each step (the headless game paces frames in real time while it runs).</summary>
    public const float StepTimeout = 45f;

    /// <summary>The scene view id of the check's chat object.</summary>
    public const int ChatViewId = 3;

    private string _room = "";
    private string _nick = "";

    public static bool Passed { get; private set; }

    /// <summary>Starts the check on a persistent object.</summary>
    public static void Begin(string room, string nickName)
    {
        var check = PersistentObject.Create<RoomsCheck>("[RoomsCheck]");
        check._room = room;
        check._nick = nickName;
        check.StartCoroutine(check.CoRun());
    }

    private IEnumerator CoRun()
    {
        yield return CheckStart.CoWait();
        var manager = RelayNetworkManager.Require();
        var rooms = RoomsClient.Current;
        bool connected = false;
        RelayNetworkManager.OnConnectedToMasterCallback = () => connected = true;
        rooms.NickName = _nick;
        manager.Connect();
        yield return CheckWait.Until(() => connected || rooms.State == RoomsState.Disconnected, StepTimeout);
        if (!connected) { Finish("the room server did not answer"); yield break; }

        bool? joined = null;
        RelayNetworkManager.OnJoinOrCreateRoomCallback = (ok, _) => joined = ok;
        manager.JoinOrCreateRoom(_room, 2, true);
        yield return CheckWait.Until(() => joined is not null, StepTimeout);
        if (joined != true) { Finish($"the room '{_room}' was not joined"); yield break; }

        var heard = new List<string>();
        RelayChat.OnChatMessageCallback = heard.Add;
        var chatObject = new GameObject("[RoomsCheckChat]");
        DontDestroyOnLoad(chatObject);
        var chat = chatObject.AddComponent<RelayChat>();
        chatObject.AddComponent<NetworkView>().ViewID = ChatViewId;
        chat.SendChatMessage("hello from " + _nick);
        string mine = rooms.LocalPlayer?.NickName ?? "";
        yield return CheckWait.Until(() => heard.Any(line => !line.StartsWith(mine + ":", StringComparison.Ordinal)), StepTimeout);
        var other = heard.FirstOrDefault(line => !line.StartsWith(mine + ":", StringComparison.Ordinal));
        if (other is null) { Finish("no other member spoke"); yield break; }
        Passed = true;
        Debug.Log($"rooms check: heard '{other}' in room '{_room}'");
        // The other member may still be waiting for this one's line: stay a moment before leaving.
        yield return new WaitForSecondsRealtime(2f);
        Finish(null);
    }

    private static void Finish(string? failure)
    {
        if (failure is not null) Debug.LogError("rooms check failed: " + failure);
        RelayChat.OnChatMessageCallback = null;
        RelayNetworkManager.Instance?.Disconnect();
        Application.Quit();
    }
}
