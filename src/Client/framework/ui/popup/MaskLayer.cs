using Engine;

namespace Orvane;

/// <summary>A stand-alone mask that can be switched on and off.</summary>
public sealed class MaskLayer : Behaviour
{
    private static MaskLayer? _instance;

    public static MaskLayer? getInstance() =>
        _instance != null && _instance.IsAlive && ReferenceEquals(_instance.SceneObject.World, SceneWorld.Current) ? _instance : null;

    protected override void Awake() => _instance = this;

    public void active() => SceneObject.SetActive(true);

    public void unactive() => SceneObject.SetActive(false);
}
