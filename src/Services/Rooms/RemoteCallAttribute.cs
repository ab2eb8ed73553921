namespace Services.Rooms;

/// <summary>
/// Marks a method of a component as a remote call target: a call by that method's name on the
/// object's <see cref="NetworkView"/> runs it, when its sender has the declared
/// <see cref="Authority"/>. The method may take a last <see cref="RemoteCallInfo"/> parameter to
/// learn the sender.
/// </summary>
[AttributeUsage(AttributeTargets.Method, Inherited = true)]
public sealed class RemoteCallAttribute : Attribute
{
    public RemoteCallAttribute(RemoteCallAuthority authority) => Authority = authority;

    /// <summary>Who may make the call.</summary>
    public RemoteCallAuthority Authority { get; }
}
