/*
 * Builds a small animated skeleton in code and checks it through the components that use it: the
 * world-space skeleton component, a bone follower, an Animator and the UI skeleton graphic. `Rig`
 * makes fresh data for the test that calls it, and the numbers asserted later come from its bone
 * offsets, key times and attachment sizes. The component tests set data and options first,
 * initialise, then advance frames with `Loop.Step` before reading transforms. The track test skips
 * the components and calls `Update` and then `Apply` by hand. The two UI tests read the draw
 * commands that come out of rendering.
 */
using Engine;

namespace Engine.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters here because the tests
/// change static state such as the screen size and the log event.
/// </summary>
[Collection("Engine")]
public class RigTests : EngineTestBase
{
    /// <summary>
    /// Makes a new texture per call, so a quad drawn with it can be told from one drawn with
    /// `Texture2D.whiteTexture` by comparing references.
    /// </summary>
    private static Sprite Pixel(byte r)
    {
        var t = new Texture2D(2, 2);
        t.Fill(new Color32(r, 10, 10, 255));
        return Sprite.Create(t);
    }

    /// <summary>A root, a body, an arm turned by the animations, and a weapon bone at the arm's end.</summary>
    private static SkeletonData Rig()
    {
        var d = new SkeletonData("Test_SkeletonData");
        // Bones name their parent, and offsets add up along the chain: body 1 up, arm 0.3 right,
        // weapon 0.5 further, which puts the weapon bone at (0.8, 1) in the setup pose. Changing
        // an offset here changes the positions expected in the follower tests.
        d.AddBone("root");
        d.AddBone("body", "root").Y = 1f;
        var arm = d.AddBone("arm", "body");
        arm.X = 0.3f;
        var weapon = d.AddBone("Weapon", "arm");
        weapon.X = 0.5f;
        var body = d.AddSlot("Body", "body", "body");
        // No attachment name is given, so this slot starts empty and the setup pose draws the body
        // alone.
        var wslot = d.AddSlot("Weapon", "Weapon");
        // The two skins give the same slot and name different widths, 0.6 and 0.7, so a test can
        // tell from the width which skin supplied the body.
        d.DefaultSkin.SetAttachment(body.Index, "body", new RegionAttachment("body", Pixel(200), 0.6f, 1f));
        d.AddSkin("Red").SetAttachment(body.Index, "body", new RegionAttachment("body", Pixel(255), 0.7f, 1f) { Color = Color.red });
        // Supplies weapons that no skin holds, by name. Another slot, or a name without the
        // `_Weapon` ending, gets null, which is what makes the bad-name lookup fail.
        d.AttachmentResolver = (slot, name) => slot == "Weapon" && name.EndsWith("_Weapon", StringComparison.Ordinal)
            ? new RegionAttachment(name, Pixel(90), 0.2f, 0.8f) : null;
        d.AddAnimation(new RigAnimation("Idle", 1f).Add(new BoneTimeline(arm.Index, BoneProperty.Rotate).Key(0f, 0f).Key(0.5f, 30f).Key(1f, 0f)));
        var cast = d.AddEvent("cast");
        // Only this event gets a number, so the log shows 3 for `cast` and 0 for `end`.
        cast.Int = 3;
        var end = d.AddEvent("end");
        // The last rotation key is at 0.3 s but the clip lasts 0.6 s, so the arm stays at 90
        // degrees for the second half. The cast event shares its time with that key.
        d.AddAnimation(new RigAnimation("Attack_1", 0.6f)
            .Add(new BoneTimeline(arm.Index, BoneProperty.Rotate).Key(0f, 0f).Key(0.3f, 90f))
            .Add(new EventTimeline().Key(new RigEvent(0.3f, cast)).Key(new RigEvent(0.55f, end))));
        Assert.Equal(wslot.Index, d.FindSlotIndex("Weapon"));
        return d;
    }

    /// <summary>
    /// Goes through the lookups that succeed, then the ones that fail, and checks after the
    /// failures that skin and weapon are as they were.
    /// </summary>
    [Fact]
    public void Skins_and_weapon_attachments_are_set_cleared_and_resolved_by_name()
    {
        var go = new GameObject("hero");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = Rig();
        // The skin name has to be set before `Initialize`, which reads it while building the
        // skeleton.
        sa.initialSkinName = "Red";
        sa.Initialize(true);
        var skel = sa.Skeleton!;
        Assert.Equal("Red", skel.Skin!.Name);
        Assert.Equal(0.7f, ((RegionAttachment)skel.FindSlot("Body")!.Attachment!).Width);
        Assert.Null(skel.FindSlot("Weapon")!.Attachment);

        Assert.True(skel.SetAttachment("Weapon", "Star_Magician_Weapon"));
        Assert.Equal("Star_Magician_Weapon", skel.FindSlot("Weapon")!.Attachment!.Name);
        // The resolved weapon is kept: asking again gives the same attachment.
        Assert.Same(skel.FindSlot("Weapon")!.Attachment, skel.GetAttachment("Weapon", "Star_Magician_Weapon"));

        var errors = new List<string>();
        // The log event is static, so the handler comes off in the `finally` even when an
        // assertion throws; otherwise it would go on collecting messages from later tests.
        Debug.logMessageReceived += Collect;
        try
        {
            // An unknown attachment, an unknown slot and an unknown skin each return false and log
            // one error, which gives the count of 3 below.
            Assert.False(skel.SetAttachment("Weapon", "no such thing"));
            Assert.False(skel.SetAttachment("Hat", "x"));
            Assert.False(skel.SetSkin("Blue"));
        }
        finally { Debug.logMessageReceived -= Collect; }
        Assert.Equal(3, errors.Count);
        Assert.Equal("Star_Magician_Weapon", skel.FindSlot("Weapon")!.Attachment!.Name); // unchanged by the bad name
        Assert.Equal("Red", skel.Skin!.Name);

        // A null name is a valid request that empties the slot, so it returns true, unlike an
        // unknown name.
        Assert.True(skel.SetAttachment("Weapon", null));
        Assert.Null(skel.FindSlot("Weapon")!.Attachment);

        // Re-initialising with another skin builds a new skeleton in the default look.
        sa.initialSkinName = "";
        sa.Initialize(true);
        Assert.NotSame(skel, sa.Skeleton);
        Assert.Equal(0.6f, ((RegionAttachment)sa.Skeleton!.FindSlot("Body")!.Attachment!).Width);

        void Collect(string m, string s, LogType t) { if (t == LogType.Error) errors.Add(m); }
    }

    /// <summary>
    /// The hero stands at x 2, so an expected world x is 2 plus the bone's x in the rig, and the
    /// expected y is the bone's y alone.
    /// </summary>
    [Fact]
    public void A_bone_follower_tracks_the_bone_through_animation_and_facing()
    {
        var go = new GameObject("hero");
        go.transform.position = new Vector3(2, 0, 10);
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = Rig();
        sa.Initialize(true);
        var weapon = new GameObject("Weapon");
        weapon.transform.SetParent(go.transform, false);
        var f = weapon.AddComponent<BoneFollower>();
        // The follower needs its skeleton before `SetBone`, because the bone name is looked up
        // there.
        f.skeletonRenderer = sa;
        f.followLocalScale = false;
        Assert.True(f.SetBone("Weapon"));

        Loop.Step(1);
        // Setup pose: body at y 1, arm 0.3 right, weapon 0.5 further.
        Assert.Equal(2.8f, weapon.transform.position.x, 3);
        Assert.Equal(1f, weapon.transform.position.y, 3);
        // The rig is flat, so the depth comes from the hero's own z of 10.
        Assert.Equal(10f, weapon.transform.position.z, 3);

        // With no mix time the attack pose applies in full from the first frame; a blend would
        // leave the arm short of 90 degrees at the moment measured.
        sa.AnimationState!.SetAnimation(0, "Attack_1", false).MixDuration = 0f;
        Loop.Step(1, 0.3f); // arm turned 90 degrees: the weapon points up
        // The arm's pivot is at (2.3, 1). Turned by 90 degrees, the 0.5 along the arm becomes
        // height, giving (2.3, 1.5).
        Assert.Equal(2.3f, weapon.transform.position.x, 2);
        Assert.Equal(1.5f, weapon.transform.position.y, 2);
        Assert.Equal(90f, weapon.transform.eulerAngles.z, 1);

        sa.Skeleton!.ScaleX = -1f; // face left
        Loop.Step(1, 0.01f);
        // Facing left negates the pivot's offset: 2 − 0.3 = 1.7. The clip is now at 0.31 s, past
        // the last key, so the arm is still upright and the height stays 1.5.
        Assert.Equal(1.7f, weapon.transform.position.x, 2);
        Assert.Equal(1.5f, weapon.transform.position.y, 2);
        // The mirroring reaches the follower although `followLocalScale` is off.
        Assert.True(weapon.transform.localScale.x < 0f); // mirrored with the skeleton
        // Mirrored local x plus the turn keeps the weapon's picture pointing up.
        var up = weapon.transform.TransformVector(Vector3.right);
        // With x scaled by −1, local right first becomes left, and a turn of −90 degrees then
        // brings it to (0, 1).
        Assert.Equal(1f, up.y, 2);

        // A rebuilt skeleton (new skin) is followed again without any call.
        sa.Initialize(true);
        // Back at 2.8, the setup position: neither the left facing nor the attack is carried over
        // to the rebuilt skeleton.
        Loop.Step(1);
        Assert.Equal(2.8f, weapon.transform.position.x, 2);
    }

    /// <summary>
    /// Steps the animation state by hand, without a game object or frame loop, so the clip time
    /// reached is known exactly at each step.
    /// </summary>
    [Fact]
    public void Tracks_loop_scale_time_and_raise_cast_and_end_events_per_animation()
    {
        var data = Rig();
        var state = new AnimationState(data);
        var skel = new Skeleton(data);
        var log = new List<string>();
        // The handlers sit on the state and not on a track entry, so one log receives the events
        // of both clips in the order they are raised.
        state.Event += (e, ev) => log.Add($"{e.Animation.Name}:{ev.Data.Name}:{ev.Int}");
        state.Complete += e => log.Add($"{e.Animation.Name}:complete");

        var attack = state.SetAnimation(0, "Attack_1", false);
        attack.TimeScale = 2f;
        // At double speed the clip time runs 0.2, 0.4, 0.6, 0.8. The cast at 0.3 falls in the
        // second step and the end at 0.55 in the third. Running past 0.6 adds no second
        // completion, since the clip does not loop.
        for (int i = 0; i < 4; i++) { state.Update(0.1f); state.Apply(skel); } // 0.8 s of clip
        Assert.Equal(new[] { "Attack_1:cast:3", "Attack_1:end:0", "Attack_1:complete" }, log);
        Assert.Equal(90f, skel.FindBone("arm")!.Rotation, 2); // held at the last key

        log.Clear();
        var idle = state.SetAnimation(0, "Idle", true);
        // Without this the idle could be blended with the attack's held 90 degrees, and the angle
        // below would depend on the mix.
        idle.MixDuration = 0f;
        // 25 steps of 0.1 s make 2.5 s of a 1 s loop: completions at 1 s and 2 s, and 0.5 s into
        // the third round, where the idle has its 30 degree key.
        for (int i = 0; i < 25; i++) { state.Update(0.1f); state.Apply(skel); }
        Assert.Equal(new[] { "Idle:complete", "Idle:complete" }, log);
        Assert.Equal(0.5f, idle.AnimationTime, 3);
        Assert.Equal(30f, skel.FindBone("arm")!.Rotation, 1);

        var missing = new List<string>();
        Debug.logMessageReceived += (m, s, t) => { if (t == LogType.Error) missing.Add(m); };
        // An unknown animation name still returns an entry, holding an animation of zero length,
        // and logs one error, so a caller can use the result without a null check.
        var none = state.SetAnimation(1, "Dance", true);
        Assert.Equal(0f, none.Animation.Duration);
        Assert.Single(missing);
    }

    /// <summary>
    /// The entry's track time is followed throughout: 0.15 s after `Play`, 0.2 after one frame,
    /// 0.25 after a half-speed frame, then no change once the animator is off.
    /// </summary>
    [Fact]
    public void An_animator_drives_its_skeleton_and_a_disabled_animator_freezes_the_pose()
    {
        var data = Rig();
        var c = new AnimatorController("Hero");
        // The state names match the rig's animation names, and that is how a state finds the
        // animation to play on the skeleton.
        c.AddState("Idle", new AnimationClip("Idle", 1f, true));
        c.AddState("Attack_1", new AnimationClip("Attack_1", 0.6f, false));
        var go = new GameObject("hero");
        var sa = go.AddComponent<SkeletonAnimation>();
        sa.skeletonData = data;
        var animator = go.AddComponent<Animator>();
        animator.runtimeAnimatorController = c;
        // `Idle`, the state added first, is already on track 0 before any frame has run.
        Assert.Equal("Idle", sa.AnimationState!.GetCurrent(0)!.Animation.Name);

        animator.Play("Attack_1", 0, 0.25f); // 0.15 s into the attack
        Loop.Step(1, 0.05f);
        var entry = sa.AnimationState.GetCurrent(0)!;
        Assert.Equal("Attack_1", entry.Animation.Name);
        Assert.Equal(0.2f, entry.TrackTime, 3);

        animator.speed = 0.5f;
        Loop.Step(1, 0.1f);
        // 0.1 s at half speed adds 0.05 s to the 0.2 reached before.
        Assert.Equal(0.25f, entry.TrackTime, 3);

        animator.enabled = false;
        // Read at 0.25 s, before the last key at 0.3, while the arm is still turning. Had the clip
        // run on during the next five frames, the angle would differ.
        float rot = sa.Skeleton!.FindBone("arm")!.Rotation;
        Loop.Step(5, 0.05f);
        Assert.Equal(0.25f, entry.TrackTime, 3);
        Assert.Equal(rot, sa.Skeleton.FindBone("arm")!.Rotation);
    }

    [Fact]
    public void A_ui_skeleton_outside_any_canvas_draws_over_the_ui_at_its_screen_place_and_carries_a_follower()
    {
        Screen.SetWindowSize(540, 960);
        var go = new GameObject("Portrait");
        go.transform.position = new Vector3(270, 300, 0); // overlay space: window pixels from the bottom left
        var g = go.AddComponent<SkeletonGraphic>();
        g.skeletonData = Rig();
        g.startingAnimation = "Idle";
        g.Initialize(true);
        Assert.Equal("Idle", g.AnimationState!.GetCurrent(0)!.Animation.Name);
        g.freeze = true; // hold the first pose for the measurements
        var icon = new GameObject("Icon");
        icon.transform.SetParent(go.transform, false);
        var f = icon.AddComponent<BoneFollower>();
        f.skeletonRenderer = g;
        // The icon takes the bone's position but stays upright when the arm turns.
        f.followBoneRotation = false;
        f.SetBone("Weapon");

        Loop.Step(1);
        // The weapon bone sits 0.8 rig units right and 1 up: 80 and 100 UI units at 100 per rig unit.
        Assert.Equal(350f, icon.transform.position.x, 0);
        // The graphic's own place plus the bone's offset: 270 + 80 = 350 across and 300 + 100 =
        // 400 up.
        Assert.Equal(400f, icon.transform.position.y, 0);

        // Without a canvas the graphic is drawn by a pass of its own, found here by its order.
        // `Single` fails if that pass is absent or the order is used twice.
        var pass = Engine.Rendering.RenderPipeline.Current.Passes.Single(p => p.Order == 1001);
        var list = new Engine.Rendering.RenderList();
        list.Begin(540, 960);
        pass.Render(list);
        var body = list.Commands.Single();
        // The body (0.6 × 1 rig units around y 1) lands above the graphic's point, in top-left pixels.
        Assert.Equal(240f, body.P0.x, 0);
        // P0 is the top left corner. The body is 60 wide around x 270, so it starts at 240; its
        // top is 1.5 rig units, or 150, above the graphic's 300, and y is counted down from 960,
        // giving 510.
        Assert.Equal(960f - 300f - 150f, body.P0.y, 0);
    }

    [Fact]
    public void A_ui_skeleton_under_a_canvas_draws_once_in_tree_order_and_fades_with_its_group()
    {
        Screen.SetWindowSize(540, 960);
        var canvas = UITestKit.Canvas();
        // The holder carries the fading group and the skeleton sits inside it, while the cover
        // added below is the holder's later sibling and so lies outside the group.
        var holder = UITestKit.Box("Holder", canvas.transform, 0, 0, 400, 400);
        var group = holder.With<CanvasGroup>();
        var preview = UITestKit.Box("Preview", holder, 0, 0, 200, 200);
        var g = preview.With<SkeletonGraphic>();
        g.skeletonData = Rig();
        g.Initialize(true);
        var cover = UITestKit.Box("Cover", canvas.transform, 0, 0, 300, 300).With<Image>(); // a later sibling: a popup over the preview
        Loop.Step(1);

        var list = UITestKit.Render(540, 960);
        // The index is taken before the filter, so it is the position in the full command list,
        // and a smaller one means drawn earlier.
        var quads = list.Commands.Select((c, i) => (c, i)).Where(x => x.c.Kind == Engine.Rendering.DrawKind.Quad).ToList();
        // The cover has no sprite and uses the white texture, so a quad with another texture
        // belongs to the skeleton.
        int body = quads.Single(x => x.c.Texture != Texture2D.whiteTexture).i;
        int coverAt = quads.Last(x => x.c.Texture == Texture2D.whiteTexture).i;
        Assert.True(body < coverAt, "the skeleton must draw under the later sibling");
        Assert.Equal(1, quads.Count(x => x.c.Texture != Texture2D.whiteTexture)); // not again by its own pass

        group.alpha = 0.5f;
        list = UITestKit.Render(540, 960);
        var faded = list.Commands.Single(c => c.Kind == Engine.Rendering.DrawKind.Quad && c.Texture != Texture2D.whiteTexture);
        // The group's 0.5 multiplies the body's own alpha of 1.
        Assert.Equal(0.5f, faded.Color.a, 2);

        cover.gameObject.SetActive(false);
        preview.gameObject.SetActive(false);
        list = UITestKit.Render(540, 960);
        // An inactive graphic leaves no quad behind, either in the canvas or through its own pass.
        Assert.DoesNotContain(list.Commands, c => c.Kind == Engine.Rendering.DrawKind.Quad && c.Texture != Texture2D.whiteTexture);
    }
}
