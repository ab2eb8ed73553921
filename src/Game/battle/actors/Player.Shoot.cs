using Engine;
using S;
using Services.Rooms;
using Quaternion = Engine.Quaternion;
using Vector3 = Engine.Vector3;

/// <summary>The master's half of every shot of the character: taking the object from the pools and starting it on every client.</summary>
public partial class Player
{
    /// <summary>Most objects one projectile key's pool keeps for the character's shots.</summary>
    public const int ShotPoolMaxCount = 50;

    /// <summary>
    /// Takes a shot's object from the networked pools on the master, placed and sized as asked; null
    /// without a pool container or when the pool has no such object.
    /// </summary>
    internal GameObject? PopProjectile(string key, Transform? parent, Vector3 position, Quaternion rotation, Vector3 scale, bool useOriginScale)
    {
        var pools = ObjectPoolContainer.Instance;
        if (pools == null) return null;
        return pools.Pop(key, true, position, rotation, scale, parent, 1, ShotPoolMaxCount, ObjectPoolContainer.DefaultPath,
            useOriginPosition: false, useOriginRotation: false, useOriginScale: useOriginScale);
    }

    /// <summary>Starts a popped object with its launch record on every client ("ShootRPC", buffered).</summary>
    internal static bool Launch(GameObject obj, ProjectileShootInfo info)
    {
        var view = obj.GetComponent<NetworkView>();
        if (view == null || view.ViewID == 0)
        {
            PLAYER.Log.Error("'{0}' has no network view; the shot cannot start.", obj.name);
            return false;
        }
        return ProjectileShootInfo.SendShoot(view, info);
    }
}
