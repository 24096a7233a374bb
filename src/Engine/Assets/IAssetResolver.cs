namespace Engine.Assets;

/// <summary>
/// Finds the assets that other assets refer to by asset path (an atlas's textures, a template's sprites and nested
/// templates). Answers null when the asset is not at hand.
/// </summary>
public interface IAssetResolver
{
    object? Resolve(string assetPath, Type? type);
}

public static class AssetResolverExtensions
{
    public static T? Resolve<T>(this IAssetResolver resolver, string assetPath) where T : class =>
        resolver.Resolve(assetPath, typeof(T)) as T;
}
