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
    private readonly bool _skin1;
    private IVerticalTextScrollViewUITpl? _c_coll_left_vbox;
    private IVerticalTextScrollViewUITpl? _c_coll_right_vbox;
    public CollectionData? _coll;
    public int _mode;
    public Action? _UndressCallback;
    public Action? _ChangeCallBack;

    public TreasureCollDetailLogic(TemplateBase dialog, UICodeGenerate.ITreasureCollectionDetailDialogGen widgets, Func<CommonAssetManagerBase> common, ModuleRegistry modules, bool skin1)
    {
        _skin1 = skin1;
        _dialog = dialog;
        _w = widgets;
        _common = common;
        _modules = modules;
        _w.c_star_level?.setVisible(false);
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
        _SetCollInfo(_coll);
    }

    /// <summary>The icon, coloured name, value and purity mark, the main attribute on the left and the sub-attributes on the right.</summary>
    public void _SetCollInfo(CollectionData? coll)
    {
        _w.c_icon?.setImage(_common().GetCollectionIcon(coll));
        _w.c_name?.setTextRich(Utils.HtmlToEngineRichText(CollectionUtils.getCollColorName(coll)));
        _w.c_price?.setText(coll == null ? "" : coll.price.ToString(System.Globalization.CultureInfo.InvariantCulture) + Lang.Get("COLLECTION_PRICE_RIGHT"));
        _w.c_img_pure?.setVisible(coll is { is_pure: > 0 });
        TextBoxes();
        Scrolled(_c_coll_left_vbox, CollectionUtils.getCollMainAttr(coll));
        Scrolled(_c_coll_right_vbox, CollectionUtils.getCollSubAttr(coll));
    }

    /// <summary>The two scrolled texts, taken from the pool once it is loaded: skin 2's right one in its light colour.</summary>
    private void TextBoxes()
    {
        if (_c_coll_left_vbox == null && _common().SpawnTextPane() is { } left)
        {
            if (_skin1) left.setContainer(_w.c_left_can?.getRectTransform(), 20, 10, 0, 0, 5);
            else left.setContainer(_w.c_left_can?.getRectTransform(), 26, 10, 10, 10, 10);
            _c_coll_left_vbox = left;
        }
        if (_c_coll_right_vbox == null && _common().SpawnTextPane() is { } right)
        {
            if (_skin1) right.setContainer(_w.c_right_can?.getRectTransform(), 20, 10, 0, 0, 5);
            else
            {
                right.setContainer(_w.c_right_can?.getRectTransform(), 30, 10, 10, 10, 10);
                right.SetTextColor(223 / 255f, 220 / 255f, 206 / 255f, 1);
            }
            _c_coll_right_vbox = right;
        }
    }

    private static void Scrolled(IVerticalTextScrollViewUITpl? box, string text)
    {
        box?.setText(text, "");
        box?.JumpToTop();
    }

    private void Buttons((string Key, bool Shown) left, (string Key, bool Shown) mid, (string Key, bool Shown) right)
    {
        foreach (var (button, (key, shown)) in new[] { (_w.c_btn_left, left), (_w.c_btn_mid, mid), (_w.c_btn_right, right) })
        {
            button?.setVisible(shown);
            if (shown) button?.setText(Lang.Get(key));
        }
    }

    public void _OnClickLeft()
    {
        var (undress, coll, mode) = (_UndressCallback, _coll, _mode);
        Close();
        if (mode is HERO_SELECT_COLL or CITY_SELECT_COLL) undress?.Invoke();
        else if (mode == TREASURE_COLL && coll != null)
        {
            // Skin 1 leaves the bag's own dialogs; skin 2 leaves every pop-up.
            if (_skin1) _modules.Get<ITreasureScreens>().HideTreasureDialogs();
            else PopUpManager.Instance.RemoveAllPopUp();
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

    bool Skin1 { get; }

    TreasureCollDetailLogic IViewWith<TreasureCollDetailLogic>.MakeBehaviour() => new TreasureCollDetailLogic((TemplateBase)this, this, () => Common, Contracts.For(GetType()), Skin1);
}
