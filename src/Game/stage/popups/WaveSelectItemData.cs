using Engine;

/// <summary>One wave card of the list.</summary>
public sealed class WaveSelectItemData : RecyclingListData
{
    public StageData? stageData;
    public Action<WaveSelectItemData>? onClickMoveStage;
}
