using Game.Wire;
using Orvane;

namespace Game.KFLMZB;

/// <summary>
/// The league team as both skins have it: one row per hero slot as the server keeps them, each with the hero's face,
/// name, duel figures, fight-point cost and strategy. A row opens the hero picker with the heroes that may still be
/// placed; the pick replaces the slot's hero in a working copy, which the save button sends whole (the slots present,
/// in slot order, with their count). Closing with unsaved changes asks first. The server's answer refreshes the
/// rows; the saved toast comes with it, shown or not.
/// </summary>
public sealed class KFLMZBConfigHeroLogic : IViewBehaviour
{
    private readonly TemplateBase _t;
    private readonly IKFLMZBSkin _skin;
    private readonly UITileList? _c_list;
    private readonly Action<List<Hero>> _onGetHeroList;
    private bool _is_change_hero;
    private bool _is_on_show;
    private Dictionary<int, KFLMZBHeroData> _attack_fight_hero_arr = [];
    private List<Hero> _free_hero_list = [];

    public KFLMZBConfigHeroLogic(TemplateBase owner, IKFLMZBSkin skin)
    {
        _t = owner;
        _skin = skin;
        _onGetHeroList = onGetHeroList;
        owner.getUIButton("c_close_btn")?.addClickListener(_ => onClickClose());
        owner.getUIButton("c_ui_btn_config")?.addClickListener(_ => onClickRefreshHero());
        _c_list = owner.getUIBase("c_hero_list") as UITileList;
        if (_c_list == null) return;
        var (h, w) = skin.Skin1 ? (135f, 560f) : (186f, 820f);
        _c_list.setColumnCount(1);
        _c_list.setColumnWidth(w);
        _c_list.setRowHeight(h);
        _c_list.setItemGameObject(skin.RowTemplate("KFLMZBHeroInfoItem"));
        _c_list.getItemController().setDialogItemUpdater(updateItem, true);
        _c_list.SetClickedDelegate(onClickSelectHero);
    }

    public bool is_on_show => _is_on_show;

    public bool is_change_hero { get => _is_change_hero; set => _is_change_hero = value; }

    /// <summary>The working copy of the team, by slot.</summary>
    public IReadOnlyDictionary<int, KFLMZBHeroData> WorkingTeam => _attack_fight_hero_arr;

    public void onShow(object? param)
    {
        _is_change_hero = false;
        _is_on_show = true;
        updateShow();
    }

    /// <summary>The working copy starts again from the player's record; the player's heroes are asked for.</summary>
    public void updateShow()
    {
        _attack_fight_hero_arr = new Dictionary<int, KFLMZBHeroData>(_skin.Season.UserData.hero_list);
        _c_list?.setDataProvider(_attack_fight_hero_arr.Values.ToList());
        _skin.Heroes(false, _onGetHeroList);
    }

    /// <summary>A captive, auctioned or stepped-down hero cannot be placed; any other can.</summary>
    public static bool IsFree(Hero hero) => hero.state is not (3 or 5 or 9);

    private void onGetHeroList(List<Hero> heroes) => _free_hero_list = [.. heroes.Where(IsFree)];

    private void updateItem(UITileListItemBase row, object? data)
    {
        if (data is not KFLMZBHeroData h) return;
        row.setUserData(h);
        KFLMZBHeroRows.Fill(row, h, _skin.Common);
    }

    /// <summary>
    /// The heroes that may go into a slot: the free ones that are not in the team already, by id or, for a named
    /// general, by the general (so no general is placed twice).
    /// </summary>
    public static List<Hero> FreeHeroes(IEnumerable<Hero> free, IEnumerable<KFLMZBHeroData> team)
    {
        var placed = team.ToList();
        return [.. free.Where(h => !placed.Any(p => p.hid == h.hid || (h.npc_id > 0 && h.npc_id == p.npc_id)))];
    }

    private void onClickSelectHero(UITileListItemBase row)
    {
        if (row.getUserData() is not KFLMZBHeroData old) return;
        _skin.PopUp(_skin.View<KFLMZBSelectHeroLogic>(), new ParamObject
        {
            ["hero_list"] = FreeHeroes(_free_hero_list, _attack_fight_hero_arr.Values),
            ["callback"] = (Action<Hero, KFLMZBHeroData?>)onSelectAttackHero,
            ["old_selected_hero"] = old,
            ["target"] = _t,
        });
    }

    public void onSelectAttackHero(Hero new_hero, KFLMZBHeroData? old_selected_hero)
    {
        if (old_selected_hero == null) return;
        foreach (var (key, slot) in _attack_fight_hero_arr)
        {
            if (slot.hpos != old_selected_hero.hpos) continue;
            _attack_fight_hero_arr[key] = KFLMZBHeroSlots.setHeroAttr(new_hero, slot.hpos);
            _is_change_hero = true;
            _c_list?.setDataProvider(_attack_fight_hero_arr.Values.ToList());
            _skin.Heroes(true, _onGetHeroList);
            return;
        }
    }

    /// <summary>Sends the working copy: the slots present, in slot order.</summary>
    public void onClickRefreshHero() => _skin.Service.refreshHeroAttr(_attack_fight_hero_arr.OrderBy(static p => p.Key).Select(static p => p.Value));

    private void onClickClose()
    {
        if (!_is_change_hero)
        {
            onCloseDialog();
            return;
        }
        _skin.Prompts.confirm(Lang.Get("CONFIG_HAS_CHANGE_PROMPT"), "", "", () =>
        {
            onClickRefreshHero();
            onCloseDialog();
        }, onCloseDialog);
    }

    public void onCloseDialog()
    {
        _is_on_show = false;
        _skin.Close(_t);
    }
}

/// <summary>A league hero slot filled from one of the player's heroes.</summary>
public static class KFLMZBHeroSlots
{
    /// <summary>The strategy row of a hero: its general's, the lord's own (key 0), or the common one (key -1).</summary>
    public static int StrategyKey(int npc_id, int type) => npc_id == 0 && type != 2 ? -1 : npc_id;

    /// <summary>The hero at <paramref name="hpos"/> at full life, with its league cost and strategy.</summary>
    public static KFLMZBHeroData setHeroAttr(Hero h, int hpos) => new()
    {
        hid = h.hid, npc_id = h.npc_id, sex = h.sex, type = h.type, face = h.face, name = h.name, level = h.level, quality = h.quality,
        herofight_fightpower = h.herofight_fightpower, herofight_attack = h.herofight_attack, herofight_defence = h.herofight_defence,
        herofight_speed = h.herofight_speed, herofight_life = h.herofight_life, hpos = hpos, cur_life = h.herofight_life,
        fight_point_cost = Utils.getKFLMZBHeroCost(h.level, h.type, h.attach_hid),
        strategy_name = HeroStrategyConfig.Get(StrategyKey(h.npc_id, h.type))?.name ?? "",
    };
}
