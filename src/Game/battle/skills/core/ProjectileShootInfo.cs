using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;

/// <summary>
/// The launch record of one projectile, sent with "ShootRPC" to every client. Members the sender
/// does not set stay zero, false or none; each projectile field of the same name receives its member.
/// </summary>
public partial struct ProjectileShootInfo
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
