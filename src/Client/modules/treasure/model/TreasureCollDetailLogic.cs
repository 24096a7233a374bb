using Engine;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The collection item detail of both skins: the item's icon, coloured name, value and attributes, and buttons by the
/// place it was opened from. A hero's or a city's slot (modes 1 and 4): take off and replace close it and run the
/// opener's actions, show puts the item into the chat. The bag's collection (mode 2): decompose leads to the
/// collection's detail of its kind, show to the chat. A link or a push (modes 3 and 5): no buttons. Any other mode
/// keeps the buttons of the showing before.
/// </summary>
public sealed class TreasureCollDetailLogic : IViewBehaviour
{
    public const int HERO_SELECT_COLL = 1, TREASURE_COLL = 2, CHAT_COLL = 3, CITY_SELECT_COLL = 4, OBTAIN_COLL_SHOW = 5;

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ITreasureCollectionDetailDialogGen _w;
    private readonly Func<CommonAssetManagerBase> _common;
    private readonly ModuleRegistry _modules;
    public CollectionData? _coll;
    public int _mode;
    public Action? _UndressCallback;
    public Action? _ChangeCallBack;

    public TreasureCollDetailLogic(TemplateBase dialog, UICodeGenerate.ITreasureCollectionDetailDialogGen widgets, Func<CommonAssetManagerBase> common, ModuleRegistry modules)
    {
        _dialog = dialog;
        _w = widgets;
        _common = common;
        _modules = modules;
        _w.c_close_btn?.addClickListener(_ => Close());
        _w.c_btn_left?.addClickListener(_ => _OnClickLeft());
        _w.c_btn_mid?.addClickListener(_ => _OnClickMid());
        _w.c_btn_right?.addClickListener(_ => _OnClickRight());
    }

    /// <summary>Shown with "coll", "mode" (the enumeration or its number) and, for a slot, the two actions; anything else forgets all.</summary>
    public void onShow(object? param)
    {
        if (param is not ParamObject bag)
        {
            (_coll, _mode, _UndressCallback, _ChangeCallBack) = (null, 0, null, null);
            return;
        }
        _coll = bag["coll"] as CollectionData;
        _mode = BagPopUps.Int(bag["mode"]) ?? 0;
        _UndressCallback = bag["undress_callback"] as Action;
        _ChangeCallBack = bag["change_callback"] as Action;
        switch (_mode)
        {
            case HERO_SELECT_COLL or CITY_SELECT_COLL:
                Buttons(("ARMOR_ACTION_UNDRESS", true), ("COMMON_LANG_REPLACE", true), ("MENU_SHOW", true));
                break;
            case TREASURE_COLL:
                Buttons(("MENU_FENJIE", true), ("", false), ("MENU_SHOW", true));
                break;
            case CHAT_COLL or OBTAIN_COLL_SHOW:
                Buttons(("", false), ("", false), ("", false));
                break;
        }
        _w.c_icon?.setImage(_common().GetCollectionIcon(_coll));
        _w.c_name?.setTextRich(Utils.HtmlToEngineRichText(CollectionUtils.getCollColorName(_coll)));
        _w.c_desc?.setText(_coll == null ? "" : Describe(_coll));
    }

    private void Buttons((string Key, bool Shown) left, (string Key, bool Shown) mid, (string Key, bool Shown) right)
    {
        foreach (var (button, (key, shown)) in new[] { (_w.c_btn_left, left), (_w.c_btn_mid, mid), (_w.c_btn_right, right) })
        {
            button?.setVisible(shown);
            if (shown) button?.setText(Lang.Get(key));
        }
    }

    /// <summary>The value, the main attribute and the sub-attributes.</summary>
    public static string Describe(CollectionData coll) =>
        coll.price.ToString(System.Globalization.CultureInfo.InvariantCulture) + Lang.Get("COLLECTION_PRICE_RIGHT") + "\n" + CollectionUtils.getCollMainAttr(coll) + CollectionUtils.getCollSubAttr(coll);

    public void _OnClickLeft()
    {
        var (undress, coll, mode) = (_UndressCallback, _coll, _mode);
        Close();
        if (mode is HERO_SELECT_COLL or CITY_SELECT_COLL) undress?.Invoke();
        else if (mode == TREASURE_COLL && coll != null)
        {
            PopUpManager.Instance.RemoveAllPopUp();
            var show = new ParamObject();
            show["group"] = coll.config.group;
            show["collection_id"] = coll.config.collection_id;
            _modules.Get<ICollectionScreens>().ShowCollDetailDialog(show);
        }
    }

    public void _OnClickMid()
    {
        var (change, mode) = (_ChangeCallBack, _mode);
        Close();
        if (mode is HERO_SELECT_COLL or CITY_SELECT_COLL) change?.Invoke();
    }

    /// <summary>Every pop-up closes and the chat opens on the world channel with the item's show prepared.</summary>
    public void _OnClickRight()
    {
        if (_mode is not (HERO_SELECT_COLL or TREASURE_COLL or CITY_SELECT_COLL) || _coll is not { } coll) return;
        PopUpManager.Instance.RemoveAllPopUp();
        _modules.Get<IChatScreens>().ShowChatDialog(new ParamObject("coll_id", coll.coll_id));
    }

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);
}

/// <summary>What both skins' collection item details share.</summary>
public interface ITreasureCollDetailDialog : ILiveView, IViewWith<TreasureCollDetailLogic>, UICodeGenerate.ITreasureCollectionDetailDialogGen
{
    CommonAssetManagerBase Common { get; }

    TreasureCollDetailLogic IViewWith<TreasureCollDetailLogic>.MakeBehaviour() => new TreasureCollDetailLogic((TemplateBase)this, this, () => Common, Contracts.For(GetType()));
}
