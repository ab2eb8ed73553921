using Engine;

/// <summary>Shows a selection background while a button is pressed (button hooks).</summary>
public class BgSelectTween : MonoBehaviour
{
    public GameObject? selectBgObj;

    public void OnClickActive()
    {
        if (selectBgObj != null) selectBgObj.SetActive(true);
    }

    public void OnClickDeActive()
    {
        if (selectBgObj != null) selectBgObj.SetActive(false);
    }
}
