using E;
using Engine;
using Newtonsoft.Json.Linq;
using S;

/// <summary>
/// The character of the avoid dungeon: it moves at the pace the dungeon sets, ignores stats for its
/// speed, never takes a skill cool-down buff, and reports what its life area touches.
/// </summary>
[ResourceTemplate(AvoidTemplateName)]
public class AvoidPlayer : Player
{
    /// <summary>Size of the life area around the body: the hits the dodge counts.</summary>
    public static readonly Vector2 LifeAreaSize = new(0.5f, 0.8f);

    /// <summary>The skill cool-down reduction the dodge character always has.</summary>
    public const float SKILL_COOLTIME_DEC = 70f;

    /// <summary>The life area: only contacts of its detect tag are reported, and those are the hits the dungeon counts.</summary>
    public ActorDetector? lifeDetector;
    public Action<GameObject>? onDetectorEnter;
    public Action<GameObject>? onDetectorStay;
    public Action<GameObject>? onDetectorExit;
    /// <summary>The pace the dungeon sets and raises after each kill.</summary>
    public float moveSpeed = 2f;

    public override bool Initialize()
    {
        base.Initialize();
        if (lifeDetector != null)
        {
            lifeDetector.onDetectorEnter = go => onDetectorEnter?.Invoke(go);
            lifeDetector.onDetectorStay = go => onDetectorStay?.Invoke(go);
            lifeDetector.onDetectorExit = go => onDetectorExit?.Invoke(go);
        }
        // A later stat refresh replaces the whole block, this value included.
        statInfoStruct.skill_cooltime_dec = SKILL_COOLTIME_DEC;
        return true;
    }

    public override float GetCharacterMoveSpeed() => moveSpeed;

    /// <summary>The player character's template with a life area that reports enemies touching it.</summary>
    internal static new GameObject BuildTemplate()
    {
        var go = BuildCharacter<AvoidPlayer>(AvoidTemplateName);
        var area = new GameObject("LifeDetector");
        area.transform.SetParent(go.transform, false);
        area.transform.localPosition = new Vector3(0f, 0.5f, 0f);
        var box = area.AddComponent<BoxCollider2D>();
        box.isTrigger = true;
        box.size = LifeAreaSize;
        var detector = area.AddComponent<ActorDetector>();
        detector.boxCollider2D = box;
        detector.detectTag = TagType.Enemy;
        go.GetComponent<AvoidPlayer>()!.lifeDetector = detector;
        return go;
    }

    public override void AddBuff(ObjectStateInfoStruct sender, JObject buffJObject, int level, float chainBonusDamagePer, float finalChainBonusDamagePer, DamageType damageType, float bonusBuffTime, float bonusBuffDamage)
    {
        string buffType = buffJObject?["buff_type"]?.ToString() ?? BuffType.None.ToString();
        if (buffType == BuffType.SkillCoolTimeDec.ToString()) return;
        base.AddBuff(sender, buffJObject!, level, chainBonusDamagePer, finalChainBonusDamagePer, damageType, bonusBuffTime, bonusBuffDamage);
    }
}
