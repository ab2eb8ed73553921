namespace Engine;

/// <summary>Where particles are born, in the plane of the object: directions are in its local x and y.</summary>
public enum ParticleSystemShapeType
{
    /// <summary>Anywhere in a disc, moving outwards.</summary>
    Circle = 0,
    /// <summary>Same as <see cref="Circle"/> in this 2D engine.</summary>
    Sphere = 1,
    /// <summary>From a disc, moving along local +y within <c>angle</c> degrees.</summary>
    Cone = 2,
    /// <summary>Anywhere in a box, moving along local +y.</summary>
    Box = 3,
    /// <summary>Along a line of length 2 × radius on local x, moving along local +y.</summary>
    Edge = 4,
    /// <summary>On the rim of a circle, moving outwards.</summary>
    Donut = 5,
}
