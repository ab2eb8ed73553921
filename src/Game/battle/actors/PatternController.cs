using Engine;

namespace Mechanism;

/// <summary>The second state machine of a pattern boss, cycling through its attack patterns beside its AI.</summary>
public partial class PatternController : MonoBehaviour
{
}
