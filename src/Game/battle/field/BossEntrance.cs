using System.Collections;
using E;
using Engine;
using Manage;
using Vector3 = Engine.Vector3;

/// <summary>
/// How a boss enters a field, for the stage boss as for a world or raid boss: behind a wipe the field is
/// cleared, the boss appears high above its landing point with the camera pinned there, and once the wipe
/// is gone it falls onto the point, shakes the camera and starts fighting; a second later the camera
/// follows the player again. What the boss is and what its fight means stays with the mode.
/// </summary>
public sealed class BossEntrance
{
    /// <summary>Seconds the boss takes to fall onto its landing point, counted in fixed steps.</summary>
    public const float LandingSeconds = 0.05f;

    /// <summary>How high above its landing point the boss appears.</summary>
    public const float DropHeight = 50f;

    /// <summary>The pool key of the burst around the landing boss.</summary>
    public const string SpawnEffectKey = "BossSpawnEffect";

    private readonly BattleField _field;

    internal BossEntrance(BattleField field) => _field = field;

    /// <summary>
    /// The entrance. <paramref name="spawn"/> makes the boss behind the wipe (null: no boss, and
    /// <paramref name="onMissing"/> puts the field back before the wipe goes); <paramref name="onRevealed"/>
    /// runs when the wipe is gone and the boss, still alive, begins its fall from <paramref name="dropHeight"/>.
    /// </summary>
    public IEnumerator CoEnter(Func<Enemy?> spawn, Action onMissing, Action<Enemy> onRevealed, float dropHeight = DropHeight)
    {
        var panel = StageChangeUI.ActivateChangeStage(_field.ResetField);
        while (panel != null && !panel.isActiveChangeEffect) yield return null;
        yield return new WaitForSeconds(0.1f);

        var boss = spawn();
        if (boss is null)
        {
            onMissing();
            StageChangeUI.DeactivateChangeStage(null);
            yield break;
        }
        var landing = boss.transform.position;
        boss.transform.position = landing + Vector3.up * dropHeight;
        CameraManager.Instance?.ActiveFixedPosition(landing);
        StageChangeUI.DeactivateChangeStage(() => Reveal(boss, landing, onRevealed));
    }

    private void Reveal(Enemy boss, Vector3 landing, Action<Enemy> onRevealed)
    {
        var host = _field.Host;
        if (host == null || boss == null || boss.IsDead) return;
        onRevealed(boss);
        ObjectPoolContainer.Instance?.Pop(SpawnEffectKey, true, Vector3.zero, default, default, boss.transform, useOriginPosition: false);
        boss.enemyAnimation?.SetAlpha(1f);
        host.StartCoroutine(CoLand(boss, landing));
        host.StartCoroutine(CoReleaseCamera());
        InGameFocus.Current?.Open();
        InGameBossWarningUI.Open();
    }

    /// <summary>A cleared or left fight takes its banner down at once and lets the map out of the dark.</summary>
    public static void EndPresentation()
    {
        InGameBossWarningUI.ShutDown();
        InGameFocus.Current?.Close();
    }

    /// <summary>The fall onto the landing point, the shake and the roar; the boss then fights.</summary>
    internal static IEnumerator CoLand(Enemy boss, Vector3 landing)
    {
        var start = boss.transform.position;
        float elapsed = 0f;
        while (elapsed < LandingSeconds)
        {
            yield return new WaitForFixedUpdate();
            if (boss == null) yield break;
            elapsed += Time.fixedDeltaTime;
            boss.transform.position = Vector3.Lerp(start, landing, Math.Min(1f, elapsed / LandingSeconds));
        }
        CameraHandler.Instance?.OnShakeCamera(3.5f, 0.3f);
        SoundManager.PlaySFX(SFXType.sfx_boss_spawn);
        if (!boss.IsDead) boss.SetNextState(EnemyAIState.Idle, true);
    }

    private static IEnumerator CoReleaseCamera()
    {
        yield return new WaitForSeconds(1f);
        if (CameraManager.Instance is not { } camera) yield break;
        camera.DeactiveFixedPosition();
        camera.OnFocusTarget(BattleField.LocalPlayer?.transform);
    }
}
