/*
 * Checks the order and the place in which WorldRenderPass draws SpriteRenderers. Each test sets up
 * a camera and renderers in the engine's scene, runs a new pass into a 500 × 500 RenderList and
 * reads the quads back. DrawOrder tells the renderers apart by the red of their tint, and
 * FirstQuadTopLeft gives a quad's corner on screen. Both skip quads using the shared white
 * texture, so sprites need a texture of their own.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Tests;

[Collection("Engine")]
public class WorldRenderPassTests : EngineTestBase
{
    /// <summary>
    /// The side in world units is pixels / pixelsPerUnit: 10 / 10 makes one unit, and 20 pixels
    /// make two.
    /// </summary>
    private static Sprite Square(int pixels = 10, float pixelsPerUnit = 10f)
    {
        var t = new Texture2D(pixels, pixels);
        t.Fill(new Color32(255, 255, 255, 255));
        return Sprite.Create(t, pixelsPerUnit);
    }

    private static Camera MainCamera()
    {
        // An orthographic size of 5 is half the view's height, so 10 units fill 500 pixels: 50
        // pixels a unit.
        Screen.SetWindowSize(500, 500);
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.transform.position = new Vector3(0, 0, -10);
        return cam;
    }

    /// <summary>The sprite quads of a frame, each named by the red channel of its tint (the renderer's number).</summary>
    private static List<int> DrawOrder()
    {
        var list = new RenderList();
        list.Begin(500, 500);
        new WorldRenderPass().Render(list);
        // Red is stored as n / 10, so times ten and rounded it gives n back despite float error.
        // The numbers must stay between 1 and 10 to be told apart.
        return list.Commands.Where(c => c.Kind == DrawKind.Quad && c.Texture != Texture2D.whiteTexture)
            .Select(c => (int)MathF.Round(c.Color.r * 10f)).ToList();
    }

    private static Vector2 FirstQuadTopLeft()
    {
        var list = new RenderList();
        list.Begin(500, 500);
        new WorldRenderPass().Render(list);
        // Takes the first sprite quad, so it suits scenes with one sprite.
        return list.Commands.First(c => c.Kind == DrawKind.Quad && c.Texture != Texture2D.whiteTexture).P0;
    }

    [Fact]
    public void Equal_renderers_draw_in_the_order_they_were_last_enabled_whatever_was_switched_off_between()
    {
        // The registry fills a switched-off renderer's place with its last one; the drawing must
        // not show it: ties still go by when each was enabled.
        MainCamera();
        var sprite = Square();
        var all = new List<SpriteRenderer>();
        for (int n = 1; n <= 8; n++)
        {
            var sr = new GameObject("r" + n).AddComponent<SpriteRenderer>();
            sr.sprite = sprite;
            sr.color = new Color(n / 10f, 0, 0, 1);
            all.Add(sr);
        }
        Assert.Equal(new[] { 1, 2, 3, 4, 5, 6, 7, 8 }, DrawOrder());

        all[1].enabled = false;
        all[4].gameObject.SetActive(false);
        all[0].enabled = false;
        // Sorted before comparing: this step checks which renderers are listed here against the
        // drawn 3, 4, 6, 7, 8, so only the drawing's order counts.
        Assert.Equal(new[] { 4, 3, 7, 8, 6 }.OrderBy(n => n), DrawOrder());

        all[4].gameObject.SetActive(true); // back after the others: drawn last among equals
        // The five that stayed on keep their places, and 5, 1 and 2 follow in the order they came
        // back, not in the order they were made.
        all[0].enabled = true;
        all[1].enabled = true;
        Assert.Equal(new[] { 3, 4, 6, 7, 8, 5, 1, 2 }, DrawOrder());

        EngineObject.DestroyImmediate(all[2].gameObject);
        // The clone of 8 is enabled last and so draws last. It starts with the original's tint and
        // needs its own, 9, to be told apart.
        var clone = EngineObject.Instantiate(all[7].gameObject).GetComponent<SpriteRenderer>()!;
        clone.color = new Color(0.9f, 0, 0, 1);
        all[6].enabled = false;
        all[6].enabled = false; // twice changes nothing
        Assert.Equal(new[] { 4, 6, 8, 5, 1, 2, 9 }, DrawOrder());
    }

    [Fact]
    public void Renderers_draw_by_layer_then_order_then_depth_and_follow_changes_to_the_layer_order()
    {
        // The layer order is static; the finally block puts it back even when an assertion fails,
        // so later tests do not inherit it.
        var saved = SortingLayer.layers;
        try
        {
            SortingLayer.SetOrder("Default", "Ground", "Actor");
            MainCamera();
            var sprite = Square();
            // number, layer, order, z
            (int n, string layer, int order, float z)[] table =
            {
                (1, "Actor", 0, 0f), (2, "Ground", 5, 0f), (3, "Ground", 0, 1f), (4, "Ground", 0, 0f), (5, "Default", 9, 0f), (6, "Actor", 0, 0f),
            };
            var renderers = new Dictionary<int, SpriteRenderer>();
            foreach (var (n, layer, order, z) in table)
            {
                var sr = new GameObject("r" + n).AddComponent<SpriteRenderer>();
                sr.transform.position = new Vector3(0, 0, z);
                sr.sprite = sprite;
                sr.sortingLayerName = layer;
                sr.sortingOrder = order;
                sr.color = new Color(n / 10f, 0, 0, 1);
                renderers[n] = sr;
            }
            // Farther (larger z) first within an order; equal keys keep the order they were enabled in.
            Assert.Equal(new[] { 5, 3, 4, 2, 1, 6 }, DrawOrder());

            // Layers move as whole groups: Actor (1, 6), Default (5), Ground (3, 4, 2). The order
            // within each group stays as it was.
            SortingLayer.SetOrder("Actor", "Default", "Ground");
            Assert.Equal(new[] { 1, 6, 5, 3, 4, 2 }, DrawOrder());

            // In Ground, 6 ties with 4 on order 0 and depth 0 but was enabled later, so it lands
            // after 4 and before 2, whose order is 5.
            renderers[6].sortingLayerName = "Ground";
            renderers[5].sortingLayerName = "NoSuchLayer"; // sorts as Default
            Assert.Equal(new[] { 1, 5, 3, 4, 6, 2 }, DrawOrder());
        }
        finally
        {
            SortingLayer.SetOrder(saved);
        }
    }

    [Fact]
    public void Sprite_bounds_and_quads_follow_every_change_of_the_transform_chain_and_the_sprite()
    {
        MainCamera();
        var parent = new GameObject("parent").transform;
        var sr = new GameObject("sprite").AddComponent<SpriteRenderer>();
        sr.transform.SetParent(parent, false);
        sr.sprite = Square(); // one unit square, pivot in the middle
        Assert.Equal(new Vector3(0.5f, 0.5f, 0), sr.bounds.max);
        var before = FirstQuadTopLeft();

        parent.position = new Vector3(2, 0, 0); // a parent's move reaches the cached corners
        Assert.Equal(new Vector3(2.5f, 0.5f, 0), sr.bounds.max);
        // Two units at 50 pixels each make 100; the last argument is the number of decimals
        // compared.
        Assert.Equal(before.x + 100f, FirstQuadTopLeft().x, 2); // 50 pixels a unit

        // The sprite is now two units wide around x = 2, so its right edge is at 3.
        parent.localScale = new Vector3(2, 2, 1);
        Assert.Equal(new Vector3(3f, 1f, 0), sr.bounds.max);

        sr.transform.localRotation = Quaternion.Euler(0, 0, 45);
        // A square of side 2 turned by 45 degrees reaches half its diagonal, √2, from its centre.
        Assert.Equal(2f + MathF.Sqrt(2f), sr.bounds.max.x, 4);
        sr.transform.localRotation = Quaternion.identity;

        sr.sprite = Square(20); // two units
        // Two units doubled by the parent make 4, half of which lies right of x = 2.
        Assert.Equal(new Vector3(4f, 2f, 0), sr.bounds.max);

        sr.drawMode = SpriteDrawMode.Sliced;
        // When sliced, size replaces the sprite's own size: 3 × 1 doubled is 6 × 2, so the far
        // corner is at 2 + 3 = 5 and 1.
        sr.size = new Vector2(3, 1);
        Assert.Equal(new Vector3(5f, 1f, 0), sr.bounds.max);

        // A clone keeps no stale corners from its original once it moves on its own.
        var clone = EngineObject.Instantiate(sr.gameObject).GetComponent<SpriteRenderer>()!;
        clone.transform.position = new Vector3(-3, 0, 0);
        Assert.Equal(-3f, clone.bounds.center.x, 4);
        // The original must stay at its parent's x = 2 after the clone has moved.
        Assert.Equal(2f, sr.bounds.center.x, 4);
    }
}
