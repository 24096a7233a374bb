using System.Globalization;
using Engine;
using Game.Wire;
using Orvane;

namespace Game.World;

/// <summary>One found cell: its position and its whole-cell distance from the search centre.</summary>
public sealed record WorldSearchPair(int world_pos, int distance);

/// <summary>
/// The field search of both skins: a kind of cell out of six and a level from 1 to 10, with or without cells other
/// players hold, searched around the current city; each search goes to the next nearest match and opens its detail,
/// back to the nearest after the last. A change of the criteria, or of the current city, asks the server again.
/// </summary>
public sealed class WorldSearchLogic : IViewBehaviour
{
    public const int FIELD_MIN_LEVEL = 1, FIELD_MAX_LEVEL = 10;

    public static readonly int[] _type_arr = [600, 500, 200, 300, 700, 0];

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IWorldSearchDialogGen _w;
    private readonly float[] _posX_arr;
    private readonly Action<object?> _onReLogin;

    public int _select_type { get; private set; } = 600;
    public int _select_level { get; private set; }
    public bool _select_npc_only { get; private set; } = true;
    public bool _need_refresh_data { get; private set; }
    public int _center_pos { get; private set; }
    public int _search_pos_count { get; private set; }
    public List<WorldSearchPair> _result_pos_list { get; } = [];
    public int _cur_search_index { get; private set; }

    /// <param name="names">The icon sprite of each entry.</param>
    /// <param name="posX">The frame's local x for each entry.</param>
    public WorldSearchLogic(TemplateBase dialog, UICodeGenerate.IWorldSearchDialogGen widgets, string[] names, float[] posX)
    {
        _dialog = dialog;
        _w = widgets;
        _posX_arr = posX;
        var items = Items;
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i] is not { } item) continue;
            item.getUIImage("c_img_icon")?.setImage(WorldMapArt.GetSprite(names[i]));
            int index = i;
            PanelButtons.On(item.getUIButton("c_btn_pick"), () => onSelectItem(index));
        }
        if (_w.c_slider?.Slider is { } slider)
        {
            slider.MinValue = FIELD_MIN_LEVEL;
            slider.MaxValue = FIELD_MAX_LEVEL;
            slider.OnValueChanged.AddListener(onSliderChange);
        }
        PanelButtons.On(_w.c_btn_reduce, () => _changeLevel(_select_level - 1));
        PanelButtons.On(_w.c_btn_add, () => _changeLevel(_select_level + 1));
        PanelButtons.On(_w.c_btn_search, OnSearch);
        PanelButtons.On(_w.c_btn_search_owned, ToggleOwned);
        PanelButtons.On(_w.c_help_btn, () => CellDetailSkin.OpenByName("CommonHelpDialog", CommonHelpID.WORLD_SEARCH));
        PanelButtons.On(_w.c_close_btn, Close);
        _onReLogin = _ => resetData();
        EventManager.AddListener(EventType.RELOGIN, _onReLogin);
    }

    private UITemplate?[] Items => [_w.c_item_0, _w.c_item_1, _w.c_item_2, _w.c_item_3, _w.c_item_4, _w.c_item_5];

    public void resetData()
    {
        _select_npc_only = true;
        _need_refresh_data = true;
        _select_type = 600;
        _select_level = 0;
    }

    /// <summary>The parameter chooses the kind only when it is one of the four terrain kinds.</summary>
    public void onShow(object? param)
    {
        int home = CellDetailSkin.CurrentCityPos;
        if (_center_pos > 0 && _center_pos != home) _need_refresh_data = true;
        int kind = param is int p && p is 600 or 300 or 500 or 200 ? p : _select_type;
        onSelectGridType(kind, true);
        _w.c_btn_search_owned?.setSelected(!_select_npc_only);
        CellDetailSkin.ShowMainOverlay(false);
    }

    public void onHide() => CellDetailSkin.ShowMainOverlay(true);

    public void onSelectItem(int index) => onSelectGridType(_type_arr[index], false);

    public void onSelectGridType(int grid_type, bool force_update)
    {
        if (grid_type == _select_type && !force_update) return;
        var items = Items;
        int index = 0;
        float worldX = 0;
        for (int i = 0; i < items.Length; i++)
        {
            bool on = _type_arr[i] == grid_type;
            items[i]?.getUIImage("c_img_select")?.setVisible(on);
            if (on && items[i] is { } item)
            {
                index = i;
                worldX = item.getWorldPosition().X;
            }
        }
        _w.c_txt_intro?.setText(Lang.Get("FIELD_" + grid_type.ToString(CultureInfo.InvariantCulture) + "_INTRO"));
        if (_w.c_can_operate is { } frame)
        {
            if (force_update) frame.setPositionX(_posX_arr[index]);
            else frame.setWorldPosition(frame.getWorldPosition() with { X = worldX });
            if (!CellDetailSkin.Two && EdgeFrameX(grid_type, _posX_arr[index], DesignHalfWidth()) is { } x) frame.setPositionX(x);
        }
        if (grid_type != _select_type)
        {
            _select_type = grid_type;
            _need_refresh_data = true;
            _changeLevel(FIELD_MIN_LEVEL);
        }
        else if (_select_level == 0) _changeLevel(FIELD_MIN_LEVEL);
    }

    /// <summary>Half the screen's width in design units (skin 1 lays the entries out on it).</summary>
    private float DesignHalfWidth()
    {
        var renderer = _dialog.SceneObject.World.Host?.Renderer;
        if (renderer == null || renderer.ScreenHeight == 0) return float.MaxValue;
        return renderer.ScreenWidth / (renderer.ScreenHeight / GameConst.DesignResolution.Y) / 2;
    }

    /// <summary>
    /// Skin 1 on a screen narrower than its layout: the frame of the outermost entries keeps 210 from the edge; none
    /// for the other entries or a wide enough screen.
    /// </summary>
    public static float? NarrowFrameX(int grid_type, float half)
    {
        if (half >= 710) return null;
        if (grid_type == _type_arr[0]) return -(half - 210);
        if (grid_type == _type_arr[5]) return half - 210;
        return null;
    }

    /// <summary>Half the width of skin 1's selection frame.</summary>
    private const float FrameHalfWidth = 96;

    /// <summary>
    /// Where skin 1's frame goes instead of over the entry at <paramref name="entryX"/>: nowhere else while the frame
    /// there stays inside the screen, so it keeps framing the chosen entry; else as <see cref="NarrowFrameX"/> says.
    /// </summary>
    public static float? EdgeFrameX(int grid_type, float entryX, float half) =>
        Math.Abs(entryX) + FrameHalfWidth <= half ? null : NarrowFrameX(grid_type, half);

    public void _changeLevel(int level)
    {
        level = Math.Clamp(level, FIELD_MIN_LEVEL, FIELD_MAX_LEVEL);
        if (level == _select_level) return;
        _select_level = level;
        _w.c_btn_add?.setEnabled(level < FIELD_MAX_LEVEL);
        _w.c_btn_reduce?.setEnabled(level > FIELD_MIN_LEVEL);
        _w.c_txt_level?.setText(level.ToString(CultureInfo.InvariantCulture));
        _w.c_slider?.Slider?.SetValueWithoutNotify(level);
        _need_refresh_data = true;
    }

    public void onSliderChange(float value) => _changeLevel((int)value);

    private void ToggleOwned()
    {
        _select_npc_only = !_select_npc_only;
        _w.c_btn_search_owned?.setSelected(!_select_npc_only);
        _need_refresh_data = true;
    }

    public void OnSearch()
    {
        if (_need_refresh_data) _refreshSearchData();
        else _gotoNextPos();
    }

    private void _refreshSearchData()
    {
        var asked = new WorldSearchRequest { origin = CellDetailSkin.CurrentCityPos, type = _select_type, level = _select_level, npc_only = _select_npc_only };
        GameService.Instance.callProc(ProcDef.USER_PROC_WORLD_SEARCH, asked, onWorldSearchDataReply, null, false);
    }

    public void onWorldSearchDataReply(NetData data)
    {
        var reply = WireFields.Read<WorldSearchReply>(data);
        int centre = reply.centre, count = reply.found.Count;
        var found = reply.found.Select(pos => new WorldSearchPair(pos, Distance(centre, pos))).ToList();
        found.Sort(_sortByDistance);
        _result_pos_list.Clear();
        _result_pos_list.AddRange(found);
        (_center_pos, _search_pos_count, _need_refresh_data, _cur_search_index) = (centre, count, false, -1);
        _gotoNextPos();
    }

    /// <summary>The distance in whole cells, rounded down.</summary>
    public static int Distance(int from, int to)
    {
        double dx = WorldUtils.Pos2XX(to) - WorldUtils.Pos2XX(from), dy = WorldUtils.Pos2YY(to) - WorldUtils.Pos2YY(from);
        return (int)Math.Floor(Math.Sqrt(dx * dx + dy * dy));
    }

    public static int _sortByDistance(WorldSearchPair left, WorldSearchPair right) =>
        left.distance != right.distance ? left.distance.CompareTo(right.distance) : left.world_pos.CompareTo(right.world_pos);

    public void _gotoNextPos()
    {
        if (_result_pos_list.Count == 0)
        {
            CellDetailSkin.Toast(Lang.Get("WORLD_SEARCH_EMPTY"));
            return;
        }
        _cur_search_index = (_cur_search_index + 1) % _result_pos_list.Count;
        CellDetailSkin.ShowWorldAndGoto(_result_pos_list[_cur_search_index].world_pos, true);
        Close();
    }

    public void Close() => CellDetailSkin.Close(_dialog);
}
