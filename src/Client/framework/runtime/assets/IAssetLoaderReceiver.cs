namespace Orvane;

/// <summary>Told of the result of an asynchronous asset request; a failed asset arrives as a missing one.</summary>
public interface IAssetLoaderReceiver
{
    void OnAssetLoadReceive(string assetPath, object? asset_data, object? info);
    void OnAssetLoadError(string url, object? info);
    void OnAssetLoadProgress(string url, object? info, float progress, int bytesLoaded, int bytesTotal);
}
