namespace Engine;

/// <summary>A component on a graphic's object that edits the graphic's primitives after they are built (shadow, outline, gradient).</summary>
public interface IMeshModifier
{
    void ModifyMesh(UIMesh mesh, Graphic graphic);
}
