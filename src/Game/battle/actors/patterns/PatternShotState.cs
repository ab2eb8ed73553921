using Mechanism;
using Newtonsoft.Json.Linq;

/// <summary>
/// A pattern that places warning areas: it reads its own <see cref="PatternData"/> row (the class
/// name is the row id) and the buffs its areas put on the players who stay in them.
/// </summary>
public abstract class PatternShotState : PatternState
{
    public PatternData? patternData;
    public JObject? skillJson;
    public float lifeTime;

    // The row the buffs were parsed from: the parse runs again only when the chart gives another row.
    private PatternData? _parsedFrom;
    private bool _missingLogged;

    protected PatternShotState(PatternController owner, float lifeTime) : base(owner)
    {
        this.lifeTime = lifeTime;
    }

    /// <summary>The boss that places the areas.</summary>
    protected Enemy? Boss => owner.Boss;

    /// <summary>Looks up the row of this pattern; without one the pattern runs its timing but places nothing.</summary>
    protected void LoadPatternData()
    {
        string id = GetType().Name;
        patternData = BackEnd.DataService.GetData<PatternData>(id);
        if (patternData is null)
        {
            skillJson = null;
            _parsedFrom = null;
            if (!_missingLogged) Manage.Log.Error("PatternData({0}) is missing: the pattern places no warning area", id);
            _missingLogged = true;
            return;
        }
        if (ReferenceEquals(patternData, _parsedFrom)) return;
        _parsedFrom = patternData;
        skillJson = ParseBuffs(id, patternData.buff_json);
    }

    private static JObject? ParseBuffs(string id, string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return new JObject();
        try
        {
            return JObject.Parse(text);
        }
        catch (Newtonsoft.Json.JsonException e)
        {
            Manage.Log.Error("PatternData({0}).buff_json is not a JSON object ({1}): its areas apply no buff", id, e.Message);
            return new JObject();
        }
    }

    /// <summary>Whether areas can be placed now: a boss and a row.</summary>
    protected bool CanShoot => Boss != null && patternData is not null;
}
