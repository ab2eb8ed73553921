using Engine;
using Services.Rooms;

/// <summary>The lobby's room list: one record per open room, each tap handing its room on.</summary>
public sealed class RoomListViewUI : MonoBehaviour
{
    public RecyclingListView? infiniteScroll;
    public GameObject? template;
    public Action<RoomListing>? onClick;
    public readonly List<RoomListItemData> dataList = new(16);
    public int index;

    public void Init() => UIUtil.SetActive(template, false);

    public void Refresh(IReadOnlyList<RoomListing> rooms)
    {
        Clear();
        index = 0;
        foreach (var room in rooms)
        {
            var record = new RoomListItemData { itemIndex = index++, roomInfo = room, onClick = OnClick };
            dataList.Add(record);
            infiniteScroll?.InsertData(record);
        }
    }

    public void Clear()
    {
        infiniteScroll?.Clear();
        dataList.Clear();
    }

    public void OnClick(RoomListing room) => onClick?.Invoke(room);
}

/// <summary>A record of the room list: the room listing and what a tap does.</summary>
public sealed class RoomListItemData : RecyclingListData
{
    public int itemIndex;
    public RoomListing? roomInfo;
    public Action<RoomListing>? onClick;
}
