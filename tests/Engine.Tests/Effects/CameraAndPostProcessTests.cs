/*
 * Checks the camera's letterbox and point conversions, picking colliders with a ray, and the place
 * of post-processing in the draw order. The expected numbers follow from the window size, the
 * camera's position and its orthographic size. The last test runs no frames: it forces the layout,
 * has RenderPipeline build a RenderList, and looks through the commands for quads it can
 * recognise.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Tests;

[Collection("Engine")]
public class CameraAndPostProcessTests : EngineTestBase
{
    /// <summary>
    /// The rect is in fractions of the window. At 1080 by 2400 the picture is 1080 * 16 / 9 = 1920
    /// high, which is 0.8 of the window with 0.1 left on each side. At 960 by 540 it is 303.75
    /// wide, which is 0.316406 with 0.341797 on each side.
    /// </summary>
    [Theory]
    [InlineData(1080, 2400, 0f, 0.1f, 1f, 0.8f)]    // narrower than 9:16: bars above and below
    [InlineData(540, 960, 0f, 0f, 1f, 1f)]          // exactly 9:16
    [InlineData(960, 540, 0.341797f, 0f, 0.316406f, 1f)] // landscape: bars left and right
    public void The_letterbox_keeps_nine_by_sixteen(int w, int h, float x, float y, float rw, float rh)
    {
        var r = Camera.LetterboxRect(w, h, 9f / 16f);
        Assert.Equal(x, r.x, 4);
        Assert.Equal(y, r.y, 4);
        Assert.Equal(rw, r.width, 4);
        Assert.Equal(rh, r.height, 4);
    }

    [Fact]
    public void Viewport_screen_and_world_points_agree_inside_a_letterboxed_view()
    {
        Screen.SetWindowSize(1080, 2400);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(3, 2, -10);
        cam.orthographicSize = 8f;
        cam.letterboxAspect = 9f / 16f;
        Assert.Equal(0.8f, cam.rect.height, 4);
        Assert.Equal(9f / 16f, cam.aspect, 2);

        // The orthographic size is half the view's height, so a camera at y 2 with size 8 sees up
        // to y 10, the viewport's top edge. Depth is measured from the camera: 10 - (-10) = 20.
        var top = cam.WorldToViewportPoint(new Vector3(3, 10, 10));
        Assert.Equal(0.5f, top.x, 4);
        Assert.Equal(1f, top.y, 4);
        Assert.Equal(20f, top.z, 3); // in front of the camera
        Assert.True(cam.IsInView(new Vector3(3, 2, 10)));
        // Half a unit above the top edge at y 10.
        Assert.False(cam.IsInView(new Vector3(3, 10.5f, 10)));
        Assert.False(cam.IsInView(new Vector3(3, 2, -20))); // behind

        var screen = cam.WorldToScreenPoint(new Vector3(3, 10, 10));
        // The picture starts at 0.1 of the window and is 0.8 high, so its top is at 0.9 * 2400 =
        // 2160.
        Assert.Equal(2400 * 0.9f, screen.y, 1); // the top of the view is the top of the picture area, below the bar
        // The middle of the window is also the middle of the picture, so it must map back to the
        // camera's own x and y.
        var back = cam.ScreenToWorldPoint(new Vector3(540, 1200, 10));
        Assert.Equal(3f, back.x, 3);
        Assert.Equal(2f, back.y, 3);

        // A resize refits the bars.
        Screen.SetWindowSize(960, 540);
        Assert.Equal(1f, cam.rect.height, 4);
        Assert.True(cam.rect.width < 0.35f);
        cam.rect = new Rect(0, 0, 1, 1); // setting a rect ends the letterbox
        Assert.Equal(0f, cam.letterboxAspect);
    }

    [Fact]
    public void A_ray_from_a_screen_point_finds_the_collider_under_it()
    {
        // Names the layers first, since the lookup of PriorityObject below depends on it.
        TestLayers.Define();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var button = new GameObject("weak point") { layer = LayerMask.NameToLayer("PriorityObject") };
        button.transform.position = new Vector3(2, 1, 10);
        button.AddComponent<CircleCollider2D>().radius = 0.5f;
        // Projects the collider's centre to the screen, so the ray built from that point has to
        // pass back through it.
        var sp = cam.WorldToScreenPoint(new Vector3(2, 1, 10));

        Assert.True(Physics.Raycast(cam.ScreenPointToRay(sp), out var hit, float.PositiveInfinity, LayerMask.GetMask("PriorityObject")));
        Assert.Same(button.GetComponent<Collider2D>(), hit.collider);
        // The camera at z -10 is 20 away from the collider at z 10, less the 0.3 to the near
        // plane.
        Assert.Equal(19.7f, hit.distance, 2); // from the near plane, 0.3 in front of the camera
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(sp + new Vector3(200, 0, 0)), out _, float.PositiveInfinity, LayerMask.GetMask("PriorityObject")));
        // The same ray that hit before, now with a mask that leaves out the collider's layer.
        Assert.False(Physics.Raycast(cam.ScreenPointToRay(sp), out _, float.PositiveInfinity, LayerMask.GetMask("Enemy")));
    }

    [Fact]
    public void Volumes_switch_effects_and_the_vignette_shades_the_letterboxed_view_under_the_screen_UI()
    {
        Screen.SetWindowSize(960, 540);
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.letterboxAspect = 9f / 16f;
        var volume = cam.gameObject.AddComponent<PostProcessVolume>();
        var vignette = volume.profile.AddSettings<Vignette>();
        vignette.intensity.value = 0.4f;
        var blur = volume.profile.AddSettings<MotionBlur>();
        // The effect stays in the profile but must not count while it is inactive.
        blur.active = false;
        Assert.False(volume.profile.TryGetSettings<LensDistortion>(out _)); // an effect the profile lacks is simply absent

        var fx = PostProcessing.Current;
        Assert.Equal(0.4f, fx.VignetteIntensity, 4);
        Assert.False(fx.MotionBlur);
        blur.active = true;
        Assert.True(PostProcessing.Current.MotionBlur);

        // A battle number on a world-space canvas and a full-window veil on an overlay canvas.
        var world = new GameObject("DamageCanvas", typeof(RectTransform)).AddComponent<Canvas>();
        world.renderMode = RenderMode.WorldSpace;
        var number = UITestKit.Box("Number", world.transform, 0, 0, 100, 100);
        number.localScale = Vector3.one * 0.01f;
        // The pure red here and the veil's alpha of 0.7 are the marks by which the two quads are
        // found among the commands, so nothing else drawn may share them.
        number.With<Image>().color = Color.red;
        var overlay = UITestKit.Canvas("Overlay", events: false);
        var veil = UITestKit.Rect("Veil", overlay.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        veil.With<Image>().color = new Color(0f, 0f, 0f, 0.7f);
        // No frame runs in this test, so the veil would not have its final size when the list is
        // built.
        LayoutRebuilder.ForceRebuildLayoutImmediate(overlay.rectTransform);

        var list = new RenderList();
        RenderPipeline.Current.Build(list, Screen.width, Screen.height);
        var commands = list.Commands.ToList();
        int shade = commands.FindIndex(c => c.Texture?.name.StartsWith("vignette", StringComparison.Ordinal) == true);
        int numberAt = commands.FindIndex(c => c.Kind == DrawKind.Quad && c.Color.Equals(Color.red));
        int veilAt = commands.FindIndex(c => c.Kind == DrawKind.Quad && c.Color.a == 0.7f);
        // FindIndex gives -1 for a missing command, which could pass the order check below, as -1
        // is less than any index.
        Assert.True(shade >= 0 && numberAt >= 0 && veilAt >= 0, $"shade {shade}, number {numberAt}, veil {veilAt}");
        // The shade covers what the camera drew, world canvases included, and lies under the screens:
        // over them, the field strip's shade would show as a darker band across a landscape popup.
        Assert.True(numberAt < shade && shade < veilAt, $"number {numberAt}, shade {shade}, veil {veilAt}");
        // P0 and P2 are opposite corners, so their x values are the left and right edges. The
        // shade must span only the picture, from 328.125 to 631.875, while the veil spans the full
        // 0 to 960.
        var view = CameraResolution(960, 540);
        Assert.Equal(view.x, commands[shade].P0.x, 1);
        Assert.Equal(view.xMax, commands[shade].P2.x, 1);
        Assert.Equal(0f, commands[veilAt].P0.x, 1);
        Assert.Equal(960f, commands[veilAt].P2.x, 1);

        volume.enabled = false;
        Assert.Equal(0f, PostProcessing.Current.VignetteIntensity);
        // The volume comes back on first, so that the missing vignette can only be due to the
        // camera's own switch.
        volume.enabled = true;
        cam.postProcessing = false;
        // The same list is filled again, so the check also needs Build to drop the commands of the
        // earlier call.
        RenderPipeline.Current.Build(list, Screen.width, Screen.height);
        Assert.DoesNotContain(list.Commands, c => c.Texture?.name.StartsWith("vignette", StringComparison.Ordinal) == true);
    }

    // The letterboxed view's pixel columns in a window of the given size.
    private static Rect CameraResolution(int width, int height)
    {
        // The rect comes in fractions of the window, so each side is multiplied by the matching
        // window size to get pixels.
        var r = Camera.LetterboxRect(width, height, 9f / 16f);
        return new Rect(r.x * width, r.y * height, r.width * width, r.height * height);
    }
}
