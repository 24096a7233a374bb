using Game.World;
using Orvane;

namespace Game.skin_1.World;

/// <summary>The cell detail dialog of skin 1 (see <see cref="WorldViewDetailBehaviour"/>).</summary>
public sealed class WorldViewDetailDialog : UICodeGenerate.skin_1.WorldViewDetailDialogGen
{
    public static WorldViewDetailDialog? Instance => LiveView<WorldViewDetailDialog>.Current;

    public WorldViewDetailBehaviour Behaviour { get; private set; } = null!;

    public bool need_config => Behaviour.need_config;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<WorldViewDetailDialog>.Set(this);
        Behaviour = new WorldViewDetailBehaviour(this, c_name, c_pos, c_kind, static (x, y, type) => MainUIRouter.Instance.ShowLegionExpeditionDialog(x, y, type), static () => { });
        c_btn_a4?.addClickListener(_ => OnExpedition(3));
        c_btn_b4?.addClickListener(_ => OnExpedition(4));
        c_btn_close?.addClickListener(_ => PopUpManager.Instance.removePopUp(this));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Behaviour.onShow(param);
    }

    public override void onHide()
    {
        Behaviour.onHide();
        base.onHide();
    }

    /// <summary>Starts an expedition of the given kind from the cell.</summary>
    public void OnExpedition(int type) => Behaviour.OnExpedition(type);

    /// <summary>Shows the operate-button table the server chose.</summary>
    public void ShowByIndex(int index) => Behaviour.button_table_index = index;
}
