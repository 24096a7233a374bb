using Engine;

namespace Orvane;

/// <summary>Marks a layer object with its layer; a destroyed layer leaves its slot in the layer manager empty.</summary>
public sealed class Layer : Behaviour
{
    public LayerType layer = LayerType.NONE;

    protected override void OnDestroy()
    {
        if (layer != LayerType.NONE) LayerManager.Existing?.onLayerDestory(this);
    }
}
