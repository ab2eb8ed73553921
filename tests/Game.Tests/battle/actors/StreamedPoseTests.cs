using Engine;

namespace Game.Tests.Battle;

/// <summary>How a copy of a streamed object follows the pose its owner sent.</summary>
public sealed class StreamedPoseTests : GameTestBase
{
    [Theory]
    [InlineData(false, 0.02f, 0f)]   // nothing received yet: the copy stays
    [InlineData(true, 0.02f, 4f)]    // 20 × 0.02 = 0.4 of the way
    [InlineData(true, 0.1f, 10f)]    // the factor is clamped at 1: never past the pose
    public void A_copy_moves_toward_the_received_position_by_the_clamped_lerp_factor(bool received, float step, float expectedX)
    {
        var copy = new GameObject("copy").transform;
        var pose = new StreamedPose { received = received, position = new Vector3(10f, 0f, Const.Z), rotation = Quaternion.identity };
        copy.position = new Vector3(0f, 0f, Const.Z);

        pose.Follow(copy, step);

        Assert.Equal(expectedX, copy.position.x, 3);
        Assert.Equal(Const.Z, copy.position.z, 3);
    }

    [Fact]
    public void Clearing_a_pose_forgets_it_so_a_reused_object_does_not_chase_its_old_life()
    {
        var pose = new StreamedPose { received = true, position = new Vector3(5f, 5f, 0f) };
        pose.Clear();
        var copy = new GameObject("copy").transform;
        pose.Follow(copy, 0.02f);
        Assert.False(pose.received);
        Assert.Equal(Vector3.zero, copy.position);
        Assert.Equal(Quaternion.identity, pose.rotation);
    }
}
