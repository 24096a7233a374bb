using System.Globalization;
using Game.Wire;
using Orvane;

namespace Game.City;

/// <summary>How a skin lays the pack list out and writes the pack texts.</summary>
/// <param name="Columns">Packs in a row.</param>
/// <param name="ColumnWidth">Width of a pack.</param>
/// <param name="RowHeight">Height of a row.</param>
/// <param name="Scroll">Whether the list scrolls by touch.</param>
/// <param name="ColoredNumbers">Whether the amounts and costs of the pack text are coloured.</param>
public sealed record ResPackLayout(int Columns, float ColumnWidth, float RowHeight, bool Scroll, bool ColoredNumbers);

/// <summary>
/// The pack list of both skins: the player's ingots and the ten resource packs (request 100556 at each showing,
/// and again after a packing); the count dialog reads the prices from here.
/// </summary>
public sealed class ResPackListBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly IEconomySkin _skin;
    private readonly UITileList? _list;
    private readonly UIText? _money;

    public readonly ResPackPrices prices = new();

    public ResPackListBehaviour(TemplateBase dialog, IEconomySkin skin, ResPackLayout layout, UITileList? list, UIText? money, UITileListItemBase? row,
        params UIButton?[] closers)
    {
        _dialog = dialog;
        _skin = skin;
        _list = list;
        _money = money;
        if (list != null)
        {
            list.setColumnCount(layout.Columns);
            list.setRowCount(2);
            list.setColumnWidth(layout.ColumnWidth);
            list.setRowHeight(layout.RowHeight);
            if (row != null) list.setItemGameObject(row.SceneObject);
            if (!layout.Scroll) list.setTouchEnabled(false);
        }
        foreach (var button in closers) button.addClickAction(Close);
    }

    public int _yuanbao => prices._yuanbao;

    public void onShow(object? param) => fetchResPackInfo();

    public void fetchResPackInfo() => GameService.Instance.callProc(NetData.pop(ProcDef.USER_PROC_GET_RES_PACKAGE_INFO), onFetchResPackInfo, null, false);

    public void onFetchResPackInfo(NetData reply)
    {
        prices.unpack(reply);
        updateView();
    }

    public void updateView()
    {
        _money?.setText(prices._yuanbao);
        _list?.setDataProvider(ResPackRules.ListOrder.Select(static id => (object)id).ToList());
    }

    public void Close() => _skin.Close(_dialog);
}

/// <summary>One pack of the list in both skins: its icon, which opens the count dialog on it, and its name.</summary>
public sealed class ResPackItemBehaviour
{
    private readonly IEconomySkin _skin;
    private readonly UIImage? _icon;
    private readonly UIText? _name;

    public int gid;

    public ResPackItemBehaviour(IEconomySkin skin, UIImage? icon, UIText? name)
    {
        _skin = skin;
        _icon = icon;
        _name = name;
        if (icon != null)
        {
            icon.setTouchEnabled(true);
            icon.addClickListener(onClickResPack);
        }
    }

    public void updateItem(object? data)
    {
        if (data is not int id) return;
        gid = id;
        _icon?.setImage(_skin.GoodsIcon(id));
        _name?.setText(ResPackRules.getGoodsName(id));
    }

    public void onClickResPack() => _skin.PopUp("City.ResPackNumDialog", gid);
}

/// <summary>
/// The pack count dialog of both skins: proposes one pack when the city's amount makes at least one, the add button
/// the most it makes, the reduce button 0; the text says what the count takes and costs; pack sends request 100557
/// (a count below 1 says so and sends nothing). The server decides whether the player can pay.
/// </summary>
public sealed class ResPackNumBehaviour : IViewBehaviour
{
    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.IResPackNumDialog2DialogGen _w;
    private readonly IEconomySkin _skin;
    private readonly ResPackLayout _layout;
    private readonly Func<ResPackListBehaviour?> _list;

    public int _res_id;
    public double _res_num;

    public ResPackNumBehaviour(TemplateBase dialog, UICodeGenerate.IResPackNumDialog2DialogGen widgets, IEconomySkin skin, ResPackLayout layout,
        Func<ResPackListBehaviour?> list)
    {
        _dialog = dialog;
        _w = widgets;
        _skin = skin;
        _layout = layout;
        _list = list;
        widgets.c_txt_num?.setVisible(false);
        widgets.c_btn_add.addClickAction(() => SetCount(max));
        widgets.c_btn_reduce.addClickAction(() => SetCount(0));
        widgets.c_btn_ok.addClickAction(onClickOk);
        widgets.c_btn_cancel.addClickAction(Close);
        if (widgets.c_label_num is { } label)
        {
            label.setTouchEnabled(true);
            label.addClickListener(() => _skin.OpenKeypad(label, NumKeyboardAlignType.LEFT_MID_TO_REFERENCE_RIGHT_MID, Math.Min(max, 1), max, updateView));
        }
    }

    private ResPackPrices Prices => _list()?.prices ?? new ResPackPrices();

    public long max => ResPackRules.maxPacks(_res_num, _res_id);

    public void onShow(object? param)
    {
        _res_id = param is int id ? id : 0;
        _res_num = Math.Floor(getResNum());
        _w.c_txt_pack_type?.setText(ResPackRules.getGoodsName(_res_id));
        SetCount(Math.Min(max, 1));
    }

    /// <summary>The city's amount of the pack's resource now: gold from the people record, the others as stored; 0 for no resource.</summary>
    public double getResNum() => ResPackRules.getResType(_res_id) switch
    {
        CityResType.GOLD => _skin.City.getCityGold(),
        { } t => _skin.City.getResValue(t),
        null => 0,
    };

    public long getResCost() => ResPackRules.getResCost(_res_id);

    public string getResName() => ResPackRules.getResName(_res_id);

    public long getMoneyCost() => ResPackRules.getMoneyCost(_res_id, Prices);

    private long Count => Utils.parseInt32(_w.c_label_num?.getText() ?? "");

    private void SetCount(long count)
    {
        _w.c_label_num?.setText(count);
        updateView();
    }

    private string Number(long n) => Colored(n.ToString(CultureInfo.InvariantCulture));

    private string Colored(string text) => _layout.ColoredNumbers ? "<color='#76d256'>" + text + "</color>" : text;

    public void updateView()
    {
        long count = Count;
        _w.c_txt_pack_info?.setTextRich(Lang.Get("RES_PACK_INFO")
            .Replace("{res_cnt}", Number(count * getResCost()), StringComparison.Ordinal)
            .Replace("{res_name}", getResName(), StringComparison.Ordinal)
            .Replace("{money_cnt}", Colored(Utils.Ingots(count * getMoneyCost())), StringComparison.Ordinal));
    }

    public void onClickOk()
    {
        long count = Count;
        if (count < 1)
        {
            _skin.Toast(Lang.Get("NUMBER_IS_ZERO"));
            return;
        }
        GameService.Instance.callProc(ProcDef.USER_PROC_PACKAGE_RESOURCE, new ResPackageRequest { res_id = _res_id, count = (int)count }, onPack, null, false);
    }

    public void onPack(NetData reply)
    {
        _skin.Toast(Lang.Get("PACKAGE_RES_SUCCESS"));
        Close();
        _list()?.fetchResPackInfo();
    }

    public void Close() => _skin.Close(_dialog);
}
