namespace Engine;

/// <summary>
/// Marks a field of a component that a copy made by <see cref="SceneObject.Instantiate(SceneObject, Transform?, bool)"/>
/// does not take from the original: the copy keeps the value its constructor gave it (caches, run-time state).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class CopyFreshAttribute : Attribute
{
}

/// <summary>Objects of a class with this marker are never shared by a copy: a copied field keeps its fresh value (events and their listeners).</summary>
public interface ICopyFresh
{
}
