using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.UnionNS;

/// <summary>One row of the technology list: a left technology and, but in a last odd row, a right one, with their table rows.</summary>
public sealed class UnionTechData
{
    public UnionTech curTech = new();
    public UnionTechnicConfig? curConfig;
    public UnionTech? nextTech;
    public UnionTechnicConfig? nextConfig;
}

/// <summary>
/// The alliance technologies two to a row beside the detail of the chosen one (level, progress, effect now and next),
/// the player's lingqi, honor and contribution, and the ways to donation, promotion and exchange. The selection is
/// kept by id: rendering a row again re-selects it without asking the server anything.
/// </summary>
public sealed class UnionTechLogic : IUnionDialogLogic<UnionTechLogic>
{
    public static UnionTechLogic Make(TemplateBase view, IUnionSkin skin) => new(view, (IUnionTechDialogGen)view, skin);

    public const int MAX_LEVEL = 30;

    private readonly TemplateBase _owner;
    private readonly IUnionTechDialogGen w;
    private readonly IUnionSkin _skin;

    public UnionTechLogic(TemplateBase owner, IUnionTechDialogGen widgets, IUnionSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        if (w.c_tech_list is { } list)
        {
            list.setRowHeight(130);
            list.setColumnCount(1);
            list.setColumnWidth(410);
            list.enableScrollVertical(true, true);
            list.setItemGameObject(skin.Row("UnionTechItem")?.SceneObject);
        }
        if (w.c_image_progress is { } bar)
        {
            if (w.c_image_progress_bg is { } bg) bar.setSize(bg.getSize());
            bar.setPositionX(0);
            bar.setPosition(0, 0);
            bar.setImageType(Engine.UI.ImageType.Filled);
            bar.fillMethod = Engine.UI.FillMethod.Horizontal;
        }
        w.c_btn_close?.addClickListener(_ => _onClickClose());
        w.c_tech_donate?.addClickListener(_ => skin.Open("UnionTechDonateDialog", _click_tid));
        w.c_position_level?.addClickListener(_ => skin.Open("UnionPromoteDialog"));
        w.c_duihuan_lingqi?.addClickListener(_ => skin.Open("UnionExchangeDialog", GameConst.UNION_TECHNIC_DONATE_LINGQI));
        w.c_duihuan_honor?.addClickListener(_ => skin.Open("UnionExchangeDialog", GameConst.UNION_TECHNIC_DONATE_HONOR));
    }

    public List<UnionTechData> _technic_list { get; } = [];

    /// <summary>The highlight shown last, or none.</summary>
    public UICanvas? last_item { get; set; }

    public int last_click { get; set; }

    /// <summary>The chosen technology's id; 0 until a first choice; kept across closing.</summary>
    public int click_tid { get; set; }

    private int _click_tid => click_tid;

    public int has_zhang_gong { get; private set; }
    public int can_donate_zg_cnt { get; private set; }
    public int has_lingqi { get; private set; }
    public int _medal_limit { get; private set; }
    public int _lingqi_limit { get; private set; }

    public void onShow(object? param)
    {
        onGetUnionTechList();
        onGetDonateLingqiHonor();
        onGetPersonContribute();
    }

    public void onGetUnionTechList() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_UNION_TEC_LIST), _updateTheTechView, null, false);

    public void onGetDonateLingqiHonor() => GameService.Instance.callProc(NetData.pop(ProcDef.PROC_USER_GET_MEDAL_AND_LINGQI_COUNT), _DonateLingqiAndHonor, null, false);

    public void onGetPersonContribute() => GameService.Instance.callProc(NetData.pop(ProcDef.GET_UNION_PERSON_CONTRIBUTE), _getPersonContribute, null, false);

    /// <summary>The list order: by sort index, then by id.</summary>
    public static int _sortTechnic(UnionTech a, UnionTech b)
    {
        var c = a.sort_index.CompareTo(b.sort_index);
        return c != 0 ? c : a.tid.CompareTo(b.tid);
    }

    /// <summary>The technologies, sorted and cut into rows of two, each side with its table row.</summary>
    public static List<UnionTechData> Rows(List<UnionTech> techs)
    {
        var sorted = techs.ToList();
        sorted.Sort(_sortTechnic);
        var rows = new List<UnionTechData>();
        for (var i = 0; i < sorted.Count; i += 2)
        {
            var right = i + 1 < sorted.Count ? sorted[i + 1] : null;
            rows.Add(new UnionTechData
            {
                curTech = sorted[i], curConfig = UnionTechnicConfig.Get(sorted[i].tid),
                nextTech = right, nextConfig = right == null ? null : UnionTechnicConfig.Get(right.tid),
            });
        }
        return rows;
    }

    private void _updateTheTechView(NetData data)
    {
        var techs = WireFields.Read<UnionTechListReply<UnionTech>>(data).techs;
        _technic_list.Clear();
        _technic_list.AddRange(Rows(techs));
        w.c_tech_list?.setDataProvider(_technic_list.Cast<object?>().ToArray());
    }

    private void _DonateLingqiAndHonor(NetData data)
    {
        (has_zhang_gong, can_donate_zg_cnt, has_lingqi, _medal_limit, _lingqi_limit) =
            WireFields.Read<UnionDonateStockReply>(data);
        _freshLinqqiAndHonor();
    }

    private void _freshLinqqiAndHonor()
    {
        w.c_lingqi_num?.setText(N(has_lingqi));
        w.c_honor_num?.setText(N(has_zhang_gong));
    }

    private void _getPersonContribute(NetData data) => w.c_donate_num?.setText(N(WireFields.Read<UnionCodeReply>(data).code));

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The effect value at a level: technology 1 counts from 30000 by 1500 a level, the others by the level.</summary>
    public static int EffectValue(int tid, int level) => tid == 1 ? 30000 + 1500 * level : level;

    /// <summary>The bar's fill: the progress over what the next level needs, 0 when that is not above 0, kept within 0 to 1.</summary>
    public static float Fill(UnionTech tech) =>
        tech.next_level_need_medal <= 0 ? 0 : Math.Clamp((float)(tech.medal - tech.medata_base) / tech.next_level_need_medal, 0, 1);

    public static string LevelText(int level) => Utils.LevelText(level);

    public void setTechDetalDialog(UnionTechnicConfig? config, UnionTech? tech)
    {
        if (config == null || tech == null) return;
        click_tid = config.tid;
        if (w.c_tech_img != null) w.c_tech_img.setImage(UnionTechIcon(tech.tid));
        w.c_tech_name?.setText(config.name);
        w.c_union_level?.setText(LevelText(tech.level));
        w.c_text_explain?.setText(config.intro);
        w.c_image_bg?.setText(N(tech.medal - tech.medata_base) + "/" + N(tech.next_level_need_medal));
        var max = tech.level >= MAX_LEVEL;
        w.c_image_progress_bg?.setVisible(!max);
        w.c_image_progress?.setVisible(!max);
        if (w.c_image_progress != null) w.c_image_progress.fillAmount = Fill(tech);
        w.c_now_level?.setText(config.level_intro.Replace("{N}", N(EffectValue(tech.tid, tech.level)), StringComparison.Ordinal));
        w.c_next_level?.setText(max ? Lang.get("UNION_TECHNIC_LEVEL_MAX")
            : config.level_intro.Replace("{N}", N(EffectValue(tech.tid, tech.level + 1)), StringComparison.Ordinal));
    }

    public Engine.UI.Sprite? UnionTechIcon(int tid) => _skin.TechSprite(tid);

    private void _onClickClose()
    {
        last_item = null;
        UnionPopUps.Close(_owner);
    }
}

/// <summary>
/// A row of the technology list. Rendering shows both sides, greys a locked one and re-selects the chosen id (the
/// first rendered row's left side when nothing was chosen yet); only a tap on a locked technology asks the server.
/// </summary>
public sealed class UnionTechItemLogic : IUnionRowLogic<UnionTechItemLogic>
{
    public static UnionTechItemLogic Make(UITileListItemBase row, IUnionSkin skin) => new(row, (IUnionTechItemGen)row, skin);

    private readonly UITileListItemBase _row;
    private readonly IUnionTechItemGen w;
    private readonly IUnionSkin _skin;

    public UnionTechItemLogic(UITileListItemBase row, IUnionTechItemGen widgets, IUnionSkin skin)
    {
        _row = row;
        w = widgets;
        _skin = skin;
        w.c_left_canvas?.addClickListener(_ => _selectTechLeft());
        w.c_right_canvas?.addClickListener(_ => _selectTechRight());
    }

    public UnionTechData? _data { get; private set; }

    private UnionTechLogic? Dialog => _skin.Logic<UnionTechLogic>("UnionTechDialog");

    public int _click_tid
    {
        get => Dialog?.click_tid ?? 0;
        set
        {
            if (Dialog is { } d) d.click_tid = value;
        }
    }

    public void updateItem(object? data)
    {
        _data = data as UnionTechData;
        _row.setTouchEnabled(true);
        w.c_canvas_left_gray?.setVisible(false);
        w.c_canvas_right_gray?.setVisible(false);
        w.c_left?.setVisible(false);
        w.c_right?.setVisible(false);
        var tid = _click_tid;
        Side(true, _data?.curTech, _data?.curConfig, tid);
        Side(false, _data?.nextTech, _data?.nextConfig, tid);
        if (_data != null && Dialog is { last_item: null } && _click_tid == 0) _onSelectTechLeft();
    }

    private void Side(bool left, UnionTech? tech, UnionTechnicConfig? config, int tid)
    {
        var holder = left ? w.c_left_canvas : w.c_right_canvas;
        if (tech == null || config == null)
        {
            holder?.setVisible(false);
            holder?.setUserData(null);
            return;
        }
        holder?.setVisible(true);
        holder?.setTouchEnabled(true);
        (left ? w.c_left_name : w.c_right_name)?.setText(config.name);
        (left ? w.c_left_image : w.c_right_image)?.setImage(_skin.TechSprite(tech.tid));
        (left ? w.c_left_level : w.c_right_level)?.setText(UnionTechLogic.LevelText(tech.level));
        if (tech.level == 0 && !tech.neable_update) (left ? w.c_canvas_left_gray : w.c_canvas_right_gray)?.setVisible(true);
        if (tech.tid == tid) Select(left);
    }

    private void _selectTechLeft() => Tap(true);

    private void _selectTechRight() => Tap(false);

    /// <summary>A tap: an open technology is chosen; a locked one asks the server, whose answer is shown, and the choice stays.</summary>
    private void Tap(bool left)
    {
        var tech = left ? _data?.curTech : _data?.nextTech;
        var config = left ? _data?.curConfig : _data?.nextConfig;
        if (_data == null || tech == null || config == null) return;
        if (tech.level > 0 || tech.neable_update)
        {
            Select(left);
            return;
        }
        GameService.Instance.callProc(ProcDef.UNION_TECH_ENABLE_LEVEL, new UnionTechRequest { tid = tech.tid }, left ? _onSelectTechLeftEnable : _onSelectTechRightEnable, null, false);
    }

    private void _onSelectTechLeftEnable(NetData data) => _skin.ConfirmOnlyOk(WireFields.Read<UnionTextReply>(data).text);

    private void _onSelectTechRightEnable(NetData data) => _skin.ConfirmOnlyOk(WireFields.Read<UnionTextReply>(data).text);

    private void _onSelectTechLeft() => Select(true);

    /// <summary>Shows this side's highlight in place of the last one and fills the detail.</summary>
    private void Select(bool left)
    {
        _onCloseItem();
        w.c_left?.setVisible(left);
        w.c_right?.setVisible(!left);
        var dialog = Dialog;
        if (dialog == null) return;
        if (left) dialog.setTechDetalDialog(_data?.curConfig, _data?.curTech);
        else dialog.setTechDetalDialog(_data?.nextConfig, _data?.nextTech);
        dialog.last_item = left ? w.c_left : w.c_right;
        dialog.last_click = left ? 0 : 1;
    }

    private void _onCloseItem() => Dialog?.last_item?.setVisible(false);
}
