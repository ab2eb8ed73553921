using Engine;

namespace Services.Rooms;

/// <summary>
/// A component of a network object: it reaches the object's <see cref="NetworkView"/> (view id,
/// owner, remote calls) without looking it up on every use.
/// </summary>
public abstract class NetworkBehaviour : MonoBehaviour
{
    private NetworkView? _networkView;

    /// <summary>The view on this component's object; null when the object is not a network object.</summary>
    public NetworkView? networkView
    {
        get
        {
            if (_networkView == null) _networkView = GetComponent<NetworkView>();
            return _networkView;
        }
    }

    /// <summary>True when this client controls the object (see <see cref="NetworkView.IsMine"/>).</summary>
    public bool IsMine => networkView is { } view && view.IsMine;
}
