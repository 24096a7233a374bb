namespace Engine.Assets;

/// <summary>An asynchronous asset load from a bundle; <see cref="Asset"/> is null when the bundle has no such asset of the type asked for.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    private readonly Task<object?> _task;

    internal AssetBundleRequest(Task<object?> task) : base(task) => _task = task;

    public object? Asset => _task.IsCompletedSuccessfully ? _task.Result : null;
}
