using System.Diagnostics;
using E;
using Engine;
using Xunit.Abstractions;

namespace Game.Tests.Battle;

/// <summary>
/// A warm field of 200 enemies chasing a walking player allocates nothing per fixed step; with one
/// enemy killed and replaced and another hit and pushed every step, only the respawns cost a little.
/// The time per step is written out, not asserted (the machine is shared).
/// </summary>
public sealed class EnemyFieldCostTests : EnemyFieldTestBase
{
    private readonly ITestOutputHelper _out;

    public EnemyFieldCostTests(ITestOutputHelper output) { _out = output; }

    private sealed class Walker : MonoBehaviour
    {
        private float _t;

        protected override void FixedUpdate()
        {
            _t += Time.fixedDeltaTime;
            transform.position = new Vector3(MathF.Cos(_t * 0.2f) * 6f, MathF.Sin(_t * 0.2f) * 6f, Const.Z);
        }
    }

    private sealed class Hitter : MonoBehaviour
    {
        public bool On;
        public int Kills;
        private readonly Action<Enemy> _onDeath;

        public Hitter() => _onDeath = OnDeath;

        protected override void FixedUpdate()
        {
            if (!On) return;
            var node = EnemyManager.Instance!.Enemies!.Last;
            while (node is not null && node.Value.IsDead) node = node.Previous;
            if (node is null) return;
            node.Value.onDeathCallBack = _onDeath;
            node.Value.SetDamageWithFont(Hit(1_000_000), Vector2.zero, false, false, false);
            // And a hit that flashes and pushes the newest one.
            var newest = EnemyManager.Instance.Enemies.First!.Value;
            newest.SetDamageWithFont(Hit(1), Vector2.zero, false, false, false);
            newest.SetCrash(0.3f, 0.1f, Vector3.right);
        }

        private void OnDeath(Enemy enemy)
        {
            Kills++;
            EnemyManager.Instance!.Remove(enemy);
            EnemyManager.Instance.Spawn(EnemyId, 100);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWarmFieldOf200EnemiesAllocatesNothingPerStep(bool churn)
    {
        MapGenerator.MapSize = new Vector2(40f, 40f);
        MapGenerator.EnemySpawnPosList = Enumerable.Range(0, 16)
            .Select(i => new Vector3(MathF.Cos(i * MathF.PI / 8f) * 8f, MathF.Sin(i * MathF.PI / 8f) * 8f, Const.Z)).ToList();
        Pools.CreateObjectPool(Const.POOLING_KEY_ENEMY, 220, 60);
        PlaceTarget(new Vector2(4f, 0f)).gameObject.AddComponent<Walker>();
        for (int i = 0; i < 200; i++) Assert.NotNull(Manager.Spawn(EnemyId, 100));
        var hitter = new GameObject("Hitter").AddComponent<Hitter>();
        hitter.On = churn;
        Loop.Step(2000, 0.02f);

        // Up to five windows, until one is clean: code still waiting for its optimised compile (the runtime tiers
        // up in the background, later on a loaded machine) allocates boxes the optimised code does
        // not, while a real per-step allocation shows in every window.
        long allocated = 0;
        int respawns = 0;
        for (int window = 0; window < 5; window++)
        {
            int kills = hitter.Kills;
            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            Loop.Step(250, 0.02f);
            watch.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int made = hitter.Kills - kills;
            _out.WriteLine($"churn {churn}: {watch.Elapsed.TotalMilliseconds / 250:F3} ms a step, {bytes} B in 250 steps, {made} kills");
            (allocated, respawns) = (bytes, made);
            if (churn ? made > 200 && bytes / made <= 400 : bytes <= 1024) break;
        }

        Assert.Equal(200, Manager.Enemies!.Count);
        Assert.Contains(Manager.Enemies, e => e.enemyAI!.currState is EnemyAIState.Tracking or EnemyAIState.Attack);
        if (!churn)
        {
            // Nothing per step; the bound only leaves room for a shared array pool refilling itself once.
            Assert.InRange(allocated, 0, 1024);
        }
        else
        {
            // The AI, the hits, the deaths and the set-ups make nothing; what is left is the engine
            // switching a pooled object's components off and on again, a little per respawn.
            Assert.True(respawns > 200);
            Assert.InRange(allocated / respawns, 0, 400);
        }
        AssertNoErrorLogged();
    }
}
