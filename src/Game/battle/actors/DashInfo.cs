using Engine;

/// <summary>
/// A player's dash gauge and the dash motion itself: the gauge fills over the owner's dash time, a
/// dash empties it and moves the owner for the dash's duration, then the gauge refills.
/// </summary>
public class DashInfo : MonoBehaviour
{
    /// <summary>Shortest dash time and duration used in divisions, so an extreme speed bonus cannot divide by zero.</summary>
    public const float MinTime = 0.01f;

    public GameObject? dashBarValue;
    public IDashable? owner;
    public Vector3 dashDirection;
    public float dashDistance = 5f;
    public float dashDuration = 1f;
    public float dashTimer;
    public float dashStackTime;
    public bool isDashing;
    public bool isCanAutoDash;

    public bool IsDashing => isDashing;
    public bool IsCanAutoDash => isCanAutoDash;

    public bool Initialize(IDashable owner)
    {
        this.owner = owner;
        dashDistance = Const.BASE_DASH_DIST;
        dashDuration = Const.BASE_DASH_DURATION;
        dashTimer = 0f;
        dashStackTime = 0f;
        isDashing = false;
        isCanAutoDash = false;
        SetValueDashBar(0f);
        return true;
    }

    /// <summary>One fixed step of the gauge and of a running dash.</summary>
    public void UpdateDash() => UpdateDash(Time.fixedDeltaTime);

    /// <summary>One step of <paramref name="stepTime"/> seconds (see <see cref="UpdateDash()"/>).</summary>
    public void UpdateDash(float stepTime)
    {
        float dashTime = MathF.Max(owner?.GetDashTime() ?? Const.BASE_DASH_TIME, MinTime);
        if (float.IsNaN(dashTime)) dashTime = MinTime;
        if (isDashing)
        {
            dashTimer -= stepTime;
            if (dashTimer <= 0f)
            {
                isDashing = false;
                dashTimer = 0f;
            }
            var mover = owner is Component c && c != null ? c.transform : transform;
            mover.position += dashDirection * (dashDistance / MathF.Max(dashDuration, MinTime)) * stepTime;
        }
        else if (!isCanAutoDash)
        {
            dashStackTime += stepTime;
            if (dashStackTime >= dashTime)
            {
                isCanAutoDash = true;
                dashStackTime = dashTime;
            }
        }
        SetValueDashBar(dashStackTime / dashTime);
    }

    /// <summary>Starts a dash: the gauge empties and the owner moves <paramref name="dashPower"/> over <paramref name="dashDuration"/> seconds.</summary>
    public void SetDash(float dashPower, float dashDuration, Vector3 dashDir)
    {
        dashStackTime = 0f;
        dashDirection = dashDir;
        dashDistance = dashPower;
        this.dashDuration = dashDuration;
        dashTimer = dashDuration;
        isDashing = true;
        isCanAutoDash = false;
    }

    /// <summary>Ends a dash at once without refilling the gauge.</summary>
    public void StopDash()
    {
        isDashing = false;
        dashTimer = 0f;
    }

    public bool CheckAutoDash() => owner is not null && owner.IsCanAutoDash() && isCanAutoDash;

    public void SetValueDashBar(float value)
    {
        if (dashBarValue == null) return;
        var scale = dashBarValue.transform.localScale;
        dashBarValue.transform.localScale = new Vector3(value <= 0f ? 0f : value, scale.y, scale.z);
    }
}
