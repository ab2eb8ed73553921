/*
 * Captures one scene twice, with MonoGameRenderer.UseAtlas on and then off, and compares the two
 * PNGs pixel by pixel. The host runs Scene for both captures; Scene paints its pictures with
 * Checker and lists its objects in _built, so the second run can clear away the first. The switch
 * is static and outlives the test, so it is set back even when a capture fails. Colour counts at
 * the end keep two equal but empty frames from passing.
 */
using Engine;
using Engine.Desktop;
using Xunit.Abstractions;

namespace Engine.Tests;

/// <summary>
/// Pictures drawn from the sprite atlas look as they do from textures of their own: sharp-edged art
/// magnified, shrunk, turned, flipped, cut from a sheet and sliced, with text between them.
/// </summary>
[Collection("Engine")]
public class SpriteAtlasWindowTests : EngineTestBase
{
    private readonly ITestOutputHelper _out;

    public SpriteAtlasWindowTests(ITestOutputHelper output) { _out = output; }

    /// <summary>
    /// Squares of 2 × 2 texels: integer halving puts texels 0 and 1 in one cell, so (0, 0) and (1,
    /// 1) take a while (2, 0) takes b.
    /// </summary>
    private static Texture2D Checker(int size, Color32 a, Color32 b)
    {
        var t = new Texture2D(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++) t.SetPixel32(x, y, (x / 2 + y / 2) % 2 == 0 ? a : b);
        t.Apply();
        return t;
    }

    private readonly List<GameObject> _built = new();

    /// <summary>Builds the scene afresh: the objects of the capture before go first, or they would be drawn twice.</summary>
    private void Scene()
    {
        foreach (var go in _built) EngineObject.DestroyImmediate(go);
        _built.Clear();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        // 10 units over 480 pixels: 48 pixels to a unit, and about 5.6 units across the 270 pixel
        // width.
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.2f, 0.25f, 0.3f);
        cam.transform.position = new Vector3(0, 0, -10);
        var red = Checker(8, new Color32(230, 30, 30, 255), new Color32(255, 255, 255, 255));
        var glass = Checker(16, new Color32(20, 200, 90, 255), new Color32(0, 0, 0, 0));
        var sheet = Checker(32, new Color32(250, 200, 0, 255), new Color32(40, 40, 200, 255));
        _built.Add(cam.gameObject);
        SpriteRenderer Put(string name, Sprite sprite, Vector3 at, float turn = 0f, float scale = 1f)
        {
            var r = new GameObject(name).AddComponent<SpriteRenderer>();
            _built.Add(r.gameObject);
            r.sprite = sprite;
            r.transform.position = at;
            r.transform.rotation = Quaternion.Euler(0, 0, turn);
            r.transform.localScale = new Vector3(scale, scale, 1f);
            return r;
        }
        // 8 texels at 4 per unit, times 1.37, are 2.74 units or about 131.5 pixels: 16.4 to a
        // texel. The small one gets about 1.5 to a texel, so in both the texel edges fall between
        // pixels.
        Put("big", Sprite.Create(red, 4f), new Vector3(-1.3f, 2.6f, 0), scale: 1.37f);
        Put("small", Sprite.Create(red, 20f), new Vector3(1.2f, 2.6f, 0), scale: 0.61f);
        Put("turned", Sprite.Create(glass, 6f), new Vector3(-1.2f, 0.2f, 0), turn: 33f);
        Put("flipped", Sprite.Create(glass, 6f), new Vector3(1.2f, 0.2f, 0)).flipX = true;
        // The cut has more of the sheet on all four sides, so sampling past its edge would bring
        // in texels that do not belong to it.
        Put("cut", Sprite.Create(sheet, new Rect(8, 4, 12, 20), new Vector2(0.5f, 0.5f), 5f), new Vector3(-1.2f, -2.4f, 0));
        // Borders of 6 texels at 10 per unit take 0.6 units a side, leaving a middle of 0.9 × 0.1
        // in the size set below.
        var sliced = Put("sliced", Sprite.Create(sheet, new Rect(0, 0, 32, 32), new Vector2(0.5f, 0.5f), 10f, new Vector4(6, 6, 6, 6)), new Vector3(1.3f, -2.6f, 0));
        sliced.drawMode = SpriteDrawMode.Sliced;
        sliced.size = new Vector2(2.1f, 1.3f);
        var label = new GameObject("label").AddComponent<TextMesh>();
        _built.Add(label.gameObject);
        label.text = "한글 Atlas";
        label.characterSize = 0.6f;
        label.transform.position = new Vector3(0, -1.2f, -1);
        label.sortingOrder = 5;
    }

    [WindowFact]
    public void Pictures_drawn_from_the_atlas_match_those_drawn_from_their_own_textures()
    {
        var withAtlas = Path.Combine(DataDir, "atlas-on.png");
        var without = Path.Combine(DataDir, "atlas-off.png");
        try
        {
            Assert.True(WindowTestHost.TryCapture(Scene, 270, 480, withAtlas, out var reason), reason);
            MonoGameRenderer.UseAtlas = false;
            Assert.True(WindowTestHost.TryCapture(Scene, 270, 480, without, out reason), reason);
        }
        finally
        {
            MonoGameRenderer.UseAtlas = true;
        }
        WindowShots.Keep(withAtlas);
        WindowShots.Keep(without);
        var a = CapturedFrame.Load(withAtlas);
        var b = CapturedFrame.Load(without);
        int differ = 0, worst = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
            {
                var p = a.At(x, y);
                var q = b.At(x, y);
                // The largest difference of the three channels: 200 against 198 passes, 200
                // against 197 counts as differing.
                int d = Math.Max(Math.Abs(p.r - q.r), Math.Max(Math.Abs(p.g - q.g), Math.Abs(p.b - q.b)));
                worst = Math.Max(worst, d);
                if (d > 2) differ++;
            }
        Assert.True(differ == 0, $"{differ} pixels differ by more than 2 levels (at most {worst})");
        // The scene drew something: both checkers' colours are there.
        Assert.True(a.Count(0, 0, 270, 200, p => p.r > 200 && p.g < 60) > 100, "the red checker is missing");
        // The glass sprites are centred at y = 0.2, row 240 - 0.2 × 48 ≈ 230, inside this band;
        // the red ones at 2.6 are near row 115, in the band above.
        Assert.True(a.Count(0, 200, 270, 320, p => p.g > 150 && p.r < 60) > 100, "the green checker is missing");
    }
}
