namespace Engine;

/// <summary>The shading the backend applies to a batch. The UI's gray and highlight materials map onto these.</summary>
public enum ShaderKind
{
    Default,
    /// <summary>Desaturates to luminance (the disabled look).</summary>
    Gray,
    /// <summary>Brightens towards white (the highlighted look).</summary>
    Highlight,
    /// <summary>Samples only the texture's alpha channel (glyph atlas pages) and tints with the vertex colour.</summary>
    AlphaMask,
}
