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
        info.viewID = view == null ? (ushort)0 : (ushort)view.ViewID;
        info.viewDirection = (ushort)baseCharacterInfo.GetDirection();
        info.type = baseCharacterInfo.gameObject.tag;
        info.subType = baseCharacterInfo.subObjectType;
        info.targetLayerName = baseCharacterInfo.targetLayerName;
        info.statInfo = baseCharacterInfo.statInfoStruct;
        info.buffValueDic = baseCharacterInfo.buffContainer is not { } buffs ? new Dictionary<BuffType, float>()
            : copyBuffs ? buffs.CloneBuffValueDic() : buffs.BuffValueDic;
        return info;
    }
}
