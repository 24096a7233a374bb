namespace Engine;

/// <summary>Finding objects by their <see cref="SceneObject.Tag"/>.</summary>
public static class Tags
{
    /// <summary>Whether the object carries the tag (case counts).</summary>
    public static bool CompareTag(this SceneObject o, string tag) => string.Equals(o.Tag, tag, StringComparison.Ordinal);

    /// <summary>
    /// The nearest of the transform itself and its ancestors whose object carries the tag, or null: what a ray that
    /// hit a part of a thing (a pad's rim, a figure's body) finds the thing by.
    /// </summary>
    public static Transform? SelfOrAncestorWithTag(this Transform t, string tag)
    {
        for (Transform? x = t; x != null; x = x.Parent)
            if (x.SceneObject.CompareTag(tag)) return x;
        return null;
    }
}
