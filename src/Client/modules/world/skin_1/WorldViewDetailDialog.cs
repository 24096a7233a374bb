using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The cell detail dialog of skin 1 (see <see cref="WorldViewDetailBehaviour"/>).</summary>
public sealed class WorldViewDetailDialog : UICodeGenerate.skin_1.WorldViewDetailDialogGen
{
    public static WorldViewDetailDialog? Instance => LiveView<WorldViewDetailDialog>.Current;

    public WorldViewDetailBehaviour Behaviour { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldViewDetailDialog>.Set(this);
        Behaviour = new WorldViewDetailBehaviour(this, _ui_binder, true);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Behaviour.onShow(param);
    }

    public override void onHide()
    {
        base.onHide();
        Behaviour.onHide();
    }

    public void OnExpedition(int type) => Behaviour.OnExpedition(type);

    /// <summary>Shows the operate-button set the server chose.</summary>
    public void ShowByIndex(int index) => Behaviour.ShowOperateButtons(index);
}
