using Engine;

/// <summary>Keeps an object facing the same way as the battle camera.</summary>
public class BillBoard : MonoBehaviour
{
    public Transform? m_cameraTr;

    protected override void Start()
    {
        var camera = CameraManager.Instance;
        if (camera == null) return;
        m_cameraTr = camera.transform;
        transform.eulerAngles = m_cameraTr.eulerAngles;
    }

    protected override void Update()
    {
        // Looking at (own position + camera forward) with the camera's up is the camera's own rotation.
        if (m_cameraTr != null) transform.rotation = m_cameraTr.rotation;
    }
}
