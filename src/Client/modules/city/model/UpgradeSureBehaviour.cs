using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The upgrade confirmation of both skins: shown with (source dialog, building), it asks for the target level's
/// conditions (100460) and lists them; OK sends the build request (level below 1) or the upgrade request, and on a
/// code 0 closes itself and the picker, or refreshes the source dialog with the record; a request lost with the
/// connection closes it (and the picker) too.
/// </summary>
public sealed class UpgradeSureBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly ICityDialogs _skin;
    private readonly UIText? _label_target;
    private readonly UIText? _tips;
    private readonly UITileList? _tip_list;
    private readonly bool _header;

    public UpgradeSureBehaviour(TemplateBase dialog, ICityDialogs skin, UIText? label_target, UIText? tips, UITileList? tip_list, bool header)
    {
        _dialog = dialog;
        _skin = skin;
        _label_target = label_target;
        _tips = tips;
        _tip_list = tip_list;
        _header = header;
    }

    public TemplateBase? _from_dialog { get; private set; }
    public BuildingData? _building { get; private set; }
    public List<CityTipData> _tip_list_rows { get; } = new();

    public void onShow(object? param)
    {
        if (param is ValueTuple<TemplateBase, BuildingData> pair)
            (_from_dialog, _building) = pair;
        else
            (_from_dialog, _building) = (null, null);
        if (_building == null) return;
        fetchBuildingTip();
        // A building that stands already is raised, not built: its line says so.
        _label_target?.setText(Lang.get(_building.level >= 1 ? "TIP_UPGRADE_BUILDING" : "TIP_BUILDING") + _building.name + " (" + Lang.get("LEVEL") + CityPopUps.Number(_building.level + 1) + ")");
    }

    public void fetchBuildingTip()
    {
        if (_building == null) return;
        var asked = new BuildingTipRequest { cid = _skin.city.player.cur_cid, bid = _building.bid, level = _building.level + 1 };
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_BUILDING_TIP_DATA, asked, onBuildingTip, null, false);
    }

    private void onBuildingTip(NetData reply)
    {
        var tip = new UpgradeTipData();
        tip.unpack(reply);
        _tips?.setText(tip.building_level_config.intro_level);
        _tip_list_rows.Clear();
        _tip_list_rows.AddRange(UpgradeTipRows.Build(tip, _skin.city, _header));
        _tip_list?.setDataProvider(_tip_list_rows.Cast<object?>().ToArray());
    }

    public void onClickOK()
    {
        if (_from_dialog == null || !_from_dialog.IsAlive || _building == null) return;
        var building = _building;
        var from = _from_dialog;
        var build = building.level < 1;
        var asked = new BuildRequest { cid = _skin.city.player.cur_cid, slot = building.block_pos, bid = build ? building.bid : 0 };
        GameService.Instance.callProc(build ? ProcDef.USER_PROC_BUILD_BUILDING : ProcDef.USER_PROC_UPGRADE_BUILDING, asked, reply =>
        {
            if (WireFields.Read<BuildingWorkReply>(reply).result != 0) return;
            CityPopUps.Close(_dialog);
            if (build) CityPopUps.Close(from);
            else from.onShow(building);
        }, failed =>
        {
            // A refusal is answered as every refusal is: the server's words, shown by the common handler.
            if (failed.getProc() != 0)
            {
                GameService.Instance.onOtherResultReply(SocketService.SOCKET_RESULT_FAIL, failed);
                return;
            }
            // The request was lost with the connection (an empty answer of no request; the player is told so): the
            // confirmation and the picker it came from go, leaving the city as it is for him to try again, not
            // dialogs answering nothing.
            CityPopUps.Close(_dialog);
            if (build && from.IsAlive) CityPopUps.Close(from);
        }, false);
    }

    public void Close() => CityPopUps.Close(_dialog);
}

/// <summary>The upgrade confirmation of either skin: its behaviour, made by the skin's view, shows it and takes its OK and close.</summary>
public interface IUpgradeSureView : ILiveView, IViewWith<UpgradeSureBehaviour>
{
    UpgradeSureBehaviour sure => this.Logic;

    /// <summary>The behaviour over the skin's widgets.</summary>
    UpgradeSureBehaviour MakeSure();

    UpgradeSureBehaviour IViewWith<UpgradeSureBehaviour>.MakeBehaviour()
    {
        var sure = MakeSure();
        var view = (UITemplate)this;
        view.addClickFollower("c_btn_ok", () => sure.onClickOK());
        view.addClickFollower("c_btn_close", () => sure.Close());
        return sure;
    }
}
