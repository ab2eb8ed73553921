/*
 * Delivers the player's cast calls as if they came over the network and checks the launches that
 * result. The constructor registers a projectile template carrying a LaunchRecorder, charts the
 * skills, fills the account's skill records and then spawns the player. Each test passes a call
 * name, a sender and arguments to RemoteCalls.Deliver, then reads Launches or the log. The sender
 * matters: the local room player may cast, while a stranger is refused.
 */
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The master's cast handlers: sizes from the skill JSON and cores, placement, and who may cast with which level.</summary>
public sealed class PlayerCastTests : PlayerTestBase
{
    /// <summary>
    /// The same text serves as the pool key and as projectile_name in the skill JSON. If the two
    /// differ, the cast cannot find the template registered in the constructor.
    /// </summary>
    private const string Key = "TestCast";
    private readonly Player player;
    private readonly RoomPlayer local;

    public PlayerCastTests()
    {
        Resources.RegisterTemplate(ObjectPoolContainer.DefaultPath + Key, () =>
        {
            var go = new GameObject(Key);
            go.AddComponent<NetworkView>();
            go.AddComponent<LaunchRecorder>();
            return go;
        });
        RegisterTestSkill();
        // The chain list starts at chain 1: its first entry (range +1, time +0.5) belongs to chain
        // 1 and its second (range +2) to chain 2. Chain 0 has no entry and gets no bonus.
        Chart(new SkillData { skill_id = "sk_area", script = nameof(TestSkill), skill_type = SkillType.Active,
            skill_json = "{\"projectile_name\":\"TestCast\",\"projectile_life_time\":3,\"hit_count\":4,\"chain\":[{\"bonus_range\":1,\"bonus_time\":0.5},{\"bonus_range\":2}]}" });
        Chart(new SkillData { skill_id = "sk_none", script = nameof(TestSkill), skill_type = SkillType.Active, skill_json = "{}" });
        Sub.skills.Clear();
        Sub.skills.Add(new BackEnd.Class.SkillItem { id = "sk_area", lv = 6 });
        Sub.skills.Add(new BackEnd.Class.SkillItem { id = "sk_none", lv = 1 });
        player = Spawn();
        local = RoomsClient.Current.LocalPlayer!;
    }

    /// <summary>
    /// Builds the cores argument of a call: one range core for a positive bonus, otherwise an empty
    /// JSON array.
    /// </summary>
    private static string Cores(float rangeBonus) =>
        rangeBonus > 0 ? new JArray(new JObject { ["core_type"] = "SkillRangeInc", ["core_value"] = rangeBonus }).ToString() : "[]";

    /// <summary>
    /// The base radius is 5. Chains 1 and 2 add 1 and 2, giving 6 and 7, while a core bonus of 20
    /// is a percentage: 5 × 1.2 = 6. No row combines a chain with a core.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 5f)]
    [InlineData(1, 0f, 6f)]
    [InlineData(2, 0f, 7f)]
    [InlineData(0, 20f, 6f)]
    public void TheAreaRadius_IsTheRangePlusTheChainBonus_RaisedByTheCoresRangeBonus(int chain, float bonus, float radius)
    {
        // A skill the character does not own (the preview's) takes the cores its own client gives.
        Chart(new SkillData { skill_id = "sk_loose", script = nameof(TestSkill), skill_type = SkillType.Active, skill_json = ChartRows<SkillData>.Get().Find("sk_area")!.skill_json });
        RemoteCalls.Deliver(player.networkView!, "ShootBlackholeRPC", local, "sk_loose", 1, chain, Cores(bonus));
        var launch = Launches.Single();
        Assert.Equal(radius, launch.scale, 3);
        Assert.Equal((DamageType.Blackhole, 1.2f, 3f, chain), (launch.damageType, launch.hitEffectScale, launch.lifeTime, launch.chainValue));
    }

    [Fact]
    public void TheLevel_ComesFromTheRecords_NotFromTheCall_AndAStrangerCannotCast()
    {
        // The call claims level 99 and a 50 percent range core. The launch must show level 6 from
        // the record added in the constructor, and no cores.
        RemoteCalls.Deliver(player.networkView!, "ShootFireBallRPC", local, "sk_area", 99, 0, new Vector3(1f, 2f, Const.Z), Cores(50f));
        var launch = Launches.Single();
        Assert.Equal(6, launch.skillLevel);
        Assert.Empty(launch.skillCoreJArray!); // the owned skill has no cores, whatever the call says
        Assert.Equal((12f, 2f, 3f), (launch.moveSpeed, launch.lifeTime, launch.hitEffectScale));
        Assert.Equal(player.networkView!.ViewID, launch.shooter.viewID);

        // The same call from another sender adds no launch, so the count stays at one, and the
        // refusal is logged as an error.
        RemoteCalls.Deliver(player.networkView!, "ShootFireBallRPC", Stranger(), "sk_area", 99, 0, Vector3.zero, "[]");
        Assert.Single(Launches);
        Assert.True(Logged("ShootFireBallRPC on view", LogType.Error));
    }

    [Fact]
    public void AnUnknownSkill_OrAMissingProjectileName_FiresNothing_WithTheirMessages()
    {
        RemoteCalls.Deliver(player.networkView!, "ShootMeteorRPC", local, "sk_gone", 1, 0, Vector3.zero, "[]");
        Assert.True(Logged("SkillData(sk_gone) is null", LogType.Error));
        RemoteCalls.Deliver(player.networkView!, "ShootMeteorRPC", local, "sk_none", 1, 0, Vector3.zero, "[]");
        Assert.True(Logged("id:sk_none, projectileName 정보가 없습니다.", LogType.Error));
        // The blackhole call also fires nothing without a projectile name, but it logs nothing
        // about it: the count stays at the one message left by the meteor call.
        RemoteCalls.Deliver(player.networkView!, "ShootBlackholeRPC", local, "sk_none", 1, 0, "[]");
        Assert.Equal(1, LoggedCount("projectileName"));
        Assert.Empty(Launches);
    }

    [Fact]
    public void WithNoCrowd_TheDarkCrackOpensInFront_MirroredWhenFacingLeft()
    {
        // No enemy is placed, so the crack opens one unit from the player's centre on the side it
        // faces. Facing left gives centre x - 1 and a negative x scale. Its size 5 is the base
        // range, and its 4 hits and 3 seconds come from the skill JSON.
        player.SetDirection(Direction.Left);
        RemoteCalls.Deliver(player.networkView!, "ShootDarkCrackRPC", local, "sk_area", 1, 0, "[]");
        var launch = Launches.Single();
        Assert.Equal((5f, 4, 3f), (launch.scale, launch.hitCount, launch.lifeTime));
        var crack = EngineObject.FindObjectsOfType<LaunchRecorder>().Single();
        Assert.Equal(player.GetCenter().x - 1f, crack.transform.position.x, 3);
        Assert.True(crack.transform.localScale.x < 0f);
    }

    [Fact]
    public void TheDragonTail_AddsTheChainsTimeBonus_AndChainZeroNever()
    {
        // Chain 1 lasts 3 + 0.5 = 3.5 seconds and chain 0 keeps the plain 3. The launches are
        // compared in the order of the calls.
        RemoteCalls.Deliver(player.networkView!, "ShootDragonTailRPC", local, "sk_area", 1, 1, "[]");
        RemoteCalls.Deliver(player.networkView!, "ShootDragonTailRPC", local, "sk_area", 1, 0, "[]");
        Assert.Equal(new[] { 3.5f, 3f }, Launches.Select(l => l.lifeTime));
        Assert.All(Launches, l => Assert.Equal(20f, l.moveSpeed));
    }
}
