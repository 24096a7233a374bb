using System.Text.Json;

namespace Engine.Templates;

/// <summary>One object of a template as written: its name, flag, rect, components with their settings, children, or a nested template.</summary>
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

    public List<ComponentSpec> Components { get; } = new();

    public List<TemplateNode> Children { get; } = new();

    /// <summary>The asset path of a nested template built in this object's place, or null.</summary>
    public string? TemplateReference { get; init; }
}

/// <summary>A component of a template object: its type name and its settings as written.</summary>
public sealed record ComponentSpec(string TypeName, IReadOnlyList<(string Key, JsonElement Value)> Settings);
