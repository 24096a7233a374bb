using Engine;
using Engine.UI;
using Orvane;

namespace Client.Tests.UI.Core;

/// <summary>A scene with the update loop, the UI layers and the pop-up manager (open animation off unless asked).</summary>
internal sealed class PopUpFixture : IDisposable
{
    public readonly CoreScene S;
    public readonly PopUpManager Manager;
    public readonly RecordingGameAudio Audio;

    public PopUpFixture(bool animate = false)
    {
        Client.Tests.UI.Lists.BuiltInContent.Install();
        S = new CoreScene();
        _ = Global.Instance; // the update loop comes first, as at start-up
        LayerManager.Instance.resetLayers();
        Manager = PopUpManager.Instance;
        Manager.is_anim_open = animate;
        Audio = RecordingGameAudio.Install();
    }

    public UICanvas PopUpLayer => LayerManager.Instance.getLayer(LayerType.POP_UP)!;

    public Transform Hidden => LayerManager.Instance.getLayer(LayerType.HIDE)!.Transform;

    public ServerListDialog Dialog(string name) => S.Widget<ServerListDialog>(name, 0, 0, 400, 400);

    public static SceneObject OuterMask(TemplateBase tpl) => tpl.Transform.Parent!.SceneObject;

    public static int Order(TemplateBase tpl) => OuterMask(tpl).GetComponent<Canvas>()!.SortingOrder;

    public int[] Orders() => PopUpLayer.Transform.Children.Select(c => c.SceneObject.GetComponent<Canvas>()!.SortingOrder).ToArray();

    public void Dispose() => S.Dispose();
}
