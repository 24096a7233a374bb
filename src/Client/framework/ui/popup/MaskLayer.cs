using Engine;

namespace Orvane;

/// <summary>A stand-alone mask that can be switched on and off.</summary>
public sealed class MaskLayer : Behaviour
{
    public static MaskLayer? getInstance() =>
        WorldSingle<MaskLayer>.Get();

    protected override void Awake() => WorldSingle<MaskLayer>.Set(this);

    public void active() => SceneObject.SetActive(true);

    public void unactive() => SceneObject.SetActive(false);
}
