using Game.Wire;
using System.Globalization;
using Orvane;

namespace Game;

/// <summary>
/// The hero picker of both skins: the heroes on offer in two columns (the caller's list, or the free heroes without
/// an office that the server lists), the marked hero's full record in the detail panel (the caller's chosen hero,
/// or the first on offer where the caller asks, until another is tapped), and the choice handed back
/// to the caller's callback. The marks live in the heroes' own <c>selected</c> flags.
/// </summary>
public sealed class SelectHeroLogic : IViewBehaviour
{
    public const int ROW_HEIGHT = 140;

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ISelectHeroDialogGen _w;
    private readonly ISelectHeroSkin _skin;

    public Hero? _selectHero;
    public ISelectHeroItem? _lastItem;
    public Hero? _lastHero;
    public Hero? yestodayHero { get; private set; }
    public ISelectHeroItem? yestodayItem;
    public ISelectHeroItem? _selectItem;
    public ISelectHeroItem? guideItem;
    public ISelectHeroItem? kingItem;
    public readonly List<Hero> _heroList = [];
    public ISelectHeroParam? _param;

    public SelectHeroLogic(TemplateBase dialog, UICodeGenerate.ISelectHeroDialogGen widgets, ISelectHeroSkin skin)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
    }

    public void Create()
    {
        _ClearTheHero();
        if (_skin.ItemTemplate is { } item) _w.c_list?.InitTileList(item, 2, 0, _skin.ColumnWidth, ROW_HEIGHT, false, true, null);
        _w.c_list?.SetClickedDelegate(_OnHeroDetail);
        _w.c_btn_sure?.addClickListener(_ => onClickSure());
        _w.c_close_btn?.addClickListener(_ => OnClickClose());
    }

    public void onShow(object? param)
    {
        switch (param)
        {
            case ParamObject bag:
                _skin.PushParam(_param);
                _param = _skin.PopParam();
                _param.parseFormParamObj(bag);
                break;
            case ISelectHeroParam record:
                _param = record;
                break;
            default:
                _param = null;
                return;
        }
        yestodayHero = null;
        yestodayItem = null;
        _selectItem = null;
        ShowEmpty(false);
        var p = _param;
        if (p.hasExpeditionHeroList)
        {
            _heroList.Clear();
            FetchHeroList(true);
            _ClearTheHero();
            if (p.hasChooseHero) Choose(p.chooseHero, _heroList);
        }
        else if (!p.hasHeroList)
        {
            FetchHeroList(p.isCurCity);
            return;
        }
        else
        {
            _ClearTheHero();
            var list = p.heroList ?? [];
            (_selectHero, _selectItem, _lastHero, _lastItem) = (null, null, null, null);
            if (p.hasChooseHero) Choose(p.chooseHero, list);
            if (p.showFirst && yestodayHero == null) ShowFirst(list);
            _w.c_list?.setDataProvider(list);
            ShowEmpty(list.Count == 0);
            return;
        }
        _selectHero = null;
        _selectItem = null;
        _lastHero = null;
    }

    // The caller's hero is marked and shown; the list's heroes are marked exactly when they are that hero. No
    // chosen hero unmarks the whole list.
    private void Choose(Hero? chosen, List<Hero> list)
    {
        yestodayHero = chosen;
        if (chosen == null)
        {
            foreach (var h in list) h.selected = false;
            return;
        }
        chosen.selected = true;
        foreach (var h in list) h.selected = h.hid == chosen.hid;
        _SetTheHeroInfro(chosen);
    }

    /// <summary>
    /// Where the caller asks for it and no hero was chosen before, the first hero on offer is marked and his full
    /// record shown, as a tap on him would, so the panel does not stand empty beside the heroes offered; a tap on
    /// another marks and shows that one.
    /// </summary>
    private void ShowFirst(List<Hero> list)
    {
        if (list.Count == 0) return;
        var first = list[0];
        foreach (var h in list) h.selected = h == first;
        _selectHero = _lastHero = first;
        Ask(first, data =>
        {
            if (_selectHero != first || _selectItem != null) return;
            var detail = new Hero();
            detail.unpack(data);
            _SetTheHeroInfro(detail);
        });
    }

    /// <summary>Asks the server for a hero's full record: the tournament's knockout heroes by their own request.</summary>
    private void Ask(Hero hero, Action<NetData> back)
    {
        var proc = _param is { is_jztx_lt_hero: true } ? ProcDef.USER_PROC_GET_KFJZTX_LT_HERO_DETAIL : ProcDef.GET_HERO_BY_HID;
        GameService.Instance.callProc(proc, new HeroIdRequest { hid = hero.hid }, data => back(data), null, false);
    }

    private void ShowEmpty(bool empty) => EmptyListState.Show(_dialog, "c_list_empty", empty, _param?.emptyText ?? Lang.Get("EMPTY_LIST_FREE_HEROES"));

    /// <summary>
    /// Why no hero is free to choose among these: when a hero that is free holds a post, the player is told to
    /// dismiss one from the Office; otherwise the common word.
    /// </summary>
    public static string EmptyText(IEnumerable<Hero> heroes) =>
        Lang.Get(heroes.Any(static h => h.state == (int)HeroState.HERO_STATE_FREE && h.pos_type != 0) ? "EMPTY_LIST_FREE_HEROES_IN_OFFICE" : "EMPTY_LIST_FREE_HEROES");

    private void FetchHeroList(bool cur_city)
    {
        GameService.Instance.callProc(ProcDef.HERO_PROC_GET_HERO_LIST, new HeroListRequest { cur_city = cur_city }, _OnGetHeroList, null, false);
    }

    /// <summary>The server's heroes in its order, only the free ones without an office.</summary>
    public void _OnGetHeroList(NetData data)
    {
        var heroes = new List<Hero>();
        var all = WireFields.Read<HeroListReply<Hero>>(data).heroes;
        foreach (var hero in all)
        {
            hero.Settle();
            if (hero.state == (int)HeroState.HERO_STATE_FREE && hero.pos_type == 0) heroes.Add(hero);
        }
        _heroList.Clear();
        _heroList.AddRange(heroes);
        _w.c_list?.setDataProvider(_heroList);
        EmptyListState.Show(_dialog, "c_list_empty", _heroList.Count == 0, _param?.emptyText ?? EmptyText(all));
        _selectHero = null;
        _lastItem = null;
        _lastHero = null;
    }

    public void _OnHeroDetail(UITileListItemBase row)
    {
        if (row is not ISelectHeroItem item || item.hero is not { } hero) return;
        _selectItem = item;
        _selectHero = hero;
        Ask(hero, _OnGetHeroByHid);
    }

    public void _OnGetHeroByHid(NetData data)
    {
        var detail = new Hero();
        detail.unpack(data);
        if (_selectHero == null || _selectItem == null) return;
        if (yestodayHero != null && yestodayItem != null && yestodayHero.selected)
        {
            yestodayHero.selected = false;
            yestodayItem.Redraw();
        }
        if (_lastHero != null)
        {
            _lastHero.selected = false;
            _lastItem?.Redraw();
        }
        _selectHero.selected = true;
        _selectItem.Redraw();
        _lastItem = _selectItem;
        _lastHero = _selectHero;
        _SetTheHeroInfro(detail);
        _selectItem = null;
    }

    private static string Num(double v) => Utils.wholeFigure(v);

    private static string Num(long v) => v.ToString(CultureInfo.InvariantCulture);

    public void _SetTheHeroInfro(Hero? hero)
    {
        if (hero == null) return;
        _w.c_hero_image?.setImage(_skin.Common.GetHeroFace(hero.sex, hero.face));
        if (_w.c_hero_name is { } name)
        {
            name.setTyped(hero.name);
            name.setColor(Utils.getHeroColorRgbByType(hero.type));
        }
        _w.c_hero_level?.setText("Lv." + Num(hero.level));
        _w.c_leadership_txt?.setText(Num(hero.leadership));
        _w.c_bravery_txt?.setText(Num(hero.bravery));
        _w.c_wisdom_txt?.setText(Num(hero.wisdom));
        _w.c_affairs_txt?.setText(Num(hero.affairs));
        _w.c_speed_txt_0?.setText(Num(hero.speed));
        _w.c_attack_txt?.setText(Num(hero.attack));
        _w.c_defence_txt?.setText(Num(hero.defense));
        _w.c_hp_txt?.setText(Num(hero.mforce) + "/" + Num(hero.mforce_max));
        _w.c_mp_txt?.setText(Num(hero.mp) + "/" + Num(hero.mp_limit));
        _w.c_hero_type_image?.setImage(_skin.Common.GetHeroTextureByType(hero.type, hero.attach_hid));
    }

    public void _ClearTheHero()
    {
        _w.c_hero_image?.setImage(_skin.Common.GetEmptyHeroFace());
        foreach (var t in new[] { _w.c_hero_name, _w.c_hero_level, _w.c_leadership_txt, _w.c_bravery_txt, _w.c_wisdom_txt, _w.c_affairs_txt,
                     _w.c_speed_txt_0, _w.c_attack_txt, _w.c_defence_txt, _w.c_hp_txt, _w.c_mp_txt })
            t?.setText("");
        _w.c_hero_type_image?.setImage(_skin.Common.GetHeroTextureByType(0, 0));
    }

    /// <summary>Hands the tapped hero back; a quest hand-in asks first and leaves the picker open.</summary>
    public void onClickSure()
    {
        if (_selectHero == null || _param?.callback == null) return;
        if (_param.task)
        {
            _skin.Confirm(Lang.Get("IF_SUBMIT_THIS_HERO"), _CallBackWhenChoose);
            return;
        }
        _CallBackWhenChoose();
        PopUpManager.Instance.removePopUp(_dialog);
    }

    private void _CallBackWhenChoose()
    {
        if (_lastHero != null)
        {
            _lastHero.selected = false;
            _lastItem?.Redraw();
        }
        if (_selectHero != null) _param?.callback?.Invoke(_selectHero);
    }

    /// <summary>Closes without a choice, clearing the marks the picker set.</summary>
    public void OnClickClose()
    {
        if (_lastHero != null)
        {
            _lastHero.selected = false;
            _lastItem?.Redraw();
        }
        if (yestodayHero != null && yestodayItem != null)
        {
            yestodayHero.selected = false;
            yestodayItem.Redraw();
            yestodayHero = null;
            yestodayItem = null;
        }
        _ClearTheHero();
        PopUpManager.Instance.removePopUp(_dialog);
    }

    public void clearAndClose()
    {
        _ClearTheHero();
        PopUpManager.Instance.removePopUp(_dialog);
    }

    public void onHide()
    {
        _skin.PushParam(_param);
        _param = null;
    }

    public ISelectHeroItem? getGuideItem() => guideItem ?? kingItem;

    public void guideClick()
    {
        if (getGuideItem() is UITileListItemBase row) _OnHeroDetail(row);
    }

    /// <summary>A row has drawn a hero: it may be the caller's chosen hero's row, the lord's or the tutorial's.</summary>
    public void OnRowShown(ISelectHeroItem row, Hero hero)
    {
        if (yestodayHero != null && yestodayHero.hid == hero.hid) yestodayItem = row;
        if (_lastHero == hero) _lastItem = row;
        if (hero.type == (int)HeroType.KING) kingItem = row;
        else guideItem ??= row;
    }
}
