/*
 * Exercises CameraManager's zoom, follow, shake, boss focus and volume effects, plus the viewport
 * fitting and the room relay that forwards effects to the manager. The constructor runs before
 * each test and builds the same window, map, camera and target, so the expected numbers all come
 * from a 20 × 12 map and a 9:16 view. Tests change a setting or the target, advance the Loop, then
 * read the result, because following, zoom limits and pulses develop over simulated time.
 * Time-based effects are also run at 60 and 144 frames a second to show that they depend on
 * seconds and not on frame counts.
 */
using E;
using Engine;
using Services.Rooms;

namespace Game.Tests.Battle;

/// <summary>The battle camera on a 20 × 12 map centred at the origin, in a portrait 9:16 window.</summary>
public sealed class CameraManagerTests : GameTestBase
{
    private readonly Camera camera;
    private readonly CameraManager manager;
    private readonly Transform target;

    public CameraManagerTests()
    {
        // 1080 / 1920 = 0.5625, the ratio by which the tests turn a view's half height into its
        // half width.
        Screen.SetWindowSize(1080, 1920);
        MapGenerator.MapSize = new Vector2(20f, 12f);
        MapGenerator.MapCenter = Vector2.zero;
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        camera = go.AddComponent<Camera>();
        go.transform.position = new Vector3(0f, 0f, -10f);
        manager = go.AddComponent<CameraManager>();
        target = new GameObject("Target").transform;
        manager.SetTargetTransform(target);
    }

    [Fact]
    public void OnCreation_TheViewIsZoomedOutTwice_EffectsAreOff_AndTheSettingsAreRead()
    {
        Assert.Same(manager, CameraManager.Instance);
        Assert.Equal((ViewType.ZoomOutx2, 10f), (manager.CurViewType, camera.orthographicSize));
        var profile = manager.volume!.profile;
        Assert.False(profile.GetSetting<MotionBlur>()!.active);
        Assert.False(profile.GetSetting<ChromaticAberration>()!.active);
        Assert.False(profile.GetSetting<LensDistortion>()!.active);
        Assert.True(manager.isShakeCamera);
        Assert.True(manager.isVolume && manager.volume.enabled);

        BackEnd.PlayerPrefs.CAMERA_VOLUME = "off";
        // The stored setting is not watched: the manager takes up the new value when this is
        // called.
        manager.RefreshVolumeFlag();
        Assert.False(manager.isVolume || manager.volume.enabled);
    }

    [Fact]
    public void TheCameraFollowsItsTarget_StaysInsideTheMap_AndKeepsItsDepth()
    {
        manager.ChangeView(ViewType.Default);
        Loop.RunFor(0.6f);
        Assert.Equal(6f, manager.Height); // 6, and half the 12-high map
        Assert.Equal(6f * 0.5625f, manager.Width, 3);

        target.position = new Vector3(3f, 1f, 0f);
        Loop.RunFor(2f);
        AssertNear(new Vector3(3f, 1f, -10f), camera.transform.position);

        // Beyond the map: x stops at 10 − 3.375 + 1, y at 0 + 3 (top) and 0 − 6 (bottom).
        target.position = new Vector3(30f, 20f, 0f);
        Loop.RunFor(1f);
        AssertNear(new Vector3(7.625f, 3f, -10f), camera.transform.position);
        target.position = new Vector3(-30f, -20f, 0f);
        Loop.RunFor(1f);
        AssertNear(new Vector3(-7.625f, -6f, -10f), camera.transform.position);

        // The target is still far outside the map at (−30, −20), so arriving here shows that the
        // fixed position overrides the follow.
        manager.ActiveFixedPosition(new Vector3(1f, -1f, 0f));
        Loop.RunFor(3f);
        AssertNear(new Vector3(1f, -1f, -10f), camera.transform.position);
        manager.DeactiveFixedPosition();
        // Checked without a step in between, so the follow cannot move the camera first. The z of
        // 5 is dropped and the camera's own −10 kept.
        manager.SetCameraPosition(new Vector3(2f, 2f, 5f));
        Assert.Equal(new Vector3(2f, 2f, -10f), camera.transform.position);
    }

    [Fact]
    public void WithBandsCovered_TheTargetStandsInTheOpenBand_AndAtTheFieldsTopEdgeTheCameraGoesPastItsRange()
    {
        manager.coverProvider = _ => new ViewCover(0.3f, 0.1f);
        manager.ChangeView(ViewType.Default);
        Loop.RunFor(0.6f);
        // A 12-unit view: 3.6 hidden above, 1.2 below, so the target stands 1.2 under the middle.
        target.position = Vector3.zero;
        Loop.RunFor(2f);
        // The open band runs from 4.8 below the camera to 2.4 above it, so its middle is 1.2
        // below. Centring a target at y = 0 there puts the camera at 1.2.
        AssertNear(new Vector3(0f, 1.2f, -10f), camera.transform.position);

        // The field's top edge (5 on the 12-high map): the usual range stops at 3, the head needs 4.4.
        target.position = new Vector3(0f, 5f, 0f);
        Loop.RunFor(2f);
        // The open band's top is 6 − 3.6 = 2.4 above the camera, and it must reach FollowHeadroom
        // above the target. Centring the target in the band would give 5 + 1.2 = 6.2, so the
        // camera stops well short of that.
        AssertNear(new Vector3(0f, 5f + CameraManager.FollowHeadroom - 6f + 3.6f, -10f), camera.transform.position);
        // The bottom edge is in the open band within the usual range.
        target.position = new Vector3(0f, -5f, 0f);
        Loop.RunFor(4f);
        AssertNear(new Vector3(0f, -3.8f, -10f), camera.transform.position);

        manager.coverProvider = null;
        Loop.RunFor(0.5f);
        Assert.Equal(default, manager.Cover);
    }

    [Fact]
    public void TheFollow_CoversTheSameGroundAt60And144FramesASecond()
    {
        // Puts the camera back at the start and follows for half a second: 30 steps at 60 frames a
        // second, 72 at 144. Both runs need the same starting point for their end positions to be
        // comparable.
        float At(float frame)
        {
            camera.transform.position = new Vector3(0f, 0f, -10f);
            target.position = new Vector3(4f, 0f, 0f);
            Loop.Step((int)Math.Round(0.5f / frame), frame);
            return camera.transform.position.x;
        }
        float at60 = At(1f / 60f), at144 = At(1f / 144f);
        Assert.InRange(at60, 1f, 3.99f); // eased, not jumped
        Assert.Equal(at60, at144, 2);
    }

    [Fact]
    public void ZoomingOut_IsCappedByTheMap_AndABossHoldsTheFocusForOneAndAHalfSeconds()
    {
        manager.ChangeView(ViewType.ZoomOut);
        Assert.Equal(8f, camera.orthographicSize);
        Loop.RunFor(0.6f);
        // The half height asked for is 8, but half the map's height caps it at 6. The width is not
        // reduced with it: 8 × 0.5625 = 4.5 is well inside the map's half width of 10.
        Assert.Equal((6f, 4.5f), (manager.Height, manager.Width));

        var boss = new GameObject("Boss").transform;
        manager.OnFocusBoss(boss);
        Assert.Same(boss, manager.targetTransform);
        // 1.4 and then 0.2 more seconds bracket the 1.5-second hold, after which the target set in
        // the constructor returns.
        Loop.RunFor(1.4f);
        Assert.Same(boss, manager.targetTransform);
        Loop.RunFor(0.2f);
        Assert.Same(target, manager.targetTransform);
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void AShake_LastsItsSecondsAtAnyFrameRate_AndStopsWithoutOffset(float frame)
    {
        manager.OnShakeCamera(2f, 0.5f);
        float elapsed = 0f;
        bool moved = false;
        // The two-second limit ends the loop if a shake never runs out, so the range check below
        // fails instead of the test hanging.
        while (manager.shakeDuration > 0f && elapsed < 2f)
        {
            Loop.Step(1, frame);
            elapsed += frame;
            moved |= manager.shakePosition != Vector3.zero;
            Assert.True(Math.Abs(manager.shakePosition.x) <= 2f && Math.Abs(manager.shakePosition.y) <= 2f);
        }
        Assert.True(moved);
        // The shake can only end on a frame boundary, so one frame either way is allowed.
        Assert.InRange(elapsed, 0.5f - frame, 0.5f + frame);
        Assert.Equal(Vector3.zero, manager.shakePosition);
    }

    [Fact]
    public void WithShakingOff_NothingShakes_AndStoppingEndsTheOffsetAtOnce()
    {
        BackEnd.PlayerPrefs.CAMERA_SHAKE = "off";
        manager.RefreshShakeCameraFlag();
        // Cleared first because the check below expects exactly zero, which should show that the
        // refused request left nothing behind.
        manager.shakeDuration = 0f;
        manager.OnShakeCamera(2f, 0.5f);
        Loop.Step(5);
        Assert.Equal((0f, 0f), (manager.shakePower, manager.shakeDuration));
        AssertNear(new Vector3(0f, 0f, -10f), camera.transform.position);

        BackEnd.PlayerPrefs.CAMERA_SHAKE = "on";
        manager.RefreshShakeCameraFlag();
        manager.OnShakeCamera(2f, 0.5f);
        Loop.Step(3);
        manager.StopShakeCamera();
        Loop.Step(3);
        Assert.Equal(Vector3.zero, manager.shakePosition);
        Assert.True(manager.shakeDuration > 0f); // runs out with no offset
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    public void ThePulses_RiseHoldAndFall_AndSwitchOffOnTime(float frame)
    {
        var profile = manager.volume!.profile;
        var ca = profile.GetSetting<ChromaticAberration>()!;
        var ld = profile.GetSetting<LensDistortion>()!;
        manager.ActiveChromaticAberration();
        manager.ActiveLensDistortion();
        Assert.True(ca.active && ld.active);

        float t = 0f;
        float? caOff = null, ldOff = null, caAtHold = null, ldLowest = 0f, ldHighest = 0f;
        while (t < 2f)
        {
            Loop.Step(1, frame);
            t += frame;
            // Only the first frame found inactive is recorded. If a pulse never switches off, the
            // value stays null and reading it below fails the test.
            if (caOff is null && !ca.active) caOff = t;
            if (ldOff is null && !ld.active) ldOff = t;
            // Samples the first frame at or after 0.6 seconds, halfway through the 1.2-second
            // pulse, where the intensity should be at its full 1.
            if (caAtHold is null && t >= 0.6f) caAtHold = ca.intensity.value;
            ldLowest = Math.Min(ldLowest!.Value, ld.intensity.value);
            ldHighest = Math.Max(ldHighest!.Value, ld.intensity.value);
        }
        Assert.InRange(caOff!.Value, 1.2f - 2 * frame, 1.2f + 2 * frame);
        Assert.InRange(ldOff!.Value, 1.0f - 2 * frame, 1.0f + 2 * frame);
        Assert.Equal(1f, caAtHold!.Value, 3);
        // The lens distortion swings both ways within its one second, so its lowest and highest
        // values are tracked separately.
        Assert.Equal(-0.25f, ldLowest!.Value, 2);
        Assert.Equal(0.3f, ldHighest!.Value, 2);
    }

    [Fact]
    public void APulseAskedForAgain_StartsOverFromZero_AndCancellingSwitchesItOff()
    {
        var ca = manager.volume!.profile.GetSetting<ChromaticAberration>()!;
        manager.ActiveChromaticAberration();
        Loop.RunFor(0.4f);
        Assert.True(ca.intensity.value > 0.5f);
        manager.ActiveChromaticAberration();
        Assert.Equal(0f, ca.intensity.value);
        Loop.RunFor(1.0f);
        // This is 1.4 seconds after the first request but only 1.0 after the second. A pulse of
        // 1.2 seconds that had not restarted would already be off.
        Assert.True(ca.active); // the restarted pulse is still falling
        manager.DeactiveChromaticAberration();
        Assert.False(ca.active);
        manager.SetActiveMotionBlur(true);
        Assert.True(manager.volume.profile.GetSetting<MotionBlur>()!.active);
    }

    [Theory]
    [InlineData(MapConceptType.Grass, 0.1f, 0.4f)]
    [InlineData(MapConceptType.Snow, 0.1f, 0.45f)]
    [InlineData(MapConceptType.None, 0.35f, 0.35f)]
    public void TheVignette_TakesTheMapsThemeOverTheArgument(MapConceptType concept, float argument, float expected)
    {
        // Set before the call so that SetVignette sees it. With Grass the argument 0.1 gives way
        // to 0.4, while None has no value of its own and lets the argument 0.35 through.
        MapGenerator.ConceptType = concept;
        manager.SetVignette(argument);
        Assert.Equal(expected, manager.volume!.profile.GetSetting<Vignette>()!.intensity.value);
    }

    [Theory]
    [InlineData(1080, 2400, 0f, 0.1f, 1f, 0.8f)]
    [InlineData(1080, 1920, 0f, 0f, 1f, 1f)]
    [InlineData(1920, 1080, 0.3418f, 0f, 0.3164f, 1f)]
    public void TheViewport_IsFittedTo9By16_WithBarsOnTheSpareSides(int w, int h, float x, float y, float width, float height)
    {
        // On 1080 × 2400 the picture is 1920 high, 0.8 of the window, leaving 0.1 above and below.
        // On 1920 × 1080 it is 607.5 wide, 0.3164 of the window, leaving 0.3418 on each side.
        Screen.SetWindowSize(w, h);
        var cam = new GameObject("Fitted").AddComponent<Camera>();
        cam.gameObject.AddComponent<CameraResolution>();
        var r = cam.rect;
        Assert.Equal(x, r.x, 3);
        Assert.Equal(y, r.y, 3);
        Assert.Equal(width, r.width, 3);
        Assert.Equal(height, r.height, 3);
        Assert.Equal(0.5625f, cam.aspect, 2);
        Assert.Equal(r, CameraResolution.ViewportFor(w, h));
    }

    [Fact]
    public void TheRoomRelay_ShakesAndFlashesEveryClient_RefusesMalformedShakes_AndWaitsToBeReArmed()
    {
        BattleRoom.Enter();
        var handler = CameraHandler.Instance!;
        Assert.NotNull(handler);
        Assert.Same(handler, CameraHandler.Instance);
        manager.shakeDuration = 0f;

        handler.OnShakeCamera(1.5f, 0.3f);
        // Relayed effects are checked on the manager only after a step, unlike direct calls to it.
        Loop.Step();
        Assert.Equal(1.5f, manager.shakePower);
        handler.ActiveChromaticAberration();
        handler.SetActiveMotionBlur(true);
        Loop.Step();
        Assert.True(manager.volume!.profile.GetSetting<ChromaticAberration>()!.active);
        Assert.True(manager.volume.profile.GetSetting<MotionBlur>()!.active);

        handler.OnShakeCamera(float.NaN, 0.3f);
        handler.OnShakeCamera(500f, 0.3f);
        Loop.Step();
        // Still the power of the earlier valid shake: neither NaN nor 500 reached the manager.
        Assert.Equal(1.5f, manager.shakePower);
        Assert.True(Logged("OnShakeCameraRPC refused", LogType.Warning));

        EngineObject.DestroyImmediate(handler.gameObject);
        // Reading Instance does not create a new relay. It stays null until Initialize is called
        // again.
        Assert.Null(CameraHandler.Instance);
        CameraHandler.Initialize();
        Assert.NotNull(CameraHandler.Instance);
    }

    /// <summary>
    /// Compares by distance with a small tolerance, since an eased camera closes in on its goal
    /// without having to land on it exactly.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.02f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
