using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// One hero the amulet may protect, as the server lists them: the hero, the city the hero is in and whether the
/// amulet protects the hero (above 0), with its place in the dialog's list (set as the list is read, not sent).
/// </summary>
public sealed class HuShenFuBindHeroInfo : AmuletHeroFields
{
    /// <summary>The record's index in the binding dialog's list.</summary>
    public int list_pos;

    /// <summary>Reads the record's own fields from a reply, in their order.</summary>
    public void unpack(NetData data) => ReadWire(new NetDataWire(data));

    public bool Protected => is_protectd > 0;

    /// <summary>A tap: protected becomes unprotected (0), anything else protected (1).</summary>
    public void Toggle() => is_protectd = Protected ? 0 : 1;

    /// <summary>The city the hero is in, with its cell "(x,y)" when it has one.</summary>
    public string CityText() => city_pos > 0
        ? city_name + "(" + Game.World.WorldUtils.Pos2XX(city_pos).ToString(CultureInfo.InvariantCulture) + "," + Game.World.WorldUtils.Pos2YY(city_pos).ToString(CultureInfo.InvariantCulture) + ")"
        : city_name;
}

/// <summary>The list of heroes the amulet may protect, as the client reads it.</summary>
public sealed class HuShenFuBindHeroList : AmuletHeroListReply<HuShenFuBindHeroInfo>;

/// <summary>
/// The amulet's binding, both skins: every showing asks for the heroes it may protect and lists them with a tick
/// each; a tap on a row or its tick flips the hero's protection, sent only by Save (which closes the dialog at once;
/// the server's yes shows a toast); the close button drops every change, as the next showing reloads the list.
/// </summary>
public sealed class TreasureAmuletBindLogic : IViewBehaviour
{
    /// <summary>The bag goods that is the amulet.</summary>
    public const int AMULET_GOODS = TreasureGoodsRules.AMULET_GOODS;

    private readonly TemplateBase _dialog;
    private readonly ITreasureBagSkin _skin;
    private readonly UITileList? _c_hero_list;
    private readonly HashSet<UITileListItemBase> _wired = [];

    /// <summary>The heroes of the last reply, in its order.</summary>
    public List<HuShenFuBindHeroInfo> _hero_info_list { get; } = [];

    public TreasureAmuletBindLogic(TemplateBase dialog, ITreasureBagSkin skin)
    {
        _dialog = dialog;
        _skin = skin;
        _c_hero_list = dialog.tryUIBase("c_hero_list", out var w) ? w as UITileList : null;
        if (_c_hero_list is { } list)
        {
            list.setColumnCount(1);
            list.setItemGameObjectAndCellSize(skin.Row("HuShenFuBindItem")?.SceneObject);
            list.setDialogItemUpdater(updateItem, true);
            list.SetClickedDelegate(cell => _onClickSelect(cell));
        }
        Button("c_btn_sure")?.addClickListener(_ => _onClickSure());
        Button("c_btn_close")?.addClickListener(_ => Close());
    }

    private UIButton? Button(string key) => _dialog.tryUIBase(key, out var w) ? w as UIButton : null;

    public void Close() => BagPopUps.Close(_dialog);

    /// <summary>Every showing reloads the heroes from the server.</summary>
    public void onShow(object? param) =>
        GameService.Instance.callProc(ProcDef.USER_PROC_GET_PROTECT_HERO_LIST, reply =>
        {
            if (!WireFields.TryRead<HuShenFuBindHeroList>(reply, "The amulet's heroes", out var got)) return;
            _hero_info_list.Clear();
            foreach (var hero in got.heroes)
            {
                hero.list_pos = _hero_info_list.Count;
                _hero_info_list.Add(hero);
            }
            _c_hero_list?.setDataProvider(_hero_info_list);
        }, null, false);

    public void updateItem(UITileListItemBase cell, object? data)
    {
        if (_wired.Add(cell)) cell.getUIButton("c_btn_choice")?.addClickListener(_ => _onClickSelect(cell));
        cell.setTouchEnabled(true);
        if (data is not HuShenFuBindHeroInfo info) return;
        cell.getUIButton("c_btn_choice")?.setSelected(info.Protected);
        cell.getUIText("c_txt_hero_name")?.setTyped(info.hero_name);
        cell.getUIText("c_txt_hero_pos")?.setText(info.CityText());
    }

    /// <summary>A tap on a row or its tick flips the hero's protection; nothing is sent yet.</summary>
    public void _onClickSelect(UITileListItemBase cell)
    {
        if (cell.user_data is not HuShenFuBindHeroInfo info) return;
        info.Toggle();
        cell.getUIButton("c_btn_choice")?.setSelected(info.Protected);
    }

    /// <summary>The save of the protected heroes, in the list's order; the unprotected are left out.</summary>
    public static AmuletSaveRequest SaveRequest(IEnumerable<HuShenFuBindHeroInfo> heroes) =>
        new() { hero_npcids = [.. heroes.Where(h => h.Protected).Select(h => h.hero_npcid)] };

    /// <summary>Sends the protected heroes and closes at once; the server's yes is told with a toast.</summary>
    public void _onClickSure()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_SAVE_PROTECT_HERO_LIST, SaveRequest(_hero_info_list), reply =>
        {
            if (WireFields.TryRead<AmuletSaveReply>(reply, "The amulet's save", out var got) && got.saved != 0) _skin.Toast(Lang.Get("HUSHENFU_BIND_SUCC"));
        }, null, false);
        Close();
    }
}
