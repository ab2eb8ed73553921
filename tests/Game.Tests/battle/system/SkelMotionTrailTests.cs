/*
 * Drives the after-image effect with a hero that has a skeleton and is playing Run, stepping the
 * loop at 60 frames a second. The constructor builds the hero, creates the single trail and passes
 * the hero to Ready; the tests then start the trail and watch its ghosts. Ghosts are children of
 * the trail, placed after an inactive template at child 0. They are hidden and reused, not
 * destroyed, so Ghosts returns hidden ones as well while ActiveGhostCount covers those on show.
 */
using Engine;

namespace Game.Tests.Battle;

/// <summary>The after-images of the player's character: how many, how often, how they fade, and how they stop.</summary>
public sealed class SkelMotionTrailTests : GameTestBase
{
    private const float Frame = 1f / 60f;

    private readonly SkelMotionTrail _trail;
    private readonly GameObject _hero;

    public SkelMotionTrailTests()
    {
        GeneratedArt.Install();
        DeclaredTemplates.Register();
        _hero = new GameObject("Player");
        _hero.transform.position = new Vector3(2f, -1f, 10f);
        var skel = _hero.AddComponent<SkeletonAnimation>();
        skel.skeletonData = Resources.Load<SkeletonData>("PlayerSkin/Flame_Magician(3)_SkeletonData");
        skel.initialSkinName = "Flame_Magician_3";
        // The data and the skin name are set before this call, since the skeleton is built from
        // them here.
        skel.Initialize(true);
        var animator = _hero.AddComponent<Animator>();
        animator.runtimeAnimatorController = Resources.Load<RuntimeAnimatorController>("PlayerSkin/Clown_Magician(1)_Controller");
        animator.Play("Run");
        // The instance exists only after Initialize, and Ready tells it whom to copy, so both come
        // before any start of the trail.
        SkelMotionTrail.Initialize();
        _trail = SkelMotionTrail.Instance!;
        _trail.Ready(_hero);
    }

    private List<GameObject> Ghosts()
    {
        var list = new List<GameObject>();
        // Starts at 1 to pass over the template, which is never shown itself.
        for (int i = 1; i < _trail.transform.childCount; i++) list.Add(_trail.transform.GetChild(i).gameObject);
        return list;
    }

    [Fact]
    public void TheEffectIsMadeOnce_AndKeptAcrossScenes()
    {
        Assert.NotNull(_trail);
        SkelMotionTrail.Initialize();
        Assert.Single(EngineObject.FindObjectsOfType<SkelMotionTrail>());
        Assert.Equal(1, _trail.transform.childCount); // only the template
        Assert.False(_trail.transform.GetChild(0).gameObject.activeSelf);
    }

    [Fact]
    public void TheFirstPassOnlyAddsAGhost_ThenOneGhostShowsEveryTenthOfASecond_AndAboutElevenAreInUse()
    {
        _trail.StartMotionTrail();
        // The first pass runs inside the start call. It finds no free ghost and only makes one,
        // hidden, so one exists while none is in use.
        Assert.Equal(0, _trail.ActiveGhostCount);
        Assert.Single(Ghosts());

        var shownAt = new List<double>();
        var seen = new HashSet<GameObject>();
        var wasActive = new Dictionary<GameObject, bool>();
        int most = 0;
        for (int f = 0; f < 180; f++)
        {
            Loop.Step(1, Frame);
            foreach (var g in Ghosts())
            {
                bool active = g.activeSelf;
                // A time is noted only when a ghost goes from hidden to shown, and a ghost not met
                // before counts as hidden. Reused ghosts are therefore counted each time they
                // appear.
                if (active && !wasActive.GetValueOrDefault(g)) shownAt.Add(Time.time);
                wasActive[g] = active;
                seen.Add(g);
            }
            most = Math.Max(most, _trail.ActiveGhostCount);
        }

        // One ghost per pass, a pass every 0.1 s of game time (to the frame).
        for (int i = 1; i < shownAt.Count; i++)
            Assert.InRange(shownAt[i] - shownAt[i - 1], 0.1 - 1e-4, 0.1 + Frame + 1e-4);
        // 180 frames are 3 s, which allows at most 30 passes at 0.1 s. If each pass slips by a
        // frame to about 0.117 s, some 25 remain.
        Assert.InRange(shownAt.Count, 25, 30);
        // A ghost lives one frame plus 11 fade steps, so about 11 are in use at once and they are reused.
        Assert.InRange(most, 10, 12);
        Assert.InRange(seen.Count, 10, 13);
        // The set also takes in hidden ghosts, so equal counts mean that none was destroyed and
        // replaced along the way.
        Assert.Equal(seen.Count, Ghosts().Count);
    }

    [Fact]
    public void AGhost_CopiesTheCharacter_FreezesAfterAFrame_AndFadesByEighthsUntilHidden()
    {
        var skel = _hero.GetComponent<SkeletonAnimation>()!;
        // The mirrored scale and the emptied weapon slot are live changes that neither the data
        // nor the skin holds; a ghost shows them only if it copies the skeleton's current state.
        skel.Skeleton!.ScaleX = -1f; // facing left
        skel.Skeleton.SetAttachment("Weapon", null);
        _trail.StartMotionTrail();
        Loop.Step(1, Frame);
        Loop.RunUntil(() => _trail.ActiveGhostCount == 1, 1f, Frame);
        // Stopping as soon as one ghost is shown keeps a second from appearing, so Single finds
        // exactly this one.
        _trail.StopMotionTrail();

        var ghost = Ghosts().Single(g => g.activeSelf);
        var ghostSkel = ghost.GetComponent<SkeletonAnimation>()!.Skeleton!;
        Assert.Equal("Flame_Magician(3)_SkeletonData", ghostSkel.Data.name);
        Assert.Equal("Flame_Magician_3", ghostSkel.Skin!.Name);
        Assert.Equal(-1f, ghostSkel.ScaleX);
        Assert.Null(ghostSkel.FindSlot("Weapon")!.Attachment);
        Assert.Equal(_hero.transform.position, ghost.transform.position);
        var animator = ghost.GetComponent<Animator>()!;
        // The ghost's animator runs for one frame to take up the hero's pose; switched off after
        // that, it holds the pose while fading.
        Assert.True(animator.enabled);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Run"));

        Loop.Step(1, Frame);
        Assert.False(animator.enabled);
        var renderer = ghost.GetComponent<SkelMotionTrailRenderer>()!;
        // The first fade step falls in the same frame as the freeze: 1 - 1/8 = 0.875.
        Assert.Equal(0.875f, renderer.Alpha, 3);

        double start = Time.time;
        Loop.RunUntil(() => !ghost.activeSelf, 2f, Frame);
        // Eleven fade steps of 0.1 s: transparent after eight, hidden after the eleventh.
        Assert.InRange(Time.time - start, 1.1 - 1e-3, 1.1 + 2 * Frame);
        // Eight eighths are gone by the eighth step, and the steps after it leave alpha at 0, not
        // below.
        Assert.Equal(0f, renderer.Alpha);
        AssertNoErrorLogged();
        Assert.False(Logged("has no receiver"));
    }

    [Fact]
    public void StoppingLetsTheShownGhostsFinish_WhileStopHidesThemAtOnce()
    {
        _trail.StartMotionTrail();
        Loop.Step(30, Frame);
        int shown = _trail.ActiveGhostCount;
        // 30 frames are 0.5 s. The start shows no ghost, so about one pass per 0.1 s leaves at
        // least four.
        Assert.True(shown >= 4);

        _trail.StopMotionTrail();
        Loop.Step(6, Frame);
        // In 0.1 s at most the oldest ghost may end and no new one may join. The following 90
        // frames, 1.5 s, outlast the life of any ghost.
        Assert.InRange(_trail.ActiveGhostCount, shown - 1, shown);
        Loop.Step(90, Frame);
        Assert.Equal(0, _trail.ActiveGhostCount);

        _trail.StartMotionTrail();
        Loop.Step(30, Frame);
        Assert.True(_trail.ActiveGhostCount > 0);
        _trail.Stop();
        Assert.Equal(0, _trail.ActiveGhostCount);
        // 12 frames are 0.2 s, long enough for a pass or a fade step left running to show
        // something again.
        Loop.Step(12, Frame);
        Assert.Equal(0, _trail.ActiveGhostCount);
    }

    [Fact]
    public void WithALifetime_TheTrailStopsTakingGhostsByItself()
    {
        _trail.UseLifeTime = true;
        _trail.EffectLifeTime = 0.5f;
        _trail.StartMotionTrail();
        Loop.Step(45, Frame);
        // 45 frames are 0.75 s, past the 0.5 s life time. Ghosts stay in use for about 1.1 s, so a
        // trail still running would have to make more during the next 30 frames.
        int total = Ghosts().Count;
        Loop.Step(30, Frame);
        Assert.Equal(total, Ghosts().Count);
        Loop.Step(90, Frame);
        Assert.Equal(0, _trail.ActiveGhostCount);
    }

    [Fact]
    public void AGhostWithoutItsRenderer_IsStillPlacedAndShown()
    {
        var bare = new GameObject("Bare");
        bare.SetActive(false);
        bare.transform.SetParent(_trail.transform, false);
        // The bare object is child 1, right after the template, and that is the number passed.
        // With no renderer on it there is nothing to copy a pose into, yet placing and showing
        // must still happen.
        Assert.True(_trail.CreateTrailMotion(1));
        Assert.True(bare.activeSelf);
        Assert.Equal(_hero.transform.position, bare.transform.position);
    }
}
