namespace Engine;

/// <summary>A sprite quad frozen in world space: corners top left, top right, bottom right, bottom left.</summary>
internal struct WorldQuad
{
    public Sprite Sprite;
    public Color Color;
    public Vector3 P0, P1, P2, P3;

    public Vector3 this[int i]
    {
        readonly get => i switch { 0 => P0, 1 => P1, 2 => P2, _ => P3 };
        set
        {
            switch (i)
            {
                case 0: P0 = value; break;
                case 1: P1 = value; break;
                case 2: P2 = value; break;
                default: P3 = value; break;
            }
        }
    }
}
