using E;
using Engine;
using Services.Rooms;

/// <summary>Where a pet belongs beside its leader, shared by the pet's states.</summary>
public static class PetFormation
{
    /// <summary>The active character behind a network view id, or none.</summary>
    public static BaseCharacterInfo? FindLeader(int viewId)
    {
        var view = RoomsClient.Current.FindView(viewId);
        if (view == null || !view.gameObject.activeInHierarchy) return null;
        return view.GetComponent<BaseCharacterInfo>();
    }

    /// <summary>Whether a leader found before is still there and active.</summary>
    public static bool IsActive(BaseCharacterInfo? leader) => leader != null && leader.gameObject.activeInHierarchy;

    /// <summary>
    /// The formation point: the leader's position moved by the offset, whose x is given for a leader
    /// facing right and mirrored for one facing left.
    /// </summary>
    public static Vector3 Point(BaseCharacterInfo leader, Vector2 offset)
    {
        float side = leader.GetDirection() == Direction.Right ? 1f : -1f;
        return leader.transform.position + new Vector3(side * offset.x, offset.y, 0f);
    }
}
