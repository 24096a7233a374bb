using System.Globalization;
using Engine;
using Engine.Tweening;
using Game.Guide;
using Game.TroopFight;
using Orvane;

namespace Game.skin_1.Guide;

/// <summary>
/// The tutorial's first attack as a troop fight that runs on the client from a fixed script: the player's spearmen
/// against two bandit rows and a wall, two rounds (<see cref="playRound1"/>, <see cref="playRound2"/>) given by the
/// end-command button under the guide's arrow, then the win. Closing it gives the tutorial city to the player.
/// Nothing is sent to the server.
/// </summary>
public sealed class GuideFightDialog : UICodeGenerate.skin_1.TroopFightDialogGen, ILiveView
{
    /// <summary>The defenders' place: the tutorial's city as its map names it, still the bandits'.</summary>
    public static string PLACE => GuideWorldMap.CityPlace(false);

    /// <summary>
    /// The faces of the two sides, those the recorded tutorial fight gives its heroes: portraits of the hero face
    /// atlas that have their own art.
    /// </summary>
    public const int LordFace = 1, EnemyFace = 9;

    private readonly CallFuncVoid _tick;
    private readonly OrderedDictionary<int, FightSoldier> _attack_soldier_list = new(), _resist_soldier_list = new();
    private readonly OrderedDictionary<int, GuideFightSoldierPad> _attack_soldier_pad = new(), _resist_soldier_pad = new();
    private readonly Dictionary<int, UIImage> _att_soldier_flag_list = new(), _def_soldier_flag_list = new();
    private readonly Dictionary<int, GuideFightUnitPos> _att_soldier_pos_list = new(), _def_soldier_pos_list = new();
    private readonly Dictionary<int, float> _att_soldier_pos = new(), _def_soldier_pos = new();
    private readonly OrderedDictionary<int, FightDefence> _defence_list = new();
    private readonly List<GuideFightDefencePad> _defence_pad = new();
    private string _from_pos = "", _toPos = "";
    private int _time_left, _wall_count;
    private float _att_max_pos_x, _def_max_pos_x = 900;
    private int _att_max_pos_y, _def_max_pos_y;
    private bool _wall_visible, _dialog_show, _display_dist;
    private readonly List<Tween> _moves = new();
    private FightHero? _attack_hero, _resist_hero;
    private UIImage? _red_line, _blue_line;
    private GuideFightDefencePad? _wallPad;

    public GuideFightDialog() => _tick = tick;

    public float area_width = 560;
    public int round;
    public int max_distance = 1;

    public IReadOnlyDictionary<int, FightSoldier> attack_soldier_list => _attack_soldier_list;
    public IReadOnlyDictionary<int, FightSoldier> resist_soldier_list => _resist_soldier_list;
    public IReadOnlyCollection<GuideFightSoldierPad> AttackPads => _attack_soldier_pad.Values;
    public IReadOnlyCollection<GuideFightSoldierPad> ResistPads => _resist_soldier_pad.Values;
    public GuideFightDefencePad? WallPad => _wall_visible ? _wallPad : null;
    public bool dialog_show => _dialog_show;
    public int time_left => _time_left;
    public (float Red, float Blue) FrontLines => (_att_max_pos_x, _def_max_pos_x);

    /// <summary>Whether a flag, label or front line is still sliding to the place of the last refresh.</summary>
    public bool IsSliding => _moves.Any(t => t.IsActive && !t.IsComplete);

    /// <summary>The front lines' x on the soldier canvas; none for a line that is hidden.</summary>
    public (float? Red, float? Blue) LineX => (ShownX(_red_line), ShownX(_blue_line));

    /// <summary>A soldier kind's flag x on the soldier canvas; none when the side has no flag of that kind.</summary>
    public float? FlagX(bool attack, int sid) => ShownX((attack ? _att_soldier_flag_list : _def_soldier_flag_list).GetValueOrDefault(sid));

    /// <summary>A row's distance label; none when the side has none for that row.</summary>
    public GuideFightUnitPos? DistanceLabel(bool attack, int row) =>
        (attack ? _att_soldier_pos_list : _def_soldier_pos_list).GetValueOrDefault(row) is { IsAlive: true } label ? label : null;

    private static float? ShownX(UIBase? w) => w is { IsAlive: true } && w.isVisible() ? w.getPosition().X : null;

    private UITemplate? Area => c_tpl_att as UITemplate;

    private UIBase? InArea(string key) => Area != null && Area.tryUIBase(key, out var w) ? w : null;

    public override void OnAwake()
    {
        base.OnAwake();
        _red_line = Line("red_line");
        _blue_line = Line("blue_line");
        InArea("c_img_back1")?.setScaleY(0.2f);
        InArea("c_img_back2")?.setScaleY(0.2f);
        c_close_btn?.addClickListener(onClose);
        if (c_canvas_area?.SceneObject.GetComponent<Engine.UI.Image>() is { } img) img.RaycastTarget = false;
    }

    private UIImage? Line(string name)
    {
        var line = CommonAssetManager.Instance.InstantiateImage(1, 260);
        if (line == null) return null;
        line.SceneObject.Name = name;
        line.setImage(CommonAssetManager.Instance.GetCodeSprite(name));
        line.setSize(3, 260);
        line.setParent(c_fight_item_canvas);
        line.setAnchor(0.5f, 0.5f, 0.5f, 0.5f);
        return line;
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        c_zhihui_pad?.setVisible(false);
        _dialog_show = true;
        _display_dist = false;
        Title(c_change_type_fight, Lang.Get("TROOP_FIGHT_TEXT_REPORT"));
        Title(c_distance_btn, Lang.Get("TROOP_FIGHT_SHOW_DISTANCE"));
        c_tpl_att2?.setVisible(false);
        c_tpl_att?.setVisible(true);
        c_fight_item_canvas?.setVisible(true);
        foreach (var key in (string[])["c_image_win", "c_image_lose", "c_image_draw"]) InArea(key)?.setVisible(false);
    }

    private static void Title(UIButton? button, string title)
    {
        if (button?.SceneObject.GetComponentInChildren<Engine.UI.Text>(true) is { } text) text.text = title;
    }

    /// <summary>Opens the fight on the script with the player's hero and soldiers as the attackers.</summary>
    public void playInitOne(FightHero hero, IEnumerable<FightSoldier> soldiers)
    {
        PopUpManager.Instance.addPopUp(this, null, false, true, false);
        max_distance = 499;
        _attack_hero = hero;
        foreach (var s in soldiers) _attack_soldier_list[s.pos_y] = s;
        // The city's holder, as the tutorial's map names him.
        _resist_hero = new FightHero { sex = 1, face = EnemyFace, name = Lang.Get(GuideTexts.ENEMY_LORD_KEY) };
        _resist_soldier_list.Clear();
        _resist_soldier_list[1] = new FightSoldier { sid = 2, name = Utils.GetSoldierName(2), count = 200, current_count = 200, pos_x = 100, pos_y = 1, speed = 200, move_dir = 1, target_pos_y = 1, target_name = Utils.GetShowName(2, 0) };
        _resist_soldier_list[2] = new FightSoldier { sid = 4, name = Utils.GetSoldierName(4), count = 300, current_count = 300, pos_x = 100, pos_y = 2, speed = 300, move_dir = 1, target_pos_y = 1, target_name = Utils.GetShowName(4, 0) };
        round = 0;
        _wall_count = 10000;
        // The lord marches from his own city on the bandits' place.
        var home = CityDataManager.Instance.city_info;
        _from_pos = home.cid != 0 ? Utils.formatWorldTarget(Utils.Typed(home.name), home.world_pos) : "";
        _toPos = PLACE;
        c_attcity?.setText(_from_pos);
        c_resistcity?.setText(_toPos);
        initGuideData();
        updateDefence();
        updateGuideFightData();
        onChangeMiddlePanel();
    }

    private float RowY(int row)
    {
        var h = c_tpl_att?.getSize().Y ?? 500;
        var a = h - 40;
        var c = a / 12 - 1;
        return a - c * row - 20 + 102 - 375;
    }

    /// <summary>The first layout: each distance becomes an x of the fight area; the flags and the front lines go there.</summary>
    public void initGuideData()
    {
        StopMoves(true);
        var max = 0f;
        foreach (var (row, s) in _attack_soldier_list)
        {
            if (s.count <= 0) continue;
            var x = 900 - area_width * (s.pos_x / max_distance) - 30;
            PlaceLabel(s, row, true, x - 42 - 667);
            s.pos_x = x;
            Flag(s, true).setPosition(x - 667, RowY(row));
            _att_soldier_pos[row] = x;
            max = MathF.Max(max, x);
        }
        _att_max_pos_x = max + 15;
        PlaceLine(_red_line, _att_max_pos_x);
        var min = 500f;
        foreach (var (row, s) in _resist_soldier_list)
        {
            if (s.count <= 0) continue;
            var x = 900 - area_width * (s.pos_x / max_distance);
            PlaceLabel(s, row, false, x + 42 - 667);
            s.pos_x = x;
            Flag(s, false).setPosition(x - 667, RowY(row));
            _def_soldier_pos[row] = x;
            min = MathF.Min(min, x);
        }
        _def_max_pos_x = min - 15;
        PlaceLine(_blue_line, _def_max_pos_x);
    }

    // A row's label shows the distance the row starts at, beside its flag (hidden unless distances are shown).
    private void PlaceLabel(FightSoldier s, int row, bool attack, float x)
    {
        var labels = attack ? _att_soldier_pos_list : _def_soldier_pos_list;
        if (!labels.TryGetValue(row, out var label) || !label.IsAlive)
        {
            labels.Remove(row);
            if (GuideAssetManager.Instance.GetInstantiatedAsset<GuideFightUnitPos>() is not { } made) return;
            made.setParent(c_fight_item_canvas);
            made.setAnchor(0.5f, 0.5f, 0.5f, 0.5f);
            labels[row] = label = made;
        }
        label.soldier = s;
        label.SetText(s.pos_x.ToString(CultureInfo.InvariantCulture));
        label.setPosition(x, RowY(row));
        label.setVisible(_display_dist);
    }

    private void DropLabel(int row, bool attack)
    {
        var labels = attack ? _att_soldier_pos_list : _def_soldier_pos_list;
        if (!labels.Remove(row, out var label)) return;
        label.soldier = null;
        if (label.IsAlive) SceneObject.Destroy(label.SceneObject);
    }

    // The slides of the last refresh: a new layout first finishes them (so that every move starts where the last one
    // ended); closing drops them where they are.
    private void StopMoves(bool complete)
    {
        foreach (var t in _moves) t.Kill(complete);
        _moves.Clear();
    }

    private void SlideX(UIBase? w, float by, float delay)
    {
        if (w is not { IsAlive: true } || w.getRectTransform() is not { } rt) return;
        _moves.Add(rt.AnchorMoveXTo(rt.AnchoredPosition.X + by, 0.1f).SetDelay(delay));
    }

    private void PlaceLine(UIImage? line, float x)
    {
        if (line == null) return;
        line.setPosition(x - 667, -8);
        line.setScale(1.2f, 1.7f);
    }

    private UIImage Flag(FightSoldier s, bool attack)
    {
        var flags = attack ? _att_soldier_flag_list : _def_soldier_flag_list;
        if (flags.TryGetValue(s.sid, out var flag) && flag.IsAlive)
        {
            flag.setVisible(true);
            return flag;
        }
        flag = CommonAssetManager.Instance.InstantiateImage(30, 30)!;
        flag.SceneObject.Name = "soldier_flag_" + s.sid.ToString(CultureInfo.InvariantCulture) + "_" + (attack ? "attack" : "defend");
        flag.setImage(CommonAssetManager.Instance.GetFightSoldierFlagIcon(TroopFightDialogLogic._GetSoldierFlagPath(s.sid, attack)));
        flag.setSize(30, 30);
        flag.setParent(c_fight_item_canvas);
        flag.setAnchor(0.5f, 0.5f, 0.5f, 0.5f);
        return flags[s.sid] = flag;
    }

    /// <summary>The refresh after the first layout and after every round: round number, countdown, pads, front lines and the wall.</summary>
    public void updateGuideFightData()
    {
        setGuideFightRound(round + 1);
        setTimeLeft(28);
        (InArea("c_txt_round") as UIText)?.setText(Lang.Get("TROOP_FIGHT_DISTANCE_SHOW") + max_distance.ToString(CultureInfo.InvariantCulture));
        _red_line?.setVisible(false);
        _blue_line?.setVisible(false);
        foreach (var pad in _attack_soldier_pad.Values) SceneObject.Destroy(pad.SceneObject);
        foreach (var pad in _resist_soldier_pad.Values) SceneObject.Destroy(pad.SceneObject);
        _attack_soldier_pad.Clear();
        _resist_soldier_pad.Clear();
        var h = c_tpl_att?.getSize().Y ?? 500;
        // The tutorial's pads stand where the fight's own do: the first row clear of the sides' names above it.
        float PadY(int k) => TroopFightDialogLogic.Skin1PadY(h, k / 2);

        StopMoves(true);
        var moves = new List<GuideFightSortSoldierData>();
        var k = 0;
        var max = 0f;
        var maxRow = 0;
        foreach (var (row, s) in _attack_soldier_list)
        {
            if (s.count < 1)
            {
                DropFlag(s, true);
                DropLabel(row, true);
            }
            var x = k % 2 == 0 ? -592 : -487;
            if (NewPad<GuideFightSoldierPad>() is { } pad)
            {
                pad.setPosition(x, PadY(k));
                pad.left_pad = true;
                pad.setTouchEnabled(true);
                pad.setUserData(s);
                pad.addClickListener(() => onOpen(pad));
                pad.update(s);
                _attack_soldier_pad[k] = pad;
            }
            moves.Add(new GuideFightSortSoldierData(s, true, s.pos_x - _att_soldier_pos.GetValueOrDefault(row), AreaPos(900 - s.pos_x - 30)));
            _att_soldier_pos[row] = s.pos_x;
            if (s.pos_x > max)
            {
                max = s.pos_x;
                maxRow = row;
            }
            k++;
        }
        if (max != 0) _red_line?.setVisible(true);
        var redMove = max + 15 - _att_max_pos_x;
        _att_max_pos_x = max + 15;
        _att_max_pos_y = maxRow;

        k = 0;
        var min = 980f;
        var minRow = 0;
        foreach (var (row, s) in _resist_soldier_list)
        {
            if (s.count < 1)
            {
                DropFlag(s, false);
                DropLabel(row, false);
                continue;
            }
            if (NewPad<GuideFightSoldierPad>() is { } pad)
            {
                pad.setPosition(k % 2 == 0 ? 488 : 593, PadY(k));
                pad.left_pad = false;
                pad.update(s);
                _resist_soldier_pad[k] = pad;
            }
            moves.Add(new GuideFightSortSoldierData(s, false, s.pos_x - _def_soldier_pos.GetValueOrDefault(row), AreaPos(900 - s.pos_x)));
            _def_soldier_pos[row] = s.pos_x;
            if (s.pos_x < min)
            {
                min = s.pos_x;
                minRow = row;
            }
            k++;
        }
        if (min != 980) _blue_line?.setVisible(true);
        var blueMove = min - 15 - _def_max_pos_x;
        _def_max_pos_x = min - 15;
        _def_max_pos_y = minRow;

        // Fastest first, each a tenth of a second after the one before: flags and labels slide by their row's move,
        // a front line with the row that defines it.
        var i = 0;
        foreach (var m in moves.OrderByDescending(m => m.soldier!.speed))
        {
            var delay = i++ * 0.1f;
            var row = m.soldier!.pos_y;
            SlideX((m.is_attack ? _att_soldier_flag_list : _def_soldier_flag_list).GetValueOrDefault(m.soldier.sid), m.distance, delay);
            if ((m.is_attack ? _att_soldier_pos_list : _def_soldier_pos_list).GetValueOrDefault(row) is { IsAlive: true } label)
            {
                SlideX(label, m.distance, delay);
                label.SetText(m.area_pos_x.ToString(CultureInfo.InvariantCulture));
                label.setVisible(_display_dist);
            }
            if (m.is_attack && row == _att_max_pos_y) SlideX(_red_line, redMove, delay);
            if (!m.is_attack && row == _def_max_pos_y) SlideX(_blue_line, blueMove, delay);
        }
        updateTopBar();
        updateDefence();
    }

    // A distance on the field back in fight units, rounded half to even.
    private int AreaPos(float fromEnd) => (int)MathF.Round(fromEnd * max_distance / area_width, MidpointRounding.ToEven);

    private void DropFlag(FightSoldier s, bool attack)
    {
        var flags = attack ? _att_soldier_flag_list : _def_soldier_flag_list;
        if (flags.Remove(s.sid, out var flag) && flag.IsAlive) SceneObject.Destroy(flag.SceneObject);
    }

    private T? NewPad<T>() where T : UITemplate
    {
        var pad = GuideAssetManager.Instance.GetInstantiatedAsset<T>();
        if (pad == null) return null;
        pad.setParent(this);
        pad.setAnchor(0.5f, 0.5f, 0.5f, 0.5f);
        pad.setVisible(true);
        return pad;
    }

    /// <summary>The round number as digit pictures under the "Round" title, as the troop fight draws it: one below 10, two from 10 on.</summary>
    public void setGuideFightRound(int n) =>
        TroopFightDialogLogic.ShowRoundDigits(RoundTitle, n - 1, CommonAssetManager.Instance.GetCodeSprite);

    private UIBase? RoundTitle => tryUIBase("c_txt_round_title", out var title) ? title : null;

    /// <summary>The digits shown for the round, in order.</summary>
    public string RoundDigits => string.Concat(RoundDigitImages.Select(p => p.getSprite()?.Name[^1..]));

    /// <summary>The round's digit pictures shown now, tens first.</summary>
    public IEnumerable<UIImage> RoundDigitImages => new[] { "round1", "round2" }
        .Select(n => RoundTitle?.Transform.Find(n)?.SceneObject.GetComponent<UIImage>())
        .Where(p => p != null && p.SceneObject.ActiveInHierarchy)!;

    public void setTimeLeft(int s)
    {
        _time_left = s;
        Scheduler.Instance.UnRegisterPoint(_tick);
        if (s > 0) Scheduler.Instance.RegisterPoint(0f, _tick);
    }

    private void tick()
    {
        if (_time_left < 1) return;
        _time_left--;
        c_txt_time_left?.setText(_time_left.ToString(CultureInfo.InvariantCulture) + Lang.Get("TIME_SECOND"));
        Scheduler.Instance.RegisterPoint(1f, _tick);
    }

    public void updateDefence()
    {
        foreach (var pad in _defence_pad) SceneObject.Destroy(pad.SceneObject);
        _defence_pad.Clear();
        InArea("c_img_wall1")?.setVisible(false);
        InArea("c_img_wall2")?.setVisible(false);
        var h = c_tpl_att?.getSize().Y ?? 500;
        var b = 0;
        foreach (var (did, d) in _defence_list)
        {
            if (d.count <= 0 || NewPad<GuideFightDefencePad>() is not { } pad) continue;
            pad.init(did);
            pad.setPosition(1052, h - (b++ * 80 + 65) + 127);
            pad.update(d, false);
            _defence_pad.Add(pad);
        }
        _wallPad = null;
        if (_wall_count < 1)
        {
            _wall_visible = false;
            return;
        }
        if (NewPad<GuideFightDefencePad>() is { } wall)
        {
            wall.init(6);
            // Where a fight's defence pads stand, beside the first defender's card at 488 (a card is 96 wide).
            wall.setPosition(385, TroopFightDialogLogic.Skin1PadY(c_tpl_att?.getSize().Y ?? 500, 0));
            wall.update(new FightDefence { did = 6, count = _wall_count }, false);
            _defence_pad.Add(wall);
            _wallPad = wall;
        }
        _wall_visible = true;
        var wx = MathF.Floor(area_width * (1 - 100f / max_distance)) - 291;
        foreach (var key in (string[])["c_img_wall1", "c_img_wall2"])
            if (InArea(key) is { } img)
            {
                img.pinnedForModifyPivotOrAnchor(static w => w.setAnchor(0.5f, 0.5f, 0.5f, 0.5f));
                img.setPositionX(wx);
                img.setVisible(true);
            }
    }

    public void updateTopBar()
    {
        c_attlabel?.setText(Lang.Get("FIGHT_MY_SIDE"));
        getUIText("c_resistLabel")?.setText(Lang.Get("FIGHT_ENEMY_SIDE"));
        c_attackname?.setText(Lang.Get("FIGHT_ATTACK_SIDER"));
        c_resistname?.setText(Lang.Get("FIGHT_DEFEND_SIDER"));
        c_attackhero?.setTyped(_attack_hero?.name ?? "");
        c_resisthero?.setTyped(_resist_hero?.name ?? "");
        c_attcity?.setText(_from_pos);
        c_resistcity?.setText(_toPos);
        getUIImage("c_attIcon")?.setImage(CommonAssetManager.Instance.GetHeroFace(1, _attack_hero?.face ?? 0));
        getUIImage("c_resIcon")?.setImage(CommonAssetManager.Instance.GetHeroFace(1, _resist_hero?.face ?? 0));
        c_img_fighttype?.setImage(TroopFightRouter.Instance.getFightTypeSprite("battle_city"));
    }

    public void onChangeMiddlePanel()
    {
        var wall = _wall_count >= 1;
        InArea("c_img_wall1")?.setVisible(wall);
        InArea("c_img_wall2")?.setVisible(wall);
        Title(c_change_type_fight, Lang.Get("TROOP_FIGHT_TEXT_REPORT"));
        c_tpl_att2?.setVisible(false);
        c_tpl_att?.setVisible(true);
        c_fight_item_canvas?.setVisible(true);
    }

    private static readonly int[] Round1AttackX = [250], Round1AttackLoss = [83], Round1DefendX = [250, 250], Round1DefendLoss = [200, 110];

    public void playRound1() => PlayScripted(Round1AttackX, Round1AttackLoss, Round1DefendX, Round1DefendLoss, 728);

    // A scripted round: each row (in map order) takes its entry of the lists, its distance from the wall in fight
    // units and its losses; every defence loses the same.
    private void PlayScripted(int[] attack_x, int[] attack_loss, int[] defend_x, int[] defend_loss, int defence_loss)
    {
        var i = 0;
        foreach (var s in _attack_soldier_list.Values)
        {
            s.pos_x = 900 - area_width * ((float)At(attack_x, i) / max_distance) - 30 - 15 - 100;
            s.count -= At(attack_loss, i++);
        }
        i = 0;
        foreach (var s in _resist_soldier_list.Values)
        {
            s.pos_x = 900 - area_width * ((float)At(defend_x, i) / max_distance) - 100;
            s.count -= At(defend_loss, i++);
        }
        foreach (var d in _defence_list.Values) d.count -= defence_loss;
        round++;
        updateGuideFightData();
    }

    private static int At(int[] list, int i) => i < list.Length ? list[i] : 0;

    public void playRound2()
    {
        foreach (var s in _attack_soldier_list.Values) s.pos_x = 900 - area_width * (0f / max_distance) - 30 - 15 - 100;
        foreach (var s in _resist_soldier_list.Values) s.count = -1;
        foreach (var d in _defence_list.Values) d.count = -1;
        _wall_count = -1;
        round++;
        updateGuideFightData();
        // The fight is won: no command phase follows, so the clock stops where the last round left it.
        setTimeLeft(0);
        InArea("c_image_win")?.setVisible(true);
    }

    /// <summary>Every attacking row is ordered forward: its command and its pad's direction icon.</summary>
    public void playForward()
    {
        foreach (var s in _attack_soldier_list.Values) s.move_dir = 0;
        foreach (var pad in _attack_soldier_pad.Values) pad.setView();
    }

    /// <summary>The first defending row, whose command the pad opened by <see cref="showArrowDetail"/> shows.</summary>
    public FightSoldier? cur_soldier { get; private set; }

    private UIBase? InPad(string key) => c_zhihui_pad is UITemplate pad && pad.tryUIBase(key, out var w) ? w : null;

    /// <summary>Opens the command pad on the first defending row, with the defenders' commands.</summary>
    public void showArrowDetail()
    {
        if (_resist_soldier_list.Count == 0 || c_zhihui_pad == null) return;
        cur_soldier = _resist_soldier_list.GetAt(0).Value;
        c_zhihui_pad.setVisible(true);
        foreach (var (key, shown) in (ReadOnlySpan<(string, bool)>)[("c_advance_bg", false), ("c_back_bg", false), ("c_defense_bg", true), ("c_advance_def_bg", true), ("c_back_def_bg", true)])
            InPad(key)?.setVisible(shown);
    }

    /// <summary>The fight is won: the win image shows.</summary>
    public void playEndFight() => InArea("c_image_win")?.setVisible(true);

    // The second script: the two sides close in over two rounds, then the defenders and the wall fall.
    private static readonly int[] TwoRound1X = [300], TwoRound1AttackLoss = [50], TwoRound1DefendX = [300, 300], TwoRound1DefendLoss = [100, 100];
    private static readonly int[] TwoRound2X = [150], TwoRound2AttackLoss = [30], TwoRound2DefendX = [150, 150], TwoRound2DefendLoss = [150, 120];

    public void playTwoRound1() => PlayScripted(TwoRound1X, TwoRound1AttackLoss, TwoRound1DefendX, TwoRound1DefendLoss, 0);

    public void playTwoRound2() => PlayScripted(TwoRound2X, TwoRound2AttackLoss, TwoRound2DefendX, TwoRound2DefendLoss, 0);

    /// <summary>The second script's last step is the first's: the attackers reach the wall, and the defenders and the wall fall.</summary>
    public void playTwoRound3() => playRound2();

    /// <summary>A tap on an attacking pad: the tutorial's fight belongs to no one, so the tactic cannot be changed.</summary>
    public void onOpen(GuideFightSoldierPad pad) => Prompt.show(Lang.Get("TROOP_FIGHT_CHANGE_TACTIC_ERROR"));

    public void onClose()
    {
        _dialog_show = false;
        GuideWorldScene.Instance?.setCityToSelf();
        if (PopUpManager.InstanceOrNull is { } manager) manager.removePopUp(this);
        StopMoves(false);
        foreach (var flag in _att_soldier_flag_list.Values.Concat(_def_soldier_flag_list.Values))
            if (flag.IsAlive) SceneObject.Destroy(flag.SceneObject);
        _att_soldier_flag_list.Clear();
        _def_soldier_flag_list.Clear();
        foreach (var row in _att_soldier_pos_list.Keys.ToList()) DropLabel(row, true);
        foreach (var row in _def_soldier_pos_list.Keys.ToList()) DropLabel(row, false);
    }
}
