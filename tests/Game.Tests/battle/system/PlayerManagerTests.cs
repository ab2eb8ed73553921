/*
 * Tests which effects of the manager are immediate and which wait for the loop. `Spawn` and
 * `Manager` come from the base class. Queued work runs in a later step and destroyed characters
 * are gone only after a frame, so tests call `Loop.Step` before checking either, while
 * `Manager.Player` and the saved preferences are read right after the call.
 */
using BackEnd;
using E;
using Engine;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Battle;

/// <summary>The player manager: spawning, its deferred task queue, and costume and weapon changes of the live character.</summary>
public sealed class PlayerManagerTests : PlayerTestBase
{
    [Fact]
    public void ManyQueuedStatRefreshes_RunOneReTotal_AtTheNextFixedStep_AndWaitOutAPause()
    {
        var player = Spawn();
        int totals = 0;
        player.onCharacterStatChanged += () => totals++;
        Manager.RefreshPlayerStat(true);
        Manager.RefreshPlayerStat(true);
        // Passing true only queues the refresh, so nothing has been totalled yet.
        Assert.Equal(0, totals);
        Assert.True(Manager.IsStatRefreshQueued);

        // The game state is static and shared, so the old value is kept and put back after the
        // pause.
        var state = AppState.gameState;
        AppState.gameState = GameState.Pause;
        Loop.Step(5);
        Assert.Equal(0, totals);
        AppState.gameState = state;
        Loop.Step(2);
        // Both requests are served by one re-total, after the five paused frames served none.
        Assert.Equal(1, totals);
        Assert.False(Manager.IsStatRefreshQueued);

        // Passing false skips the queue: the total goes from 1 to 2 with no step in between.
        Manager.RefreshPlayerStat(false);
        Assert.Equal(2, totals);
    }

    [Fact]
    public void AnActionQueuedByAnAction_RunsInTheSameStep()
    {
        var order = new List<int>();
        Manager.taskQueue.Enqueue(() => { order.Add(1); Manager.taskQueue.Enqueue(() => order.Add(2)); });
        // A null entry must be passed over without stopping the queue.
        Manager.taskQueue.Enqueue(null);
        Loop.Step(2);
        Assert.Equal(new[] { 1, 2 }, order);
    }

    [Fact]
    public void TheCharacterSpawnsNearTheMapSpawnPoint_AndASecondSpawnReplacesTheFirst()
    {
        MapGenerator.PlayerSpawnPos = new Vector3(3f, -2f, 0f);
        var first = Spawn();
        var p = first.transform.position;
        // The spawn point is (3, -2), so these ranges allow an offset of up to 2 on each axis.
        Assert.InRange(p.x, 1f, 5f);
        Assert.InRange(p.y, -4f, 0f);
        Assert.Equal(Const.Z, p.z);
        var second = Spawn();
        Loop.Step(1);
        Assert.True(first == null);
        Assert.Same(second, Manager.Player);
    }

    [Fact]
    public void SkinAndWeaponChanges_DressTheLiveCharacter_AndAreRemembered()
    {
        // The chart rows are added before the item data is initialized and the character spawned,
        // since the later changes look names up by id.
        Chart(new SwordCostumeData { costume_id = "s7", costume_name = "sword_seven" });
        Chart(new ItemData { item_id = "i_w", item_type = ItemType.Equip, item_value = "eq_w", icon = "weapon_W" });
        ItemDataManager.Instance.Initialize();
        var player = Spawn();

        Manager.ChangePlayerSkin(6, 2);
        Assert.Equal((6, 2), (player.CurrentSkinIndex, player.CurrentSkinStar));
        Assert.Equal((6, 2), (BackEnd.PlayerPrefs.CHANGE_COSTUME_INDEX, BackEnd.PlayerPrefs.CHANGE_COSTUME_STAR));

        Manager.ChangePlayerWeaponSkin("s7");
        Assert.EndsWith("sword_seven", player.weaponSpriteRenderer!.sprite!.name);
        // The costume's name is stored, not the id `s7` that was passed in.
        Assert.Equal("sword_seven", BackEnd.PlayerPrefs.CHANGE_SWORD_WEAPON);
        Manager.ChangePlayerWeapon("eq_w"); // hidden by the sword costume, but remembered
        Assert.EndsWith("sword_seven", player.weaponSpriteRenderer.sprite!.name);
        Assert.Equal("weapon_W", BackEnd.PlayerPrefs.CHANGE_WEAPON);
        Manager.ChangePlayerWeaponSkin("none");
        Assert.EndsWith("weapon_W", player.weaponSpriteRenderer.sprite!.name);
        Assert.Equal("", BackEnd.PlayerPrefs.CHANGE_SWORD_WEAPON);

        Manager.ChangePlayerProjectileSkin("pj_9");
        Assert.Equal("pj_9", player.ProjectileCostumeId);
    }

    [Fact]
    public void AnAICopyFromAProfile_TakesItsLookAndStats_AndABrokenProfileLeavesNothing()
    {
        var player = Spawn();
        // The stats under `si` are a JSON text inside the profile, not a nested object, and `c`
        // ends up as the speed.
        var profile = new JObject { ["cs"] = "cs_1", ["si"] = new JObject { ["c"] = 40 }.ToString() };
        var copy = Manager.MakeAIPlayer(profile, "rival")!;
        Assert.True(copy.IsAIPlayer);
        Assert.Equal(40f, copy.statInfoStruct.speed);
        Assert.Equal(player.networkView!.ViewID, copy.LeaderViewID);
        Assert.NotNull(copy.blockSkillSystem);
        Assert.True(copy.blockSkillSystem!.isActiveAuto);

        int before = EngineObject.FindObjectsOfType<Player>().Length;
        // This profile has no `si`, so the copy fails. The frame after it lets a half-made
        // character be removed before the count is compared.
        Assert.Null(Manager.MakeAIPlayer(new JObject { ["cs"] = "cs_1" }, "broken"));
        Loop.Step(1);
        Assert.Equal(before, EngineObject.FindObjectsOfType<Player>().Length);
        Assert.True(Logged("the AI player broken could not be made", LogType.Error));
    }

    [Fact]
    public void DestroyAndClear_TakeTheCharacterAway()
    {
        var player = Spawn();
        // Leaves a refresh waiting, so the test can show that `Destroy` drops queued work along
        // with the character.
        Manager.RefreshPlayerStat(true);
        Manager.Destroy();
        Assert.Null(Manager.Player);
        Assert.False(Manager.IsStatRefreshQueued);
        Loop.Step(1);
        Assert.True(player == null);
        Spawn();
        Manager.Clear();
        Assert.Null(Manager.Player);
    }
}
