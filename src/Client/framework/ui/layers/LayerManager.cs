using Engine;

namespace Orvane;

/// <summary>Builds the fixed UI layers and hands them out by <see cref="LayerType"/>.</summary>
public sealed class LayerManager
{
    private static LayerManager? _instance;

    private readonly SceneObject?[] _layer_objects = new SceneObject?[(int)LayerType.MAX];

    public static LayerManager Instance => _instance ??= new LayerManager();

    public static LayerManager getInstance() => Instance;

    public Camera? uiCamera { get; private set; }

    public Camera? sceneCamera { get; private set; }

    /// <summary>The hidden layer's transform when the layers exist, without creating the manager.</summary>
    internal static Transform? HideLayerTransform =>
        _instance?._layer_objects[(int)LayerType.HIDE] is { IsAlive: true } o ? o.Transform : null;

    internal static Camera? UICameraOrNull => _instance?.uiCamera is { IsAlive: true } c ? c : null;
}
