/*
 * Exercises particle systems, trails and lines from end to end. A test builds a game object,
 * advances the loop by fixed time steps, then reads the component's own state or the quads that
 * the render pipeline records into a RenderList for a temporary camera. The two comparison tests
 * play one scenario twice and compare the recorded corners as text, so each run must destroy what
 * it created. The pipeline and Engine.Random are reached through static members, which is why
 * these tests share the Engine collection.
 */
using Engine;
using Engine.Rendering;

namespace Engine.Tests;

[Collection("Engine")]
public class ParticleAndTrailTests : EngineTestBase
{
    /// <summary>
    /// The system is stopped and cleared before it is configured, so no particle born under the
    /// default settings can enter a count. With the rate at zero, the burst at time 0 is the one
    /// source of particles. Pass play: false when something, such as the seed, has to be set before
    /// the first particle is born. The count is cast to short, so keep it at 32767 or below.
    /// </summary>
    private static ParticleSystem Burst(string name, int count, float life, bool play = true)
    {
        var go = new GameObject(name);
        var ps = go.AddComponent<ParticleSystem>();
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear); // it started on awake with the defaults
        ps.main.playOnAwake = false;
        ps.main.loop = false;
        ps.main.duration = 1f;
        ps.main.startLifetime = life;
        ps.main.startSpeed = new MinMaxCurve(2f, 4f);
        ps.emission.rateOverTime = 0f;
        ps.emission.SetBursts(new[] { new ParticleSystem.Burst(0f, (short)count) });
        ps.shape.shapeType = ParticleSystemShapeType.Circle;
        if (play) ps.Play();
        return ps;
    }

    [Fact]
    public void A_coin_burst_falls_dies_and_turns_its_object_off()
    {
        var ps = Burst("coins", 20, 0.5f);
        ps.main.gravityModifier = 3f;
        ps.main.startSpeed = 1f;
        ps.main.stopAction = ParticleSystemStopAction.Disable;
        Loop.Step(1, 0.02f);
        Assert.Equal(20, ps.particleCount);
        Assert.True(ps.isPlaying);
        float top = ps.bounds.max.y;
        // This brings the clock to 0.42 s, still inside the 0.5 s lifetime, so there are live
        // particles for the bounds to measure.
        Loop.RunFor(0.4f);
        Assert.True(ps.bounds.max.y < top); // gravity pulls the coins down
        // Now 1.12 s have passed, beyond both the 0.5 s lifetime and the 1 s duration, so the
        // system has finished and its stop action has switched the object off.
        Loop.RunFor(0.7f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        Assert.False(ps.gameObject.activeSelf);
    }

    [Fact]
    public void Rates_loops_stop_and_clear_behave()
    {
        var go = new GameObject("aura");
        var ps = go.AddComponent<ParticleSystem>();
        // Ten seconds outlasts the 1.5 s simulated here, so no particle dies of age and the count
        // depends on emission alone.
        ps.main.startLifetime = 10f;
        ps.main.duration = 0.5f;
        ps.emission.rateOverTime = 50f;
        Assert.True(ps.isPlaying); // plays on awake
        Loop.RunFor(1f, 0.02f); // looping: keeps emitting past its duration
        // 50 per second for 1 s gives 50; the margin of one allows for rounding in the summed time
        // steps.
        Assert.InRange(ps.particleCount, 49, 51);

        ps.Stop();
        Assert.False(ps.isEmitting);
        Loop.RunFor(0.5f, 0.02f);
        Assert.InRange(ps.particleCount, 49, 51); // stopping leaves the live ones
        ps.Clear();
        Assert.Equal(0, ps.particleCount);
        ps.Play();
        go.SetActive(false); // back to the pool: clean
        Assert.True(ps.isStopped);
    }

    /// <summary>
    /// The expected value is the first draw after seeding with 7. The generator is seeded again and
    /// two whole simulations run before the next draw; it still equals that first value only if the
    /// particles took their numbers from somewhere else.
    /// </summary>
    [Fact]
    public void A_fixed_seed_gives_the_same_particles_and_the_game_random_is_untouched()
    {
        Engine.Random.InitState(7);
        float expected = Engine.Random.value;
        Engine.Random.InitState(7);
        string Run()
        {
            // Playback waits until the seed is in place, since a burst fired earlier would use a
            // different one.
            var ps = Burst("spark", 12, 1f, play: false);
            ps.useAutoRandomSeed = false;
            ps.randomSeed = 99;
            ps.Play();
            Loop.Step(3, 0.02f);
            var cam = new GameObject("c").AddComponent<Camera>();
            cam.transform.position = new Vector3(0, 0, -10);
            var list = new RenderList();
            RenderPipeline.Current.Build(list, Screen.width, Screen.height);
            // Both objects go at once, so the second run does not draw the first run's particles
            // or camera as well.
            EngineObject.DestroyImmediate(cam.gameObject);
            EngineObject.DestroyImmediate(ps.gameObject);
            // Two decimals are enough here: the text records where each quad's first corner lies,
            // in drawing order.
            return string.Join(";", list.Commands.Where(c => c.Kind == DrawKind.Quad).Select(c => $"{c.P0.x:0.00},{c.P0.y:0.00}"));
        }
        var a = Run();
        Assert.Equal(a, Run());
        Assert.Equal(expected, Engine.Random.value);
    }

    /// <summary>
    /// World space leaves particles behind as the object moves, while Local space carries them
    /// along. The third case adds drag, so the speed changes with time and the postponed motion
    /// cannot be worked out as plain constant acceleration.
    /// </summary>
    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 3f)]
    public void A_system_nobody_looks_at_for_a_while_is_seen_where_one_looked_at_every_frame_stands(ParticleSystemSimulationSpace space, float drag)
    {
        // Unseen, a system only ages its particles; a look applies the motion it put off. It must
        // come out as a system looked at (drawn or asked its bounds) every frame, particle for particle,
        // whether the look comes after a few steps or after more than it keeps.
        string Run(bool lookEveryFrame)
        {
            var go = new GameObject("fountain");
            go.transform.rotation = Quaternion.Euler(0, 0, 30);
            var ps = go.AddComponent<ParticleSystem>();
            ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
            ps.useAutoRandomSeed = false;
            ps.randomSeed = 5;
            ps.main.loop = true;
            ps.main.duration = 0.5f;
            ps.main.startLifetime = new MinMaxCurve(0.2f, 0.9f);
            ps.main.startSpeed = new MinMaxCurve(1f, 3f);
            ps.main.gravityModifier = 0.7f;
            ps.main.simulationSpace = space;
            ps.emission.rateOverTime = 40f;
            ps.rotationOverLifetime.enabled = true;
            ps.rotationOverLifetime.z = new MinMaxCurve(-90f, 90f);
            // With a drag of 0 the module stays off, so the first two cases run without it.
            ps.limitVelocityOverLifetime.enabled = drag > 0f;
            ps.limitVelocityOverLifetime.drag = drag;
            ps.Play();
            var seen = new List<string>();
            // At 0.02 s a frame, 90 frames are 1.8 s, twice the longest lifetime of 0.9 s. Every
            // particle alive at that look was therefore born, and moved, entirely unseen in the
            // second run.
            foreach (int frames in new[] { 3, 10, 90, 1 })
            {
                for (int f = 0; f < frames; f++)
                {
                    // The object moves every frame, so an unseen World system has to remember
                    // where it stood at each birth; using the latest position for all would shift
                    // the older particles.
                    go.transform.position += new Vector3(0.05f, 0.02f, 0f);
                    Loop.Step(1, 0.02f);
                    // Reading the bounds is the look itself; the value is thrown away.
                    if (lookEveryFrame) _ = ps.bounds;
                }
                var b = ps.bounds;
                var cam = new GameObject("c").AddComponent<Camera>();
                // The camera follows the object, which has drifted 5.2 right and 2.08 up after all
                // 104 frames, so the particles stay in view.
                cam.transform.position = new Vector3(go.transform.position.x, go.transform.position.y, -10);
                var list = new RenderList();
                RenderPipeline.Current.Build(list, Screen.width, Screen.height);
                EngineObject.DestroyImmediate(cam.gameObject);
                // The R format writes floats so that they read back exactly, which makes this a
                // comparison to the last bit, unlike the rounded one in the seed test. The second
                // corner's x can reveal a difference in spin that the first corner hides.
                seen.Add($"{ps.particleCount} {b.min.x:R} {b.min.y:R} {b.max.x:R} {b.max.y:R} " +
                    string.Join(";", list.Commands.Where(c => c.Kind == DrawKind.Quad).Select(c => $"{c.P0.x:R},{c.P0.y:R},{c.P2.x:R}")));
            }
            EngineObject.DestroyImmediate(go);
            return string.Join("\n", seen);
        }
        var looked = Run(true);
        // A semicolon appears only when one look drew at least two quads. Without this check, two
        // runs that drew nothing would count as equal.
        Assert.Contains(";", looked); // particles were drawn at each look
        Assert.Equal(looked, Run(false));
    }

    [Fact]
    public void Trails_follow_their_object_and_forget_old_points_lines_draw_their_segments()
    {
        var go = new GameObject("ball");
        var trail = go.AddComponent<TrailRenderer>();
        trail.time = 0.3f;
        trail.minVertexDistance = 0.05f;
        // Each frame moves 0.2, more than the minimum vertex distance of 0.05, so every step may
        // add a point.
        for (int i = 0; i < 10; i++)
        {
            go.transform.position = new Vector3(i * 0.2f, 0, 0);
            Loop.Step(1, 0.05f);
        }
        // After the last step, the point from i = 4 is 0.25 s old and the one from i = 3 is 0.3 s
        // old and gone. That leaves i = 4 to 9, six points, the oldest at 4 * 0.2 = 0.8.
        Assert.InRange(trail.positionCount, 5, 7); // 0.3 s of 0.05 s frames
        Assert.Equal(0.8f, trail.GetPosition(0).x, 3); // the points older than 0.3 s are gone
        Loop.RunFor(0.5f, 0.05f); // standing still: the tail runs out, the head stays
        Assert.Equal(1, trail.positionCount);

        var line = new GameObject("beam").AddComponent<LineRenderer>();
        line.positionCount = 3;
        line.SetPosition(0, new Vector3(-1, 0, 0));
        line.SetPosition(1, new Vector3(0, 1, 0));
        line.SetPosition(2, new Vector3(1, 0, 0));
        line.startColor = Color.red;
        line.endColor = Color.blue;
        // Three positions allow indexes 0 to 2; writing past the end throws and does not grow the
        // line.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector3.zero));
        var cam = new GameObject("cam").AddComponent<Camera>();
        cam.transform.position = new Vector3(0, 0, -10);
        var list = new RenderList();
        RenderPipeline.Current.Build(list, Screen.width, Screen.height);
        // Asking for both red and blue above 0.1 keeps only quads with a blended colour. Three
        // points make two segments, hence two quads.
        var quads = list.Commands.Where(c => c.Kind == DrawKind.Quad && c.Color.b > 0.1f && c.Color.r > 0.1f).ToList();
        Assert.Equal(2, quads.Count); // one band per segment, colours between red and blue
    }
}
