using Engine;

namespace Game.Tests.UI;

/// <summary>The decorative walker: runs between its points, pausing 0.5 to 2 s at each and turning round.</summary>
public sealed class UIMoveBetweenPointsTests : GameTestBase
{
    [Fact]
    public void The_walker_runs_idles_turns_and_runs_back_without_end()
    {
        var parent = UIKit.Node("Screen", null, Vector2.zero, Vector2.one, Vector2.zero, Vector2.zero);
        var a = UIKit.Node("A", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), Vector2.zero);
        var b = UIKit.Node("B", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(70f, 0f), Vector2.zero);
        var body = UIKit.Node("Walker", parent, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.zero, new Vector2(50f, 50f));
        body.localScale = new Vector3(UIMoveBetweenPoints.FacingScale, UIMoveBetweenPoints.FacingScale, UIMoveBetweenPoints.FacingScale);
        var walker = body.gameObject.AddComponent<UIMoveBetweenPoints>();
        walker.pointA = a;
        walker.pointB = b;

        const float frame = 0.02f;
        var pauses = new List<float>();
        var arrivals = new List<float>();
        float idleSince = -1f;
        bool wasIdle = false;
        for (int i = 0; i < 2000; i++) // 40 s
        {
            Loop.Step(1, frame);
            float t = (i + 1) * frame;
            if (walker.isIdle && !wasIdle) { idleSince = t; arrivals.Add(body.anchoredPosition.x); }
            if (!walker.isIdle && wasIdle) pauses.Add(t - idleSince);
            wasIdle = walker.isIdle;
        }
        // 70 units at 35 a second: two seconds a leg, so a dozen legs or more in 40 s.
        Assert.True(pauses.Count >= 8, $"only {pauses.Count} turns");
        Assert.All(pauses, p => Assert.InRange(p, UIMoveBetweenPoints.MinIdle - frame, UIMoveBetweenPoints.MaxIdle + 2 * frame));
        Assert.True(pauses.Max() - pauses.Min() > 0.05f, "every pause was the same length");
        // It stops within a unit of B first, then of A, and so on, facing the way it runs.
        for (int i = 0; i < arrivals.Count; i++) Assert.InRange(Math.Abs(arrivals[i] - (i % 2 == 0 ? 70f : 0f)), 0f, 1f);
        Assert.Equal(walker.movingToB ? UIMoveBetweenPoints.FacingScale : -UIMoveBetweenPoints.FacingScale, body.localScale.x);
    }
}
