using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.TroopFight;

/// <summary>
/// The troop fight dialog's behaviour in both skins: the top bar, round, book levels, the text report and its
/// reveal, the switch between battlefield and text, the result marks, closing, the tutorial hooks, the battlefield
/// (row labels, front lines, pads, wall and tower) and the command phase. Widgets are found by name, inside the
/// nested battlefield panel and (skin 1) the nested command panel too.
/// </summary>
public sealed partial class TroopFightDialogLogic : IViewBehaviour
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;
    private readonly TemplateBase _owner;
    private readonly ITroopFightSkin _skin;
    private readonly CallFuncVoid _onReveal, _onClearReveal, _onTime1, _onTime2;

    public int _fight_type;
    public string _from_pos = "", _toPos = "";
    public int _time_left;
    public FightDataBase? _fight_data;
    public readonly Dictionary<int, UIBase> _attack_soldier_pad = [], _resist_soldier_pad = [];
    public readonly List<UIBase> _all_soldier_flag_list = [];
    public readonly Dictionary<int, UIBase> _att_soldier_pos_list = [], _def_soldier_pos_list = [];
    public readonly Dictionary<int, float> _att_soldier_pos = [], _def_soldier_pos = [];
    public readonly Dictionary<int, UIBase> _defence_pad_mp = [];
    public float _att_max_pos_x, _def_max_pos_x;
    public int _att_max_pos_y, _def_max_pos_y;
    public IFightUnitData? _choose_fight_item;
    public List<DetailInfo> _path_list = [];
    public FightSoldier? _cur_soldier;
    public bool _showText;
    public bool _wall_visible;
    public bool dialog_show { get; set; }
    public bool _display_dist;
    public bool _no_prompt;
    public int _text_report_round_id = -1;
    public bool _from_guide;
    public ICommonTextVbox? _vbox_fight;
    public readonly Dictionary<int, bool> fight_finish_map = [], fight_force_end_map = [];
    public readonly Dictionary<int, string> fight_end_data = [];
    public bool _is_wall_visible, _is_jianta_visible;
    public bool _needUpdateTextReport;

    public TroopFightDialogLogic(TemplateBase owner, ITroopFightSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _onReveal = _UpdateFightTextReportByRound;
        _onClearReveal = () => _needUpdateTextReport = false;
        _onTime1 = _ShowTime1;
        _onTime2 = _ShowTime2;
        _def_max_pos_x = skin.Skin2 ? 880 : 900;
    }

    public bool Skin2 => _skin.Skin2;

    public float area_width => Skin2 ? 880 : 560;

    private FightManagerCore Manager => _skin.Manager;

    // ---- widgets ----

    private UITemplate? Nested(string name) => _owner.tryUIBase(name, out var t) ? t as UITemplate : null;

    private static readonly string[] NestedPanels = ["c_tpl_att", "c_zhihui_pad", "c_tpl_att2"];

    /// <summary>A widget of the dialog, of its battlefield panel, or of its command panel; none (and no error) when no template has it.</summary>
    public UIBase? W(string name)
    {
        if (_owner.tryUIBase(name, out var w)) return w;
        foreach (var panel in NestedPanels)
            if (Nested(panel) is { } t && t.tryUIBase(name, out var inner)) return inner;
        return null;
    }

    private UIText? Text(string name) => W(name) as UIText;

    private UIImage? Image(string name) => W(name) as UIImage;

    private UIButton? Button(string name) => W(name) as UIButton;

    private void Show(string name, bool on) => W(name)?.setVisible(on);

    private void Listen(string name, CallFuncVoid action) => W(name)?.addClickListener(action);

    // ---- set-up, showing and hiding ----

    /// <summary>The set-up when the dialog wakes.</summary>
    public void OnAwake()
    {
        // The fight's troops march and clash on their own: every frame of them is drawn while the viewer is shown.
        if (_owner.SceneObject.GetComponent<Engine.Hosting.MovingScreen>() == null) _owner.SceneObject.AddComponent<Engine.Hosting.MovingScreen>();
        if (Skin2)
        {
            Image("blue_line")?.setImage(_skin.FightAreaSprite("blue_line"));
            Image("red_line")?.setImage(_skin.FightAreaSprite("red_line"));
        }
        else MakeSkin1Lines();
        Listen("c_close_btn", _OnClickc_close_btn);
        Listen("c_change_type_fight", _OnChangeMiddlePanel);
        Listen("c_distance_btn", _OnChangeDisplayDist);
        Listen("c_btn_all_forward", _AllForward);
        Listen("c_btn_all_back", _AllBack);
        Listen("c_btn_all_defence", _AllDefence);
        Listen("c_btn_end_command", EndCommandSure);
        Listen("c_choose_close", _HideZhiHuiPad);
        Listen("c_choose_btn", _ChooseZhanShu);
        Listen("c_advance_btn", _SelectAdvance);
        Listen("c_defense_btn", _SelectDefense);
        Listen("c_back_btn", _SelectBack);
        Listen("c_advance_def_btn", _SelectDefAdvance);
        Listen("c_back_def_btn", _SelectDefBack);
        if (W("c_soldier_list") is UITileList list && _skin.SelectItemTemplate() is { } item)
        {
            item.setVisible(false);
            item.setParent(_owner);
            if (Skin2) list.InitTileList(item, 5, 1, 138.7f, 138, false, true, null);
            else list.InitTileList(item, 4, 1, 120, 96, false, true, null);
        }
        var text = Nested("c_tpl_att2")?.getUIBase("c_text");
        _vbox_fight = _skin.SpawnTextVbox();
        if (_vbox_fight != null)
        {
            if (Skin2) _vbox_fight.setContainer(text, 26, 0, 0, 10, 10, 10, 10);
            else _vbox_fight.setContainer(text, 24, 715, 0, 15, 0, 0, 0);
            // The column fills the report panel, so its lines are read across the panel's whole width.
            if (text != null && ((UIBase)_vbox_fight).getRectTransform() is { } column)
                (column.AnchorMin, column.AnchorMax, column.OffsetMin, column.OffsetMax) = (Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        }
        // The battlefield panel is drawn above its siblings, the field's lines and figures among them, so that the
        // result it shows stands over the field in both skins.
        W("c_tpl_att")?.SceneObject.Transform.SetSiblingIndex(500000);
        if (Skin2)
        {
            Image("wall_bg")?.setImage(_skin.FightAreaSprite("wall"));
            Image("jianta_center")?.setImage(_skin.FightAreaSprite("jianta_center"));
            Image("jianta_bottom")?.setImage(_skin.FightAreaSprite("jianta_bottom"));
            Image("jianta_top")?.setImage(_skin.FightAreaSprite("jianta_top"));
            _is_wall_visible = _is_jianta_visible = true;
            Show("wall_canvas", false);
            Show("c_img_wall1", false);
            Show("c_img_wall2", false);
            _from_guide = false;
        }
        else
        {
            W("c_img_back1")?.setScaleY(0.2f);
            W("c_img_back2")?.setScaleY(0.2f);
        }
    }

    public void onShow(object? param)
    {
        _skin.PlayFightMusic();
        _all_soldier_flag_list.Clear();
        if (Skin2)
        {
            if (_skin.Player is IFightTick tick) tick.registerFrameEvent();
            _needUpdateTextReport = true;
        }
        else
        {
            var bag = param as ParamObject;
            var fid = IntOf(bag?["fid"]);
            var from = IntOf(bag?["fight_from"]);
            _from_guide = false;
            if (bag != null && FromGuide(bag)) _from_guide = _no_prompt = true;
            _HideFaces();
            Manager.LoadFight(fid, from);
            _LoadBookLevel(fid, from, true);
            _HideZhiHuiPad();
            dialog_show = true;
            Button("c_change_type_fight")?.setText(Lang.Get("TROOP_FIGHT_TEXT_REPORT"));
            Show("c_tpl_att2", false);
            Show("c_tpl_att", true);
            Show("c_fight_item_canvas", true);
            _showText = false;
            _display_dist = false;
            Button("c_distance_btn")?.setText(Lang.Get("TROOP_FIGHT_SHOW_DISTANCE"));
            foreach (var n in ResultMarks) Show(n, false);
            _needUpdateTextReport = true;
        }
        Global.Instance.unregisterUpdate(_onReveal);
        Global.Instance.registerUpdate(_onReveal);
    }

    public void onHide()
    {
        if (Skin2 && _skin.Player is IFightTick tick) tick.reMoveFrameEvent();
    }

    private static readonly string[] ResultMarks = ["c_image_win", "c_image_lose", "c_image_draw"];

    /// <summary>A bag value as an integer: a boxed integer or a decimal text; 0 otherwise.</summary>
    public static int IntOf(object? v) => v switch
    {
        int i => i,
        long l => (int)l,
        string t => int.TryParse(t, NumberStyles.Integer, Inv, out var n) ? n : 0,
        _ => 0,
    };

    /// <summary>Whether the bag's "from_guide" reads as an integer above 0 (a boxed integer or a decimal text).</summary>
    public static bool FromGuide(ParamObject bag) => IntOf(bag["from_guide"]) > 0;

    /// <summary>Resets the dialog for a new fight (skin 2).</summary>
    public void initShow()
    {
        _HideFaces();
        _HideZhiHuiPad();
        dialog_show = true;
        Button("c_change_type_fight")?.setText(Lang.Get("TROOP_DIALOG_WENZI"));
        Show("c_tpl_att2", false);
        Show("c_tpl_att", true);
        Show("c_cav_result", true);
        Show("c_fight_item_canvas", true);
        _showText = false;
        _display_dist = false;
        Button("c_distance_btn")?.setText(Lang.Get("TROOP_FIGHT_SHOW_DISTANCE"));
        foreach (var n in ResultMarks) Show(n, false);
    }

    /// <summary>Reads the bag and starts loading the fight and its book levels (skin 2).</summary>
    public void loadFight(ParamObject param)
    {
        var fid = IntOf(param["fid"]);
        var from = IntOf(param["fight_from"]);
        _from_guide = false;
        if (FromGuide(param)) _from_guide = _no_prompt = true;
        Manager.LoadFight(fid, from);
        _LoadBookLevel(fid, from, false);
    }

    private void _LoadBookLevel(int fid, int from, bool evenForGuide)
    {
        Text("c_txt_attack_bool_level")?.setText("");
        Text("c_txt_resister_book_level")?.setText("");
        if (evenForGuide || fid != GameConst.GUIDE_FIGHT_ID) Manager.LoadSoldierBookLevel(fid, from);
    }

    public void hideDialog() => _OnClose();

    // ---- refreshing ----

    public void UpdateFightData(FightDataBase? fight_data)
    {
        _fight_data = fight_data;
        if (fight_data == null) return;
        if (W("c_txt_round") is UIText d) d.setText(Lang.Get("TROOP_FIGHT_DISTANCE_SHOW") + fight_data.max_distance.ToString(Inv));
        if (Skin2) UpdateDefenceShow();
        ClearSoldierAndDefensePad();
        UpdateLeftSoldierPad();
        UpdateRightSoldierPad();
        UpdateDefensePad();
        _UpdateTopBar();
        if (!Skin2) _DoRoundAction();
    }

    // The sides' portraits stay hidden from the fight's opening until its heroes are known, so neither the template's
    // face nor the last fight's shows meanwhile.
    private void _HideFaces()
    {
        Image("c_attIcon")?.setImage(null);
        Image("c_resIcon")?.setImage(null);
    }

    public void _UpdateTopBar()
    {
        var f = _fight_data;
        if (f is not { has_init_data: true }) return;
        var self = Manager.SelfIsAttack();
        Text("c_attlabel")?.setText(Lang.Get(self ? "FIGHT_MY_SIDE" : "FIGHT_ENEMY_SIDE"));
        Text("c_resistLabel")?.setText(Lang.Get(self ? "FIGHT_ENEMY_SIDE" : "FIGHT_MY_SIDE"));
        Text("c_attackhero")?.setTyped(f.init_data.attack_hero.hero_name);
        Text("c_resisthero")?.setTyped(f.init_data.resist_hero.hero_name);
        Text("c_attackname")?.setText(Lang.Get("FIGHT_ATTACK_SIDER"));
        Text("c_resistname")?.setText(Lang.Get("FIGHT_DEFEND_SIDER"));
        Text("c_attcity")?.setText(_from_pos);
        Text("c_resistcity")?.setText(_toPos);
        Image("c_attIcon")?.setImage(_skin.Common.GetHeroFace(f.init_data.attack_hero.sex, f.init_data.attack_hero.face));
        Image("c_resIcon")?.setImage(_skin.Common.GetHeroFace(f.init_data.resist_hero.sex, f.init_data.resist_hero.face));
        Image("c_img_fighttype")?.setImage(_GetFightTypeIcon(f.fight_type));
        if (!Skin2)
        {
            var a = f.init_data.attack_hero;
            var r = f.init_data.resist_hero;
            Image("c_hero_type_image_att")?.setImage(_skin.Common.GetHeroTextureByType(a.type, a.attach_hid));
            Image("c_hero_type_image_def")?.setImage(_skin.Common.GetHeroTextureByType(r.type, r.attach_hid));
        }
    }

    /// <summary>The fight-type icon: "battle_field" for fields, "battle_city" for cities, none otherwise.</summary>
    public Sprite? _GetFightTypeIcon(int type) => FightTypeIconName(type) is { } n ? _skin.FightTypeSprite(n) : null;

    public static string? FightTypeIconName(int type) => type switch { 1 or 2 => "battle_field", >= 3 and <= 6 => "battle_city", _ => null };

    public void SetFightType(int type) => _fight_type = type;

    public void SetFromPos(string val)
    {
        _from_pos = val;
        Text("c_attcity")?.setText(val);
    }

    public void SetToPos(string val)
    {
        _toPos = val;
        Text("c_resistcity")?.setText(val);
    }

    public void SetFightRound(int round_id)
    {
        ShowEndCommand();
        if (Skin2)
        {
            Text("c_txt_fight_round")?.setText(Lang.Get("FIGHT_ROUND_STR").Replace("{round}", (round_id + 1).ToString(Inv), StringComparison.Ordinal));
            return;
        }
        ShowRoundDigits(W("c_txt_round_title"), round_id, _skin.Common.GetCodeSprite);
    }

    /// <summary>
    /// Skin 1's round in digit pictures under its "Round" title, centred there: one digit, or the tens and the units
    /// side by side (the pictures are the title's children "round1" and "round2", made on first need).
    /// </summary>
    public static void ShowRoundDigits(UIBase? title, int round_id, Func<string, Sprite?> sprite)
    {
        if (title == null) return;
        var (first, second) = RoundDigits(round_id);
        var under = -title.rectHeight / 2 - 15;
        var tens = Digit(title, "round1", sprite("num_" + first.ToString(Inv)));
        var units = title.Transform.Find("round2")?.SceneObject.GetComponent<UIImage>();
        if (second is { } u)
        {
            tens.setPosition(-11.5f, under);
            units ??= Digit(title, "round2", null);
            units.setImage(sprite("num_" + u.ToString(Inv)));
            units.setPosition(11.5f, under);
            units.setVisible(true);
        }
        else
        {
            tens.setPosition(0, under);
            units?.setVisible(false);
        }
    }

    private static UIImage Digit(UIBase title, string name, Sprite? picture)
    {
        var img = title.Transform.Find(name)?.SceneObject.GetComponent<UIImage>() ?? NewImage(title, name, 19, 26);
        if (picture != null) img.setImage(picture);
        return img;
    }

    /// <summary>Skin 1's round digits: "num_" + (i + 1) below 10, else the tens and the units (0 after a 9).</summary>
    public static (int First, int? Second) RoundDigits(int round_id)
    {
        if (round_id < 10) return (round_id + 1, null);
        int tens = round_id / 10, units = round_id % 10 + 1;
        if (round_id % 10 == 9)
        {
            tens++;
            units = 0;
        }
        return (tens, units);
    }

    private UIImage NewImage(string name, float w, float h) => NewImage(_owner, name, w, h);

    private static UIImage NewImage(UIBase parent, string name, float w, float h)
    {
        var o = new SceneObject(name, rect: true);
        o.AddComponent<Image>().RaycastTarget = false;
        var img = o.AddComponent<UIImage>();
        img.setSize(w, h);
        parent.addChild(img);
        return img;
    }

    public void UpdateBookLevel(int attack_level, int resister_level)
    {
        _ShowBookLevel(attack_level, true);
        _ShowBookLevel(resister_level, false);
    }

    /// <summary>The text of a soldier-book level: empty below 1, else its phase (at most 6) and the level within it.</summary>
    public static string BookLevelText(int book_level)
    {
        if (book_level < 1) return "";
        var phase = Math.Min((book_level + 99) / 100, 6);
        var level = book_level - 100 * phase + 100;
        return Lang.Get("SOLDIER_FIGHT_BOOK_LEVEL").Replace("{phase}", Utils.GetSoldierBookPhaseName(phase), StringComparison.Ordinal)
            .Replace("{level}", level.ToString(Inv), StringComparison.Ordinal);
    }

    public void _ShowBookLevel(int book_level, bool is_attack) =>
        Text(is_attack ? "c_txt_attack_bool_level" : "c_txt_resister_book_level")?.setText(BookLevelText(book_level));

    // ---- the text report ----

    public void _ClearFightText() => _vbox_fight?.RemoveAllText();

    public void _AddFightTextReportSchedule() => _needUpdateTextReport = true;

    public void UpdateFightText(bool sign)
    {
        var f = _fight_data ?? Manager.fight_data;
        if (f == null || _vbox_fight == null) return;
        if (sign)
        {
            _text_report_round_id = 0;
            _vbox_fight.RemoveAllText();
        }
        else
        {
            var entries = f.GetTextReportRound();
            var result = f.GetTextReportResult();
            entries.Add(result);
            var n = entries.Count;
            if (_text_report_round_id == -1) _text_report_round_id = n - 1;
            var text = entries[n - 1];
            if (result.Length == 0 && n >= 2)
            {
                text = entries[n - 2];
                _text_report_round_id = n - 2;
            }
            _vbox_fight.AddTextItem(text, _text_report_round_id, true);
        }
        Global.Instance.registerScheduleOnce(0.15f, JumpToBottom);
    }

    private void JumpToBottom() => _vbox_fight?.JumpToBottom();

    /// <summary>One row of a loaded fight's text each frame while the reveal runs.</summary>
    public void _UpdateFightTextReportByRound()
    {
        if (!_needUpdateTextReport || !_owner.SceneObject.ActiveInHierarchy) return;
        var f = _fight_data ?? Manager.fight_data;
        if (f == null || _vbox_fight == null) return;
        var i = _text_report_round_id;
        var rounds = f.GetTextReportRound();
        if (i < 0 || rounds.Count == 0) return;
        _text_report_round_id = i + 1;
        if (i < rounds.Count && rounds[i].Length > 0) _vbox_fight.AddTextItem(rounds[i], i, true);
        if (i + 1 >= rounds.Count) _text_report_round_id = -1;
    }

    public void _OnChangeMiddlePanel()
    {
        if (!_showText)
        {
            Button("c_change_type_fight")?.setText(Lang.Get("TROOP_FIGHT_SHOW_AREA"));
            Show("c_tpl_att2", true);
            Show("c_tpl_att", false);
            if (Skin2) Show("c_cav_result", false);
            Show("c_fight_item_canvas", false);
            _showText = true;
            return;
        }
        Show("c_img_wall1", _wall_visible);
        Show("c_img_wall2", _wall_visible);
        Button("c_change_type_fight")?.setText(Lang.Get("TROOP_FIGHT_TEXT_REPORT"));
        Show("c_tpl_att2", false);
        Show("c_tpl_att", true);
        if (Skin2) Show("c_cav_result", true);
        Show("c_fight_item_canvas", true);
        _showText = false;
    }

    // ---- result, closing, tutorial ----

    public void UpdateFightResult(int result)
    {
        // A decided fight's End command takes presses again, to say the fight is over.
        ShowEndCommand();
        if (result < 1) return;
        var self = Manager.SelfIsAttack();
        string? shown = result switch
        {
            3 or 4 => "c_image_draw",
            1 => self ? "c_image_win" : "c_image_lose",
            2 => self ? "c_image_lose" : "c_image_win",
            _ => null,
        };
        if (shown != null)
            foreach (var n in ResultMarks) Show(n, n == shown);
        // The decided fight names the last round it was fought in, the round its text report ends on, not one past it.
        if ((_fight_data ?? Manager.fight_data) is { round_data_list.Count: > 0 } fought) SetFightRound(fought.round_data_list.Count - 1);
        if (_from_guide)
        {
            if (Skin2) _from_guide = false;
            _skin.ContinueGuide();
        }
    }

    public void _OnClose()
    {
        dialog_show = false;
        if (Skin2) Scheduler.Instance.RegisterPoint(0.01f, _onClearReveal);
        _text_report_round_id = -1;
        _vbox_fight?.RemoveAllText();
        _skin.PlaySceneMusic();
        _ClearSoldierPosText();
        _ClearSoldierFlag();
        if (Skin2) _skin.Entities.clearAllEntity();
        else _from_guide = false;
        PopUpManager.Instance.removePopUp(_owner);
        // A tutorial fight closed early no longer plays.
        if (Skin2) GuideFightEnded?.Invoke();
    }

    /// <summary>Told when the dialog closes, so a tutorial fight closed early stops playing.</summary>
    public Action? GuideFightEnded;

    public void _OnClickc_close_btn()
    {
        _OnClose();
        if (Manager.fight_from == 0) PopUpManager.Instance.RemoveAllPopUp();
    }

    public void checkAndRunGuide()
    {
        if (_from_guide) _skin.ContinueGuide();
    }

    public void guideToClose()
    {
        _OnClose();
        if (Skin2 && _fight_data?.fid == GameConst.GUIDE_FIGHT_ID) _skin.GuideFightClose();
        else _skin.ShowInnerCity();
    }

    public void OnDestroy()
    {
        Global.Instance.unregisterUpdate(_onReveal);
        Scheduler.Instance.UnRegisterPoint(_onTime1);
        Scheduler.Instance.UnRegisterPoint(_onTime2);
    }

    void IViewBehaviour.onAwake() => OnAwake();

    /// <summary>The dialog is destroyed: its timers go, then the skin hears of it.</summary>
    void IViewBehaviour.onDestroy()
    {
        OnDestroy();
        _skin.OnDialogDestroyed();
    }

    public void SetAttackTroopForceMax(int force)
    {
    }

    public void SetResistTroopForceMax(int force)
    {
    }

    public void SetWallLive(bool live)
    {
    }

    public void SetClientState(int fcs)
    {
    }

    public void _Clear()
    {
    }

    public void InitSoldierFlag(FightDataBase fight_data, bool sign)
    {
        if (Skin2) _display_dist = false;
        else InitSoldierPos(fight_data, sign);
    }

    public void NeedShowDirectBtn(bool flag)
    {
    }
}
