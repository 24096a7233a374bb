namespace Engine.Assets;

/// <summary>An asynchronous asset load; <see cref="Asset"/> is null when there is no such asset of the type asked for.</summary>
public sealed class AssetBundleRequest : AsyncOperation
{
    private object? _asset;

    internal AssetBundleRequest(Task work, Func<object?> finishOnMainThread)
        : this(work, new Box(finishOnMainThread))
    {
    }

    private AssetBundleRequest(Task work, Box box) : base(work, box.Run) => box.Owner = this;

    public object? Asset => IsDone ? _asset : null;

    private sealed class Box(Func<object?> load)
    {
        public AssetBundleRequest? Owner;
        public void Run() => Owner!._asset = load();
    }
}
