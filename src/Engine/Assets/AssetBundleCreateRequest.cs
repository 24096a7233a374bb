namespace Engine.Assets;

/// <summary>An asynchronous bundle load; <see cref="AssetBundle"/> is null when the file is missing or not a bundle (the error is logged).</summary>
public sealed class AssetBundleCreateRequest : AsyncOperation
{
    private readonly Task<AssetBundle?> _task;

    internal AssetBundleCreateRequest(Task<AssetBundle?> task) : base(task) => _task = task;

    public AssetBundle? AssetBundle => _task.IsCompletedSuccessfully ? _task.Result : null;
}
