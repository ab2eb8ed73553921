using E;
using Engine;
using Mechanism;
using Mechanism.AI;
using Newtonsoft.Json.Linq;

/// <summary>
/// The character of the skill preview window: it spawns, stands and casts the one skill the window
/// asks for. It has no skill container, no skill-block bar, no pending casts and no map limit; the
/// states its idle search asks for beyond these are not registered, so it stands still between casts.
/// </summary>
[ResourceTemplate(UITemplateName)]
public class UIPlayer : Player
{
    /// <summary>The preview character's network template.</summary>
    public const string UITemplateName = "UIPlayer";

    /// <summary>The skill cast last; the preview shows one at a time.</summary>
    public BaseSkill? previewSkill;

    public override bool IsPreview => true;

    public override void SetUpAIState()
    {
        playerAI?.Destroy();
        var ai = new AI<PlayerAIState>();
        ai.stateManager.Add(PlayerAIState.Spawn, new PlayerState_Spawn(this));
        ai.stateManager.Add(PlayerAIState.Idle, new PlayerState_Idle(this));
        ai.stateManager.Add(PlayerAIState.Skill, new PlayerState_Skill(this));
        playerAI = ai;
        if (IsOwner) ai.SetNextState(PlayerAIState.Spawn, true);
    }

    public override void SetUpSkillContainer() { }

    public override void LimitArea() { }

    /// <summary>
    /// Casts one skill of a row at a chain (0, 1 or 2): made only through the registry of skill
    /// classes, at level 1 without skill cores, then the character enters its skill state.
    /// </summary>
    public void CastSkill(SkillData skillData, int chainValue)
    {
        var skill = SkillRegistry.Instance.Create(skillData);
        if (skill is null) return;
        previewSkill = skill;
        skill.SetOwner(this);
        skill.SetSkillLevel(1);
        skill.SetSkillChain(chainValue);
        skill.SetSkillCoreJArray(new JArray());
        skill.Ready();
        skill.Cast(chainValue);
        SetNextState(PlayerAIState.Skill, true);
    }

    /// <summary>The player character's template on the preview's layer and tag.</summary>
    internal static new GameObject BuildTemplate()
    {
        var go = BuildCharacter<UIPlayer>(UITemplateName);
        go.tag = nameof(TagType.UIPlayer);
        int layer = LayerMask.NameToLayer(PhysicsLayers.UIPlayer);
        if (layer >= 0) go.layer = layer;
        return go;
    }
}
