using Engine;

/// <summary>The strip of stage numbers of one difficulty; a tap on another number selects it.</summary>
public sealed class StageSelectUI : MonoBehaviour
{
    /// <summary>Width of a number's cell.</summary>
    public const float CellSize = 130f;

    public RecyclingListView? listView;
    public Action<int>? onChangeStageValue;

    private readonly List<StageSelectItemData> dataList = new(16);
    private int index;
    private int curStageValue;

    public int CurStageValue => curStageValue;
    public int Index => index;
    public IReadOnlyList<StageSelectItemData> DataList => dataList;

    /// <summary>One entry for every number from min to max, the target selected and centred.</summary>
    public void Init(int min, int max, int target)
    {
        Clear();
        curStageValue = target;
        for (int n = min; n <= max; n++) InsertData(n);
        listView?.InsertData(dataList);
        if (dataList.Count > 0) listView?.MoveTo(Math.Clamp(target - 1, 0, dataList.Count - 1), RecyclingListView.MoveToType.Center);
    }

    public void Clear()
    {
        dataList.Clear();
        listView?.Clear();
    }

    /// <summary>Adds the entry of a number; the running counter only numbers the entries made.</summary>
    public void InsertData(int stageValue)
    {
        index++;
        dataList.Add(new StageSelectItemData { stageValue = stageValue, isSelect = stageValue == curStageValue, onClick = OnClick, size = CellSize });
    }

    public void OnClick(StageSelectItemData data)
    {
        if (data.stageValue == curStageValue)
        {
            Manage.Log.Warning("이미 선택된 stageValue:{0}", data.stageValue);
            return;
        }
        curStageValue = data.stageValue;
        foreach (var d in dataList) d.isSelect = d.stageValue == curStageValue;
        listView?.RefreshAll();
        onChangeStageValue?.Invoke(curStageValue);
    }
}
