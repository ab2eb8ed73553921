using Engine;
using Engine.Desktop;

namespace Engine.Tests;

/// <summary>What lies beneath a steady veil, drawn from the still copy, looks as it does drawn afresh.</summary>
[Collection("Engine")]
public class StillCopyWindowTests : EngineTestBase
{
    private readonly List<GameObject> _built = new();
    private bool _holds;

    // A panel picture with clear corners: its sliced middle is solid, so it is drawn unblended over the copy.
    private static Sprite Panel()
    {
        var t = new Texture2D(24, 24);
        t.Fill(new Color32(230, 220, 190, 255));
        foreach (var (x, y) in new[] { (0, 0), (23, 0), (0, 23), (23, 23) }) t.SetPixel32(x, y, new Color32(0, 0, 0, 0));
        t.Apply();
        return Sprite.Create(t, new Rect(0, 0, 24, 24), new Vector2(0.5f, 0.5f), 100f, new Vector4(6, 6, 6, 6));
    }

    private void Scene()
    {
        foreach (var go in _built) EngineObject.DestroyImmediate(go);
        _built.Clear();
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.orthographicSize = 5f;
        cam.backgroundColor = new Color(0.2f, 0.45f, 0.3f);
        cam.transform.position = new Vector3(0, 0, -10);
        _built.Add(cam.gameObject);
        var art = new Texture2D(8, 8);
        for (int y = 0; y < 8; y++)
            for (int x = 0; x < 8; x++) art.SetPixel32(x, y, (x + y) % 2 == 0 ? new Color32(240, 40, 40, 255) : new Color32(0, 0, 0, 0));
        art.Apply();
        for (int i = 0; i < 3; i++)
        {
            var r = new GameObject("fighter").AddComponent<SpriteRenderer>();
            r.sprite = Sprite.Create(art, 4f);
            r.transform.position = new Vector3(-1.5f + 1.5f * i, 3.5f - 3f * i, 0);
            _built.Add(r.gameObject);
        }
        var canvas = UITestKit.Canvas("Popup", events: false);
        _built.Add(canvas.gameObject);
        var veil = UITestKit.Rect("Veil", canvas.transform, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero).With<Image>();
        veil.color = new Color(0f, 0f, 0f, 0.72f);
        veil.holdsBeneath = _holds;
        var board = UITestKit.Box("Board", canvas.transform, 0, 100, 700, 900).With<Image>();
        board.sprite = Panel();
        board.type = Image.Type.Sliced;
        var label = UITestKit.Box("Label", board.transform, 0, 0, 600, 120).With<Text>();
        label.fontSize = 60;
        label.color = new Color(0.1f, 0.1f, 0.3f);
        label.text = "Held still";
    }

    [WindowFact]
    public void The_picture_beneath_a_steady_veil_is_the_same_drawn_from_the_copy()
    {
        var held = Path.Combine(DataDir, "still-held.png");
        var live = Path.Combine(DataDir, "still-live.png");
        DrawStats heldStats = default, liveStats = default;
        _holds = true;
        // Held once the veil has stayed a while: the picture is saved from the first frame drawn from the copy.
        Assert.True(WindowTestHost.TryCapture(Scene, 270, 480, held, out var reason, isSettled: () => heldStats.Held > 0, onDrawn: d => heldStats = d), reason);
        _holds = false;
        Assert.True(WindowTestHost.TryCapture(Scene, 270, 480, live, out reason, onDrawn: d => liveStats = d), reason);
        WindowShots.Keep(held);
        WindowShots.Keep(live);
        Assert.True(heldStats.Held > 0, "the frame was not drawn from the still copy");
        Assert.Equal(0, liveStats.Held);
        // The copy is left out where the board paints over it.
        Assert.True(heldStats.OpaqueScreens + heldStats.BlendedScreens < liveStats.OpaqueScreens + liveStats.BlendedScreens - 0.5f,
            $"held {heldStats.OpaqueScreens:0.00} + {heldStats.BlendedScreens:0.00} screens, live {liveStats.OpaqueScreens:0.00} + {liveStats.BlendedScreens:0.00}");
        var a = CapturedFrame.Load(held);
        var b = CapturedFrame.Load(live);
        int differ = 0;
        for (int y = 0; y < a.Height; y++)
            for (int x = 0; x < a.Width; x++)
                if (!a.At(x, y).Equals(b.At(x, y))) differ++;
        Assert.True(differ == 0, $"{differ} pixels differ");
        // Something was drawn beneath the veil and over it: the dimmed fighters and the board.
        Assert.True(a.Count(0, 0, 270, 480, p => p.r > 200 && p.g > 200) > 1000, "the board is missing");
        Assert.True(a.Count(0, 0, 270, 480, p => p.r > 50 && p.g < 30) > 20, "the fighters are missing");
    }
}
