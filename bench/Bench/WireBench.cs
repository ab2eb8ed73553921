using BenchmarkDotNet.Attributes;
using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;
using Services.Rooms;

namespace Bench;

/// <summary>
/// A shot (wire type 66) with its shooter's snapshot and stat block, written into a reused buffer
/// and read back; goal under 2 µs each. Writing allocates nothing; reading makes only the record's
/// own tables (the buff table and the two empty JSON containers), its names come from the reader's
/// cache.
/// </summary>
[MemoryDiagnoser]
public class WireBench
{
    private readonly WireWriter _writer = new(1024);
    private ProjectileShootInfo _shot;
    private byte[] _bytes = [];

    [GlobalSetup]
    public void Setup()
    {
        _shot = new ProjectileShootInfo
        {
            shooter = new ObjectStateInfoStruct
            {
                viewID = 1001, viewDirection = 1, type = "Player", subType = "", targetLayerName = "Enemy",
                statInfo = new StatInfoStruct { hp = System.Numerics.BigInteger.Parse("123456789012345"), attack = System.Numerics.BigInteger.Parse("98765432109876543210"), critical_chance = 12.5f, final_damage = 300f },
                buffValueDic = new Dictionary<BuffType, float> { [BuffType.AttackInc] = 10f, [BuffType.CriticalChanceInc] = 5f },
            },
            scale = 1f, moveSpeed = 12f, direction = new Vector3(1, 0, 0), targetPosition = new Vector3(5, 2, 0), startPosition = new Vector3(0, 0, 0),
            skillLevel = 3, skillJson = new JObject(), skillCoreJArray = new JArray(), damageType = DamageType.FireBall,
            lifeTime = 2f, interval = 0.1f, hitEffectScale = 1f, hitCount = 1, chainValue = 0, crashPower = 0.2f, crashDuration = 0.1f,
        };
        _bytes = _shot.Write();
    }

    [Benchmark]
    public int EncodeShot()
    {
        _writer.Reset();
        _shot.WriteTo(_writer);
        return _writer.Length;
    }

    [Benchmark]
    public float DecodeShot()
    {
        var reader = new WireReader(_bytes);
        var shot = new ProjectileShootInfo();
        shot.ReadFrom(ref reader);
        return shot.moveSpeed;
    }
}
