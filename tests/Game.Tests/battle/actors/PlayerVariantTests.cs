/*
 * Covers two variants of the player character that are instantiated from network templates instead
 * of being spawned by the manager. Make creates either one, and SetUp must follow before its state
 * is checked. The preview tests go through Preview, then drive CastSkill and TestSkill.Finish and
 * watch the AI state change. The dodge test hooks the contact callback and steps the loop so that
 * physics can report an enemy.
 */
using E;
using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The skill preview's character and the dodge character, made from their network templates.</summary>
public sealed class PlayerVariantTests : PlayerTestBase
{
    private static T Make<T>(string template) where T : Player
    {
        // The map is centred on the origin and reaches 10 units sideways and 15 up, so a map limit
        // would visibly pull a character away from (30, 40).
        var go = RoomsClient.Current.Instantiate(template, new Vector3(30f, 40f, Const.Z), Quaternion.identity);
        Assert.NotNull(go);
        return go!.GetComponent<T>()!;
    }

    private UIPlayer Preview(out TestEnemy enemy)
    {
        var p = Make<UIPlayer>(UIPlayer.UITemplateName);
        p.SetUp("cs_1", "", "", "pj_1", nameof(TagType.UIEnemy), 0, 0);
        enemy = Enemy(33f, 40f);
        // The helper puts the enemy on the Enemy layer while this character aims at UIEnemy, so
        // the target is handed over directly and not left to a search.
        p.SetTarget(enemy);
        return p;
    }

    [Fact]
    public void ThePreviewCharacter_HasOnlyItsThreeStates_NoSkillsOrBar_AndNoMapLimit()
    {
        var p = Preview(out _);
        Assert.Equal(nameof(TagType.UIPlayer), p.tag);
        Assert.Equal(LayerMask.NameToLayer(PhysicsLayers.UIPlayer), p.gameObject.layer);
        Assert.Equal(nameof(TagType.UIEnemy), p.TargetLayerName);
        Assert.Equal(PlayerAIState.Spawn, p.playerAI!.currState);
        Assert.Null(p.skillContainer);
        Assert.Null(p.blockSkillSystem);
        Assert.Null(p.PendingBlockSkillQueue);
        Assert.Equal("Clown_Magician(1)_SkeletonData", p.SkeletonRenderer!.Skeleton!.Data.name);

        // Far outside the 20 × 30 map, and it stays there.
        RunFor(2f);
        Assert.Equal(new Vector3(30f, 40f, Const.Z), p.transform.position);
        AssertNoErrorLogged();
    }

    [Fact]
    public void APreviewCast_RunsWithoutABar_AndTheCharacterStandsStillBetweenCasts()
    {
        RegisterTestSkill();
        var p = Preview(out _);
        // Waiting for Idle first means the later change to Skill can only be the cast's doing.
        RunUntilState(p, PlayerAIState.Idle);
        var row = new SkillData { skill_id = "sk_test", script = nameof(TestSkill) };

        p.CastSkill(row, 2);
        var skill = Assert.IsType<TestSkill>(p.previewSkill);
        Assert.Equal(1, skill.CastCount);
        Assert.Equal(2, skill.LastChain);
        // The cast is given only a chart row, with no account data, so the skill runs at level 1
        // with no cores; the 2 is passed on as the chain value.
        Assert.Equal(1, skill.level);
        Assert.Empty(skill.skillCoreJArray);
        Assert.Same(p, skill.owner);
        Assert.Equal(PlayerAIState.Skill, p.playerAI!.currState);

        // Without a queue the skill state keeps the preview where it is until the skill ends it.
        RunFor(1f);
        Assert.Equal(PlayerAIState.Skill, p.playerAI.currState);
        // About 60 frames in the skill state must not cast again.
        Assert.Equal(1, skill.CastCount);
        skill.Finish();
        Assert.Equal(PlayerAIState.Idle, p.playerAI.currState);

        // Idle asks for states the preview does not have; it holds them with no state object and stands still.
        var at = p.transform.position;
        RunFor(2f);
        Assert.NotEqual(PlayerAIState.Skill, p.playerAI.currState);
        Assert.Equal(at, p.transform.position);

        p.CastSkill(row, 0);
        Assert.Equal(PlayerAIState.Skill, p.playerAI.currState);
        // LastChain starts at -1 and the first cast left 2, so a 0 proves that this second cast
        // ran.
        Assert.Equal(0, ((TestSkill)p.previewSkill!).LastChain);
        AssertNoErrorLogged();
    }

    [Fact]
    public void APreviewCastOfAnUnknownSkillClass_IsReported_AndNothingIsCast()
    {
        var p = Preview(out _);
        p.CastSkill(new SkillData { skill_id = "sk_evil", script = "System.IO.File" }, 0);
        // Nothing was cast before, so null shows that the failed lookup left no skill behind.
        Assert.Null(p.previewSkill);
        Assert.NotEqual(PlayerAIState.Skill, p.playerAI!.currState);
        Assert.True(Logged("names no known skill class", LogType.Error));
    }

    [Fact]
    public void TheDodgeCharacter_FromItsTemplate_CountsEnemiesTouchingItsLifeArea()
    {
        var p = Make<AvoidPlayer>(Player.AvoidTemplateName);
        var hits = new List<GameObject>();
        // The listener is attached before the enemy exists, so no contact can be missed.
        p.onDetectorEnter = hits.Add;
        p.SetUp("cs_1", "", "", "pj_1", nameof(TagType.Enemy), 0, 0);
        Assert.NotNull(p.lifeDetector);
        Assert.Equal(AvoidPlayer.SKILL_COOLTIME_DEC, p.statInfoStruct.skill_cooltime_dec);

        // The 0.6 box centred half a unit above the character spans y from 40.2 to 40.8.
        var enemy = Enemy(30f, 40.5f);
        enemy.boxCollider2D!.isTrigger = true; // a shot passing through, not a body pushing the character away
        // A trigger contact needs a rigidbody on at least one side; a kinematic one provides it
        // without gravity moving the enemy.
        var body = enemy.gameObject.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        // Contacts are raised by fixed steps. Five frames are about 0.083 s, enough for several
        // steps of 0.02 s.
        Loop.Step(5);
        Assert.True(hits.Contains(enemy.gameObject), $"player at {p.transform.position}, area at {p.lifeDetector!.transform.position} layer {p.lifeDetector.gameObject.layer} active {p.lifeDetector.gameObject.activeInHierarchy}, enemy at {enemy.transform.position}");
        // A refresh of the stats replaces the whole block, the cut included.
        p.RefreshCharacterStat();
        Assert.NotEqual(AvoidPlayer.SKILL_COOLTIME_DEC, p.statInfoStruct.skill_cooltime_dec);
    }
}
