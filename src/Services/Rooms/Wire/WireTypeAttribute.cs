namespace Services.Rooms;

/// <summary>
/// Declares a type the rooms client carries as a custom value under a one-byte code. The attributed
/// type (or, for a type of the standard library, a codec class that names it) has the static pair
/// <c>byte[] Serialize(object)</c> and <c>object Deserialize(byte[])</c>; the declared types of an
/// assembly are found and registered together by <see cref="CustomTypeRegistry.RegisterDeclared"/>.
/// </summary>
[AttributeUsage(AttributeTargets.Class | AttributeTargets.Struct, AllowMultiple = false, Inherited = false)]
public sealed class WireTypeAttribute : Attribute
{
    public WireTypeAttribute(byte code) => Code = code;

    /// <summary>The one-byte type code on the wire.</summary>
    public byte Code { get; }

    /// <summary>The carried type when it is not the attributed one (a codec class for a library type).</summary>
    public Type? For { get; init; }
}
