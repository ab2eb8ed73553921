using System.Numerics;
using BackEnd;
using Newtonsoft.Json.Linq;

/// <summary>What the player does on the VIP screen: claim a level's one-time reward.</summary>
public static class VipActions
{
    /// <summary>The action text the reward's wallet log carries.</summary>
    public const string RewardAction = "VIP_REWARD";

    /// <summary>
    /// Whether the level's reward can be claimed now: below the top VIP level every level under the
    /// player's own; at the top level every level whose experience is full, the top one included;
    /// never a level already claimed (<paramref name="isAlreadyRecv"/> says so).
    /// </summary>
    public static bool IsCanRecv(VIPLevelData row, PlayerInfoData main, int maxLevel, out bool isAlreadyRecv)
    {
        isAlreadyRecv = false;
        int level = int.TryParse(row.level, out int l) ? l : 0;
        if (main.vipLevel == maxLevel)
        {
            if (!IsFull(row, main.vipExp)) return false;
        }
        else if (level >= main.vipLevel) return false;
        // A list that cannot be read grants nothing: a reward could otherwise be paid twice.
        if (Claimed(main.vipRewards) is not { } claimed) return false;
        if (claimed.Contains(row.level))
        {
            isAlreadyRecv = true;
            return false;
        }
        return true;
    }

    /// <summary>The level's experience is full: the whole percent of the gain within it, held to the level's span, reaches 100.</summary>
    public static bool IsFull(VIPLevelData row, BigInteger vipExp)
    {
        if (row.exp <= 0) return vipExp >= row.before_level_total_exp;
        var gained = BigInteger.Min(BigInteger.Max(vipExp - row.before_level_total_exp, BigInteger.Zero), row.exp);
        return gained * 100 / row.exp >= 100;
    }

    /// <summary>
    /// Claims the level's reward: the level joins the claimed list and its reward goes through the
    /// reward road. Answers null on success, else the text id of the refusal.
    /// </summary>
    public static string? Claim(VIPLevelData row, PlayerInfoData main, int maxLevel)
    {
        if (!IsCanRecv(row, main, maxLevel, out bool already)) return already ? "text_vip_reward_claimed" : "text_vip_reward_locked";
        var claimed = Claimed(main.vipRewards)!;
        claimed.Add(row.level);
        main.vipRewards = new JArray(claimed).ToString(Newtonsoft.Json.Formatting.None);
        Manage.Utility.GetDropItems(row.reward_json, forced: true, action: RewardAction);
        GameEvents.Instance.Claimed.Raise(new Claimed(ClaimKind.VipReward, row.level));
        return null;
    }

    /// <summary>The claimed levels of the stored list; none when the list cannot be read (logged).</summary>
    public static List<string>? Claimed(string? vipRewards)
    {
        var levels = new List<string>();
        if (string.IsNullOrWhiteSpace(vipRewards)) return levels;
        try
        {
            foreach (var item in RowJson.ParseArray(vipRewards)) levels.Add(RowJson.Text(item));
            return levels;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            Manage.Log.Error("The claimed VIP rewards \"{0}\" are no list; no VIP reward can be claimed until they are mended.", vipRewards);
            return null;
        }
    }
}
