/*
 * Carries one solid contact to the scripts of one side. The world builds a separate instance for
 * each side that listens, with the normal already flipped for the second, and hands that same
 * instance to every script it calls there.
 */
namespace Engine;

/// <summary>A contact between two solid colliders as one of them sees it; <see cref="collider"/> is the other one.</summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] _contacts;

    internal Collision2D(Collider2D self, Collider2D other, Vector2 point, Vector2 normal, float separation)
    {
        otherCollider = self;
        collider = other;
        otherRigidbody = self.Body;
        rigidbody = other.Body;
        var selfV = self.Body?.velocity ?? Vector2.zero;
        var otherV = other.Body?.velocity ?? Vector2.zero;
        // Taken from the velocities at construction, after the solve has changed them; a side
        // without a body counts as still. With other at (1, 0) and self at (3, 0) this gives (-2,
        // 0).
        relativeVelocity = otherV - selfV;
        _contacts = new[]
        {
            new ContactPoint2D
            {
                point = point, normal = normal, separation = separation,
                collider = other, otherCollider = self, rigidbody = other.Body, otherRigidbody = self.Body,
            },
        };
    }

    /// <summary>The other collider of the contact.</summary>
    public Collider2D collider { get; }
    /// <summary>The collider receiving this message.</summary>
    public Collider2D otherCollider { get; }
    public Rigidbody2D? rigidbody { get; }
    public Rigidbody2D? otherRigidbody { get; }
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector2 relativeVelocity { get; }
    public int contactCount => _contacts.Length;
    /// <summary>
    /// Cloned because several scripts may share this instance, and one could otherwise overwrite
    /// the contact the next one reads.
    /// </summary>
    public ContactPoint2D[] contacts => (ContactPoint2D[])_contacts.Clone();
    public ContactPoint2D GetContact(int index) => _contacts[index];

    public int GetContacts(ContactPoint2D[] results)
    {
        int n = Math.Min(results.Length, _contacts.Length);
        Array.Copy(_contacts, results, n);
        return n;
    }
}
