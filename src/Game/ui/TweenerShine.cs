/*
 * Gives an image the shine material of its grade and keeps it in step with the values held in
 * ShineConfig, so images driven this way shine together. Init picks the material and writes four
 * shader values; Update then rewrites only the location and width.
 */
using Engine;
using Manage;

/// <summary>The shine of a graded item frame: the grade's shine material, driven each frame by the shared shine clock.</summary>
public sealed class TweenerShine : MonoBehaviour
{
    public const float ANGLE = 4.8f;
    public const float WIDTH = 0.3f;
    public const float GLOW = 0.5f;
    public const float DURATION = 1f;

    public Image? image;
    public string grade = string.Empty;

    /// <summary>Takes the grade's material and the clock's current values.</summary>
    public void Init(string grade)
    {
        this.grade = grade;
        if (image == null) image = GetComponent<Image>();
        // The material must be in place first, because ResetData writes into whichever material
        // the image renders with.
        RefreshColorByGrade();
        ResetData();
    }

    public void RefreshColorByGrade()
    {
        if (image == null)
        {
            Debug.LogError("Image is null");
            return;
        }
        image.material = Utility.GetMaterialShine(grade);
    }

    /// <summary>
    /// Angle and glow are written only here, so after RefreshColorByGrade alone a new material
    /// keeps its own values for both until this runs.
    /// </summary>
    public void ResetData()
    {
        if (image == null)
        {
            Debug.LogError("Image is null");
            return;
        }
        var m = image.materialForRendering;
        m.SetFloat("_ShineLocation", ShineConfig.shineValue);
        m.SetFloat("_ShineWidth", ShineConfig.shineWidth);
        m.SetFloat("_ShineRotate", ANGLE);
        m.SetFloat("_ShineGlow", GLOW);
    }

    protected override void Update()
    {
        if (image == null) return;
        var m = image.materialForRendering;
        m.SetFloat("_ShineLocation", ShineConfig.shineValue);
        m.SetFloat("_ShineWidth", ShineConfig.shineWidth);
    }
}
