using E;
using Engine;
using S;
using Services.Rooms;

/// <summary>
/// What each buff kind does beyond its summed value: the start action (control effects, on the master
/// client only) and the interval action (damage over time with its flash, on the master client only).
/// Kinds without an entry act only through their value.
/// </summary>
public static class BuffHandler
{
    private static readonly Color BurnFlash = new(1f, 0f, 0f, 1f);
    private static readonly Color HorrorFlash = new(0xA7 / 255f, 0f, 1f, 1f);
    private static readonly Color FrozenFlash = new(0f, 0x95 / 255f, 1f, 1f);
    private static readonly Color AddictionFlash = new(0f, 1f, 0f, 1f);

    /// <summary>The start action of a kind; null for a kind without one.</summary>
    public static Action<BaseBuff>? GetPlayAction(BuffType buffType) => buffType switch
    {
        BuffType.CharacterSpeedDec or BuffType.CharacterSkillLimit or BuffType.Burn or BuffType.Addiction => Nothing,
        BuffType.Stun => PlayStun,
        BuffType.Horror => PlayHorror,
        BuffType.Frozen => PlayFrozen,
        _ => null,
    };

    /// <summary>The interval action of a kind; null for a kind without one.</summary>
    public static Action<BaseBuff>? GetIntervalAction(BuffType buffType) => buffType switch
    {
        BuffType.DotDamage or BuffType.Burn => BurnDamage,
        BuffType.Horror => HorrorDamage,
        BuffType.Frozen => FrozenDamage,
        BuffType.Addiction => AddictionDamage,
        _ => null,
    };

    /// <summary>The live actor whose network view has that id in the room; null when it is gone.</summary>
    public static BaseCharacterInfo? FindActor(int viewID)
    {
        if (viewID == 0 || EngineLoop.Current is null) return null;
        var view = RoomsClient.Current.FindView(viewID);
        return view == null ? null : view.GetComponent<BaseCharacterInfo>();
    }

    private static bool IsMaster => EngineLoop.Current is not null && RoomsClient.Current.IsMasterClient;

    private static void Nothing(BaseBuff buff) { }

    private static void PlayStun(BaseBuff buff)
    {
        if (IsMaster) FindActor(buff.owner.viewID)?.SetStun();
    }

    private static void PlayHorror(BaseBuff buff)
    {
        if (IsMaster) FindActor(buff.owner.viewID)?.SetHorror();
    }

    private static void PlayFrozen(BaseBuff buff)
    {
        if (IsMaster) FindActor(buff.owner.viewID)?.SetFrozen();
    }

    private static void BurnDamage(BaseBuff buff) => IntervalDamage(buff, BurnFlash);

    private static void HorrorDamage(BaseBuff buff) => IntervalDamage(buff, HorrorFlash);

    private static void FrozenDamage(BaseBuff buff) => IntervalDamage(buff, FrozenFlash);

    private static void AddictionDamage(BaseBuff buff) => IntervalDamage(buff, AddictionFlash);

    /// <summary>Damage over time from the stored sender to the stored owner, dealt once per room by the master.</summary>
    private static void IntervalDamage(BaseBuff buff, Color flash)
    {
        if (!IsMaster) return;
        var senderActor = FindActor(buff.sender.viewID);
        var ownerActor = FindActor(buff.owner.viewID);
        if (senderActor == null || ownerActor == null) return;
        var amount = DamageCalculator.GetDamage(buff.sender, buff.owner, out bool isCritical, out bool isSuperCritical, out bool isUltraCritical,
            skillDamagePer: buff.curBuffValue, isBuffDamage: true);
        amount = Manage.Extension.Multiply(amount, buff.chainBonusDamagePer);
        amount = Manage.Extension.Multiply(amount, buff.finalChainBonusDamagePer);
        var info = new DamageInfoStruct { type = buff.damageType, count = 1, damage = amount, shooterViewID = buff.sender.viewID };
        var senderPosition = senderActor.transform.position;
        ownerActor.SetDamageWithFont(info, new Vector2(senderPosition.x, senderPosition.y), isCritical, isSuperCritical, isUltraCritical, true, false);
        ownerActor.SetChangeColor(flash);
    }
}
