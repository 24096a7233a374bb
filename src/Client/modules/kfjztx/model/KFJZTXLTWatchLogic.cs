using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFJZTX;

/// <summary>
/// One knockout match to watch, as both skins have it: both names, their points-stage and knockout scores, the
/// match's result marks, and a row per game with its state and, for a game fought, the button that opens its text
/// report. Every opening starts from nothing, so no row keeps a value of the match shown before.
/// </summary>
public sealed class KFJZTXLTWatchLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFJZTXSkin _skin;

    public string _attack_name = "", _resist_name = "";
    public int _attack_score, _resist_score, _attack_lt_score, _resist_lt_score;
    public int _match_result;
    public readonly Dictionary<int, UITemplate> _watch_fight_dict = [];
    public readonly Dictionary<int, KFJZTXLTFightWatchData> _watch_fight_data = [];

    /// <param name="game_pictures">Whether each game's row shows the game's picture from the module's atlas.</param>
    public KFJZTXLTWatchLogic(TemplateBase owner, IKFJZTXSkin skin, bool game_pictures)
    {
        _t = owner;
        _skin = skin;
        owner.getUIButton("c_btn_close")?.addClickListener(_ => onClose());
        for (var n = 1; n <= 5; n++)
        {
            var data = new KFJZTXLTFightWatchData();
            _watch_fight_data[n] = data;
            if (owner.getUITemplate("c_temp_fight_" + n.ToString(CultureInfo.InvariantCulture)) is not { } row) continue;
            _watch_fight_dict[n] = row;
            if (row.getUIButton("c_btn_watch_result") is { } watch)
            {
                watch.setUserData(data);
                watch.addClickListener(_ => onClickWatch(watch));
            }
            if (game_pictures) row.getUIImage("c_img_fight")?.setImage(skin.ModuleSprite("jztx_img_" + (n + 33).ToString(CultureInfo.InvariantCulture)));
        }
        initDlgData();
    }

    private void Text(string key, string text) => _t.getUIText(key)?.setText(text);

    public bool is_show => _t.isPopUp();

    public static string PointsScore(int score) => Lang.Get("KFJZTX_POINTS_MATCH_SCORE").Replace("{score}", score.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    public static string KnockoutScore(int score) => Lang.Get("KFJZTX_KNOCKOUT_SCORE").Replace("{score}", score.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>A game's row: not fought (no fight), being fought, won by one side, or drawn.</summary>
    public static string GameText(KFJZTXLTFightWatchDataFields game, string attack_name, string resist_name) => game switch
    {
        { fight_id: 0 } => Lang.Get("KFJZTX_LT_WATCH_FIGHT_NOT_START"),
        { fight_result: 0 } => Lang.Get("KFJZTX_LT_WATCH_FIGHTING"),
        { fight_result: 1 } => Lang.Get("KFJZTX_LT_WATCH_FIGHT_WIN").Replace("{user_name}", attack_name, StringComparison.Ordinal),
        { fight_result: 2 } => Lang.Get("KFJZTX_LT_WATCH_FIGHT_WIN").Replace("{user_name}", resist_name, StringComparison.Ordinal),
        _ => Lang.Get("KFJZTX_LT_WATCH_FIGHT_DRAW"),
    };

    public void initDlgData()
    {
        (_attack_score, _resist_score, _attack_lt_score, _resist_lt_score, _match_result) = (0, 0, 0, 0, 0);
        (_attack_name, _resist_name) = ("", "");
        Text("c_txt_att_name", "");
        Text("c_txt_res_name", "");
        foreach (var key in new[] { "c_txt_att_score", "c_txt_res_score", "c_txt_att_lt_score", "c_txt_res_lt_score" }) Text(key, "0");
        foreach (var key in new[] { "c_img_att_win", "c_img_att_lose", "c_img_res_win", "c_img_res_lose" }) _t.getUIBase(key)?.setVisible(false);
        foreach (var (n, data) in _watch_fight_data)
        {
            data.reSet();
            DrawGame(n);
        }
    }

    private void DrawGame(int n)
    {
        if (!_watch_fight_dict.TryGetValue(n, out var row)) return;
        var data = _watch_fight_data[n];
        row.getUIText("c_txt_desc")?.setText(GameText(data, _attack_name, _resist_name));
        row.getUIButton("c_btn_watch_result")?.setVisible(data.fight_id > 0);
    }

    /// <summary>220032: the match drawn and the dialog opened; a game outside 1 to 5 is read and left out; a refusal is told and changes nothing.</summary>
    public void onNotifyShowLTWatchDialog(KFJZTXWatchMatch m)
    {
        if (!m.ok)
        {
            _skin.Toast(m.text);
            return;
        }
        initDlgData();
        _match_result = m.match_result;
        (_attack_name, _attack_score, _attack_lt_score) = (m.attack_name, m.attack_score, m.attack_lt_score);
        (_resist_name, _resist_score, _resist_lt_score) = (m.resist_name, m.resist_score, m.resist_lt_score);
        foreach (var (n, game) in m.games)
        {
            if (!_watch_fight_data.TryGetValue(n, out var data)) continue;
            (data.fight_result, data.fight_id) = (game.fight_result, game.fight_id);
        }
        for (var n = 1; n <= 5; n++) DrawGame(n);
        Text("c_txt_att_name", _attack_name);
        Text("c_txt_res_name", _resist_name);
        Text("c_txt_att_score", PointsScore(_attack_score));
        Text("c_txt_res_score", PointsScore(_resist_score));
        Text("c_txt_att_lt_score", KnockoutScore(_attack_lt_score));
        Text("c_txt_res_lt_score", KnockoutScore(_resist_lt_score));
        _t.getUIBase("c_img_att_win")?.setVisible(_match_result == 1);
        _t.getUIBase("c_img_res_lose")?.setVisible(_match_result == 1);
        _t.getUIBase("c_img_att_lose")?.setVisible(_match_result == 2);
        _t.getUIBase("c_img_res_win")?.setVisible(_match_result == 2);
        if (!is_show) _skin.PopUp(_t);
    }

    /// <summary>A game's watch button: its text report in the watch-detail dialog; the watch stays open.</summary>
    public void onClickWatch(UIButton button)
    {
        if (button.getUserData() is KFJZTXLTFightWatchData data) _skin.WatchFightDetail(data.fight_id);
    }

    public void onClose() => PopUpManager.Instance.removePopUp(_t);
}
