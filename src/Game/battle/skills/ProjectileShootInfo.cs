using E;
using Engine;
using Newtonsoft.Json.Linq;

namespace S;

/// <summary>The launch record of a projectile, sent with "ShootRPC"; every member the sender leaves is zero, false or none.</summary>
public struct ProjectileShootInfo
{
    public ObjectStateInfoStruct shooter;
    public float scale;
    public float moveSpeed;
    public Vector3 direction;
    public Vector3 targetPosition;
    public Vector3 startPosition;
    public int skillLevel;
    public JObject? skillJson;
    public JArray? skillCoreJArray;
    public DamageType damageType;
    public float lifeTime;
    public float interval;
    public float hitEffectScale;
    public int hitCount;
    public int chainValue;
    public bool isKnockBack;
    public float crashPower;
    public float crashDuration;
    public float activeAutoFalseCheckTime;
}
