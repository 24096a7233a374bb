using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>
/// The general building dialog of both skins (the fields, houses, post stations, beacon towers, any building under
/// first construction): name and level, picture, description, the time left with one second added, upgrade or
/// speed up, remove or cancel, and in a task's last minute the free speed-up. Idle buildings stop at the level of
/// the city's type, inner ones at level 10 in any city.
/// </summary>
public sealed class BuildingUpgradeBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly ICityDialogs _skin;
    private readonly UICodeGenerate.IDoBuildingDialog2DialogGen _w;
    private readonly string _open;
    private readonly string _close;
    private readonly CallFuncVoid _tick;

    public BuildingUpgradeBehaviour(TemplateBase dialog, ICityDialogs skin, UICodeGenerate.IDoBuildingDialog2DialogGen widgets, string level_open, string level_close)
    {
        _dialog = dialog;
        _skin = skin;
        _w = widgets;
        _open = level_open;
        _close = level_close;
        _tick = updateOneSecond;
    }

    public BuildingData? _building_data { get; private set; }

    /// <summary>The level from which an idle building of a city type cannot be upgraded; none without a limit.</summary>
    public static int? LevelLimit(CityInfo? info) => info == null ? 10 : (CityType)info.type switch
    {
        CityType.CITY_TYPE_USER_MAIN or CityType.CITY_TYPE_USER_MINOR or CityType.CITY_TYPE_NORMAL or CityType.CITY_TYPE_FORTRESEE => 10,
        CityType.CITY_TYPE_XIAN => 12,
        CityType.CITY_TYPE_JUN => 15,
        CityType.CITY_TYPE_ZHOU => 18,
        _ => null,
    };

    public void onShow(object? param)
    {
        _building_data = param as BuildingData;
        _w.c_time_txt?.setVisible(false);
        _w.c_upgrade_btn?.setVisible(true);
        _w.c_btn_free_speed?.setVisible(false);
        showBuilding();
        updateOneSecond();
    }

    public void onHide() => Scheduler.Instance.UnregisterSecond(_tick);

    /// <summary>Redraws the dialog when it is on screen (a building change push of the outer city).</summary>
    public void updateBuilding()
    {
        if (_dialog.isPopUp()) showBuilding();
    }

    public void showBuilding()
    {
        var b = _building_data;
        if (b == null)
        {
            CityPopUps.Close(_dialog);
            return;
        }
        _w.c_upgrade_btn?.setTouchEnabled(true);
        _w.c_title_txt?.setText(BuildingTaskTexts.NameLine(b, ":"));
        _w.c_building_icon?.setImage(_skin.GetBuildingIcon(b.bid));
        _w.c_base_intro?.setText(BuildingTaskTexts.Description(b, _open, _close));
        var working = BuildingTaskTexts.IsWorking(b);
        var (upgrade, remove) = BuildingTaskTexts.Captions(working);
        _w.c_upgrade_btn?.setText(upgrade);
        _w.c_remove_btn?.setText(remove);
        if (working)
        {
            Scheduler.Instance.RegisterSecond(_tick);
            return;
        }
        var city = _skin.city;
        var limit = LevelLimit(city.city_info.cid != 0 ? city.city_info : null);
        if (limit is { } top && b.level >= top) _w.c_upgrade_btn?.setTouchEnabled(false);
        if (BuildingTaskTexts.IsInner(b) && b.level >= BuildingTaskTexts.INNER_LEVEL_CAP) _w.c_upgrade_btn?.setTouchEnabled(false);
    }

    public void updateOneSecond()
    {
        var b = _building_data;
        int t = b != null ? _skin.GetBuildingTime(b.block_pos) : 0;
        if (b != null && t > 0 && BuildingTaskTexts.IsWorking(b))
        {
            _w.c_time_txt?.setText(BuildingTaskTexts.TimeLine(b, t + 1, true));
            _w.c_time_txt?.setVisible(true);
            bool free = t + 1 <= 60;
            _w.c_upgrade_btn?.setVisible(!free);
            _w.c_btn_free_speed?.setVisible(free);
            return;
        }
        Scheduler.Instance.UnregisterSecond(_tick);
        _w.c_time_txt?.setVisible(false);
        // A task finished elsewhere while its last minute showed the free speed-up: the upgrade comes back.
        _w.c_upgrade_btn?.setVisible(true);
        _w.c_btn_free_speed?.setVisible(false);
        showBuilding();
    }

    public void onClickUpgrade() => BuildingTaskTexts.Upgrade(_skin, _dialog, _building_data);

    public void onClickFreeSpeed()
    {
        onClickUpgrade();
        CityPopUps.Close(_dialog);
    }

    public void onClickRemove() => BuildingTaskTexts.Remove(_skin, _dialog, _building_data, reply =>
    {
        if (WireFields.Read<BuildingWorkReply>(reply).result == 0) showBuilding();
    });

    public void onClickHelp()
    {
        if (_building_data != null) _skin.ShowBuildingHelp(_building_data.bid);
    }

    public void Close() => CityPopUps.Close(_dialog);
}

/// <summary>
/// The removal dialog of both skins: the removal task of an idle building (its level comes down over time) or the
/// whole building after a question; on a code 0 it closes and shows the source dialog again with the record.
/// </summary>
public sealed class SelectRemoveBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly ICityDialogs _skin;

    public SelectRemoveBehaviour(TemplateBase dialog, ICityDialogs skin)
    {
        _dialog = dialog;
        _skin = skin;
    }

    public TemplateBase? _from_dialog { get; private set; }
    public BuildingData? _building_data { get; private set; }

    public void onShow(object? param)
    {
        if (param is ValueTuple<TemplateBase, BuildingData> pair) (_from_dialog, _building_data) = pair;
        else (_from_dialog, _building_data) = (null, null);
    }

    private void Send(int all, Action done)
    {
        if (_building_data == null) return;
        var asked = new DestroyBuildingRequest { cid = _skin.city.player.cur_cid, slot = _building_data.block_pos, all = all };
        GameService.Instance.callProc(ProcDef.USER_PROC_DESTROY_BUILDING, asked, reply =>
        {
            if (WireFields.Read<BuildingWorkReply>(reply).result == 0) done();
        }, null, false);
    }

    public void onClickRemoveOne()
    {
        var (from, b) = (_from_dialog, _building_data);
        Send(0, () =>
        {
            CityPopUps.Close(_dialog);
            from?.onShow(b);
            if (b != null) _skin.startRemoveBuilding(b.block_pos);
        });
    }

    public void onClickRemoveAll()
    {
        var (from, b) = (_from_dialog, _building_data);
        if (b == null) return;
        var inner = Lang.get("SOLDIER_UPGRADE_NEED_TEXT_1").Replace("{name}", b.name, StringComparison.Ordinal).Replace("{level}", CityPopUps.Number(b.level), StringComparison.Ordinal);
        var msg = Lang.get("SURE_REMOVE_ALL").Replace("{0}", inner, StringComparison.Ordinal);
        _skin.Confirm(msg, () => Send(1, () =>
        {
            b.bid = 0;
            b.target_level = 0;
            CityPopUps.Close(_dialog);
            from?.onShow(b);
        }));
    }

    public void Close() => CityPopUps.Close(_dialog);
}

/// <summary>One condition row, as both skins' rows draw it: a header row in the active skin's yellow.</summary>
public static class TecTipRow
{
    public static void Fill(UIText? title, UIText? need, UIText? current, UIText? time, object? data)
    {
        if (data is not CityTipData row) return;
        title?.setVisible(true);
        need?.setVisible(true);
        current?.setVisible(true);
        time?.setVisible(false);
        string Wrap(string t) => row.is_title ? Utils.makeColorString(t, GameConst.COLOR_YELLOW) : t;
        title?.setText(Wrap(row.title));
        need?.setText(Wrap(row.need_count));
        current?.setText(Wrap(row.current_count));
    }

    public static void EnableRichText(params UIText?[] texts)
    {
        foreach (var t in texts) t?.enableRichText(true);
    }
}
