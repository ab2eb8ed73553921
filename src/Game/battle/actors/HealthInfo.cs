using Manage;
using System.Numerics;
using Engine;
using Vector3 = Engine.Vector3;

/// <summary>
/// The HP and MP record of a fighter with the little HP bar over its head. The only place damage is
/// subtracted: HP never goes below 0, and reaching 0 sets the dead flag.
/// </summary>
public class HealthInfo : MonoBehaviour
{
    public Transform? transform_Owner;
    public Transform? transform_HpBar;
    public GameObject? hpBar;
    public GameObject? hpBarValue;
    private BigInteger _curHp;
    private BigInteger _maxHp;
    private BigInteger _curMp;
    private BigInteger _maxMp;
    private bool _isDead;

    public BigInteger curHp { get => _curHp; set => _curHp = value; }
    public BigInteger maxHp { get => _maxHp; set => _maxHp = value; }
    public BigInteger curMp { get => _curMp; set => _curMp = value; }
    public BigInteger maxMp { get => _maxMp; set => _maxMp = value; }
    public bool isDead { get => _isDead; set => _isDead = value; }

    /// <summary>The HP fraction in steps of 0.0001; 0 for a record without maximum (a cleared one).</summary>
    public float HpPer => _maxHp <= 0 ? 0f : (int)(_curHp * 10000 / _maxHp) * 0.0001f;

    /// <summary>Clears the record and keeps the bar's size on a scaled actor.</summary>
    public virtual bool Initialize()
    {
        Clear();
        if (transform_Owner != null && transform_HpBar != null)
        {
            float ownerScale = transform_Owner.localScale.x;
            if (ownerScale != 1f && ownerScale != 0f) transform_HpBar.SetScale(1f / ownerScale * 2f);
        }
        return true;
    }

    /// <summary>Hidden bar at full, all values 0, alive: the state of a pooled actor before reuse.</summary>
    public virtual void Clear()
    {
        SetActiveHpBar(false);
        SetValueHpBar(1f);
        SetHealthInfo(BigInteger.Zero, BigInteger.Zero);
        _isDead = false;
    }

    /// <summary>Current and maximum HP become <paramref name="maxHp"/>, current and maximum MP <paramref name="maxMp"/>.</summary>
    public void SetHealthInfo(BigInteger maxHp, BigInteger maxMp)
    {
        _curHp = _maxHp = maxHp;
        _curMp = _maxMp = maxMp;
    }

    /// <summary>Raises both maximum and current values by the amounts.</summary>
    public void IncreaseMaxCapacity(BigInteger addMaxHp, BigInteger addMaxMp)
    {
        _maxHp += addMaxHp;
        _curHp += addMaxHp;
        _maxMp += addMaxMp;
        _curMp += addMaxMp;
    }

    /// <summary>Takes the damage off the HP (never below 0, dead at 0), shows the bar in whole percents; returns the HP left.</summary>
    public virtual BigInteger SetDamage(BigInteger damage)
    {
        bool shown = hpBar != null && hpBar.activeSelf || SetActiveHpBar(true);
        _curHp -= damage;
        if (_curHp <= 0)
        {
            _curHp = BigInteger.Zero;
            _isDead = true;
        }
        if (shown && _maxHp > 0) SetValueHpBar((int)(_curHp * 100 / _maxHp) * 0.01f);
        return _curHp;
    }

    public void SetDead(bool value) => _isDead = value;

    /// <summary>Shows or hides the bar; true only when the bar exists and is now shown.</summary>
    public bool SetActiveHpBar(bool value)
    {
        if (hpBar == null) return false;
        hpBar.SetActive(value);
        return value;
    }

    /// <summary>The bar's filling as its x scale (0 for a value of 0 or less).</summary>
    public void SetValueHpBar(float value)
    {
        if (hpBarValue == null) return;
        var scale = hpBarValue.transform.localScale;
        hpBarValue.transform.localScale = new Vector3(value <= 0f ? 0f : value, scale.y, scale.z);
    }
}
