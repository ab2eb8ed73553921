using E;
using S;
using Engine;

namespace Mechanism.AI;

/// <summary>
/// Casts the skill at the head of the pending queue, possibly at a raised chain; the head stays
/// queued until its skill has finished, and a skill still running is not started a second time.
/// </summary>
public sealed class PlayerState_Skill : PlayerState
{
    private BlockSkillInfoStruct blockSkillInfoStruct;
    private bool headCast;

    public PlayerState_Skill(Player owner) : base(owner)
    {
    }

    /// <summary>The cast this state took last, with the chain it was cast at.</summary>
    public BlockSkillInfoStruct CurrentCast => blockSkillInfoStruct;

    public override void Enter()
    {
        base.Enter();
        owner.StopVelocity();
        var queue = owner.PendingBlockSkillQueue;
        // A head cast earlier that has finished while the character was in another state is done with.
        if (headCast && queue is { Count: > 0 } && queue.Peek().skill is { isFinish: true })
        {
            queue.Dequeue();
            headCast = false;
        }
        if (queue is null || queue.Count == 0)
        {
            headCast = false;
            if (!owner.IsPreview) owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        // The head's skill is still running from an earlier entry: starting it again would fire one block twice.
        // A cast that was cut off and no longer runs is cast again.
        if (headCast && queue.Peek().skill is { isCastRunning: true }) return;
        var head = queue.Peek();
        if (head.skill is null)
        {
            queue.Dequeue();
            owner.SetNextState(PlayerAIState.Idle, false);
            return;
        }
        blockSkillInfoStruct = head;
        blockSkillInfoStruct.chainValue = Upcast(blockSkillInfoStruct.chainValue);
        headCast = true;
        blockSkillInfoStruct.skill.Cast(blockSkillInfoStruct.chainValue);
        if (!owner.IsPreview) ShowSkillChainUI.ShowForCast(blockSkillInfoStruct.skill.skillId, blockSkillInfoStruct.chainValue);
    }

    public override void Exit()
    {
        base.Exit();
        var queue = owner.PendingBlockSkillQueue;
        if (!headCast || queue is null || queue.Count == 0) return;
        if (queue.Peek().skill is not { isFinish: true }) return;
        queue.Dequeue();
        headCast = false;
    }

    /// <summary>Forgets the cast in progress; the pending queue was emptied.</summary>
    public void ResetCast() => headCast = false;

    private int Upcast(int chainValue)
    {
        var stats = owner.statInfoStruct;
        if (chainValue == 0 && stats.chain1_upcast_per > 0f && Engine.Random.Range(0f, 100f) <= stats.chain1_upcast_per) chainValue = 1;
        if (chainValue == 1 && stats.chain2_upcast_per > 0f && Engine.Random.Range(0f, 100f) <= stats.chain2_upcast_per) chainValue = 2;
        return chainValue;
    }
}
