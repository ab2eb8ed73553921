using System.Numerics;
using E;
using Manage;

namespace BackEnd;

public partial class PlayerInfoData
{
    private static readonly string[] BaseColumns =
    {
        nameof(level), nameof(alchemyShield), nameof(dia), nameof(redDia), nameof(mileage),
        nameof(weaponGachaTicket), nameof(earRingGachaTicket), nameof(ringGachaTicket), nameof(relicGachaTicket),
        nameof(isADRemove), nameof(isSetNick), nameof(exp), nameof(gold), nameof(equipCoin), nameof(costumeCoin),
        nameof(optionCoin), nameof(awakeningCoin), nameof(alchemyCoin), nameof(divineCoin), nameof(skillCoreCoin),
        nameof(skillCoreCoin2), nameof(vipExp), nameof(divinePresetNum), nameof(divineLevel), nameof(vipLevel),
        nameof(equipOptionBaseSeed), nameof(equipOptionSeedInc), nameof(ingameDropBaseSeed), nameof(ingameDropSeedInc),
        nameof(mainQuestNum), nameof(offLineStackTime), nameof(ActiveskillPresetNum), nameof(PassiveskillPresetNum),
        nameof(myLastUpdate), nameof(dailyResetTime), nameof(weeklyResetTime), nameof(noticeCheckTime),
        nameof(stageDailyRewardTime), nameof(hotTImeRewardTime), nameof(playingStage), nameof(playableStage),
        nameof(offLineStage), nameof(vipRewards), nameof(simpleInfo), nameof(petCoin), nameof(petCoin2),
        nameof(petGachaTicket), nameof(petGachaRewards), nameof(diceCoin), nameof(diceUseAdTicket),
    };

    /// <summary>Account level; only <see cref="AddExp"/> raises it.</summary>
    public int level;
    public int alchemyShield;
    public int dia;
    public int redDia;
    public int mileage;
    public int weaponGachaTicket;
    public int earRingGachaTicket;
    public int ringGachaTicket;
    public int relicGachaTicket;
    /// <summary>1 once ads are removed.</summary>
    public int isADRemove;
    /// <summary>1 while the nickname counts as set.</summary>
    public int isSetNick;
    /// <summary>Account experience as a running total.</summary>
    public BigInteger exp;
    public BigInteger gold;
    public BigInteger equipCoin;
    public BigInteger costumeCoin;
    public BigInteger optionCoin;
    public BigInteger awakeningCoin;
    public BigInteger alchemyCoin;
    public BigInteger divineCoin;
    public BigInteger skillCoreCoin;
    public BigInteger skillCoreCoin2;
    /// <summary>VIP experience as a running total.</summary>
    public BigInteger vipExp;
    public int divinePresetNum;
    public int divineLevel;
    /// <summary>VIP level; only <see cref="AddVIPExp"/> raises it.</summary>
    public int vipLevel;
    public int equipOptionBaseSeed;
    public int equipOptionSeedInc;
    public int ingameDropBaseSeed;
    public int ingameDropSeedInc;
    /// <summary>The current main quest; 0 before the intro was played.</summary>
    public int mainQuestNum;
    /// <summary>Offline seconds banked for the offline reward.</summary>
    public int offLineStackTime;
    public int ActiveskillPresetNum;
    public int PassiveskillPresetNum;
    /// <summary>Time of the last save; the resets compare its date.</summary>
    public DateTime myLastUpdate;
    public DateTime dailyResetTime;
    public DateTime weeklyResetTime;
    public DateTime noticeCheckTime;
    public DateTime stageDailyRewardTime;
    public DateTime hotTImeRewardTime;
    public string playingStage = string.Empty;
    /// <summary>Id of the furthest stage reached; stage numbers below it count as cleared.</summary>
    public string playableStage = string.Empty;
    public string offLineStage = string.Empty;
    /// <summary>JSON array text of the VIP levels whose rewards were taken.</summary>
    public string vipRewards = "[]";
    /// <summary>The player's profile record (JSON text) read by other players.</summary>
    public string simpleInfo = string.Empty;
    public BigInteger petCoin;
    public BigInteger petCoin2;
    public int petGachaTicket;
    public BigInteger petGachaRewards;
    public BigInteger diceCoin;
    /// <summary>Dice-coin ad rewards taken today.</summary>
    public int diceUseAdTicket;

    /// <summary>The level chart sorted by the experience each level starts at; built on first use.</summary>
    public List<PlayerLevelData>? PlayerLevelDataList { get; private set; }

    public void InsertDefaultData_Base()
    {
        equipOptionBaseSeed = Manage.Utility.GenerateRandomSeed();
        ingameDropBaseSeed = Manage.Utility.GenerateRandomSeed();
        string stage = Extension.GetGlobalSettingDataToString("default_stage_id");
        offLineStage = stage;
        playableStage = stage;
        playingStage = stage;
        gold = Extension.GetGlobalSettingDataToInt("default_gold");
        dia = Extension.GetGlobalSettingDataToInt("default_dia");
        equipCoin = Extension.GetGlobalSettingDataToInt("default_equip_coin");
        costumeCoin = Extension.GetGlobalSettingDataToInt("default_costume_coin");
        optionCoin = Extension.GetGlobalSettingDataToInt("default_option_coin");
        awakeningCoin = Extension.GetGlobalSettingDataToInt("default_awakening_coin");
        alchemyCoin = Extension.GetGlobalSettingDataToInt("default_alchemy_coin");
        diceCoin = Extension.GetGlobalSettingDataToInt("default_dice_coin");
        vipRewards = "[]";
        vipLevel = 1;
        vipExp = BigInteger.Zero;
        level = 1;
        divineLevel = 1;
        simpleInfo = string.Empty;
        isSetNick = 1;
    }

    public bool SetData_Base(LitJsonData json) => RowSections.Guarded(() => PlainColumns.Read(this, json, BaseColumns));

    public void SetParam_Base(Param param) => PlainColumns.Write(this, param, BaseColumns);

    /// <summary>The goal value the account's level-ups are counted under.</summary>
    public const string LevelGoalValue = "LV";

    /// <summary>Adds account experience and applies every level it reaches; returns the new total.</summary>
    public BigInteger AddExp(BigInteger value)
    {
        exp += value;
        int reached = GetAccountLevel();
        if (level < reached)
        {
            int previous = level;
            level = reached;
            if (RankingManager.HasInstance) RankingManager.Instance.needUpdateLevelRankingInfo = true; // the next level board read writes it
            // The level counter, the base stat flag, the dots and the main quest's level goal are the hub's reactions.
            GameEvents.Instance.Upgraded.Raise(new Upgraded(this, UpgradeKind.AccountLevel, LevelGoalValue, reached - previous));
            if (PlayerManager.Instance is { } players)
            {
                players.ActiveLevelUpEffect();
                players.RefreshPlayerStat(true);
            }
            if (level == Extension.GetGlobalSettingDataToInt("honor_level_check_id"))
            {
                var log = new Param()
                    .Add("time", RowJson.Date(AppTimer.ServerTime))
                    .Add("level", RowJson.Text(level));
                PlayerDataSave.SendLog(LogType.HONOR_LEVEL, log, 30);
            }
        }
        AppMaster.Instance?.RefreshExpChanged();
        return exp;
    }

    /// <summary>The level the experience reaches in the level chart; 0 when it reaches none.</summary>
    public int GetAccountLevel()
    {
        if (PlayerLevelDataList is null)
        {
            var rows = DataService.GetDataEnumerable<PlayerLevelData>();
            if (rows is null) return 0;
            PlayerLevelDataList = rows.OrderBy(r => r.before_level_total_exp).ToList();
        }
        var list = PlayerLevelDataList;
        PlayerLevelData? reached = null;
        int low = 0, high = list.Count - 1;
        while (low <= high)
        {
            int mid = (low + high) / 2;
            if (exp >= list[mid].before_level_total_exp)
            {
                reached = list[mid];
                low = mid + 1;
            }
            else
            {
                high = mid - 1;
            }
        }
        return reached is null ? 0 : ParseLevel(reached.level, nameof(PlayerLevelData));
    }

    /// <summary>Adds VIP experience, applies a VIP level-up and logs the gain; returns the new total.</summary>
    public BigInteger AddVIPExp(BigInteger value)
    {
        var previous = vipExp;
        vipExp += value;
        int reached = GetVIPLevel();
        if (vipLevel < reached)
        {
            vipLevel = reached;
            VIPManager.Instance.CheckLevelUpReward();
            NotiManager.Instance?.Check(NotiType.MainVIP, string.Empty, false);
        }
        if (value > 0)
        {
            var log = new Param()
                .Add("prev_exp", RowJson.Text(previous))
                .Add("curr_exp", RowJson.Text(vipExp))
                .Add("add_exp", RowJson.Text(value));
            PlayerDataSave.SendLog(LogType.VIP_EXP, log, 30);
        }
        AppMaster.Instance?.RefreshExpChanged();
        return vipExp;
    }

    /// <summary>The highest VIP level whose threshold the VIP experience reaches, whatever the chart's order; 1 when none.</summary>
    public int GetVIPLevel()
    {
        var rows = DataService.GetDataEnumerable<VIPLevelData>();
        if (rows is null) return 1;
        VIPLevelData? reached = null;
        foreach (var row in rows.OrderBy(r => r.before_level_total_exp))
            if (row.before_level_total_exp <= vipExp) reached = row;
        return reached is null ? 1 : ParseLevel(reached.level, nameof(VIPLevelData));
    }

    public void SetMainQuestNum(int num) => mainQuestNum = num;

    public void SetNextMainQuest(int nextNum) => mainQuestNum = nextNum;

    /// <summary>Stores the selected preset: the active one for <see cref="SkillType.Active"/>, the passive one otherwise.</summary>
    public void SetSkillPresetNum(SkillType presetType, int num)
    {
        if (presetType == SkillType.Active) ActiveskillPresetNum = num;
        else PassiveskillPresetNum = num;
    }

    public int GetSkillPresetNum(SkillType presetType) =>
        presetType == SkillType.Active ? ActiveskillPresetNum : PassiveskillPresetNum;

    public void SetIsADRemove(int value) => isADRemove = value;

    public void SetIsADRemove(bool value) => isADRemove = value ? 1 : 0;

    private static int ParseLevel(string text, string chart)
    {
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int parsed)) return parsed;
        Manage.Log.Error("{0}: the level \"{1}\" is not a number.", chart, text);
        return 0;
    }
}
