using E;
using Engine;
using S;
using Services.Rooms;
using Vector3 = Engine.Vector3;

/// <summary>
/// The character's relayed state: facing, animation, stun, stats and buff values. What the owner
/// decides is sent here and reaches every client through <see cref="PlayerRelay"/>, which applies it
/// with the methods below; texts are bounded before anything reads them.
/// </summary>
public partial class Player
{
    /// <summary>Longest id or layer name a set-up call may carry; ids are a few characters.</summary>
    public const int MaxIdLength = 64;

    /// <summary>Most entries a buff value table may carry: one per buff kind.</summary>
    public const int MaxBuffValueEntries = 64;

    /// <summary>Sends the stun to every client; the owner's state machine goes into Stun.</summary>
    public override void SetStun() => Send(nameof(PlayerRelay.SetStunRPC), RemoteCallTarget.AllBuffered, ApplyStun);

    /// <summary>The stun as it arrives: only the owner runs the state machine.</summary>
    internal void ApplyStun()
    {
        if (IsOwner) playerAI?.SetNextState(PlayerAIState.Stun, true);
    }

    /// <summary>The joypad's facing: always sent.</summary>
    public void SetDirection(Direction direction)
    {
        // Another member's character faces as its owner sends; a copy here never turns it.
        if (!IsOwner) return;
        int value = (int)direction;
        Send(nameof(PlayerRelay.SetDirectionRPC), RemoteCallTarget.AllBuffered, () => ApplyDirection(value), value);
    }

    /// <summary>Faces a point: right when it lies to the right, else left; sent only when the facing changes.</summary>
    public override void SetDirection(Vector3 targetPosition)
    {
        var direction = targetPosition.x - transform.position.x > 0f ? Direction.Right : Direction.Left;
        if (playerAnimation != null && playerAnimation.GetDirection() == direction) return;
        SetDirection(direction);
    }

    internal void ApplyDirection(int direction)
    {
        if (direction is not (0 or 1)) return;
        playerAnimation?.SetDirection((Direction)direction);
    }

    /// <summary>Plays an animation on every client (the speed travels along; the receiver's follows the move speed).</summary>
    public void SetAnimation(PlayerAnimType animType, float speed)
    {
        // Every change of pose goes through here (each shot is one), so the call is sent typed: no
        // argument array, no boxed speed and no closure for the offline fallback.
        string name = animType.ToString();
        var rooms = RoomsClient.Current;
        if (View is { ViewID: > 0 } view && rooms.InRoom)
        {
            RelayNetworkManager.EnsureWireTypes(rooms);
            view.RPC(nameof(PlayerRelay.SetAnimationRPC), RemoteCallTarget.AllBuffered, name, speed);
        }
        else ApplyAnimation(name, speed);
    }

    /// <summary>The animation this client plays now; <see cref="PlayerAnimType.None"/> without a wrapper.</summary>
    public PlayerAnimType CurrentAnimation => playerAnimation?.curAnimType ?? PlayerAnimType.None;

    internal void ApplyAnimation(string animType, float speed)
    {
        if (!Enum.TryParse<PlayerAnimType>(animType, false, out var type) || !Enum.IsDefined(type))
        {
            PLAYER.Log.Error("SetAnimationRPC: '{0}' names no PlayerAnimType.", animType);
            return;
        }
        playerAnimation?.SetAnimation(type, speed);
    }

    /// <summary>On the owner: totals the stat block from the player's stat sources and sends it to every client.</summary>
    public override void RefreshCharacterStat()
    {
        if (!IsOwner || isAIPlayer) return;
        var block = statInfoStruct;
        Manage.Utility.GetPlayerStatInfoStruct(ref block);
        statInfoStruct = block;
        var copy = block;
        Send(nameof(PlayerRelay.RefreshCharacterStatRPC), RemoteCallTarget.AllBuffered, () => ApplyStat(copy), copy);
    }

    internal void ApplyStat(StatInfoStruct statInfo)
    {
        statInfoStruct = statInfo;
        totalPower = Manage.Utility.GetTotalPower(statInfo);
        RaiseCharacterStatChanged();
    }

    /// <summary>Sums the buff values again and, on the owner, sends them by kind name to the other clients.</summary>
    public override void RefresBuffValueDic()
    {
        base.RefresBuffValueDic();
        if (!IsOwner || buffContainer is null || View is not { ViewID: > 0 } view || !RoomsClient.Current.InRoom) return;
        var values = new Dictionary<string, float>();
        foreach (var (type, value) in buffContainer.BuffValueDic) values[type.ToString()] = value;
        RelayNetworkManager.EnsureWireTypes(RoomsClient.Current);
        view.RPC(nameof(PlayerRelay.RefresBuffValueDicRPC), RemoteCallTarget.Others, values);
    }

    /// <summary>Replaces the buff value table with the owner's, leaving out names that are no buff kind.</summary>
    internal void ApplyBuffValues(Dictionary<string, float> values)
    {
        if (values is null || values.Count > MaxBuffValueEntries)
        {
            PLAYER.Log.Error("RefresBuffValueDicRPC refused: {0} entries, at most {1}.", values?.Count ?? 0, MaxBuffValueEntries);
            return;
        }
        if (buffContainer is null) return;
        var table = buffContainer.BuffValueDic;
        table.Clear();
        foreach (var (name, value) in values)
        {
            if (name is null || name.Length > MaxIdLength || !Enum.TryParse<BuffType>(name, false, out var type) || !Enum.IsDefined(type))
            {
                PLAYER.Log.Error("RefresBuffValueDicRPC: '{0}' names no BuffType; it is left out.", name);
                continue;
            }
            table[type] = value;
        }
    }

    /// <summary>
    /// Sends a call through the character's view in a room; outside a room (a preview window) the
    /// sender is the only client and applies it at once.
    /// </summary>
    private void Send(string method, RemoteCallTarget target, Action local, params object?[] args)
    {
        var rooms = RoomsClient.Current;
        if (View is { ViewID: > 0 } view && rooms.InRoom)
        {
            RelayNetworkManager.EnsureWireTypes(rooms);
            view.RPC(method, target, args);
        }
        else local();
    }

    /// <summary>False (and logged) when a call carries a text longer than an id can be.</summary>
    internal static bool BoundedTexts(string call, string? text)
    {
        if (text is null || text.Length <= MaxIdLength) return true;
        PLAYER.Log.Error("{0} refused: a text of {1} characters, at most {2}.", call, text.Length, MaxIdLength);
        return false;
    }

    /// <summary>False (and logged) when a call carries a text longer than an id can be.</summary>
    internal static bool BoundedTexts(string call, params string?[] texts)
    {
        foreach (var text in texts)
            if (!BoundedTexts(call, text)) return false;
        return true;
    }
}
