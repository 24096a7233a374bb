using Engine.Assets;
using Engine.UI;

namespace Engine.Art.Figures;

/// <summary>
/// Everything one figure kind draws with: its mesh, the anim map of each action, the blue and red palettes, and one
/// material per action and colour, keyed by file name ("hero_male_walk.animMap.mat", "…_walk.animMap_red.mat").
/// </summary>
public sealed class FigureAssets
{
    public required string Kind { get; init; }

    public required PlaceholderFigure Figure { get; init; }

    public required Mesh Mesh { get; init; }

    public required IReadOnlyDictionary<string, FloatTexture> AnimMaps { get; init; }

    public required FloatTexture BluePalette { get; init; }

    public required FloatTexture RedPalette { get; init; }

    public required IReadOnlyDictionary<string, Material> Materials { get; init; }

    /// <summary>The material of an action in blue (the player and allies) or red (enemies).</summary>
    public Material MaterialOf(string action, bool blue) => Materials[PlaceholderFigureBaker.MaterialFileName(Kind, action, blue)];
}
