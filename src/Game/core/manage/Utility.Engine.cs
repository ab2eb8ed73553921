using E;
using Engine;

namespace Manage;

public static partial class Utility
{
    /// <summary>The hit sound of every player attack, with a 5 % chance of one of the two attack voices.</summary>
    public static void PlayerAttackSFX()
    {
        SoundManager.PlaySFX(SFXType.sfx_hit);
        if (Engine.Random.value * 100f <= 5f)
            SoundManager.PlaySFX(Engine.Random.Range(0, 2) == 0 ? SFXType.sfx_voice_attack_1 : SFXType.sfx_voice_attack_2);
    }

    /// <summary>Whether a world position lies inside the battle camera's view, bounds included; false without a camera.</summary>
    public static bool IsInCameraView(Vector3 position)
    {
        var manager = CameraManager.Instance;
        var camera = manager != null ? manager.main : null;
        if (camera == null) return false;
        var p = camera.WorldToViewportPoint(position);
        return p.x >= 0f && p.x <= 1f && p.y >= 0f && p.y <= 1f;
    }

    public static bool IsInCameraView(float x, float y, float z) => IsInCameraView(new Vector3(x, y, z));
}
