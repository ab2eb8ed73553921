using E;
using S;

namespace Manage;

public static partial class Utility
{
    /// <summary>
    /// The fighter snapshot of an actor, taken by value: view id, facing, tag, sub type, target layer,
    /// a copy of its stat block and a fresh copy of its summed buff values.
    /// </summary>
    public static ObjectStateInfoStruct GetObjectStateInfo(BaseCharacterInfo baseCharacterInfo)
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
        info.buffValueDic = baseCharacterInfo.buffContainer is { } buffs ? buffs.CloneBuffValueDic() : new Dictionary<BuffType, float>();
        return info;
    }
}
