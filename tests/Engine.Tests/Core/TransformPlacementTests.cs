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
}
