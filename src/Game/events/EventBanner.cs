using E;
using Engine;

/// <summary>The banner tint of each event type, so the list tells the kinds apart at a glance.</summary>
public static class EventBanner
{
    public static Color Color(EventType type) => type switch
    {
        EventType.ENEMY_EVENT => new Color(0.55f, 0.18f, 0.16f),
        EventType.NEWBIE_EVENT => new Color(0.16f, 0.45f, 0.28f),
        EventType.OPEN_EVENT => new Color(0.18f, 0.35f, 0.6f),
        EventType.PAYBACK_EVENT or EventType.DIA_EVENT or EventType.RED_DIA_EVENT => new Color(0.5f, 0.3f, 0.6f),
        EventType.PASS_EVENT => new Color(0.62f, 0.45f, 0.12f),
        EventType.EVENT_SHOP => new Color(0.12f, 0.48f, 0.52f),
        _ => new Color(0.3f, 0.32f, 0.42f),
    };
}
