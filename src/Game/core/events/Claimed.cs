/// <summary>The player took a reward of a kind; <see cref="Key"/> is the row it was taken from (a level, a pass, a mode).</summary>
public readonly record struct Claimed(ClaimKind Kind, string Key);

/// <summary>What a <see cref="Claimed"/> event took; what each kind causes is its row (<see cref="ActionRows"/>).</summary>
public enum ClaimKind
{
    /// <summary>A VIP level's reward; the key is the level.</summary>
    VipReward,

    /// <summary>The reached steps of a pass; the key is the pass.</summary>
    PassReward,

    /// <summary>The reached steps of the ad pass; the key is the pass.</summary>
    AdPassReward,

    /// <summary>The stage ranking's band reward.</summary>
    StageRankReward,

    /// <summary>A gacha's level rewards; the key is the gacha kind.</summary>
    GachaLevelReward,

    /// <summary>The weekly score dungeon's clear rewards.</summary>
    Week01DungeonReward,

    /// <summary>The world boss's damage-level rewards.</summary>
    WorldBossReward,

    /// <summary>The hot time started by an ad.</summary>
    HotTime,

    /// <summary>What was earned while away.</summary>
    OfflineReward,

    /// <summary>Every ad product at once, for one ad.</summary>
    AdShop,

    /// <summary>A day of an attendance track; the key is the track ("Normal", "Ad", "New").</summary>
    Attendance,

    /// <summary>Quests of a kind paid; the key is the kind ("DAILY", "WEEKLY", "REPEAT").</summary>
    Quest,

    /// <summary>The main quest's reward, the quest advancing to the next; the key is the quest paid.</summary>
    MainQuest,
}
