/*
 * Checks two effects that surround a character: a fire circle that orbits its target, and a list
 * of auras of which one at a time is shown. The circle takes its starting radius and angle from
 * its position relative to the target when it is created, and Shoot later starts the orbit from
 * those values. The auras are switched by index through SetActive, with -1 for none.
 */
using Engine;

namespace Game.Tests.Battle;

public class FireCircleAuraTests : GameTestBase
{
    private static FireCircle Circle(Vector3 at, Transform target)
    {
        var go = new GameObject("FireCircle");
        // The object stays inactive while the component is added, so the circle does not start up
        // before targetTr is set; its radius and angle are worked out from that target.
        go.SetActive(false);
        go.transform.position = at;
        var circle = go.AddComponent<FireCircle>();
        circle.targetTr = target;
        go.SetActive(true); // created with its target, as a template carries it
        return circle;
    }

    [Fact]
    public void A_shot_circle_starts_on_its_creation_point_then_tightens_and_speeds_up_for_half_a_second()
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(1f, 2f, 0f);
        var circle = Circle(new Vector3(1f, 5f, 0f), target); // 3 above the target: angle 90°
        Assert.Equal(3f, circle.oriRadius, 4);
        Assert.Equal(90f, circle.oriAngle, 3);

        // Moves the circle away first, so the next checks show that Shoot puts it back at radius 3
        // and 90° rather than orbiting from wherever it stands.
        circle.transform.position = new Vector3(9f, 9f, 0f);
        circle.Shoot(0f);
        Assert.Equal(1f, circle.transform.position.x, 4);
        Assert.Equal(5f, circle.transform.position.y, 4);
        Assert.Equal(FireCircle.ShootSpeed, circle.speed);

        Loop.Step(50, 0.02f); // one fixed step a frame, a second in all
        // The extra grows by 0.02 a step and stops at 0.5 after 25 steps. It is also taken off the
        // radius, so 3 becomes 2.5.
        Assert.Equal(FireCircle.MaxAdd, circle.add);
        Assert.Equal(2.5f, Vector3.Distance(circle.transform.position, target.position), 3);
        // 7 rad/s plus the growing extra: 0.02 × (0.02 + 0.04 + … + 0.5) in the first half second, 0.5 after.
        float turned = 7f * 1f + 0.02f * 0.02f * (25 * 26 / 2) + 0.5f * 0.5f;
        // The running angle is in radians, while oriAngle is in degrees, and it is not wrapped at
        // a full turn: 7 + 0.13 + 0.25 = 7.38 is added to π/2, about 8.95.
        Assert.Equal(MathF.PI / 2f + turned, circle.angle, 3);
    }

    [Fact]
    public void A_circle_made_on_its_target_has_radius_and_angle_zero()
    {
        var target = new GameObject("Target").transform;
        target.position = new Vector3(2f, 2f, 0f);
        var circle = Circle(target.position, target);
        Assert.Equal(0f, circle.oriRadius);
        Assert.Equal(0f, circle.oriAngle);
    }

    private static AuraList Auras()
    {
        GeneratedArt.Install();
        var owner = new GameObject("Character");
        var root = new GameObject("AuraRoot").transform;
        root.SetParent(owner.transform, false);
        return AuraList.Attach(owner, null, root);
    }

    [Fact]
    public void An_aura_shows_under_its_root_behind_the_character_and_switches_by_index()
    {
        var auras = Auras();
        Assert.Equal(AuraList.AuraCount, auras.auraPrefabs.Length);

        auras.SetActive(2);
        var shown = auras.currentAuraObject!;
        Assert.Same(auras.auraRootTransform, shown.transform.parent);
        Assert.Equal(AuraList.AuraLocalPosition, shown.transform.localPosition);
        Assert.True(shown.activeInHierarchy);
        Assert.True(shown.GetComponent<ParticleSystem>()!.isPlaying);

        auras.SetActive(2); // the same index: nothing changes
        Assert.Same(shown, auras.currentAuraObject);

        auras.SetActive(4);
        Loop.Step();
        // A destroyed object compares equal to null through the engine's own operator, though the
        // reference still exists. The step before this lets the destruction take effect.
        Assert.True(shown == null);
        Assert.Equal(4, auras.currentAuraIndex);

        auras.SetActive(-1);
        Assert.Equal(-1, auras.currentAuraIndex);
        Assert.Null(auras.currentAuraObject);
        AssertNoErrorLogged();
    }

    [Fact]
    public void An_aura_index_past_the_templates_logs_once_and_shows_nothing()
    {
        var auras = Auras();
        // Shows a valid aura first, so the null below proves that a bad index also takes the old
        // aura down. AuraCount is the first index past the end.
        auras.SetActive(1);
        auras.SetActive(AuraList.AuraCount);
        Assert.Null(auras.currentAuraObject);
        Assert.Equal(1, LoggedCount($"Invalid aura index {AuraList.AuraCount} or prefab is null."));
        auras.SetActive(AuraList.AuraCount);
        Assert.Equal(1, LoggedCount($"Invalid aura index {AuraList.AuraCount} or prefab is null."));
    }
}
