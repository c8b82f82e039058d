namespace Quorvane.Platform.UI;

/// <summary>A component that rewrites the mesh of the graphic on its object each time it is built.</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}
