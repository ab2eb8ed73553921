using E;
using Engine;
using S;
using Vector2 = Engine.Vector2;

/// <summary>
/// The target dummy of the skill preview: pinned where it was set up, aimed at the preview character,
/// it flashes and flinches on hits but never loses HP, shows no number and reports nothing.
/// </summary>
[ResourceTemplate(UITemplateName)]
public class UIEnemy : Enemy
{
    /// <summary>The preview dummy's network template.</summary>
    public const string UITemplateName = "UIEnemy";

    internal static new GameObject BuildTemplate()
    {
        var go = EnemyTemplate.Build<UIEnemy>(UITemplateName);
        go.layer = LayerMask.NameToLayer(PhysicsLayers.UIEnemy);
        go.tag = nameof(TagType.UIEnemy);
        return go;
    }

    public override bool Initialize(EnemyData row)
    {
        base.Initialize(row);
        SetStatic(true);
        SetStaticPosition(transform.position);
        targetLayerName = PhysicsLayers.UIPlayer;
        return true;
    }

    public override void SetDamageWithFont(DamageInfoStruct info, Vector2 attackerPos, bool isCritical, bool isSuperCritical, bool isUltraCritical, bool changeState = true, bool changeColor = true)
    {
        if (changeColor) SetChangeColor(HitFlashColor);
        if (changeState) enemyAI?.SetNextState(EnemyAIState.Attacked);
    }

    /// <summary>Always on its static position, whatever the state.</summary>
    public override void LimitArea() => ActorPlacement.HoldAt(transform, staticPosition);
}
