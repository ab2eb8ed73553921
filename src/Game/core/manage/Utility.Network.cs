using Engine;
using Services.Rooms;

namespace Manage;

public static partial class Utility
{
    /// <summary>
    /// Ends a networked component's object. Only the room's master client acts: an object whose
    /// network view it owns is destroyed through the rooms client (on every client), any other
    /// is destroyed locally.
    /// </summary>
    public static void DestroyMono(MonoBehaviour? mono)
    {
        if (mono == null) return;
        var rooms = RoomsClient.Current;
        if (!rooms.IsMasterClient) return;
        var view = mono.GetComponent<NetworkView>();
        if (view != null && view.IsMine) rooms.NetDestroy(mono.gameObject);
        else EngineObject.Destroy(mono.gameObject);
    }

    /// <summary>Runs both level checks of the main row again without changing the amounts.</summary>
    public static void RefreshAccountLevel()
    {
        var row = BackEnd.DataUtil.PlayerInfoData;
        if (row is null) return;
        row.AddExp(System.Numerics.BigInteger.Zero);
        row.AddVIPExp(System.Numerics.BigInteger.Zero);
    }
}
