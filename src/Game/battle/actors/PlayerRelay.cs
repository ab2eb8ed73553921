using E;
using S;
using Services.Rooms;

/// <summary>
/// The receiving end of the character's relayed state, beside <see cref="Player"/> on its object:
/// the set-up, the skill records, facing, animation, stun, stats and buff values its owner sends.
/// The rooms client lets through only the senders each call declares; the calls here bound what
/// they carry and hand it to the character.
/// </summary>
public sealed class PlayerRelay : NetworkBehaviour
{
    private Player? _player;

    private Player player => _player ??= GetComponent<Player>() ?? throw new InvalidOperationException($"'{name}' has a relay but no character");

    /// <summary>The character's set-up, sent by the player manager of its owner (buffered).</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void SetUp(string costumeId, string weaponId, string weaponCostumeId, string projectileCostumeId, string targetLayerName, int activePresetNum, int passivePresetNum)
    {
        if (!Player.BoundedTexts(nameof(SetUp), costumeId, weaponId, weaponCostumeId, projectileCostumeId, targetLayerName)) return;
        player.SetUp(costumeId, weaponId, weaponCostumeId, projectileCostumeId, targetLayerName, activePresetNum, passivePresetNum);
    }

    /// <summary>The owned levels and cores the master fires this character's casts with.</summary>
    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void SetSkillRecordRPC(string records)
    {
        if (records is null || records.Length > Player.MaxSkillRecordLength)
        {
            PLAYER.Log.Error("SetSkillRecordRPC refused: {0} characters, at most {1}.", records?.Length ?? 0, Player.MaxSkillRecordLength);
            return;
        }
        player.ApplySkillRecords(records);
    }

    /// <summary>The stun is decided by the master's buff; the owner may send it too.</summary>
    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    internal void SetStunRPC() => player.ApplyStun();

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void SetDirectionRPC(int direction) => player.ApplyDirection(direction);

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void SetAnimationRPC(string animType, float speed)
    {
        if (!Player.BoundedTexts(nameof(SetAnimationRPC), animType)) return;
        player.ApplyAnimation(animType, speed);
    }

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void RefreshCharacterStatRPC(StatInfoStruct statInfo) => player.ApplyStat(statInfo);

    [RemoteCall(RemoteCallAuthority.Owner)]
    internal void RefresBuffValueDicRPC(Dictionary<string, float> values) => player.ApplyBuffValues(values);
}
