using Engine;

/// <summary>Holds a person's values on an object of an authored scene; no behaviour of its own.</summary>
public sealed class Person : MonoBehaviour
{
    public PersonData personData = new();
}
