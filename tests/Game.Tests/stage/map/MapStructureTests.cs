/*
 * Checks when a map decoration turns translucent, using real objects in a stepped scene. The
 * constructor registers the templates and sets up the camera, which must exist before the loop
 * runs, because the outcome depends on what is in view. Decoration and Walker then place one pair
 * at the origin and one far to the right, and the sprites' alpha is read after a few steps.
 */
using Engine;

namespace Game.Tests;

/// <summary>A decoration fades while something stands inside its trigger area in view, and not at all off screen.</summary>
public sealed class MapStructureTests : GameTestBase
{
    public MapStructureTests()
    {
        DeclaredTemplates.Register();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        // Half the view's height is 5 units, so from the origin a decoration at x = 40 lies far
        // outside it.
        cam.AddComponent<Camera>().orthographicSize = 5f;
        cam.transform.position = new Vector3(0f, 0f, -10f);
        cam.AddComponent<CameraManager>();
    }

    private static MapStructure Decoration(Vector3 at)
    {
        var template = Resources.Load<GameObject>(MapTemplates.DecorationPath(E.MapConceptType.Grass, 0))!;
        var go = EngineObject.Instantiate(template, at, Quaternion.identity);
        return go.GetComponent<MapStructure>()!;
    }

    private static Rigidbody2D Walker(Vector3 at)
    {
        var go = new GameObject("Walker");
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity does not pull the walker away from where the test puts it.
        body.bodyType = RigidbodyType2D.Kinematic;
        go.AddComponent<CircleCollider2D>().radius = 0.2f;
        return body;
    }

    [Fact]
    public void SomethingInsideItsArea_MakesItTranslucent_UntilItLeaves_OnlyInView()
    {
        var seen = Decoration(new Vector3(0f, 0f, 0f));
        var away = Decoration(new Vector3(40f, 0f, 0f));
        var walker = Walker(new Vector3(0f, 0.6f, 0f));
        var other = Walker(new Vector3(40f, 0.6f, 0f));
        Loop.Step(5);
        Assert.Equal(MapStructure.MinAlpha, seen.spriteRenderer!.color.a);
        Assert.Equal(1f, away.spriteRenderer!.color.a); // off screen: unchanged

        // y = 4 is outside the trigger area but still within the 5 units in view, so the alpha
        // returns because the walker left, not because it went off screen.
        walker.transform.position = new Vector3(0f, 4f, 0f);
        other.transform.position = new Vector3(40f, 4f, 0f);
        Loop.Step(5);
        Assert.Equal(MapStructure.MaxAlpha, seen.spriteRenderer.color.a);
    }
}
