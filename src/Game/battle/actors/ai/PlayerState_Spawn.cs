/*
 * Holds the actor in an idle pose for SpawnWaitTime, with its detector off and no target, then
 * requests Idle from a coroutine; leaving early cancels that wait.
 */
using System.Collections;
using E;
using Engine;

namespace Mechanism.AI;

/// <summary>The character stands for a second after it appears, then starts looking for enemies.</summary>
public sealed class PlayerState_Spawn : PlayerState
{
    public const float SpawnWaitTime = 1f;

    private Coroutine? coSpawn;

    public PlayerState_Spawn(Player owner) : base(owner)
    {
    }

    public override void Enter()
    {
        base.Enter();
        owner.SetAnimation(PlayerAnimType.Idle, 1f);
        StopSpawn();
        owner.InActiveDetector();
        coSpawn = owner.StartCoroutine(CoSpawn());
        owner.SetTarget(null);
    }

    public override void Exit()
    {
        base.Exit();
        StopSpawn();
    }

    private void StopSpawn()
    {
        if (coSpawn is null) return;
        owner.StopCoroutine(coSpawn);
        coSpawn = null;
    }

    private IEnumerator CoSpawn()
    {
        yield return Fixed.WaitForSeconds(SpawnWaitTime);
        // Cleared before the state change, so a StopSpawn reached through Exit does not try to
        // stop the coroutine still running here.
        coSpawn = null;
        owner.SetNextState(PlayerAIState.Idle, false);
    }
}
