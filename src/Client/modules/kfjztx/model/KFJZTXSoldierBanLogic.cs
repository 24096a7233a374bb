using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// The knockout match's soldier ban as both skins have it: the twelve basic kinds, those banned so far marked and
/// out of reach, the player's ban of one kind or its giving up (each asked first), and the phase's countdown, which
/// closes the dialog at its end. The server decides the bans and the time; the dialog shows what it sends.
/// </summary>
public sealed class KFJZTXSoldierBanLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;
    private readonly CallFuncVoid _onSecond;
    private readonly string _first_prefix;

    /// <summary>The player's own ban: 0 none yet, a kind above 0 banned, -1 given up.</summary>
    public int _user_ban_sid;
    public int _ban_soldier_end_time;
    public readonly Dictionary<int, UITemplate> _soldier_temp_list = [];
    public UITemplate? _select_item;
    public List<int> _ban_list = [];

    /// <param name="first_title">The language row the first countdown writes before its seconds, none for bare seconds.</param>
    public KFJZTXSoldierBanLogic(TemplateBase owner, IKFJZTXSkin skin, string? first_title)
    {
        _t = owner;
        _skin = skin;
        _first_prefix = first_title == null ? "" : Lang.Get(first_title);
        _onSecond = updateTimeSecond;
        Show("c_can_remain_time", false);
        Show("c_img_wait", false);
        owner.getUIButton("c_btn_ban")?.addClickListener(_ => onClickBan());
        owner.getUIButton("c_btn_give_up")?.addClickListener(_ => onClickGiveUp());
        for (var sid = 1; sid <= 12; sid++)
        {
            if (owner.getUITemplate("c_temp_item_" + sid.ToString(CultureInfo.InvariantCulture)) is not { } cell) continue;
            _soldier_temp_list[sid] = cell;
            cell.getUIBase("c_can_select")?.setVisible(false);
            cell.getUIBase("c_img_ban")?.setVisible(false);
            cell.getUIImage("c_img_soldier")?.setImage(skin.SoldierImage(sid));
            cell.setUserData(sid);
            cell.setTouchEnabled(true);
            var tapped = cell;
            cell.addClickListener(_ => onClickTempItem(tapped));
        }
    }

    private void Show(string key, bool on) => _t.getUIBase(key)?.setVisible(on);

    public bool is_show => _t.isPopUp();

    /// <summary>The sid of the cell the player selected; 0 for none.</summary>
    public int SelectedSid => _select_item?.getUserData() is int sid ? sid : 0;

    public void initDialog()
    {
        _ban_list = [];
        _select_item = null;
        (_user_ban_sid, _ban_soldier_end_time) = (0, 0);
        Show("c_can_remain_time", false);
        Show("c_img_wait", false);
        _t.getUIButton("c_btn_ban")?.setEnabled(false);
        _t.getUIButton("c_btn_give_up")?.setEnabled(false);
        foreach (var cell in _soldier_temp_list.Values)
        {
            cell.getUIBase("c_can_select")?.setVisible(false);
            cell.getUIBase("c_img_ban")?.setVisible(false);
            cell.setTouchEnabled(true);
        }
    }

    /// <summary>220027: the ban phase opens the dialog with the bans so far, the time left and the player's own ban.</summary>
    public void onNotifyShowBanDialog(KFJZTXBanPhase p)
    {
        if (!Fill(p)) return;
        _skin.PopUp(_t, closeOnMask: false);
    }

    /// <summary>220050: the open dialog drawn again from the server.</summary>
    public void onNotifyUpdateLTBanDialog(KFJZTXBanPhase p) => Fill(p);

    private bool Fill(KFJZTXBanPhase p)
    {
        if (!p.ok) return false;
        initDialog();
        _ban_list = [.. p.ban_sids];
        _ban_soldier_end_time = p.seconds_left;
        _user_ban_sid = p.own_ban_sid;
        updateButtonState();
        updateTipsState();
        updateSoldierItem();
        return true;
    }

    /// <summary>A banned kind shows its mark and cannot be selected.</summary>
    public void updateSoldierItem()
    {
        foreach (var sid in _ban_list)
            if (_soldier_temp_list.TryGetValue(sid, out var cell))
            {
                cell.getUIBase("c_img_ban")?.setVisible(true);
                cell.setTouchEnabled(false);
            }
    }

    /// <summary>The ban and give-up buttons take a press only while the player has not chosen.</summary>
    public void updateButtonState()
    {
        _t.getUIButton("c_btn_ban")?.setEnabled(_user_ban_sid == 0);
        _t.getUIButton("c_btn_give_up")?.setEnabled(_user_ban_sid == 0);
    }

    /// <summary>The countdown of a player still to choose, or the waiting one of a player who has; the tick started again.</summary>
    public void updateTipsState()
    {
        Show("c_can_remain_time", _user_ban_sid == 0);
        Show("c_can_remain_time_2", _user_ban_sid != 0);
        Show("c_img_wait", _user_ban_sid != 0);
        Scheduler.Instance.UnregisterSecond(_onSecond);
        WriteTime(Math.Max(0, _ban_soldier_end_time));
        updateTimeSecond();
        Scheduler.Instance.RegisterSecond(_onSecond);
    }

    private void WriteTime(int t)
    {
        var s = t.ToString(CultureInfo.InvariantCulture);
        _t.getUIText("c_txt_remain_time")?.setText(_first_prefix + s);
        _t.getUIText("c_txt_remain_time_2")?.setText(s);
    }

    /// <summary>Once a second: the time left shown, then counted down; at 0 the dialog closes.</summary>
    public void updateTimeSecond()
    {
        if (_ban_soldier_end_time < 1)
        {
            WriteTime(0);
            onClose();
            return;
        }
        WriteTime(_ban_soldier_end_time--);
    }

    /// <summary>A tap on a kind selects it; a tap on the selected one clears the selection.</summary>
    public void onClickTempItem(UITemplate cell)
    {
        if (_select_item == cell)
        {
            cell.getUIBase("c_can_select")?.setVisible(false);
            _select_item = null;
            return;
        }
        _select_item?.getUIBase("c_can_select")?.setVisible(false);
        cell.getUIBase("c_can_select")?.setVisible(true);
        _select_item = cell;
    }

    public void onClickBan()
    {
        if (_select_item == null)
        {
            _skin.Toast(Lang.Get("KFJZTX_LT_BAN_DLG_SELECT_SOLDIER"));
            return;
        }
        _skin.Confirm(Lang.Get("KFJZTX_LT_SURE_BAN_SOLDIE"), onSureBanSoldier);
    }

    public void onSureBanSoldier()
    {
        if (SelectedSid > 0) _skin.Service.onBanLTSoldier(SelectedSid);
    }

    public void onClickGiveUp() => _skin.Confirm(Lang.Get("KFJZTX_LT_BAN_DLG_GIVE_UP"), onSureGiveUp);

    public void onSureGiveUp() => _skin.Service.onGiveUpBanLTSoldier();

    /// <summary>220033: code 19 adds the player's ban and waits out the phase; code 18 tells the server's refusal; another code says nothing.</summary>
    public void onNotifyBanLTSoldier(KFJZTXBanReply r)
    {
        if (r.code == KFJZTXConst.KFJZTX_REPLY_STATE_BAN_SID_ERROR)
        {
            _skin.Toast(r.text);
            return;
        }
        if (r.code != KFJZTXConst.KFJZTX_REPLY_STATE_BAN_SID_SUCC || !r.ok) return;
        (_user_ban_sid, _ban_soldier_end_time) = (r.ban_sid, r.seconds_left);
        _ban_list.Add(r.ban_sid);
        updateSoldierItem();
        updateButtonState();
        updateTipsState();
    }

    /// <summary>220035: the ban given up; the player waits out the phase.</summary>
    public void onNotifyGiveUpBanLTSoldier(KFJZTXGiveUpBanReply r)
    {
        if (!r.ok) return;
        (_ban_soldier_end_time, _user_ban_sid) = (r.seconds_left, -1);
        updateButtonState();
        updateTipsState();
    }

    public void autoHideDialog() { }

    public void onClose()
    {
        Scheduler.Instance.UnregisterSecond(_onSecond);
        PopUpManager.Instance.removePopUp(_t);
    }
}
