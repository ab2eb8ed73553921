namespace Engine;

/// <summary>The sprites a control shows in its states with the sprite-swap transition.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;
}
