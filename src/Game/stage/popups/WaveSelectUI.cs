using Engine;

/// <summary>The list of wave cards of one stage number; a confirmed card asks the popup to move there.</summary>
public sealed class WaveSelectUI : MonoBehaviour
{
    /// <summary>Height of a card.</summary>
    public const float CardSize = 300f;

    public RecyclingListView? listView;
    public Action<StageData>? onMoveStage;

    private readonly List<WaveSelectItemData> dataList = new(16);
    private int index;

    public IReadOnlyList<WaveSelectItemData> DataList => dataList;
    public int Index => index;

    /// <summary>One card per row; the playing stage's card is centred, else the list starts at its first card.</summary>
    public void Init(List<StageData> rows)
    {
        Clear();
        int playing = -1;
        foreach (var row in rows)
        {
            InsertData(row);
            if (playing < 0 && StageSelectRules.IsPlaying(row)) playing = dataList.Count - 1;
        }
        listView?.InsertData(dataList);
        if (dataList.Count == 0) return;
        if (playing >= 0) listView?.MoveTo(playing, RecyclingListView.MoveToType.Center);
        else listView?.MoveToFirstData();
    }

    public void Clear()
    {
        dataList.Clear();
        listView?.Clear();
    }

    public WaveSelectItemData InsertData(StageData row)
    {
        index++;
        var entry = new WaveSelectItemData { stageData = row, onClickMoveStage = OnClick, size = CardSize };
        dataList.Add(entry);
        return entry;
    }

    public void OnClick(WaveSelectItemData data)
    {
        if (data.stageData is { } row) onMoveStage?.Invoke(row);
    }
}
