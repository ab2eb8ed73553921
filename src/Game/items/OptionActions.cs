using System.Numerics;
using BackEnd;
using Common;
using Utility = Manage.Utility;

/// <summary>One reroll of an option set's unlocked lines and what it drew.</summary>
public sealed class OptionReroll
{
    /// <summary>The text id of the refusal; null when the lines were drawn.</summary>
    public string? Refusal { get; init; }

    /// <summary>The lines drawn, by line index, in order.</summary>
    public List<(int Line, OptionProbRow Row)> Drawn { get; } = new();

    /// <summary>A drawn line reached the target.</summary>
    public bool Matched { get; set; }

    /// <summary>A drawn line is of grade "L" or higher.</summary>
    public bool DrewTop { get; set; }
}

/// <summary>The option rerolls: pay, draw every unlocked line from the seeded pool, count and save.</summary>
public static class OptionActions
{
    private static readonly string[] TrackingValues = { "PET", "EQUIP" };

    /// <summary>
    /// Rerolls every unlocked line of <paramref name="set"/> for <paramref name="cost"/> option coins. A top
    /// line, a line that reached the target, or a reroll the player <paramref name="confirmed"/> over a good
    /// line is saved at once, so the saved rows agree with each other.
    /// Answers the lines drawn, or a refusal (coins short) with nothing paid or drawn; null when there is
    /// nothing to draw from (no unlocked line, no pool, an unknown kind: logged).
    /// </summary>
    public static OptionReroll? Reroll(PlayerInfoData main, OptionPopup.Type type, Option set, int lines, Func<int, bool> isLocked,
        BigInteger cost, Func<OptionProbRow, bool> isTarget, bool confirmed = false)
    {
        if (cost > main.optionCoin) return new OptionReroll { Refusal = "text_common_desc_lack_gold" };
        if (type is not (OptionPopup.Type.Equip or OptionPopup.Type.Pet))
        {
            Manage.Log.Error("An option reroll of the kind {0} has no pool; nothing is drawn.", type);
            return null;
        }
        var pool = OptionRules.Pool(type);
        if (pool is null || pool.Count == 0) return null;
        float total = OptionRules.Total(pool);
        int top = Utility.GetGradeWeight("L");
        var result = new OptionReroll();
        for (int i = 0; i < lines; i++)
        {
            if (isLocked(i)) continue;
            int seed = OptionRules.NextSeed(main.equipOptionBaseSeed, ref main.equipOptionSeedInc);
            var row = OptionRules.Draw(pool, total, seed);
            if (Utility.GetGradeWeight(row.grade) >= top) result.DrewTop = true;
            if (isTarget(row)) result.Matched = true;
            set.Set(i, row.key);
            main.equipOptionSeedInc = unchecked(main.equipOptionSeedInc + 1);
            result.Drawn.Add((i, row));
        }
        if (result.Drawn.Count == 0) return null;
        main.UseOptionCoin(cost);
        var hub = GameEvents.Instance;
        hub.Spent.Raise(new Spent(nameof(main.optionCoin), cost));
        hub.Upgraded.Raise(new Upgraded(main, UpgradeKind.OptionReroll, TrackingValues[(int)type], 1));
        if (confirmed || result.DrewTop || result.Matched) BackendConnection.Instance?.Sync(false, false);
        return result;
    }

    /// <summary>Stores a line's lock in the set; the second row is saved with the next save.</summary>
    public static void SetLock(Option set, int line, bool locked)
    {
        set.SetState(line, locked);
        BackendConnection.Instance?.AddChangedTable(nameof(PlayerSubInfoData));
    }
}
