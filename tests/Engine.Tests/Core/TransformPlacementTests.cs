using Engine;

namespace Engine.Tests;

[Collection("Engine")]
public class TransformPlacementTests : EngineTestBase
{
    [Fact]
    public void Children_follow_a_parent_whose_transform_was_replaced()
    {
        var parent = new GameObject("panel");
        var child = new GameObject("label");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(1, 0, 0);
        Assert.Equal(1f, child.transform.position.x); // the child's placement is now cached

        parent.AddComponent<RectTransform>(); // swaps in a new transform, children and all
        parent.transform.position = new Vector3(10, 0, 0);

        Assert.Equal(11f, child.transform.position.x, 4);
        Assert.Same(parent.transform, child.transform.parent);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(1f, -1f)]
    [InlineData(-1f, -1f)]
    public void A_turned_child_of_a_mirrored_parent_points_where_the_mirror_sends_it(float sx, float sy)
    {
        var parent = new GameObject("hand");
        parent.transform.rotation = Quaternion.Euler(0, 0, 30f);
        parent.transform.localScale = new Vector3(sx, sy, 1f);
        var child = new GameObject("blade");
        child.transform.SetParent(parent.transform, false);
        child.transform.localPosition = new Vector3(0.5f, 0f, 0f);
        child.transform.localRotation = Quaternion.Euler(0, 0, 90f);

        // The full matrices: parent turn, parent mirror, child offset, child turn; a point up the blade.
        var p = new Vector3(0f, 1f, 0f);
        var inParent = new Vector3(0.5f, 0f, 0f) + Quaternion.Euler(0, 0, 90f) * p;
        var expected = Quaternion.Euler(0, 0, 30f) * Vector3.Scale(new Vector3(sx, sy, 1f), inParent);
        var got = child.transform.TransformPoint(p);
        Assert.Equal(expected.x, got.x, 4);
        Assert.Equal(expected.y, got.y, 4);

        // Setting the world turn back gives the same local turn.
        var world = child.transform.rotation;
        child.transform.rotation = world;
        Assert.Equal(90f, child.transform.localEulerAngles.z, 3);
    }
}
