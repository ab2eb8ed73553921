using Engine;
using Engine.Desktop;

namespace Engine.Tests;

/// <summary>Opens the real window, draws a sprite and Korean text, and checks the saved frame.</summary>
[Collection("Engine")]
public class WindowSmokeTests : EngineTestBase
{
    [WindowFact]
    public void Window_draws_a_sprite_and_korean_text()
    {
        var png = Path.Combine(DataDir, "smoke.png");
        bool ok = WindowTestHost.TryCapture(() =>
        {
            var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
            cam.orthographicSize = 5f;
            cam.backgroundColor = new Color(0.1f, 0.1f, 0.3f);
            cam.transform.position = new Vector3(0, 0, -10);

            var tex = new Texture2D(8, 8);
            tex.Fill(new Color32(230, 30, 30, 255));
            tex.Apply();
            var box = new GameObject("Box").AddComponent<SpriteRenderer>();
            box.sprite = Sprite.Create(tex, 4f); // 2 × 2 world units
            box.transform.position = new Vector3(0, -2, 0);

            var title = new GameObject("Title").AddComponent<TextMesh>();
            title.text = "한글 Title";
            title.characterSize = 1f;
            title.color = Color.white;
            title.transform.position = new Vector3(0, 2, 0);
        }, 270, 480, png, out var reason);
        Assert.True(ok, reason);
        WindowShots.Keep(png);

        var img = CapturedFrame.Load(png);
        Assert.Equal(270, img.Width);
        Assert.Equal(480, img.Height);
        // Box: world (0, -2) with 480 px for 10 units → centre at (135, 336), 96 px wide.
        var (r, g, b) = img.At(135, 336);
        Assert.True(r > 200 && g < 60 && b < 60, $"box pixel was {r},{g},{b}");
        // Background stays dark blue away from the drawing.
        var bg = img.At(5, 5);
        Assert.True(bg.b > bg.r, $"background pixel was {bg}");
        // The title around y = 144 has bright (text) pixels.
        int bright = img.Count(0, 110, 270, 180, p => p.r > 180 && p.g > 180 && p.b > 180);
        Assert.True(bright > 50, $"only {bright} text pixels");
    }
}
