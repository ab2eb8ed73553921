using Engine;
using Services.Rooms;

[ResourceTemplate(Pet.TemplateName)]
public partial class Pet
{
    /// <summary>
    /// The network template of a pet: a sprite with its animator on the character layer, a kinematic
    /// body and a body collider that its states keep off. It lives on the default physics layer, so no
    /// enemy ever takes it for a target.
    /// </summary>
    internal static GameObject BuildTemplate()
    {
        var go = new GameObject(TemplateName);
        go.AddComponent<NetworkView>();
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.sortingLayerName = "Character";
        sprite.sortingOrder = 1;
        go.AddComponent<Animator>();
        var body = go.AddComponent<Rigidbody2D>();
        body.bodyType = RigidbodyType2D.Kinematic;
        body.gravityScale = 0f;
        var box = go.AddComponent<BoxCollider2D>();
        box.size = new Vector2(0.6f, 0.6f);
        box.offset = new Vector2(0f, 0.3f);
        box.enabled = false;
        var pet = go.AddComponent<Pet>();
        pet.rigidbody2D = body;
        pet.boxCollider2D = box;
        return go;
    }
}
