namespace ContentGen;

/// <summary>
/// The enemy ids of the hand-written EnemyData chart that the built charts name: normal enemies
/// "e_0" upwards, stage bosses "e_100" upwards, dungeon bosses "e_1001" upwards and raid bosses.
/// </summary>
public static class EnemyIds
{
    public const int Normals = 10;
    public const int StageBosses = 5;

    public const string GoldBoss = "e_1001", AwakeningBoss = "e_1002", CoreBoss = "e_1003", EquipBoss = "e_1004",
        RelicBoss = "e_1005", TowerBoss = "e_1006", WeeklyBoss = "e_1007", WorldBoss = "e_1008", PetBoss = "e_1009";

    public const string RaidBoss1 = "e_2001", RaidBoss2 = "e_2002";

    public static string Normal(int n) => "e_" + (n % Normals);
}
