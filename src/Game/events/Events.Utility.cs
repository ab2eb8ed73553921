using BackEnd;
using BackEnd.Class;

namespace Events;

/// <summary>Finds the player's records of server events by the event's key.</summary>
public static class Utility
{
    /// <summary>The player's normal event record of that server event, or none.</summary>
    public static EventInfoItem? GetPlayerEventDataUnit(string console_indate) => DataUtil.PlayerInfoData?.GetEventInfoItem(console_indate);

    /// <summary>The player's pass event record of that server event, or none.</summary>
    public static EventInfoItem? GetPlayerPassEventDataUnit(string console_indate) => DataUtil.PlayerInfoData?.GetPassEventInfoItem(console_indate);

    /// <summary>The player's collect event record of that server event, or none.</summary>
    public static EventInfoItem? GetPlayerCollectEventDataUnit(string console_indate) => DataUtil.PlayerInfoData?.GetCollecEventInfoItem(console_indate);

    /// <summary>
    /// True when the events manager's current list holds the anniversary record's event. The list
    /// comes with the events subsystem; until then the manager holds no event, so none is current.
    /// </summary>
    public static bool CheckValidAnniversary(AnniversaryInfoItem pData) => EventsManager.Instance.HasEvent(pData.uid);
}
