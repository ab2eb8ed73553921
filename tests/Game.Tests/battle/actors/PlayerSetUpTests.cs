/*
 * Checks how the player character is built from account rows and charts, and which remote calls
 * may change it afterwards. The base class enters an offline room, fills small charts and creates
 * the manager, so a test edits Main, Sub and the charts first and calls Spawn only then. The
 * spawned character is compared with those rows, and the log is searched for the error that
 * rejected data leaves. Other tests deliver calls straight to the character's view, or send the
 * stat block and buff table through their wire forms and back.
 */
using BackEnd;
using BackEnd.Class;
using E;
using Engine;
using S;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The player character set up from a new player's rows and from a dressed fixture account.</summary>
public sealed class PlayerSetUpTests : PlayerTestBase
{
    [Fact]
    public void ANewPlayer_GetsTheDefaultCostumeAndProjectile_NoSkills_AndStartsInSpawn()
    {
        var player = Spawn();

        Assert.Equal(("cs_1", "", "sw_1", "pj_1", "Enemy"), (player.CostumeId, player.WeaponId, player.WeaponCostumeId, player.ProjectileCostumeId, player.targetLayerName));
        Assert.False(player.IsAIPlayer);
        Assert.Equal((0, 0), (player.activeSkillPresetNum, player.passiveSkillPresetNum));
        Assert.Empty(player.skillContainer!.skillList);
        Assert.NotNull(player.blockSkillSystem);
        Assert.Empty(player.pendingBlockSkillQueue!);
        Assert.Equal(PlayerAIState.Spawn, player.playerAI!.currState);
        // The default costume is the first skin at tier 0; the default sword costume shows the default sprite.
        Assert.Equal((0, 0), (player.CurrentSkinIndex, player.CurrentSkinStar));
        Assert.EndsWith("weapon_D", player.weaponSpriteRenderer!.sprite!.name);
        // The total is recomputed from the stat block the character holds, so the check needs no
        // fixed number and fails if the total is not refreshed along with the stats.
        Assert.Equal(Manage.Utility.GetTotalPower(player.statInfoStruct), player.TotalPower);
        Assert.NotNull(player.DashInfo);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AFixtureAccount_WearsItsCostumeWeaponAndPresets_AndAnUnknownSkillClassIsLeftOutWithAnError()
    {
        // Registration has to come before Spawn, because the skills are made during the spawn and
        // their script names are looked up then.
        RegisterTestSkill();
        // The index reads as tier, then skin: "2*3" must come out as skin 3 at tier 2.
        Chart(new CostumeData { costume_id = "c9", costume_prefab_index = "2*3" });
        Chart(new SwordCostumeData { costume_id = "s9", costume_name = "sword_star" });
        Chart(new ProjectileCostumeData { costume_id = "p9", costume_name = "MagicBall" });
        Chart(new SkillData { skill_id = "sk_a", script = nameof(TestSkill), skill_type = SkillType.Active },
            new SkillData { skill_id = "sk_b", script = "System.IO.File", skill_type = SkillType.Active },
            new SkillData { skill_id = "sk_p", script = nameof(TestSkill), skill_type = SkillType.Passive });
        Main.costumeId = "c9";
        Main.swordCostumeId = "s9";
        Main.projectileCostumeId = "p9";
        Main.ActiveskillPresetNum = 2;
        Main.PassiveskillPresetNum = 3;
        Sub.skills.Clear();
        Sub.skills.Add(new SkillItem { id = "sk_a", lv = 4 });
        Sub.skills.Add(new SkillItem { id = "sk_b", lv = 1 });
        Sub.skills.Add(new SkillItem { id = "sk_p", lv = 2 });
        // No chart row exists for this id. It is dropped without the unknown-class error, which is
        // why that error is counted exactly once below.
        Sub.skills.Add(new SkillItem { id = "sk_gone", lv = 9 });
        Sub.skill_preset.Clear();
        // The number matches the active preset chosen above. Slots count from zero once loaded, so
        // sk_2 lands at index 1 with its chain value 1 and spawn value 700.
        Sub.skill_preset.Add(new SkillPresetItem { type = "Active", num = "2", sk_1 = "sk_b", sk_2 = "sk_a", sk_2_ch = 1, sk_2_per = 700 });
        Sub.skill_preset.Add(new SkillPresetItem { type = "Passive", num = "3", sk_1 = "sk_p" });
        Main.level = 7;

        var player = Spawn();

        Assert.Equal((3, 2), (player.CurrentSkinIndex, player.CurrentSkinStar));
        Assert.EndsWith("sword_star", player.weaponSpriteRenderer!.sprite!.name);
        Assert.Equal((2, 3), (player.activeSkillPresetNum, player.passiveSkillPresetNum));
        var skills = player.skillContainer!;
        // Four account rows leave two skills, still in account order.
        Assert.Equal(new[] { "sk_a", "sk_p" }, skills.skillList.Select(s => s.skillId));
        var active = skills.GetPreset(SkillType.Active, 2)!;
        Assert.Null(active[0]); // the unknown class was never made
        // The failed first slot stays as a gap; sk_a does not move up into index 0.
        Assert.Same(skills.Get("sk_a"), active[1]);
        Assert.Equal((4, 1, 700, true), (active[1]!.level, active[1]!.chainValue, active[1]!.spawnPer, active[1]!.isReady));
        Assert.Same(skills.Get("sk_p"), skills.GetPreset(SkillType.Passive, 3)![0]);
        Assert.True(Logged("'System.IO.File' names no known skill class", LogType.Error));
        Assert.Equal(1, LoggedCount("names no known skill class"));

        var expected = new StatInfoStruct();
        Manage.Utility.GetPlayerStatInfoStruct(ref expected);
        Assert.Equal(expected.attack, player.statInfoStruct.attack);
        Assert.Equal(Manage.Utility.GetTotalPower(expected), player.TotalPower);
        Assert.True(player.TryGetSkillRecord("sk_a", out int level, out _));
        Assert.Equal(4, level);
    }

    [Fact]
    public void CallsThatChangeTheCharacter_AreTakenOnlyFromItsOwner_AndBuffTablesAreBounded()
    {
        var player = Spawn();
        var stranger = Stranger();
        var view = player.networkView!;
        var power = player.TotalPower;

        // An attack of 999,999 would raise the total if it were applied, so an unchanged total
        // shows that the stranger's call was dropped.
        RemoteCalls.Deliver(view, "RefreshCharacterStatRPC", stranger, new StatInfoStruct { attack = 999_999 });
        Assert.Equal(power, player.TotalPower);
        Assert.True(Logged("RefreshCharacterStatRPC on view", LogType.Error));

        RemoteCalls.Deliver(view, "RefresBuffValueDicRPC", stranger, new Dictionary<string, float> { ["AttackInc"] = 50 });
        Assert.False(player.buffContainer!.ContainsKey(BuffType.AttackInc));

        var local = RoomsClient.Current.LocalPlayer!;
        // This table comes from the owner and passes the sender check, so only its 500 entries are
        // left as a reason to refuse it.
        var flood = Enumerable.Range(0, 500).ToDictionary(i => "k" + i, i => 1f);
        RemoteCalls.Deliver(view, "RefresBuffValueDicRPC", local, flood);
        Assert.True(Logged("500 entries", LogType.Error));
        // One unknown key does not reject the whole table: it is reported, and AttackInc beside it
        // still becomes 50.
        RemoteCalls.Deliver(view, "RefresBuffValueDicRPC", local, new Dictionary<string, float> { ["AttackInc"] = 50, ["NoSuchBuff"] = 3 });
        Assert.Equal(50f, player.buffContainer[BuffType.AttackInc]);
        Assert.True(Logged("'NoSuchBuff' names no BuffType", LogType.Error));
    }

    [Fact]
    public void TheStatBlockAndBuffTable_SurviveTheirWireForms()
    {
        // The 30-digit attack does not fit in a long and would lose digits as a double. The two
        // floats are exact in binary, so strict equality is fair.
        var block = new StatInfoStruct { hp = 5, attack = System.Numerics.BigInteger.Parse("123456789012345678901234567890"), speed = -3.5f, chain2_upcast_per = 12.25f };
        var back = (StatInfoStruct)StatInfoStruct.Deserialize(block.Write());
        Assert.Equal(block, back);
        // The zero entry must come back as well, not be dropped as a default.
        var table = new Dictionary<string, float> { ["AttackInc"] = 1.5f, ["Stun"] = 0f };
        Assert.Equal(table, (Dictionary<string, float>)BuffValueDictionaryWire.Deserialize(BuffValueDictionaryWire.Serialize(table)));
    }
}
