/*
 * Checks how CameraHandler turns a shake request into camera movement, using a CameraManager built
 * by hand. The relay's Instance appears once the manager exists, so the camera is created before
 * the relay is fetched. One test runs through a full shake, a shake with the manager's flag off,
 * and competing requests, in that order.
 */
using Engine;

namespace Game.Tests.Battle;

/// <summary>The battle camera's shake relay.</summary>
public sealed class CameraHandlerTests : GameTestBase
{
    private static (Camera Camera, CameraManager Manager) BattleCamera()
    {
        var go = new GameObject("CameraManager");
        var camera = go.AddComponent<Camera>();
        go.transform.position = new Vector3(1f, 2f, -10f);
        var manager = go.AddComponent<CameraManager>();
        manager.main = camera;
        return (camera, manager);
    }

    [Fact]
    public void AShakeMovesTheCameraAroundItsPlaceWhileItLasts_ThenPutsItBack_AndNothingMovesWithShakingOff()
    {
        Assert.Null(CameraHandler.Instance);
        var (camera, manager) = BattleCamera();
        var relay = CameraHandler.Instance;
        Assert.NotNull(relay);
        manager.isShakeCamera = true;
        relay!.OnShakeCamera(2f, 0.5f);
        var home = new Vector3(1f, 2f, -10f);
        float widest = 0f;
        for (int i = 0; i < 20; i++)
        {
            Loop.Step(1);
            widest = MathF.Max(widest, (camera.transform.position - home).magnitude);
            // An offset at full size on both axes is about 1.41 times as long as on one, which the
            // factor 1.5 allows for.
            Assert.True((camera.transform.position - home).magnitude <= 2f * CameraHandler.OffsetPerPower * 1.5f);
        }
        Assert.True(widest > 0f);
        Loop.Step(30);
        Assert.True((camera.transform.position - home).magnitude < 1e-4f);
        Assert.Equal(0f, relay.ShakeTimeLeft);
        var rest = camera.transform.position;

        manager.isShakeCamera = false;
        relay.OnShakeCamera(2f, 0.5f);
        for (int i = 0; i < 10; i++)
        {
            Loop.Step(1);
            Assert.Equal(rest, camera.transform.position);
        }

        // A weak shake does not cut a strong one short; a bad one is ignored.
        relay.OnShakeCamera(3f, 1f);
        relay.OnShakeCamera(0.5f, 0.2f);
        relay.OnShakeCamera(float.NaN, 1f);
        // No step runs between the three requests, so this compares requests alone. The manager's
        // flag is still off here: it keeps the camera still but does not stop the relay from
        // recording a power.
        Assert.Equal(3f, relay.ShakePower);
    }
}
