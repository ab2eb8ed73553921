using System.Globalization;
using System.Numerics;
using BackEnd;
using E;
using Engine;
using Services.Rooms;
using Vector2 = Engine.Vector2;
using Vector3 = Engine.Vector3;

public partial class Enemy
{
    /// <summary>Longest decimal text accepted for an amount in a remote call, checked before any parse.</summary>
    public const int MaxAmountTextLength = 256;

    /// <summary>True while the rooms client plays offline: the sender applies its looks itself instead of calling.</summary>
    protected static bool IsOffline => RoomsClient.Current.OfflineMode;

    /// <summary>Faces toward a point, on every client.</summary>
    public override void SetDirection(Vector3 targetPosition)
    {
        if (enemyAnimation is null) return;
        var wanted = targetPosition.x - transform.position.x > 0f ? Direction.Right : Direction.Left;
        if (enemyAnimation.GetDirection() == wanted) return;
        if (IsOffline) enemyAnimation.SetDirection(wanted);
        else networkView?.RPC(nameof(SetDirectionRPC), RemoteCallTarget.AllBuffered, (int)wanted);
    }

    /// <summary>Plays an animation, on every client.</summary>
    internal static readonly bool NoAnim = Environment.GetEnvironmentVariable("NOANIM") is not null;
    internal static readonly bool NoBody = Environment.GetEnvironmentVariable("NOBODY") is not null;
    public virtual void SetAnimation(EnemyAnimType type, float speed = 1f)
    {
        if (NoAnim) return;
        if (IsOffline) enemyAnimation?.SetAnimation(type, speed);
        // Only the enemy's controller (the master) plays it for the room; a member's copy follows the calls it receives.
        else if (networkView is { IsMine: true } view) view.RPC(nameof(SetAnimationRPC), RemoteCallTarget.AllBuffered, type.ToString(), speed);
    }

    /// <summary>Shows a damage number on every client of the room.</summary>
    public void ShowDamage(BigInteger damage, UnitType unitType, Vector2 attackerPos, Vector2 attackedPos, bool isCritical, bool isSuperCritical, bool isUltraCritical) =>
        networkView?.RPC(nameof(ShowDamageRPC), RemoteCallTarget.AllBuffered,
            damage.ToString(CultureInfo.InvariantCulture), (int)unitType, attackerPos, attackedPos, isCritical, isSuperCritical, isUltraCritical);

    /// <summary>Sends the set-up to every client (and to later joiners), with the controller the master chose.</summary>
    public void SendSetUp(string id, BigInteger hp, bool isBoss) =>
        networkView?.RPC(nameof(SetUpRPC), RemoteCallTarget.AllBuffered,
            id, hp.ToString(CultureInfo.InvariantCulture), isBoss, ChooseController(DataService.GetData<EnemyData>(id)));

    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    internal void SetUpRPC(string id, string hp, bool isBoss, string controllerName)
    {
        // The master always sends a controller name, empty for a row without controllers; a missing
        // one is a broken or forged call, not a choice.
        if (!ResourceKey.IsSafeName(id) || controllerName is null || (controllerName.Length > 0 && !ResourceKey.IsSafeName(controllerName)))
        {
            Manage.Log.Error("SetUpRPC refused: '{0}' / '{1}' are not plain names", Clip(id), Clip(controllerName));
            return;
        }
        if (!TryParseAmount(hp, out var amount))
        {
            Manage.Log.Error("SetUpRPC refused: the HP '{0}' is not a whole number of at most {1} digits", Clip(hp), MaxAmountTextLength);
            return;
        }
        // A set-up spawns a living enemy; with no HP it would stand on the field unkillable or die unhit.
        if (amount.Sign <= 0)
        {
            Manage.Log.Error("SetUpRPC refused: the HP {0} of enemy '{1}' is not above zero", Clip(hp), Clip(id));
            return;
        }
        SetUp(id, amount, isBoss, controllerName);
    }

    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    internal void SetDirectionRPC(int direction)
    {
        if (direction is not ((int)Direction.Left or (int)Direction.Right)) return;
        enemyAnimation?.SetDirection((Direction)direction);
    }

    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    internal void SetAnimationRPC(string animation, float speed)
    {
        if (!EnumNames<EnemyAnimType>.TryParse(animation, out var type) || type == EnemyAnimType.Max || !float.IsFinite(speed))
        {
            Manage.Log.Error("SetAnimationRPC refused: '{0}' at speed {1} is not an enemy animation", Clip(animation), speed);
            return;
        }
        enemyAnimation?.SetAnimation(type, speed);
    }

    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    internal void SetChangeColorRPC(float r, float g, float b, float a)
    {
        if (!float.IsFinite(r) || !float.IsFinite(g) || !float.IsFinite(b) || !float.IsFinite(a)) return;
        StartChangeColor(new Color(r, g, b, a));
    }

    [RemoteCall(RemoteCallAuthority.OwnerOrMaster)]
    internal void ShowDamageRPC(string damage, int unitType, Vector2 attackerPos, Vector2 attackedPos, bool isCritical, bool isSuperCritical, bool isUltraCritical)
    {
        if (!TryParseAmount(damage, out var amount) || !Enum.IsDefined((UnitType)unitType))
        {
            Manage.Log.Error("ShowDamageRPC refused: '{0}' of unit {1} is not a damage to show", Clip(damage), unitType);
            return;
        }
        NumberManager.Instance?.Show(amount, (UnitType)unitType, attackerPos, attackedPos, isCritical, isSuperCritical, isUltraCritical);
    }

    /// <summary>Parses a decimal whole number only when its text is short enough to be a real amount.</summary>
    public static bool TryParseAmount(string? text, out BigInteger amount)
    {
        amount = BigInteger.Zero;
        if (string.IsNullOrEmpty(text) || text.Length > MaxAmountTextLength) return false;
        return BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out amount);
    }

    // Peer texts go into log lines cut short, so a long one cannot flood the log.
    private static string Clip(string? text) => text is null ? "null" : text.Length <= 40 ? text : text[..40] + "…";
}
