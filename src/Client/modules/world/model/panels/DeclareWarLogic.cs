using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>
/// The declare-war dialog of both skins: opened on a city's id and its holder's name, it declares war on that holder,
/// with goods spent when the player chose so; the choice stays for the next declaration.
/// </summary>
public sealed class DeclareWarLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IDeclareWarDialogGen _w;

    public long _cid { get; private set; }
    public bool _useGoods { get; private set; }

    public DeclareWarLogic(TemplateBase dialog, UICodeGenerate.IDeclareWarDialogGen widgets)
    {
        _dialog = dialog;
        _w = widgets;
        PanelButtons.On(_w.c_close, () => CellDetailSkin.Close(_dialog));
        PanelButtons.On(_w.c_use_goods, ToggleGoods);
        PanelButtons.On(_w.c_declare, Declare);
    }

    /// <summary>Takes the target from [city id, holder name]; a shorter parameter keeps the previous target.</summary>
    public void onShow(object? param)
    {
        if (param is not object?[] { Length: >= 2 } args) return;
        _cid = Convert.ToInt64(args[0], CultureInfo.InvariantCulture);
        _w.c_target_user_name?.setTyped(Convert.ToString(args[1], CultureInfo.InvariantCulture));
    }

    private void ToggleGoods()
    {
        _w.c_use_goods?.setSelected(!_useGoods);
        _useGoods = !_useGoods;
    }

    private void Declare()
    {
        GameService.Instance.callProc(ProcDef.WORLD_PROC_DECLARE_WAR, new DeclareWarRequest { cid = _cid, use_goods = _useGoods }, _ =>
        {
            CellDetailSkin.Toast(Lang.Get("WORLD_DECLARE_WAR_SUCC"));
            CellDetailSkin.Close(_dialog);
        }, null, false);
    }
}
