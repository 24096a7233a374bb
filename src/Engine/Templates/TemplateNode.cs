using System.Text.Json;

namespace Engine.Templates;

/// <summary>
/// One object of a template as written: its name, flag, rect, components with their settings and children; or a
/// nested template with what this place changes in it and the children given to its slot.
/// </summary>
public sealed class TemplateNode
{
    public required string Name { get; init; }

    /// <summary>Names from the template root to this object, joined by "/" (for messages).</summary>
    public required string Path { get; init; }

    public bool Active { get; init; } = true;

    /// <summary>Whether the file gives <see cref="Active"/> (a nested template keeps its own root's flag otherwise).</summary>
    public bool ActiveGiven { get; init; }

    /// <summary>The rect settings (anchor, pivot, pos, size, inset, scale, rotation), or null for the defaults.</summary>
    public RectSpec? Rect { get; init; }

    /// <summary>The render layer given to the object, or null to keep layer 0 (or a nested root's own).</summary>
    public int? Layer { get; init; }

    /// <summary>The placement of a 3D node (a plain transform instead of a rect), or null for a rect object.</summary>
    public TransformSpec? Transform3D { get; init; }

    public List<ComponentSpec> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>The asset path of a nested template built in this object's place, or null.</summary>
    public string? TemplateReference { get; init; }

    /// <summary>Whether this object is the template's slot: where a template that nests this one puts the children it gives.</summary>
    public bool Slot { get; init; }

    /// <summary>On a nested template: components of objects inside it (by path below its root) whose settings this place changes.</summary>
    public List<NestedSet> Sets { get; } = new();
}

/// <summary>The local placement of a 3D node: position, Euler rotation in degrees, scale.</summary>
public sealed record TransformSpec(System.Numerics.Vector3 Position, System.Numerics.Vector3 Rotation, System.Numerics.Vector3 Scale)
{
    public void ApplyTo(Transform t)
    {
        t.LocalPosition = Position;
        t.LocalEulerAngles = Rotation;
        t.LocalScale = Scale;
    }
}

/// <summary>Settings that a template nesting another gives to components of an object inside it.</summary>
public sealed record NestedSet(string ObjectPath, IReadOnlyList<ComponentSpec> Components);

/// <summary>A component of a template object: its type name and its settings as written.</summary>
public sealed record ComponentSpec(string TypeName, IReadOnlyList<(string Key, JsonElement Value)> Settings);
