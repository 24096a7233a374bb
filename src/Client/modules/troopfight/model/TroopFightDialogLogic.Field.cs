using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Tweening;
using Engine.UI;
using Orvane;

namespace Game.TroopFight;

/// <summary>The battlefield of the fight dialog: row labels, front lines, pads, wall and tower, and the entity layers.</summary>
public sealed partial class TroopFightDialogLogic
{
    private const float SkinTwoArea = 880;
    private readonly List<Tween> _roundTweens = [];

    // Skin 1's template has no front lines: the dialog makes them when it awakes and moves them onto the field.
    private UIImage? _red_line, _blue_line;

    /// <summary>The attackers' front line.</summary>
    public UIBase? RedLine => _red_line ?? W("red_line");

    /// <summary>The defenders' front line.</summary>
    public UIBase? BlueLine => _blue_line ?? W("blue_line");

    /// <summary>
    /// Skin 1's two front lines, made hidden: each the width of its sprite and 236 high, so that stretched on the field
    /// they stop under the distance caption at its top.
    /// </summary>
    private void MakeSkin1Lines()
    {
        UIImage? Line(string name)
        {
            var sprite = _skin.Common.GetCodeSprite(name);
            var img = NewImage(name, sprite?.Rect.Width ?? 12, 236);
            img?.setImage(sprite);
            img?.setVisible(false);
            return img;
        }
        _red_line = Line("red_line");
        _blue_line = Line("blue_line");
    }

    private UIBase? FieldCanvas => W("c_fight_item_canvas");

    private (float W, float H) FieldSize => FieldCanvas is { } c ? (c.rectWidth, c.rectHeight) : (SkinTwoArea, 666);

    /// <summary>The view y of a row before centring: 55.5 × ((23 − row) mod 12), the remainder keeping the sign.</summary>
    public static float RowY(int row) => 55.5f * ((23 - row) % 12);

    /// <summary>A logical position read back from a row's screen x (skin 2), 0 on a field of length 0.</summary>
    public float AreaPos(float x, bool attack)
    {
        var d = _fight_data?.max_distance ?? 0;
        var v = attack ? (SkinTwoArea - x - 15) * d / area_width : (SkinTwoArea - x + 15) * d / area_width;
        return float.IsFinite(v) ? MathF.Round(v, MidpointRounding.ToEven) : 0;
    }

    private static string Num(float v) => v.ToString("0.####", CultureInfo.InvariantCulture);

    private ITroopFightUnitPos? _PopSoldierPosItem(bool is_attack, int pos_y)
    {
        var map = is_attack ? _att_soldier_pos_list : _def_soldier_pos_list;
        if (map.TryGetValue(pos_y, out var have) && have.IsAlive)
        {
            have.setVisible(true);
            return have as ITroopFightUnitPos;
        }
        var label = _skin.NewUnitPos();
        if (label == null) return null;
        var layer = Skin2 ? W("c_canvas_fight_pos") : FieldCanvas;
        layer?.addChild(label.View);
        map[pos_y] = label.View;
        return label;
    }

    /// <summary>Places the row labels and the front lines of a fight not yet animated.</summary>
    public void InitSoldierPos(FightDataBase fight_data, bool sign)
    {
        _ClearSoldierPosText();
        _fight_data = fight_data;
        if (!Skin2)
        {
            HideFlags();
            InitSkin1(fight_data, sign);
            return;
        }
        var (w, h) = FieldSize;
        float d = fight_data.max_distance;
        var largest = 0f;
        var placed = false;
        foreach (var row in fight_data.attack_soldier_map.Values)
        {
            if (row.last_cnt <= 0) continue;
            var label = _PopSoldierPosItem(true, row.pos_y);
            float value = sign ? row.real_x : AreaPos(row.pos_x, true);
            var x = row.pos_x;
            EngineLog.Debug("TroopFightDialog text_pos soldier pos = " + Num(x));
            var y = RowY(row.pos_y);
            _att_soldier_pos[row.pos_y] = x;
            if (!placed || x > largest) largest = x;
            placed = true;
            var lx = x;
            if (row.sid is 11 or 12) y -= 13;
            if (row.sid is >= 7 and <= 12) lx -= 13;
            PlaceLabel(label, row, value, lx - w / 2 - 62, y - h / 2);
        }
        if (placed)
        {
            _att_max_pos_x = largest + 10;
            RedLine?.setPositionX(_att_max_pos_x - w / 2);
            RedLine?.setVisible(true);
        }
        var smallest = 2000f;
        placed = false;
        foreach (var row in fight_data.resist_soldier_map.Values)
        {
            if (row.count <= 0) continue;
            var label = _PopSoldierPosItem(false, row.pos_y);
            float value = sign ? row.real_x : AreaPos(row.pos_x, false);
            var x = row.pos_x;
            var y = RowY(row.pos_y);
            _def_soldier_pos[row.pos_y] = x;
            smallest = Math.Min(smallest, x);
            placed = true;
            var lx = x;
            if (row.sid is >= 7 and <= 12) lx += 13;
            if (row.sid is 11 or 12) y -= 13;
            PlaceLabel(label, row, value, lx - w / 2 + 62, y - h / 2);
        }
        if (placed)
        {
            _def_max_pos_x = smallest - 15;
            BlueLine?.setPositionX(_def_max_pos_x - w / 2);
            BlueLine?.setVisible(true);
        }
    }

    /// <summary>
    /// A row's distance label at (x, y) of its layer (about the layer's middle), held inside the layer's width so
    /// that a row at the far start keeps its label on the field.
    /// </summary>
    private void PlaceLabel(ITroopFightUnitPos? label, FightSoldier row, float value, float x, float y)
    {
        if (label == null) return;
        label.soldier = row;
        label.SetText(Num(value));
        if (label.View.getParentUIBase() is { } layer && layer.rectWidth > label.View.rectWidth)
        {
            var half = (layer.rectWidth - label.View.rectWidth) / 2;
            x = Math.Clamp(x, -half, half);
        }
        label.View.setPosition(x, y);
        label.View.setVisible(_display_dist);
    }

    // Skin 1 draws the rows as flags on its field, with labels beside them, and lays the fronts out the same way.
    private void InitSkin1(FightDataBase f, bool sign)
    {
        float w = area_width, d = f.max_distance;
        var hField = W("c_tpl_att")?.rectHeight ?? 500;
        var o = Skin1Origin;
        float Y(int r) => hField - 40 - ((hField - 40) / 12 - 1) * r - 20 + 102 - 375;
        var largest = 0f;
        var any = false;
        foreach (var row in f.attack_soldier_map.Values)
        {
            if (row.count <= 0) continue;
            any = true;
            var label = _PopSoldierPosItem(true, row.pos_y);
            float value = sign ? row.real_x : Round((900 - row.pos_x - 30) * d / w);
            var x = row.pos_x;
            PlaceLabel(label, row, value, x - 42 - o.X, Y(row.pos_y) - o.Y);
            _att_soldier_pos[row.pos_y] = x;
            _PopSoldierFlagItem(true, row.sid)?.setPosition(FlagX(x), Y(row.pos_y) - o.Y);
            largest = Math.Max(largest, x);
        }
        if (any)
        {
            _att_max_pos_x = largest + 15;
            PlaceSkin1Line(RedLine, _att_max_pos_x);
        }
        var smallest = 2000f;
        any = false;
        foreach (var row in f.resist_soldier_map.Values)
        {
            if (row.count <= 0) continue;
            any = true;
            var label = _PopSoldierPosItem(false, row.pos_y);
            float value = sign ? row.real_x : Round((900 - row.pos_x) * d / w);
            var x = row.pos_x;
            PlaceLabel(label, row, value, x + 42 - o.X, Y(row.pos_y) - o.Y);
            _PopSoldierFlagItem(false, row.sid)?.setPosition(FlagX(x), Y(row.pos_y) - o.Y);
            _def_soldier_pos[row.pos_y] = x;
            smallest = Math.Min(smallest, x);
        }
        if (any)
        {
            _def_max_pos_x = smallest - 15;
            PlaceSkin1Line(BlueLine, _def_max_pos_x);
        }
    }

    /// <summary>
    /// Skin 1 places its rows in the dialog's frame, x from its left edge and y from its centre; the field's canvas
    /// stands off the centre, so a place there is the frame's less this origin.
    /// </summary>
    private Vector2 Skin1Origin => FieldCanvas?.getRectTransform() is { } rt ? new(667 + rt.AnchoredPosition.X, rt.AnchoredPosition.Y) : new(667, 0);

    private static float Round(float v) => float.IsFinite(v) ? MathF.Round(v, MidpointRounding.ToEven) : 0;

    /// <summary>A front line at x of the frame, 35 below the field's middle: stretched, it runs from under the distance caption to the field's foot.</summary>
    private void PlaceSkin1Line(UIBase? line, float x)
    {
        if (line == null) return;
        FieldCanvas?.addChild(line);
        line.setPosition(x - Skin1Origin.X, -35);
        line.setScaleY(1.7f);
        line.setVisible(true);
    }

    private readonly Dictionary<int, UIImage> _att_soldier_flag_list = [], _def_soldier_flag_list = [];

    private UIImage? _PopSoldierFlagItem(bool is_attack, int sid)
    {
        var map = is_attack ? _att_soldier_flag_list : _def_soldier_flag_list;
        if (map.TryGetValue(sid, out var have) && have.IsAlive)
        {
            have.setVisible(true);
            return have;
        }
        var flag = NewImage(string.Format(CultureInfo.InvariantCulture, "soldier_flag_{0}_", sid) + (is_attack ? "attack" : "defend"), FlagWidth, FlagWidth);
        if (flag == null) return null;
        FieldCanvas?.addChild(flag);
        flag.setImage(_skin.Common.GetFightSoldierFlagIcon(_GetSoldierFlagPath(sid, is_attack)));
        map[sid] = flag;
        return flag;
    }

    private static readonly string[] SeriesNames = ["chi_hou", "changqiang", "daodun", "gongjian", "qingqi", "tieqi", "", "chuangnu", "congche", "toushi"];

    /// <summary>Skin 1's flag sprite of a soldier: its configured character, else by id, on its side (<see cref="SideFigure"/>), then "_standall".</summary>
    public static string _GetSoldierFlagPath(int sid, bool attack)
    {
        var name = SoldierConfig.Get(sid)?.character is { Length: > 0 } c ? c : FlagBase(sid);
        return SideFigure(name, attack) + "_standall";
    }

    /// <summary>
    /// The picture word of a kind's figure on its side, in every fight of both skins: the attackers' ends in "r" (facing
    /// right, under their side's colour), the defenders' is the kind's own.
    /// </summary>
    public static string SideFigure(string kind, bool attack) => attack ? kind + "r" : kind;

    private static string FlagBase(int sid) => sid switch
    {
        1 => "minfu",
        2 or 1002 or 1012 or 1022 or 1032 => "yibing",
        3 => "chi_hou",
        4 or 1004 or 1014 or 1024 or 1034 or 1604 or 2004 or 2104 or 2204 or 2404 or 2504 or 2604 => "changqiang",
        5 or 1005 or 1015 or 1025 or 1035 or 1605 or 2005 or 2105 or 2205 or 2305 or 2505 or 2605 or 2705 => "daodun",
        6 or 1006 or 1016 or 1026 or 1036 or 1606 or 2006 or 2306 or 2406 or 2506 or 2606 or 2706 => "gongjian",
        7 or 1007 or 1017 or 1027 or 1037 or 1607 or 2007 or 2107 or 2407 or 2507 => "qingqi",
        8 or 1608 or 2008 or 2108 => "tieqi",
        9 => "zizhongche",
        10 or 1610 or 2110 or 2210 or 2410 or 2510 => "chuangnu",
        11 or 1611 or 2311 or 2711 => "congche",
        12 or 1612 => "toushi",
        104 => "qingzhoubing",
        105 => "tengjiabing",
        106 => "touqibing",
        107 => "hubaoqi",
        108 => "xiliangtieqi",
        111 => "nanmanxiangbing",
        _ when Series(sid) is { } k => SeriesNames[k],
        _ => "",
    };

    private static int? Series(int sid)
    {
        foreach (var b in new[] { 1103, 1203, 1303, 1403, 1503 })
            if (sid >= b && sid <= b + 9) return sid - b;
        return null;
    }

    /// <summary>The front lines take the round's end positions, in staggered tweens of 0.1 s.</summary>
    public void DoRoundAction()
    {
        var f = _fight_data;
        if (f == null) return;
        if (!Skin2)
        {
            _DoRoundAction();
            return;
        }
        RedLine?.setVisible(false);
        BlueLine?.setVisible(false);
        var list = new List<FightSortSoldier>();
        var largest = 0f;
        var largestRow = 0;
        var any = false;
        foreach (var row in f.attack_soldier_map.Values)
        {
            if (row.last_cnt <= 0) continue;
            var x = row.pos_x;
            var e = new FightSortSoldier();
            e.Init(row, true, x - _att_soldier_pos.GetValueOrDefault(row.pos_y), (int)AreaPos(x, true));
            list.Add(e);
            if (!any || x > largest)
            {
                largest = x;
                largestRow = row.pos_y;
            }
            any = true;
            _att_soldier_pos[row.pos_y] = x;
        }
        if (largest != 0) RedLine?.setVisible(true);
        var old = _att_max_pos_x;
        _att_max_pos_x = largest + 10;
        _att_max_pos_y = any ? largestRow : 0;
        var smallest = SkinTwoArea;
        var smallestRow = 0;
        foreach (var row in f.resist_soldier_map.Values)
        {
            if (row.last_cnt <= 0) continue;
            var x = row.pos_x;
            var e = new FightSortSoldier();
            e.Init(row, false, x - _def_soldier_pos.GetValueOrDefault(row.pos_y), (int)AreaPos(x, false));
            list.Add(e);
            if (x < smallest)
            {
                smallest = x;
                smallestRow = row.pos_y;
            }
            _def_soldier_pos[row.pos_y] = x;
        }
        BlueLine?.setVisible(true);
        var old2 = _def_max_pos_x;
        _def_max_pos_x = smallest - 15;
        _def_max_pos_y = smallestRow;
        for (var i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e.is_attack && e.soldier!.pos_y == _att_max_pos_y && RedLine is { } red) TweenX(red, _att_max_pos_x - old, i * 0.1f);
            if (!e.is_attack && e.soldier!.pos_y == _def_max_pos_y && BlueLine is { } blue) TweenX(blue, _def_max_pos_x - old2, i * 0.1f);
        }
    }

    private void TweenX(UIBase w, float by, float delay)
    {
        if (w.getRectTransform() is { } rt) TweenXTo(w, rt.AnchoredPosition.X + by, delay);
    }

    private void TweenXTo(UIBase w, float x, float delay)
    {
        if (w.getRectTransform() is not { } rt) return;
        _roundTweens.Add(rt.AnchorMoveXTo(x, 0.1f).SetDelay(delay));
    }

    /// <summary>Skin 1's flag disc: its width, and the frame line drawn over the field's edge, which hides what stands under it.</summary>
    public const float FlagWidth = 30, FieldFrame = 4;

    /// <summary>Where skin 1 draws a row's flag of frame x on its field (see <see cref="Skin1Origin"/>): there, but its whole disc inside the field's frame.</summary>
    private float FlagX(float x) => FlagInField(x - Skin1Origin.X, FieldCanvas?.rectWidth ?? 0);

    /// <summary>A flag's x from the field's middle, held inside a field of the width by its whole disc and the frame line.</summary>
    public static float FlagInField(float x, float field_width)
    {
        float edge = Math.Max(0, field_width / 2 - FlagWidth / 2 - FieldFrame);
        return Math.Clamp(x, -edge, edge);
    }

    // Skin 1: the previous round's moves jump to their ends, then flags, labels and fronts move to this round's places.
    private void _DoRoundAction()
    {
        var f = _fight_data;
        if (f == null) return;
        RedLine?.setVisible(false);
        BlueLine?.setVisible(false);
        foreach (var t in _roundTweens) t.Kill(true);
        _roundTweens.Clear();
        float w = area_width, d = f.max_distance;
        var moves = new List<(FightSoldier Row, bool Attack, float By, float Pos)>();
        var largest = 0f;
        // Rows of one kind share a flag: it goes only with the last of them.
        var livingAttack = f.attack_soldier_map.Values.Where(r => r.count > 0).Select(r => r.sid).ToHashSet();
        var livingResist = f.resist_soldier_map.Values.Where(r => r.count > 0).Select(r => r.sid).ToHashSet();
        foreach (var row in f.attack_soldier_map.Values)
        {
            if (row.count <= 0)
            {
                HideOnField(livingAttack.Contains(row.sid) ? null : _att_soldier_flag_list.GetValueOrDefault(row.sid), _att_soldier_pos_list.GetValueOrDefault(row.pos_y));
                continue;
            }
            var x = row.pos_x;
            moves.Add((row, true, x - _att_soldier_pos.GetValueOrDefault(row.pos_y), Round((900 - x - 30) * d / w)));
            _att_soldier_pos[row.pos_y] = x;
            largest = Math.Max(largest, x);
        }
        if (largest != 0) RedLine?.setVisible(true);
        _att_max_pos_x = largest + 15;
        var smallest = 980f;
        foreach (var row in f.resist_soldier_map.Values)
        {
            if (row.count <= 0)
            {
                HideOnField(livingResist.Contains(row.sid) ? null : _def_soldier_flag_list.GetValueOrDefault(row.sid), _def_soldier_pos_list.GetValueOrDefault(row.pos_y));
                continue;
            }
            var x = row.pos_x;
            moves.Add((row, false, x - _def_soldier_pos.GetValueOrDefault(row.pos_y), Round((900 - x) * d / w)));
            _def_soldier_pos[row.pos_y] = x;
            smallest = Math.Min(smallest, x);
        }
        if (smallest != 980) BlueLine?.setVisible(true);
        _def_max_pos_x = smallest - 15;
        for (var i = 0; i < moves.Count; i++)
        {
            var (row, attack, by, pos) = moves[i];
            if ((attack ? _att_soldier_flag_list : _def_soldier_flag_list).GetValueOrDefault(row.sid) is { } flag) TweenXTo(flag, FlagX(row.pos_x), i * 0.1f);
            if ((attack ? _att_soldier_pos_list : _def_soldier_pos_list).GetValueOrDefault(row.pos_y) is { } label)
            {
                TweenX(label, by, i * 0.1f);
                (label as ITroopFightUnitPos)?.SetText(Num(pos));
                label.setVisible(_display_dist);
            }
        }
        RedLine?.setPositionX(_att_max_pos_x - Skin1Origin.X);
        BlueLine?.setPositionX(_def_max_pos_x - Skin1Origin.X);
    }

    private void HideOnField(UIBase? flag, UIBase? label)
    {
        var field = FieldCanvas?.SceneObject.Transform;
        if (flag != null && flag.Transform.Parent == field) flag.setVisible(false);
        if (label != null && label.Transform.Parent == field) label.setVisible(false);
    }

    public void prePareSoldierPos(FightAction? action)
    {
        if (action == null || _fight_data == null || action.move_offset == 0) return;
        var map = action.is_attack == 1 ? _fight_data.attack_soldier_map : action.is_attack == 0 ? _fight_data.resist_soldier_map : null;
        if (map != null && map.TryGetValue(action.pos_y, out var row)) row.move_offset = action.move_offset;
    }

    public void playSoldierPosMove(int pos_y, bool attack, float distance, float pos_x)
    {
        if ((attack ? _att_soldier_pos_list : _def_soldier_pos_list).GetValueOrDefault(pos_y) is not { } label) return;
        if (label.getRectTransform() is { } rt) rt.AnchorMoveXTo(rt.AnchoredPosition.X + distance, 0.1f).SetDelay(0.1f);
        (label as ITroopFightUnitPos)?.SetText(Num(pos_x));
        label.setVisible(_display_dist);
    }

    public void removeAttackPosY(int y) => HideLabel(_att_soldier_pos_list.GetValueOrDefault(y));

    public void removeDefencePosY(int y) => HideLabel(_def_soldier_pos_list.GetValueOrDefault(y));

    private void HideLabel(UIBase? label)
    {
        if (label != null && label.Transform.Parent == W("c_canvas_fight_pos")?.SceneObject.Transform) label.setVisible(false);
    }

    public void changeRedLinePosX(float x) => RedLine?.setPositionX(x);

    public void changeBlueLinePosX(float x) => BlueLine?.setPositionX(x);

    // ---- pads ----

    public void ClearSoldierAndDefensePad()
    {
        foreach (var map in new[] { _attack_soldier_pad, _resist_soldier_pad, _defence_pad_mp })
        {
            foreach (var pad in map.Values)
                if (pad.IsAlive && pad.Transform.Parent == _owner.SceneObject.Transform) _skin.Despawn(pad);
            map.Clear();
        }
    }

    private ITroopFightSoldierPad? _PopSoldierPadItem(bool is_attack, int pos_y)
    {
        var map = is_attack ? _attack_soldier_pad : _resist_soldier_pad;
        if (map.TryGetValue(pos_y, out var have) && have.IsAlive) return have as ITroopFightSoldierPad;
        var pad = _skin.NewSoldierPad();
        if (pad != null) map[pos_y] = pad.View;
        return pad;
    }

    private ITroopFightDefencePad? _PopDefencePadItem(int did, bool need_new)
    {
        if (_defence_pad_mp.TryGetValue(did, out var have) && have.IsAlive) return have as ITroopFightDefencePad;
        if (!need_new) return null;
        var pad = _skin.NewDefencePad();
        if (pad != null) _defence_pad_mp[did] = pad.View;
        return pad;
    }

    /// <summary>How far under the panel's top skin 1's first row of pads stands: clear of the sides' names above them.</summary>
    private const float Skin1PadDrop = 75;

    /// <summary>Where skin 1's pads of the given row stand (0 the first), from the centre of a fight area that high.</summary>
    public static float Skin1PadY(float areaHeight, int row) => areaHeight - (row * 80 + Skin1PadDrop) + 127 - 375;

    private void PlaceAt(UIBase pad, string anchor, int n, float x1, float y1)
    {
        _owner.addChild(pad);
        if (!Skin2)
        {
            pad.setPosition(x1, y1);
            return;
        }
        var a = W(anchor + n.ToString(CultureInfo.InvariantCulture));
        pad.setWorldPosition(a?.getWorldPosition() ?? _owner.getWorldPosition());
    }

    public void UpdateLeftSoldierPad() => UpdateSidePads(true);

    public void UpdateRightSoldierPad() => UpdateSidePads(false);

    private void UpdateSidePads(bool attack)
    {
        var f = _fight_data;
        if (f == null) return;
        var self = Manager.SelfIsAttack();
        var hTpl = W("c_tpl_att")?.rectHeight ?? 500;
        var n = 0;
        foreach (var row in (attack ? f.attack_soldier_map : f.resist_soldier_map).Values)
        {
            if (!Skin2 && row.count < 1) continue;
            var pad = _PopSoldierPadItem(attack, row.pos_y);
            if (pad == null) continue;
            if (row.count > 0)
            {
                float x1 = attack ? (n % 2 == 0 ? -592 : -487) : (n % 2 == 0 ? 488 : 593);
                float y1 = Skin1PadY(hTpl, n / 2);
                PlaceAt(pad.View, attack ? "c_attack_pad_" : "c_resist_pad_", n, x1, y1);
                pad.SetTouchEnabled(row.is_attack == self);
                pad.View.setVisible(true);
                pad.UpdateData(row);
                n++;
            }
            else pad.View.setVisible(false);
        }
    }

    public void UpdateDefensePad()
    {
        var f = _fight_data;
        if (f == null) return;
        Show("c_img_wall1", false);
        Show("c_img_wall2", false);
        var hTpl = W("c_tpl_att")?.rectHeight ?? 500;
        var n = 0;
        foreach (var d in f.defence_map.Values)
        {
            if (f.wall_count == 0) break;
            if (!Skin2 && d.count <= 0) continue;
            var pad = _PopDefencePadItem(d.did, d.count > 0);
            if (pad == null) continue;
            if (d.count > 0)
            {
                pad._did = d.did;
                PlaceAt(pad.View, "c_defence_pad_", n, 385, Skin1PadY(hTpl, n));
                pad.View.setVisible(true);
                pad.defence = d;
                pad._SetView();
                n++;
            }
            else pad.View.setVisible(false);
        }
        if (f.wall_count >= 1)
        {
            var wall = new FightDefence { did = 6, count = f.wall_count };
            if (_PopDefencePadItem(6, true) is { } pad)
            {
                pad._did = 6;
                PlaceAt(pad.View, "c_defence_pad_", n, 385, Skin1PadY(hTpl, n));
                pad.defence = wall;
                pad._SetView();
                pad.View.setVisible(true);
            }
            if (!Skin2)
            {
                _wall_visible = true;
                if (!_showText)
                {
                    // The wall stands 100 from the defenders' end, placed as the rows are (the field panel and canvas share a place).
                    var x = f.ScreenX(100, false) - Skin1Origin.X;
                    W("c_img_wall1")?.setPositionX(x);
                    W("c_img_wall2")?.setPositionX(x);
                    Show("c_img_wall1", true);
                    Show("c_img_wall2", true);
                }
            }
        }
        else if (!Skin2) _wall_visible = false;
    }

    // ---- wall and tower ----

    /// <summary>
    /// Shows or hides the wall's group for the fight loaded; fades the last fight left running (its fallen wall's
    /// fade-out a second late) end here, so they do not fade this fight's wall or tower.
    /// </summary>
    public void setWallVisible(bool flag)
    {
        _wall_visible = flag;
        Show("wall_canvas", flag);
        foreach (var n in Tower) Group(n)?.Let(g => Tweens.Kill(g));
        Group("wall_bg")?.Let(g =>
        {
            Tweens.Kill(g);
            g.Alpha = 1;
        });
    }

    private CanvasGroup? Group(string name) => W(name) is { } w ? w.SceneObject.GetComponent<CanvasGroup>() ?? w.SceneObject.AddComponent<CanvasGroup>() : null;

    private void Fade(string name, float to, float time, float delay = 0)
    {
        if (Group(name) is { } g) g.FadeTo(to, time).SetDelay(delay);
    }

    private static readonly string[] Tower = ["jianta_center", "jianta_top", "jianta_bottom"];

    public void UpdateDefenceShow()
    {
        var f = _fight_data;
        if (!_wall_visible || f == null) return;
        var tower = f.GetDefence(3);
        _is_jianta_visible = false;
        if (tower == null) _playJianTaDie();
        else if (tower.count >= 1 && !f.is_jianta_need_see)
        {
            f.is_jianta_need_see = true;
            _is_jianta_visible = true;
            foreach (var n in Tower) Fade(n, 1, 0.2f);
        }
        _is_wall_visible = false;
        if (f.wall_count < 1)
        {
            _playWallDie();
            _playJianTaDie();
        }
        else if (!f.is_wall_need_see)
        {
            f.is_wall_need_see = true;
            _is_wall_visible = true;
            Fade("jianta_center", 1, 0.4f);
        }
    }

    public void _playWallDie() => Fade("wall_bg", 0, 0.4f, FightConst.WALL_DIE_TIME);

    public void _playJianTaDie()
    {
        foreach (var n in Tower) Fade(n, 0, 0.4f);
    }

    public void _OnChangeDisplayDist()
    {
        _display_dist = !_display_dist;
        Button("c_distance_btn")?.setText(Lang.Get(_display_dist ? "TROOP_FIGHT_HIDE_DISTANCE" : "TROOP_FIGHT_SHOW_DISTANCE"));
        if (Skin2) UpdateFightData(_fight_data);
        foreach (var label in _att_soldier_pos_list.Values.Concat(_def_soldier_pos_list.Values))
            label.setVisible(_display_dist && label is ITroopFightUnitPos { soldier: { count: > 0 } });
    }

    // ---- layers ----

    public void AddEntity(UIBase? entity)
    {
        if (entity != null) W("c_canvas_fight_entity")?.addChild(entity);
    }

    public void addDieNum(UIBase? item)
    {
        if (item == null) return;
        W("c_canvas_fight_entity")?.addChild(item);
        item.Transform.SetAsLastSibling();
    }

    public void addSoldierInFlagList(UIBase item) => _all_soldier_flag_list.Add(item);

    public void _ClearSoldierPosText()
    {
        foreach (var label in _att_soldier_pos_list.Values.Concat(_def_soldier_pos_list.Values))
        {
            if (!label.IsAlive) continue;
            if (label is ITroopFightUnitPos p) p.soldier = null;
            label.setParent(ModuleAssetManager.HiddenLayer().SceneObject);
            _skin.Despawn(label);
        }
        _att_soldier_pos_list.Clear();
        _def_soldier_pos_list.Clear();
    }

    public void _ClearSoldierFlag()
    {
        foreach (var e in _all_soldier_flag_list)
            if (e.IsAlive) e.setVisible(false);
        _all_soldier_flag_list.Clear();
        HideFlags();
    }

    // Skin 1's flags, kept by kind and side for the next fight.
    private void HideFlags()
    {
        foreach (var flag in _att_soldier_flag_list.Values.Concat(_def_soldier_flag_list.Values))
            if (flag.IsAlive) flag.setVisible(false);
    }
}

internal static class LetExtension
{
    public static void Let<T>(this T value, Action<T> action) => action(value);
}
