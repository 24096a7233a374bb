using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.SealModule;

/// <summary>The stove's state as one message carries it, read whole before anything shows it.</summary>
public sealed class StoveInfo
{
    public bool have_output;
    public int total_time;
    public int remain_time;
    public Thing? item;
    public List<Thing> rewards = [];

    /// <summary>
    /// Reads a stove message; an item of a kind nobody knows ends the message there, and the whole message is then
    /// not taken (false), as is one shorter than its records.
    /// </summary>
    public static bool TryRead(NetData data, out StoveInfo info)
    {
        info = new StoveInfo();
        var read = new SealStoveReply();
        try
        {
            read.ReadWire(new NetDataWire(data));
        }
        catch (WireUnknownKindException e)
        {
            Engine.EngineLog.Error("The stove: an item of unknown kind " + e.Kind.ToString(CultureInfo.InvariantCulture) + " ends the message; nothing changed");
            return false;
        }
        catch (OverflowException)
        {
            Engine.EngineLog.Error("The stove: the message is shorter than its records; nothing changed");
            return false;
        }
        (info.have_output, info.total_time, info.remain_time) = (read.have_output, read.total_time, read.remain_time);
        if (read.has_item) info.item = Thing.From(read.item);
        info.rewards = Thing.From(read.rewards);
        return true;
    }
}

/// <summary>
/// The stove tab in both skins: what the stove makes with its count-down (and, in skin 2, a bar), the rewards
/// waiting, and collecting them. Each message restarts the count-down from the server's time left; at 0 it waits
/// for the server's next message. Hidden, it stops counting.
/// </summary>
public sealed class SealStovePanel
{
    private readonly UITemplate _panel;
    private readonly SealSkinBase _skin;
    private readonly UITileList? _list;
    private readonly CallFuncVoid _tick;
    private bool _ticking;

    public bool _have_output { get; private set; }
    public Thing? _cur_stove_thing { get; private set; }
    public int _total_stove_time { get; private set; }
    public int _remain_time { get; private set; }
    public List<Thing> _reward_list { get; private set; } = [];

    public SealStovePanel(UITemplate panel, SealSkinBase skin)
    {
        _panel = panel;
        _skin = skin;
        _tick = _updateOneSecond;
        _list = panel.W<UITileList>("c_list_reward");
        if (_list != null && skin.Asset("StoveRewardItem")?.GetComponent<UITileListItemBase>() is { } cell)
        {
            _list.InitTileList(cell, 3, 0, skin.Skin1 ? 120 : 200, skin.Skin1 ? 126 : 150, false, false, onClickReward);
            _list.getItemController().setDialogItemUpdater(updateRewardItem, true);
        }
        SealWidgets.OnTap(panel.W<UIImage>("c_output_item_icon"), _onClickOutputItem);
        panel.OnButton("c_btn_get", () => GameService.Instance.callProc(ProcDef.USER_PROC_GET_STOVE_REWARD, _onGetInfoReply, null, false));
    }

    public void onShow()
    {
        _have_output = false;
        _cur_stove_thing = null;
        _reward_list = [];
        _updateOutputInfo();
        _updateRewardInfo();
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_STOVE_INFO, _onGetInfoReply, null, false);
    }

    public void onHide() => stopTicking();

    public void _onGetInfoReply(NetData data) => ReadStoveInfo(data)();

    /// <summary>Reads a stove message whole; what showing it does (nothing for a message not taken).</summary>
    public Action ReadStoveInfo(NetData data)
    {
        if (!StoveInfo.TryRead(data, out var info)) return static () => { };
        return () => apply(info);
    }

    private void apply(StoveInfo info)
    {
        _have_output = info.have_output;
        _total_stove_time = info.total_time;
        _remain_time = info.remain_time;
        _cur_stove_thing = info.item;
        _reward_list = info.rewards;
        _updateOutputInfo();
        _updateRewardInfo();
    }

    public void _updateOutputInfo()
    {
        foreach (var key in (string[])["c_output_item_icon", "c_output_item_count", "c_output_item_name", "c_can_progress", "c_output_lefttime_text", "c_output_lefttime_progress"])
            _panel.Show(key, _have_output);
        stopTicking();
        if (!_have_output) return;
        _panel.W<UIImage>("c_output_item_icon")?.setImage(_cur_stove_thing == null ? _skin.Common.getEmptyIcon() : _skin.Common.GetThingIcon(_cur_stove_thing));
        _panel.Text("c_output_item_count", _cur_stove_thing == null ? "" : _cur_stove_thing.count.ToString(CultureInfo.InvariantCulture));
        _panel.Text("c_output_item_name", _cur_stove_thing?.getName() ?? "");
        _updateOutputRemainTime();
        Scheduler.Instance.RegisterSecond(_tick);
        _ticking = true;
    }

    private void stopTicking()
    {
        if (!_ticking) return;
        Scheduler.Instance.UnregisterSecond(_tick);
        _ticking = false;
    }

    public void _updateRewardInfo()
    {
        bool any = _reward_list.Count > 0;
        _panel.Show("c_list_reward", any);
        EmptyListState.Show(_panel, "c_empty_output_hint", !any);
        if (any) _list?.setDataProvider(_reward_list);
    }

    /// <summary>The title and the time left in words; the bar filled by the time gone (empty for a total of 0).</summary>
    public void _updateOutputRemainTime()
    {
        _panel.Text("c_output_lefttime_text", Lang.Get("STOVE_REMAIN_TIME_TITLE") + Utils.formatSeconds(_remain_time, true));
        if (_panel.W<UIImage>("c_output_lefttime_progress") is { } bar)
            bar.fillAmount = _total_stove_time > 0 ? (float)(_total_stove_time - _remain_time) / _total_stove_time : 0f;
    }

    public void _updateOneSecond()
    {
        if (_remain_time <= 0) return;
        _remain_time--;
        _updateOutputRemainTime();
    }

    public void _onClickOutputItem()
    {
        if (!_have_output || _cur_stove_thing == null) return;
        _skin.Tip(_cur_stove_thing.getName(), _cur_stove_thing.getDesc(), _panel.W<UIImage>("c_output_item_icon")?.getRectTransform());
    }

    /// <summary>A reward cell: its icon, name and count; data that is no item leaves the cell as it was.</summary>
    public void updateRewardItem(UITileListItemBase cell, object? data)
    {
        if (data is not Thing thing) return;
        cell.setUserData(thing);
        cell.setTouchEnabled(true);
        cell.W<UIImage>("c_img_icon")?.setImage(_skin.Common.GetThingIcon(thing));
        cell.Text("c_txt_name", thing.getName());
        cell.Text("c_txt_count", thing.count.ToString(CultureInfo.InvariantCulture));
    }

    public void onClickReward(UITileListItemBase cell)
    {
        if (cell.getUserData() is Thing thing) _skin.Tip(thing.getName(), thing.getDesc(), cell.W<UIImage>("c_img_icon")?.getRectTransform());
    }
}
