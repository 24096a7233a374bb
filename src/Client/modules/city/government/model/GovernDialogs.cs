using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>The widgets of a dialog found by key, for the dialogs whose two skins bind different widget sets.</summary>
public static class GovernWidgets
{
    public static T? W<T>(UIBase? holder, string key) where T : UIBase => holder?.SceneObject.GetComponent<UIBinder>()?.GetUIComponent<T>(key, false);

    public static string Num(long n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>A text read as a whole number; empty or unreadable text is 0.</summary>
    public static int ToInt(string? text) => int.TryParse(text?.Trim().TrimEnd('%'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
}

/// <summary>
/// Renaming a city: the old name shown, the new one typed; an empty or unchanged name sends nothing and says so, any other is
/// sent as typed and the server judges it. The reply closes the dialog and asks the city list again.
/// </summary>
public sealed class RenameCityLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IRenameCityDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onResult;

    public long _cid;
    public string _c_old_name = "";

    public RenameCityLogic(TemplateBase owner, IRenameCityDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onResult = onChangeResult;
        w.c_close_btn?.addClickFollower(Close);
        w.c_rename_city_btn?.addClickFollower(onRename);
        FieldLimit.Tell(w.c_new_name, NAME_MAX, skin.Toast);
    }

    /// <summary>The most characters a city's name has, as a player counts them.</summary>
    public const int NAME_MAX = 12;

    public void onShow(object? param)
    {
        var bag = param as ParamObject;
        _cid = bag?["cid"] is long cid ? cid : 0;
        _c_old_name = bag?["name"] as string ?? "";
        if (w.c_new_name != null) w.c_new_name.text = "";
        w.c_old_name?.setTyped(_c_old_name);
    }

    public void onRename()
    {
        var name = w.c_new_name?.text ?? "";
        if (name.Length == 0 || name == _c_old_name)
        {
            _skin.Toast(Lang.Get(name.Length == 0 ? "RENAME_CITY_NO_NAME" : "RENAME_CITY_SAME_NAME"));
            return;
        }
        _skin.Service.renameCity(_cid, name, _onResult);
    }

    public void onChangeResult(NetData data)
    {
        if (WireFields.Read<WorldNumberReply>(data).value > 0) _skin.Toast(Lang.Get("RENAME_CITY_SUCC"));
        Close();
        _skin.Service.getCityList();
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>
/// The tax rate of the current city, with the gold it yields: population and morale from the city model, the gold
/// boost asked each showing (the figures fill in when it answers). Skin 2 steps and clamps the rate with a number
/// selector and shows it with "%"; skin 1 shows the plain number, steps it within 0 to 100 and types it on the
/// keypad without a suffix.
/// </summary>
public sealed class ChangeTaxLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IChangeTaxDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onBoost;
    private readonly CallFuncNetData _onResult;

    public readonly INumSelect? taxNumSelect;
    public int _tax;
    public int _people;
    public int _morale;
    public int _gold_rate = 100;

    public ChangeTaxLogic(TemplateBase owner, IChangeTaxDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onBoost = onGetShuilibian;
        _onResult = onResult;
        taxNumSelect = TaxSelect(skin, w.c_tax_count, w.c_reduce_btn, w.c_add_btn, w.c_change_tax_canvas, onChangeIntroduce);
        w.c_close_btn?.addClickFollower(Close);
        w.c_change_tax_btn?.addClickFollower(onChangeTaxClick);
    }

    /// <summary>
    /// The rate's selector: skin 2's with its steps and "%"; skin 1's keypad only, its buttons stepping the plain
    /// number unless it already stands at a bound.
    /// </summary>
    public static INumSelect? TaxSelect(IGovernSkin skin, UIText? text, UIButton? reduce, UIButton? add, UICanvas? align, Action? changed)
    {
        if (text == null) return null;
        var target = align?.getRectTransform();
        if (!skin.Skin1) return skin.NumSelect(text, reduce, add, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, target, 0, 100, changed, true);
        text.setText("");
        text.setTouchEnabled(true);
        add?.addClickFollower(() =>
        {
            int n = GovernWidgets.ToInt(text.getText());
            if (n < 100) text.setText(n + 1);
            changed?.Invoke();
        });
        reduce?.addClickFollower(() =>
        {
            int n = GovernWidgets.ToInt(text.getText());
            if (n > 0) text.setText(n - 1);
            changed?.Invoke();
        });
        return skin.NumSelect(text, null, null, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, target, 0, 100, changed, false);
    }

    /// <summary>
    /// The question that confirms a new rate, the rate with its per-cent sign: skin 2's selector shows the sign, skin
    /// 1's text holds the plain number. Every dialog that sets a city's tax asks it in these words.
    /// </summary>
    public static string ConfirmText(string shown) => Lang.Get("CHANGE_TAX_TIP") + shown + (shown.EndsWith('%') ? "" : "%") + "?";

    /// <summary>The rate as the player set it: skin 2 the selector's number, skin 1 the text read as a whole number.</summary>
    public static int Rate(IGovernSkin skin, INumSelect? select, UIText? text) =>
        skin.Skin1 || select == null ? GovernWidgets.ToInt(text?.getText()) : (int)Math.Truncate(select.GetCurrentNum());

    public void onShow(object? param)
    {
        _tax = _skin.City.getTax();
        _people = _skin.City.getCurrentPeople();
        _morale = _skin.City.getMorale();
        GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_SHUILIBIAN), _onBoost, null, false);
    }

    /// <summary>The boost's reply: the flag, then the boost record, read only to pass over it; then the figures are filled.</summary>
    public void onGetShuilibian(NetData data)
    {
        _gold_rate = WireFields.Read<TaxBoostReply>(data).active ? 125 : 100;
        w.c_people_cnt?.setText(_people);
        w.c_morale?.setText(_morale);
        if (_skin.Skin1) w.c_tax_count?.setText(_tax);
        else taxNumSelect?.SetNum(_tax);
        onChangeIntroduce();
    }

    public void onChangeIntroduce()
    {
        _tax = Rate(_skin, taxNumSelect, w.c_tax_count);
        w.c_introduce_text?.setTextRich(GovernWidgets.Num(GovernTexts.TaxIncome(_tax, _people, _gold_rate)));
    }

    private void onChangeTaxClick() =>
        _skin.Confirm(ConfirmText(w.c_tax_count?.getText() ?? ""), "", "", onChangeTax, null);

    public void onChangeTax() => _skin.Service.setCityTax(_skin.cur_cid, Rate(_skin, taxNumSelect, w.c_tax_count), _onResult);

    public void onResult(NetData data)
    {
        if (WireFields.Read<CityTaxReply>(data).result > 0) _skin.Toast(Lang.Get("CHANGE_TAX_SUCCESS"));
        Close();
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The tax rate of all the player's cities at once: an empty rate is refused here; skin 1 keeps the last rate between showings.</summary>
public sealed class ChangeTaxForAllCityLogic : IViewBehaviour
{
    private readonly TemplateBase _owner;
    private readonly IChangeTaxForAllCityDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onResult;

    public readonly INumSelect? taxNumSelect;

    public ChangeTaxForAllCityLogic(TemplateBase owner, IChangeTaxForAllCityDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onResult = onResult;
        taxNumSelect = ChangeTaxLogic.TaxSelect(skin, w.c_tax_count, w.c_reduce_btn, w.c_add_btn, w.c_change_tax_canvas, null);
        w.c_close_btn?.addClickFollower(Close);
        w.c_change_tax_btn?.addClickFollower(onChangeTaxClick);
    }

    /// <summary>
    /// The rate starts at the current city's, so the player sees a number between the steps and changes it from
    /// there; skin 1 keeps a rate the player set before.
    /// </summary>
    public void onShow(object? param)
    {
        int tax = _skin.City.getTax();
        if (!_skin.Skin1 && taxNumSelect != null) taxNumSelect.SetNum(tax);
        else if ((w.c_tax_count?.getText() ?? "").Length == 0) w.c_tax_count?.setText(tax);
    }

    private void onChangeTaxClick()
    {
        var text = w.c_tax_count?.getText() ?? "";
        if (text.Length == 0)
        {
            _skin.Toast(Lang.Get("PLEASE_TAX_YOUR_WANT"));
            return;
        }
        _skin.Confirm(ChangeTaxLogic.ConfirmText(text), "", "", onChangeTax, null);
    }

    public void onChangeTax()
    {
        GameService.Instance.callProc(ProcDef.USER_PROC_SET_ALL_CITY_TAX, new AllCityOptionRequest { option = ChangeTaxLogic.Rate(_skin, taxNumSelect, w.c_tax_count) }, _onResult, null, false);
    }

    public void onResult(NetData data)
    {
        if (WireFields.Read<WorldDoneReply>(data).done != 0) _skin.Toast(Lang.Get("CHANGE_TAX_SUCCESS"));
        Close();
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>
/// Pacifying the people of the current city (or, <see cref="all"/>, of all cities) in one of four options. Skin 2
/// picks the option in a drop-down, skin 1 in its own picker. The current city's text carries numbers worked out
/// from its population when the option is set; the all-cities text none.
/// </summary>
public sealed class AnFuLogic : IViewBehaviour
{
    /// <summary>The drop-down's options in their order.</summary>
    private static readonly int[] Order = [4, 3, 2, 1];

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly bool all;
    private readonly CallFuncNetData _onResult;
    private readonly UIText? c_type_name, c_introduce_text, c_people, c_morale;
    private readonly UIButton? c_do_btn;

    public int _people;
    public int _morale;
    public int _complaint;
    public int _type = 4;

    public AnFuLogic(TemplateBase owner, IGovernSkin skin, bool all_cities)
    {
        _owner = owner;
        _skin = skin;
        all = all_cities;
        _onResult = onResult;
        c_type_name = GovernWidgets.W<UIText>(owner, "c_type_name");
        c_introduce_text = GovernWidgets.W<UIText>(owner, "c_introduce_text");
        c_people = GovernWidgets.W<UIText>(owner, "c_people");
        c_morale = GovernWidgets.W<UIText>(owner, "c_morale");
        c_do_btn = GovernWidgets.W<UIButton>(owner, "c_do_btn");
        GovernWidgets.W<UIButton>(owner, "c_close_btn")?.addClickFollower(Close);
        c_do_btn?.addClickFollower(onDo);
        var type_btn = GovernWidgets.W<UIButton>(owner, "c_type_btn");
        if (type_btn == null) return;
        if (skin.Skin1) type_btn.addClickFollower(() => CityPopUps.Open(skin.View("AnFuBaiXingSelectDialog"), new ParamObject { ["from_type"] = all ? 2 : 1 }));
        else
            skin.ExpandSelect(type_btn, GovernWidgets.W<UIImage>(owner, "c_type_arrow_down"), GovernWidgets.W<UIImage>(owner, "c_type_arrow_up"),
                [.. Order.Select(o => new CommonBoxData(o, Lang.Get(GovernTexts.PacifyNameKey(o))))], onChooseType);
    }

    /// <summary>The live pacifying dialog of the current city or of all cities, or none before the city module loaded.</summary>
    public static AnFuLogic? Of(IGovernSkin skin, bool all_cities) =>
        skin.View(all_cities ? "AnFuAllCityDialog" : "AnFuBaiXingDialog") is { } view ? ((IViewWith<AnFuLogic>)view).Logic : null;

    public void onShow(object? param)
    {
        if (!all)
        {
            _people = _skin.City.getCurrentPeople();
            _morale = _skin.City.getMorale();
            _complaint = _skin.City.getComplaint();
            c_people?.setText(_people);
            c_morale?.setText(GovernWidgets.Num(_morale) + "/" + GovernWidgets.Num(_complaint));
        }
        int option = GovernWidgets.ToInt(param?.ToString());
        onSetType(option is >= 1 and <= 4 ? option : 4);
    }

    public void onChooseType(CommonBoxData option) => onSetType(option.id);

    public void onSetType(int option)
    {
        _type = option;
        var name = GovernTexts.PacifyNameKey(option) is { Length: > 0 } key ? Lang.Get(key) : "";
        c_type_name?.setText(name);
        c_do_btn?.setTitleText(name);
        if (all) c_introduce_text?.setText(GovernTexts.PacifyAllIntroKey(option) is { Length: > 0 } intro ? Lang.Get(intro) : "");
        else c_introduce_text?.setText(GovernTexts.PacifyText(option, _skin.City.getMaxPeople(), _skin.City.getCurrentPeople(), _skin.City.getComplaint()));
    }

    private void onDo()
    {
        if (all)
        {
            _skin.Service.anFuAllCity(_type, _onResult);
            return;
        }
        _skin.Service.anFuBaiXin(_skin.cur_cid, _type, _onResult);
        Close();
    }

    public void onResult(NetData data)
    {
        if (all) _skin.ConfirmOnlyOk(Lang.Get("ANFU_ALL_CITY_SUCC_INFO").Replace("{num}", GovernWidgets.Num(WireFields.Read<WorldNumberReply>(data).value), StringComparison.Ordinal));
        else _skin.Toast(WireFields.Read<WorldTextReply>(data).text);
        Close();
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>
/// Levying goods of one resource kind in the current city: gold chosen at each showing, the text with the amount the
/// population yields; skin 2 picks the kind in a drop-down, skin 1 in its own picker.
/// </summary>
public sealed class ZhengShouLogic : IViewBehaviour
{
    /// <summary>The drop-down's kinds in their order.</summary>
    private static readonly int[] Order = [5, 1, 2, 3, 4];

    private readonly TemplateBase _owner;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onResult;
    private readonly UIText? c_type_name, c_introduce_text, c_people, c_morale;

    public int _people;
    public int _morale;
    public int _complaint;
    public int _type = 5;

    public ZhengShouLogic(TemplateBase owner, IGovernSkin skin)
    {
        _owner = owner;
        _skin = skin;
        _onResult = onResult;
        c_type_name = GovernWidgets.W<UIText>(owner, "c_type_name");
        c_introduce_text = GovernWidgets.W<UIText>(owner, "c_introduce_text");
        c_people = GovernWidgets.W<UIText>(owner, "c_people");
        c_morale = GovernWidgets.W<UIText>(owner, "c_morale");
        GovernWidgets.W<UIButton>(owner, "c_close_btn")?.addClickFollower(Close);
        GovernWidgets.W<UIButton>(owner, "c_do_btn")?.addClickFollower(onDo);
        var type_btn = GovernWidgets.W<UIButton>(owner, "c_type_btn");
        if (type_btn == null) return;
        if (skin.Skin1) type_btn.addClickFollower(() => CityPopUps.Open(skin.View("ZhengShouWuZiSelectDialog"), null));
        else
            skin.ExpandSelect(type_btn, GovernWidgets.W<UIImage>(owner, "c_type_arrow_down"), GovernWidgets.W<UIImage>(owner, "c_type_arrow_up"),
                [.. Order.Select(k => new CommonBoxData(k, Lang.Get(GovernTexts.LevyNameKey(k))))], onChooseType);
    }

    public static ZhengShouLogic? Of(IGovernSkin skin) => skin.View("ZhengShouWuZiDialog") is { } view ? ((IViewWith<ZhengShouLogic>)view).Logic : null;

    public void onShow(object? param)
    {
        _people = _skin.City.getCurrentPeople();
        _morale = _skin.City.getMorale();
        _complaint = _skin.City.getComplaint();
        c_people?.setText(_people);
        c_morale?.setText(GovernWidgets.Num(_morale) + "/" + GovernWidgets.Num(_complaint));
        onSetType(param is int kind ? kind : 5);
    }

    public void onChooseType(CommonBoxData option) => onSetType(option.id);

    public void onSetType(int kind)
    {
        _type = kind;
        c_type_name?.setText(GovernTexts.LevyNameKey(kind) is { Length: > 0 } key ? Lang.Get(key) : "");
        c_introduce_text?.setText(GovernTexts.LevyText(kind, _people));
    }

    private void onDo()
    {
        _skin.Service.zhengShou(_skin.cur_cid, _type, _onResult);
        Close();
    }

    public void onResult(NetData data)
    {
        _skin.Toast(WireFields.Read<WorldTextReply>(data).text);
        Close();
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The rename dialog of a skin.</summary>
public interface IRenameCityView : IGovernView, IRenameCityDialogGen, ILiveView, IViewWith<RenameCityLogic>
{
    RenameCityLogic Rename => ((IViewWith<RenameCityLogic>)this).Logic;

    RenameCityLogic IViewWith<RenameCityLogic>.MakeBehaviour() => new RenameCityLogic((TemplateBase)this, this, Skin);
}

/// <summary>The tax dialog of the current city of a skin.</summary>
public interface IChangeTaxView : IGovernView, IChangeTaxDialogGen, ILiveView, IViewWith<ChangeTaxLogic>
{
    ChangeTaxLogic Tax => ((IViewWith<ChangeTaxLogic>)this).Logic;

    ChangeTaxLogic IViewWith<ChangeTaxLogic>.MakeBehaviour() => new ChangeTaxLogic((TemplateBase)this, this, Skin);
}

/// <summary>The tax dialog of all cities of a skin.</summary>
public interface IChangeTaxForAllCityView : IGovernView, IChangeTaxForAllCityDialogGen, ILiveView, IViewWith<ChangeTaxForAllCityLogic>
{
    ChangeTaxForAllCityLogic Tax => ((IViewWith<ChangeTaxForAllCityLogic>)this).Logic;

    ChangeTaxForAllCityLogic IViewWith<ChangeTaxForAllCityLogic>.MakeBehaviour() => new ChangeTaxForAllCityLogic((TemplateBase)this, this, Skin);
}

/// <summary>A pacifying dialog of a skin, of the current city or of all cities.</summary>
public interface IAnFuView : IGovernView, ILiveView, IViewWith<AnFuLogic>
{
    /// <summary>Whether the dialog pacifies all cities rather than the current one.</summary>
    bool AllCities => false;

    AnFuLogic AnFu => ((IViewWith<AnFuLogic>)this).Logic;

    AnFuLogic IViewWith<AnFuLogic>.MakeBehaviour() => new AnFuLogic((TemplateBase)this, Skin, AllCities);
}

/// <summary>The pacifying dialog of all cities.</summary>
public interface IAnFuAllCitiesView : IAnFuView
{
    bool IAnFuView.AllCities => true;
}

/// <summary>The levy dialog of a skin.</summary>
public interface IZhengShouView : IGovernView, ILiveView, IViewWith<ZhengShouLogic>
{
    ZhengShouLogic Levy => ((IViewWith<ZhengShouLogic>)this).Logic;

    ZhengShouLogic IViewWith<ZhengShouLogic>.MakeBehaviour() => new ZhengShouLogic((TemplateBase)this, Skin);
}
