using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// One finals bracket of sixteen alliances: the names of the first stage, the lines that show who went through, the
/// group buttons (a stage's groups open once the stage runs or is over) and the bracket's champion. It works over
/// the template that holds the bracket's widgets: skin 2's bracket of its own, skin 1's finals dialog.
/// </summary>
public sealed class KFLMZBFinalBracket
{
    public static readonly int[] Stages = [8, 4, 2];

    private readonly UITemplate _t;
    private readonly bool _plates;
    private readonly Action<KFLMZBFinalMatchGroupItemData> _open;
    private readonly List<UIButton> _buttons = [];
    private readonly List<(UIBase Image, string Key, int Index, int Stage)> _lines = [];
    private Dictionary<string, KFLMZBFinalMatchGroupItemData> _all_match_group_map = [];
    private List<KFLMZBFinalMatchGroupItemData> _show_match_group_list = [];

    /// <param name="plates">Skin 2: each name is a plate template holding its text; skin 1: the names are texts.</param>
    public KFLMZBFinalBracket(UITemplate bracket, bool plates, Action<KFLMZBFinalMatchGroupItemData> open)
    {
        _t = bracket;
        _plates = plates;
        _open = open;
        foreach (var t in Stages.Append(1))
            for (var g = 1; g <= t; g++)
            {
                var key = Key(t, g);
                if (bracket.getUIButton("c_btn_group_" + key) is not { } b) continue;
                b.setUserData(key);
                b.addClickListener(openBattleScene);
                _buttons.Add(b);
            }
        for (var s = 0; s < Stages.Length; s++)
            for (var g = 1; g <= Stages[s]; g++)
                for (var i = 1; i <= 2; i++)
                    if (bracket.getUIBase("c_img_" + Key(Stages[s], g) + "_" + i.ToString(CultureInfo.InvariantCulture)) is { } image)
                    {
                        image.setVisible(false);
                        _lines.Add((image, Key(Stages[s], g), i, s));
                    }
    }

    private static string Key(int type, int id) => type.ToString(CultureInfo.InvariantCulture) + "_" + id.ToString(CultureInfo.InvariantCulture);

    public static string getGroupKeyStr(KFLMZBFinalMatchGroupItemData g) => Key(g.group_type, g.group_id);

    /// <summary>The stage under way: 1 to 4 for the stages of 8, 4, 2 and 1 groups, 5 once the final is behind.</summary>
    public static int SubType(int last_match_id, int cur_match_id) => last_match_id % 1000 - 4 + (cur_match_id > last_match_id ? 1 : 0);

    /// <summary>The group type a stage fights in.</summary>
    public static int _getGroupType(int sub_type) => sub_type switch { 2 => 4, 3 => 2, 4 => 1, _ => 8 };

    /// <summary>A side as shown: "[server]-alliance", or nothing when the alliance is not known yet.</summary>
    public static string ShowName(string union, string server) => union.Length == 0 ? "" : "[" + server + "]-" + union;

    public static string getWinUnionName(KFLMZBFinalMatchGroupItemData g) => g.union_index_win switch
    {
        2 => ShowName(g.union_2_name, g.server_name_2),
        1 => ShowName(g.union_1_name, g.server_name_1),
        _ => "",
    };

    /// <summary>Whether the groups of a stage (of 8, 4, 2, 1) can be opened: once the stage runs or is over.</summary>
    public static bool StageOpen(int stage_type, int sub_type, int state)
    {
        var n = stage_type switch { 8 => 1, 4 => 2, 2 => 3, _ => 4 };
        return sub_type >= n + 1 || (sub_type == n && state > 2);
    }

    public int SubTypeShown { get; private set; }
    public int State { get; private set; }
    public string SkyChampion { get; private set; } = "";
    public string GroundChampion { get; private set; } = "";

    /// <summary>The bracket rebuilt from a finals answer; <paramref name="group_type"/> 1 names the sky champion, 2 the ground one.</summary>
    public void Show(KFLMZBFinalMatchBody body, int group_type)
    {
        SkyChampion = GroundChampion = "";
        _all_match_group_map = [];
        _show_match_group_list = [];
        State = body.match_state;
        SubTypeShown = SubType(body.last_match_id, body.cur_match_id);
        var cur = _getGroupType(SubTypeShown);
        foreach (var g in body.groups)
        {
            _all_match_group_map[getGroupKeyStr(g)] = g;
            if (g.group_type == 1)
            {
                if (g.match_id % 1000 == 16) GroundChampion = getWinUnionName(g);
                else if (g.match_id % 1000 == 12) SkyChampion = getWinUnionName(g);
            }
            if (g.group_type == 8) _show_match_group_list.Add(g);
        }
        foreach (var g in _show_match_group_list)
        {
            Name("c_group_" + g.group_id.ToString(CultureInfo.InvariantCulture) + "_union_1", ShowName(g.union_1_name, g.server_name_1));
            Name("c_group_" + g.group_id.ToString(CultureInfo.InvariantCulture) + "_union_2", ShowName(g.union_2_name, g.server_name_2));
        }
        foreach (var b in _buttons)
        {
            var type = int.Parse(((string)b.getUserData()!).Split('_')[0], CultureInfo.InvariantCulture);
            b.setEnabled(StageOpen(type, SubTypeShown, State));
        }
        foreach (var (image, key, index, stage) in _lines)
        {
            var on = _all_match_group_map.TryGetValue(key, out var g) && SubTypeShown > stage
                && ((cur == g.group_type && State == KFLMZBConst.KFLMZB_MATCH_STATE_RUNNING) || index == g.union_index_win);
            image.setVisible(on);
        }
        _t.getUIText("c_ui_txt_champion_name")?.setText(group_type == 2 ? GroundChampion : SkyChampion);
    }

    private void Name(string key, string name)
    {
        var widget = _t.getUIBase(key);
        var text = _plates ? (widget as UITemplate)?.getUIBase("c_txt_name") as UIText : widget as UIText;
        text?.setText(name);
    }

    private void openBattleScene(UIBase button)
    {
        if (button.getUserData() is string key && _all_match_group_map.TryGetValue(key, out var g)) _open(g);
    }
}

/// <summary>
/// The finals as both skins have them: a tab per bracket (sky and ground), the bracket of the tab shown, and the
/// countdown to the next stage. Skin 2 holds a bracket template per tab, skin 1 one bracket whose content follows
/// the tab. A group's button asks for its result, which opens over the finals.
/// </summary>
public sealed class KFLMZBFinalMatchLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly CallFuncVoid _tick;
    private readonly KFLMZBFinalBracket? _sky, _ground;
    private int _select_group_type;
    private int _cur_match_state;
    private int _next_match_left_time;

    public KFLMZBFinalMatchLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _tick = updateLeftTime;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => skin.Close(owner));
        owner.getUIButton("c_sky_btn")?.addClickListener(_ => Ask(KFLMZBConst.KFLMZB_MATCH_GROUP_TYPE_SKY));
        owner.getUIButton("c_ground_btn")?.addClickListener(_ => Ask(KFLMZBConst.KFLMZB_MATCH_GROUP_TYPE_GROUND));
        foreach (var key in new[] { "c_left_time_canvas", "c_record_btn", "c_reward_btn", "c_start_btn" }) owner.getUIBase(key)?.setVisible(false);
        if (skin.Skin1) _sky = _ground = new KFLMZBFinalBracket(owner, false, g => skin.Service.getFinalSingleMatchInfo(_select_group_type, g));
        else
        {
            if (owner.getUITemplate("c_canvas_sky") is { } sky) _sky = new KFLMZBFinalBracket(sky, true, g => skin.Service.getFinalSingleMatchInfo(1, g));
            if (owner.getUITemplate("c_canvas_ground") is { } ground) _ground = new KFLMZBFinalBracket(ground, true, g => skin.Service.getFinalSingleMatchInfo(2, g));
        }
        CurrentMatch();
    }

    /// <summary>The bracket of the tab shown (skin 2 shows it and hides the other).</summary>
    private KFLMZBFinalBracket? CurrentMatch()
    {
        if (!_skin.Skin1)
        {
            _t.getUIBase("c_canvas_sky")?.setVisible(_select_group_type == 1);
            _t.getUIBase("c_canvas_ground")?.setVisible(_select_group_type == 2);
        }
        return _select_group_type switch { 1 => _sky, 2 => _ground, _ => null };
    }

    private void Ask(int group_type)
    {
        _select_group_type = group_type;
        _skin.Service.getFinalMatchInfo(group_type);
    }

    public void onShow(object? param) => Ask(param is int g ? g : KFLMZBConst.KFLMZB_MATCH_GROUP_TYPE_SKY);

    public void onFetchFinalMatchInfoReply(KFLMZBFinalMatchBody body)
    {
        _cur_match_state = body.match_state;
        _next_match_left_time = body.next_match_left_time;
        _select_group_type = body.group_type;
        CurrentMatch()?.Show(body, _select_group_type);
        _t.getUIButton("c_sky_btn")?.setSelected(_select_group_type == 1);
        _t.getUIButton("c_ground_btn")?.setSelected(_select_group_type == 2);
        var counting = _cur_match_state != KFLMZBConst.KFLMZB_MATCH_STATE_RUNNING && _next_match_left_time > 0;
        _t.getUIBase("c_left_time_canvas")?.setVisible(counting);
        Scheduler.Instance.UnregisterSecond(_tick);
        if (!counting) return;
        _t.getUIText("c_left_time")?.setText(Utils.formatSeconds(_next_match_left_time, false));
        // The countdown goes on while the finals are closed, until it ends.
        Scheduler.Instance.RegisterSecond(_tick);
    }

    private void updateLeftTime()
    {
        _next_match_left_time--;
        _t.getUIText("c_left_time")?.setText(Utils.formatSeconds(Math.Max(0, _next_match_left_time), false));
        if (_next_match_left_time >= 1) return;
        Scheduler.Instance.UnregisterSecond(_tick);
        _t.getUIBase("c_left_time_canvas")?.setVisible(false);
    }
}
