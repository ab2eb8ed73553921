/*
 * Checks the registry that spawns enemies from the pool and keeps them in a list. The base class
 * has already joined an offline room and initialised it. ClearField empties the list but keeps it
 * usable, whereas Clear drops it until Initialize is called again. The registry itself is tied to
 * the room: it goes when the room is left, and reading Instance outside a room yields null.
 */
using E;
using Engine;

namespace Game.Tests.Battle;

/// <summary>The enemy registry: its spawns, the field clearing and the list's life.</summary>
public sealed class EnemyManagerTests : EnemyFieldTestBase
{
    [Fact]
    public void SpawnsAreListedNewestFirst_AtTheMapsSpawnPoint_SetUpFromTheirRow()
    {
        var spawned = new[] { Manager.Spawn(EnemyId, 10)!, Manager.Spawn(EnemyId, 20)!, Manager.Spawn(BossId, 30, isSpawnBoss: true)! };
        // Spawned with 10, 20 and 30 HP, the list must read 30, 20, 10.
        Assert.Equal(spawned.Reverse(), Manager.Enemies!);
        Assert.Equal(3, spawned.Distinct().Count());
        foreach (var e in spawned)
        {
            // The base map has a single spawn point at (4, 0); the range allows half a unit around
            // it.
            Assert.InRange(e.transform.position.x, 3.5f, 4.5f);
            Assert.InRange(e.transform.position.y, -0.5f, 0.5f);
            Assert.Equal(EnemyAIState.Spawn, e.enemyAI!.currState);
            Assert.True(e.gameObject.activeSelf);
        }
        Assert.Equal((10, false, 1f), ((int)spawned[0].healthInfo!.maxHp, spawned[0].isBoss, spawned[0].transform.localScale.x));
        // The boss row has a scale of 1.2, yet a boss spawn ends up at 2, while the ordinary enemy
        // keeps its row's 1.
        Assert.Equal((30, true, 2f), ((int)spawned[2].healthInfo!.maxHp, spawned[2].isBoss, spawned[2].transform.localScale.x));
        Assert.Equal(EnemyId, spawned[0].enemyData!.enemy_id);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AnUnknownEnemyIdSpawnsNothing_AndPopsNothing()
    {
        // An unchanged count shows that the id is checked before an enemy is taken from the pool.
        int before = Pools.poolList.Count;
        Assert.Null(Manager.Spawn("e_missing", 10));
        Assert.Null(Manager.SpawnPatternEnemy("e_missing"));
        Assert.Null(Manager.SpawnBossRaidEnemy("e_missing", Vector3.zero));
        Assert.Equal(before, Pools.poolList.Count);
        Assert.Empty(Manager.Enemies!);
    }

    [Fact]
    public void ClearFieldSendsEveryListedEnemyBackDead_AndKeepsAnEmptyList()
    {
        var enemies = Enumerable.Range(0, 5).Select(_ => Manager.Spawn(EnemyId, 10)!).ToList();
        int deaths = 0;
        foreach (var e in enemies) e.onDeathCallBack = _ => deaths++;
        Manager.ClearField();
        Assert.Empty(Manager.Enemies!);
        Assert.All(enemies, e => Assert.False(e.gameObject.activeSelf));
        Assert.All(enemies, e => Assert.True(e.healthInfo!.isDead));
        Assert.Equal(5, Pools.IdleCount(Const.POOLING_KEY_ENEMY) - 1); // the pool's spare copy and the five returned
        Assert.Equal(0, deaths); // clearing is not a kill
        Assert.NotNull(Manager.Spawn(EnemyId, 10));
        Assert.Single(Manager.Enemies!);
        AssertNoErrorLogged();
    }

    [Fact]
    public void AfterClearTheRegistryIgnoresAddsUntilItIsInitialisedAgain()
    {
        var enemy = Manager.Spawn(EnemyId, 10)!;
        Manager.Clear();
        Assert.Null(Manager.Enemies);
        // With no list, both calls must pass quietly instead of throwing.
        Manager.Add(enemy);
        Manager.Remove(enemy);
        Assert.NotNull(Manager.Spawn(EnemyId, 10)); // spawned, but there is no list to put it on
        Assert.Null(Manager.Enemies);
        Assert.True(Manager.Initialize());
        // The enemy spawned while there was no list is not picked up later, so only this one is
        // listed.
        Manager.Add(enemy);
        Assert.Single(Manager.Enemies!);
        Manager.Remove(enemy);
        Assert.Empty(Manager.Enemies!);
    }

    [Fact]
    public void TheRegistryIsMadeOnlyByTheMasterInsideARoom_AndLeavesWithTheRoom()
    {
        Assert.True(EnemyManager.IsInstance);
        Assert.Same(Manager, EnemyManager.Instance);
        Rooms.LeaveRoom();
        // The registry's removal is checked after a step has run.
        Loop.Step(1);
        Assert.False(EnemyManager.IsInstance);
        // Inside a room this read could make a registry, so IsInstance is checked again afterwards
        // to show that it made none.
        Assert.Null(EnemyManager.Instance); // outside a room nothing is made
        Assert.False(EnemyManager.IsInstance);
    }
}
