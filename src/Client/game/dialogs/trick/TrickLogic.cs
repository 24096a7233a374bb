/*
 * Lets the player pick a trick for a target, choose the hero who carries it out and send the use
 * to the server. The list logic keeps the opening's parameter in _param, and each tile reads it
 * back through the skin to decide whether it can be tapped. A tap asks the server for the heroes,
 * and the reply opens the detail dialog with a four-element array that the detail logic unpacks by
 * position. Confirming there sends the request, closes the detail and refreshes the list's pouch
 * count. Each dialog interface builds its logic and calls Create on it, so the widgets are wired
 * before onShow runs.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>
/// The trick list of both skins: every trick of the trick table in an 8-column grid, usable by the target's kind,
/// the pouch count, and the tapped trick's heroes fetched before its detail opens.
/// </summary>
public sealed class TrickListLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ITrickListDialogGen _w;
    private readonly ITrickSkin _skin;
    /// <summary>
    /// Set by onShow and null again after onHide; the tiles read it too, so it decides which tricks
    /// are usable.
    /// </summary>
    public ITrickListParam? _param;
    public TrickConfig? _selectTrick;

    public TrickListLogic(TemplateBase dialog, UICodeGenerate.ITrickListDialogGen widgets, ITrickSkin skin)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
    }

    public void Create()
    {
        if (_skin.ItemTemplate is { } item) _w.c_trick_list?.InitTileList(item, 8, 3, _skin.ColumnWidth, _skin.RowHeight, false, true, null);
        _w.c_trick_list?.SetClickedDelegate(_OnOpenTrickDetail);
        _w.c_btn_close?.addClickListener(_ => PopUpManager.Instance.removePopUp(_dialog));
    }

    /// <summary>
    /// Gives -1 when no parameter is held; the detail logic compares the result with 3 after a
    /// trick is used.
    /// </summary>
    public int GetTrickTargetType() => _param?.targetType ?? -1;

    public long GetCityUid() => _param?.cityUid ?? 0;

    public void onShow(object? param)
    {
        // Must be set before the data provider, because a tile works out its usability from _param
        // while it is filled.
        _param = param as ITrickListParam;
        _w.c_target?.setText(_param is { targetType: 0 or 1 } p ? p.cityName + p.worldPos : "");
        _w.c_trick_list?.setDataProvider(TrickConfig.cfg_list);
        EmptyListState.Show(_dialog, "c_list_empty", TrickConfig.cfg_list.Count == 0, Lang.Get("EMPTY_LIST_TRICKS"));
        getTrickList();
    }

    public void onHide()
    {
        // The parameter goes back to its pool here, so the reference is dropped at once and later
        // taps do nothing.
        _skin.PushParam(_param);
        _param = null;
    }

    /// <summary>
    /// Despite the name, it fetches no tricks: the rows come from the config table, and the reply
    /// only updates the pouch count label.
    /// </summary>
    public void getTrickList() =>
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_GET_TRICK_LIST), reply => _w.c_jinnang_cnt?.setText(WireFields.Read<CountReply>(reply).count), null, false);

    /// <summary>Whether a trick fits the list's target: trick 14 on another city wants an owner id of 100000 or more.</summary>
    public static bool Usable(TrickConfig trick, ITrickListParam? param)
    {
        // With no parameter, only tricks whose useType is -1 fit, the same result as the default
        // targetType of -1.
        if (param == null) return trick.useType == -1;
        // For target type 1, trick 14 has the extra owner check: cityUid 99999 refuses it and
        // 100000 allows it, provided its useType is 1. Other tricks need only useType 1.
        if (param.targetType == 1)
            return trick.tkid == 14 ? param.cityUid >= 100000 && trick.useType == 1 : trick.useType == 1;
        return trick.useType == param.targetType;
    }

    public void _OnOpenTrickDetail(UITileListItemBase item)
    {
        if (_param == null || item is not ITrickItem { trickConfig: { } trick }) return;
        _selectTrick = trick;
        var asked = new TrickDetailRequest { use_type = trick.useType, target_id = _param.targetId };
        // The reply comes later, when onHide may already have nulled the field, so the callback
        // works from this local reference.
        var param = _param;
        GameService.Instance.callProc(ProcDef.PROC_GET_TRICK_DETAIL_INFO, asked, reply =>
        {
            var heroes = WireFields.Read<HeroListReply<Hero>>(reply).heroes;
            foreach (var hero in heroes) hero.Settle();
            // The player may have closed the list while waiting; the detail must not then open by
            // itself.
            if (!_dialog.isPopUp() || _skin.DetailDialog is not { } detail) return;
            // The order and types must match what TrickDetailLogic.onShow unpacks; an element of
            // the wrong type becomes a default there without an error.
            PopUpManager.Instance.addPopUp(detail, new object[] { trick, heroes, param.hid, param.targetId });
        }, null, false);
    }
}

/// <summary>One trick of the list (see <see cref="TrickListLogic"/>).</summary>
public interface ITrickItem : UICodeGenerate.ITrickItemGen, IItemFill
{
    /// <summary>
    /// An interface cannot have instance fields, so the value is held for this view by ViewHeld.
    /// </summary>
    TrickConfig? trickConfig { get => ViewHeld<TrickConfig>.Get(this); set => ViewHeld<TrickConfig>.Set(this, value); }

    /// <summary>The skin of the item's own class, found beside it.</summary>
    ITrickSkin TrickSkin => ViewSkins.Of<ITrickSkin>(this, "TrickSkin");

    void IItemFill.Fill(object? data) => Show(data);

    void Show(object? data)
    {
        var item = (UITemplate)this;
        if (data is not TrickConfig trick)
        {
            // Clearing the trick keeps a refilled tile from opening the one it showed before,
            // since the tap handler ignores a tile without a trick.
            trickConfig = null;
            c_name?.setText("");
            c_icon?.setImage(null);
            item.setTouchEnabled(false);
            return;
        }
        trickConfig = trick;
        c_name?.setText(trick.name);
        var usable = TrickListLogic.Usable(trick, TrickSkin.List?._param);
        if (TrickSkin.Styled) c_name?.setColor(usable ? "#DFDCCE" : "#A59D91");
        item.setTouchEnabled(usable);
        c_icon?.setImage(TrickSkin.Common.GetTrickIcon(trick.tkid, usable));
    }
}

/// <summary>The detail of one trick: its description and cost, the hero who carries it out, and using it.</summary>
public sealed class TrickDetailLogic : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ITrickDetailDialogGen _w;
    private readonly ITrickSkin _skin;
    public Hero? _selectHero;
    public TrickConfig? _trickConfig;
    public List<Hero> _heroList = [];
    /// <summary>
    /// Above 0 it fixes the hero to the legion's own; 0 leaves the choice to the player.
    /// </summary>
    public long _hid;
    public string _targetId = "";

    public TrickDetailLogic(TemplateBase dialog, UICodeGenerate.ITrickDetailDialogGen widgets, ITrickSkin skin)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
    }

    public void Create()
    {
        if (_w.c_hero_img is { } img)
        {
            img.setTouchEnabled(true);
            img.addClickListener(_ => onClickHeroImage());
        }
        _w.c_sure?.addClickListener(_ => onClickSure());
        _w.c_btn_close?.addClickListener(_ => PopUpManager.Instance.removePopUp(_dialog));
    }

    /// <summary>The cost text of a trick: pouches and three times as many, apart in green in skin 2.</summary>
    public static string CostText(TrickConfig trick, bool styled)
    {
        // A cost of 2 fills the text with 2 and 6.
        var cost = Lang.Get("TRICK_JINNANG_USE").Substitute([trick.cost, 3 * trick.cost]);
        return styled ? trick.description + "\n<size=24><color='#76d256'>" + cost + "</color></size>" : trick.description + cost;
    }

    public void onShow(object? param)
    {
        // Everything is reset first, so a missing or short parameter leaves no trick, heroes or
        // target from the previous opening.
        _trickConfig = null;
        _heroList = [];
        _hid = 0;
        _targetId = "";
        if (param is object[] { Length: > 3 } a)
        {
            _trickConfig = a[0] as TrickConfig;
            _heroList = a[1] as List<Hero> ?? [];
            _hid = a[2] is long hid ? hid : 0;
            _targetId = a[3] as string ?? "";
        }
        _w.c_trick_name?.setText(_trickConfig?.name ?? "");
        _w.c_trick_desc?.setTextRich(_trickConfig == null ? "" : CostText(_trickConfig, _skin.Styled));
        // A fixed hero is looked up by id, otherwise the first in the list is preselected; no
        // match or an empty list gives null, which onHeroChosen shows as an empty face.
        var hero = _hid > 0 ? _heroList.FirstOrDefault(h => h.hid == _hid) : _heroList.FirstOrDefault();
        onHeroChosen(hero);
    }

    public void onClickHeroImage()
    {
        if (_hid > 0)
        {
            _skin.Toast(Lang.Get("TRICK_LEGION_HERO"));
            return;
        }
        // The picker calls back into onHeroChosen, the same path as the preselection, so the field
        // and the widgets change together.
        _skin.PickHero(_heroList, onHeroChosen);
    }

    public void onHeroChosen(Hero? hero)
    {
        _selectHero = hero;
        _w.c_hero_img?.setImage(hero == null ? _skin.Common.GetEmptyHeroFace() : _skin.Common.GetHeroFace(hero.sex, hero.face));
        _w.c_hero_name?.setText(hero?.name ?? "");
        _w.c_wisdom?.setText(hero == null ? "" : Utils.wholeFigure(hero.wisdom));
    }

    public void onClickSure()
    {
        if (_selectHero == null)
        {
            _skin.ConfirmShow(Lang.Get("TRICK_SELECT_HERO"));
            return;
        }
        var asked = new UseTrickRequest { hid = _selectHero.hid, tkid = _trickConfig?.tkid ?? 0, target_id = _targetId };
        GameService.Instance.callProc(ProcDef.USER_PROC_SURE_USE_TRICK, asked, reply =>
        {
            PopUpManager.Instance.removePopUp(_dialog);
            _skin.ConfirmShow(WireFields.Read<DialogTextReply>(reply).text);
            var list = _skin.List;
            // Target type 3 also notifies the LegionSeams listener, if one is set. The list may be
            // gone by now, hence the null checks.
            if (list?.GetTrickTargetType() == 3) LegionSeams.onChangeFengHuo?.Invoke();
            list?.getTrickList();
        }, null, false);
    }
}

/// <summary>What both skins' trick list dialogs share.</summary>
public interface ITrickListDialog : ILiveView, IViewWith<TrickListLogic>, UICodeGenerate.ITrickListDialogGen
{
    /// <summary>The skin of the dialog's own class, found beside it.</summary>
    ITrickSkin TrickSkin => ViewSkins.Of<ITrickSkin>(this, "TrickSkin");

    TrickListLogic IViewWith<TrickListLogic>.MakeBehaviour()
    {
        var behaviour = new TrickListLogic((TemplateBase)this, this, TrickSkin);
        // Wiring happens once per behaviour, here; calling Create again would add the click
        // listeners a second time.
        behaviour.Create();
        return behaviour;
    }
}

/// <summary>What both skins' trick detail dialogs share.</summary>
public interface ITrickDetailDialog : ILiveView, IViewWith<TrickDetailLogic>, UICodeGenerate.ITrickDetailDialogGen
{
    /// <summary>The skin of the dialog's own class, found beside it.</summary>
    ITrickSkin TrickSkin => ViewSkins.Of<ITrickSkin>(this, "TrickSkin");

    TrickDetailLogic IViewWith<TrickDetailLogic>.MakeBehaviour()
    {
        var behaviour = new TrickDetailLogic((TemplateBase)this, this, TrickSkin);
        behaviour.Create();
        return behaviour;
    }
}

public static class TrickDialogMembers
{
    extension(ITrickListDialog view)
    {
        // The cast reaches Logic through the interface that declares it; the skin's List property
        // gets the list logic this way.
        public TrickListLogic tricks => ((IViewWith<TrickListLogic>)view).Logic;
    }

    extension(ITrickDetailDialog view)
    {
        public TrickDetailLogic detail => ((IViewWith<TrickDetailLogic>)view).Logic;
    }
}
