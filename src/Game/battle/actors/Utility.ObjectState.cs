using E;
using S;

namespace Manage;

public static partial class Utility
{
    /// <summary>
    /// The fighter snapshot of an actor, taken by value: view id, facing, tag, sub type, target layer,
    /// a copy of its stat block and a fresh copy of its summed buff values.
    /// </summary>
    public static ObjectStateInfoStruct GetObjectStateInfo(BaseCharacterInfo baseCharacterInfo) => StateInfo(baseCharacterInfo, copyBuffs: true);

    /// <summary>
    /// The snapshot of a character for a hit worked out at once: as <see cref="GetObjectStateInfo"/>,
    /// but its buff values are the character's own map, not a copy, so it must be neither kept nor
    /// changed. A strike on a crowded field takes one per character hit.
    /// </summary>
    public static ObjectStateInfoStruct GetHitStateInfo(BaseCharacterInfo baseCharacterInfo) => StateInfo(baseCharacterInfo, copyBuffs: false);

    private static ObjectStateInfoStruct StateInfo(BaseCharacterInfo baseCharacterInfo, bool copyBuffs)
    {
        var info = new ObjectStateInfoStruct();
        if (baseCharacterInfo == null) return info;
        var view = baseCharacterInfo.networkView;
        info.viewID = view == null ? (ushort)0 : SnapshotViewId(view.ViewID, baseCharacterInfo);
        info.viewDirection = (ushort)baseCharacterInfo.GetDirection();
        info.type = baseCharacterInfo.gameObject.tag;
        info.subType = baseCharacterInfo.subObjectType;
        info.targetLayerName = baseCharacterInfo.targetLayerName;
        info.statInfo = baseCharacterInfo.statInfoStruct;
        info.buffValueDic = baseCharacterInfo.buffContainer is not { } buffs ? new Dictionary<BuffType, float>()
            : copyBuffs ? buffs.CloneBuffValueDic() : buffs.BuffValueDic;
        return info;
    }

    /// <summary>
    /// The view id as the snapshot's 16-bit field holds it. The room server keeps player ids low enough
    /// that every view id fits; one that does not is sent as no view (0) rather than cut down to the
    /// id of another player's object.
    /// </summary>
    private static ushort SnapshotViewId(int viewId, BaseCharacterInfo who)
    {
        if ((uint)viewId <= ushort.MaxValue) return (ushort)viewId;
        Log.Error("the snapshot of '{0}' leaves out its view id {1}: a snapshot holds view ids up to {2}", who.name, viewId, ushort.MaxValue);
        return 0;
    }
}
