/// <summary>
/// Declares a battle mode on the class that plays it: the mode's unique name and the scene it runs in.
/// The declarations are read once at boot; a duplicate name or a scene nobody builds is an error there.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false, AllowMultiple = false)]
public sealed class BattleModeAttribute : Attribute
{
    public BattleModeAttribute(string name, string scene)
    {
        Name = name;
        Scene = scene;
    }

    public string Name { get; }

    /// <summary>The name of the scene the mode is played in, as registered with the scene manager.</summary>
    public string Scene { get; }
}
