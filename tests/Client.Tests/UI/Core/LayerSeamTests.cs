/*
 * Checks that a fresh host has no pop-up layer and that reading Global.Instance is enough to build
 * the layers and PopUpManager.
 */
using Engine.Hosting.Headless;
using Orvane;

namespace Client.Tests.UI.Core;

public class LayerSeamTests
{
    [Fact]
    public void Creating_the_update_loop_builds_the_layers()
    {
        using var host = new HeadlessHost();
        Assert.Null(LayerManager.Existing?.getLayer(LayerType.POP_UP));
        _ = Global.Instance;
        Assert.NotNull(LayerManager.Instance.getLayer(LayerType.POP_UP));
        Assert.NotNull(PopUpManager.Instance);
    }
}
