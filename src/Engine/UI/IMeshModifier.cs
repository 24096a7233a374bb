namespace Engine.UI;

/// <summary>A component that edits the mesh of the graphic on its object after the graphic built it (outline, gradient, shapes).</summary>
public interface IMeshModifier
{
    void ModifyMesh(VertexHelper vh);
}

/// <summary>A component that narrows where its object (and, above a graphic, its descendants) catches pointer events.</summary>
public interface ICanvasRaycastFilter
{
    bool IsRaycastLocationValid(System.Numerics.Vector2 screenPoint, Camera? eventCamera);
}
