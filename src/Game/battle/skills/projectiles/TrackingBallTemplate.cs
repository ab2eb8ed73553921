using Engine;
using Services.Rooms;

/// <summary>Builds a base-attack ball template: a networked, pooled tracking ball with a small trigger, its body and its glowing look.</summary>
public static class TrackingBallTemplate
{
    /// <summary>Radius of the ball's hit circle.</summary>
    public const float HitRadius = 0.3f;

    public static GameObject Build(string key)
    {
        var go = new GameObject(key);
        go.AddComponent<NetworkView>();
        go.AddComponent<PoolObject>().key = key;
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = HitRadius;
        var ball = go.AddComponent<TrackingBall>();
        ball.effect = ProjectileLook.AddBall(go, key, 0.6f);
        return go;
    }
}
