namespace Engine.Assets;

/// <summary>An asset file that is not valid for its kind; the message names the asset path and what is wrong.</summary>
public class AssetFormatException(string assetPath, string problem, Exception? inner = null)
    : Exception($"{assetPath}: {problem}", inner)
{
    public string AssetPath { get; } = assetPath;

    public string Problem { get; } = problem;
}
