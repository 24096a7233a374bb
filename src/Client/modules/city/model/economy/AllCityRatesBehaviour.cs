using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>How a skin shows the work rates of all cities.</summary>
/// <param name="Percent">Whether the rates are shown with a percent sign.</param>
/// <param name="IronKeypadLeft">Whether the keypad of the iron rate opens to its left (the others open to the right).</param>
/// <param name="ResetOnShow">Whether each showing starts again from the current city's rates (else they are set once, when made, and keep what the player set).</param>
public sealed record AllCityRatesLayout(bool Percent, bool IronKeypadLeft, bool ResetOnShow);

/// <summary>
/// One work rate per resource for every city of the player (request 101348, no city id): each rate between a
/// button to 0 and one to 100, starting at the current city's rate so each shows a number the player changes from
/// there; a rate emptied counts as missing and stops the confirmation with its message.
/// </summary>
public sealed class AllCityRatesBehaviour : IViewBehaviour
{
    private static readonly string[] Missing =
    [
        "PLEASE_INPUT_FOOD_RATE_YOUR_WANT", "PLEASE_INPUT_WOOD_RATE_YOUR_WANT", "PLEASE_INPUT_ROCK_RATE_YOUR_WANT", "PLEASE_INPUT_IRON_RATE_YOUR_WANT",
    ];

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IChangeOutputForAllCityDialogGen _w;
    private readonly IEconomySkin _skin;
    private readonly AllCityRatesLayout _layout;
    private readonly UIText?[] _texts;
    private readonly INumSelect?[] _selects = new INumSelect?[4];

    public AllCityRatesBehaviour(TemplateBase dialog, UICodeGenerate.IChangeOutputForAllCityDialogGen widgets, IEconomySkin skin, AllCityRatesLayout layout)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
        _layout = layout;
        _texts = [widgets.c_tax_food_count, widgets.c_tax_wood_count, widgets.c_tax_stone_count, widgets.c_tax_iron_count];
    }

    public void Create()
    {
        UIButton?[] reduce = [_w.c_reduce_food_btn, _w.c_reduce_wood_btn, _w.c_reduce_stone_btn, _w.c_reduce_iron_btn];
        UIButton?[] add = [_w.c_add_food_btn, _w.c_add_wood_btn, _w.c_add_stone_btn, _w.c_add_iron_btn];
        for (int i = 0; i < 4; i++)
        {
            if (_texts[i] is not { } text) continue;
            var align = i == 3 && _layout.IronKeypadLeft ? NumKeyboardAlignType.RIGHT_MID_TO_REFERENCE_LEFT_MID : NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID;
            _selects[i] = _skin.NumSelect(text, reduce[i], add[i], () => align, 0, 100, Touched, _layout.Percent, static _ => 0, static _ => 100);
        }
        _w.c_change_tax_btn.addClickAction(onClickConfirm);
        _w.c_close_btn.addClickAction(Close);
    }

    private bool _started, _touched;

    // A rate the player set is his: the city's record coming later does not overwrite it.
    private void Touched() => _touched = true;

    /// <summary>
    /// The rates known are shown at once, and again when the current city's record, asked for here, comes; a skin
    /// that keeps the rates does so only at the first showing.
    /// </summary>
    public void onShow(object? param)
    {
        if (_started && !_layout.ResetOnShow) return;
        _started = true;
        _touched = false;
        ShowCityRates();
        _skin.City.getCityAddonInfo(_skin.User.cur_cid, _onCityRates ??= OnCityRates);
    }

    private Action? _onCityRates;

    private void OnCityRates()
    {
        if (!_touched) ShowCityRates();
    }

    private void ShowCityRates()
    {
        var a = _skin.City.city_addon;
        int[] rates = [a.food_work_rate, a.wood_work_rate, a.rock_work_rate, a.iron_work_rate];
        for (int i = 0; i < 4; i++)
        {
            if (_selects[i] is { } select) select.SetNum(rates[i]);
            else _texts[i]?.setText(rates[i]);
        }
    }

    /// <summary>The first empty rate says so and nothing is sent; else the four rates go out, the fraction dropped.</summary>
    public void onClickConfirm()
    {
        for (int i = 0; i < 4; i++)
        {
            if (string.IsNullOrEmpty(_texts[i]?.getText()))
            {
                _skin.Toast(Lang.Get(Missing[i]));
                return;
            }
        }
        int Rate(int i) => (int)(_selects[i]?.GetCurrentNum() ?? 0);
        var rates = new AllCityWorkRateRequest { food = Rate(0), wood = Rate(1), rock = Rate(2), iron = Rate(3) };
        GameService.Instance.callProc(ProcDef.USER_PROC_SET_ALL_CITY_WORKRATE, rates, onChangeRate, null, false);
    }

    /// <summary>The toast comes first; a flag of 0 brings the current city's production record.</summary>
    public void onChangeRate(NetData reply)
    {
        _skin.Toast(Lang.Get("CHANGE_WORK_RATE_SUCCESS"));
        var rates = WireFields.Read<AllCityRatesReply<CityAddonInfoFields>>(reply);
        if (rates.no_city == 0) WireFields.Copy(rates.addon, _skin.City.city_addon);
        Close();
    }

    public void Close() => _skin.Close(_dialog);
}
