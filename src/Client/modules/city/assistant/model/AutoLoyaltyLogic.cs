using System.Globalization;
using Game.Wire;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>
/// The loyalty assistant's dialog of either skin: one of nine goods, a loyalty and a level (each 1 to 100) and a
/// mythic box, sent as "mythic,goods,loyalty,level" (kind 14, no interval, no run limit). Each showing starts from
/// nothing chosen, 1 and 1; shown with true it is the running assistant's read-only view, filled from the server's
/// settings (12000029) with its choices locked and its OK only closing it.
/// </summary>
public sealed class AutoLoyaltyLogic : IViewBehaviour
{
    public const int LEAST = 1;
    public const int MOST = 100;

    /// <summary>The goods offered, in order, with the keys of their names.</summary>
    public static readonly (int Id, string Key)[] Goods =
    [
        (701001, "GOODS_ZHENZHU"), (701002, "GOODS_SHANHU"), (701003, "GOODS_LIULI"), (701004, "GOODS_HUPO"), (701005, "GOODS_MANAO"),
        (701006, "GOODS_SHUIJING"), (701007, "GOODS_FEICUI"), (701008, "GOODS_YUSHI"), (701009, "GOODS_YEMINGZHU"),
    ];

    private readonly TemplateBase _owner;
    private readonly IAutoLoyaltyDialogGen w;
    private readonly IGovernSkin _skin;
    private readonly CallFuncNetData _onInfo;
    public readonly List<CommonBoxData> goodsList = [.. Goods.Select(g => new CommonBoxData(g.Id, Lang.Get(g.Key)))];
    public readonly CommonCheckBox? mythicCheckBox;
    public readonly CommonExpandSelect? goodsExpandSelect;
    public readonly INumSelect? loyaltyNumSelect;
    public readonly INumSelect? levelNumSelect;
    public bool isViewMode;

    public AutoLoyaltyLogic(TemplateBase owner, IAutoLoyaltyDialogGen widgets, IGovernSkin skin)
    {
        _owner = owner;
        w = widgets;
        _skin = skin;
        _onInfo = onViewInfo;
        mythicCheckBox = w.c_cb_mythic?.SceneObject.GetComponent<CommonCheckBox>();
        goodsExpandSelect = w.c_es_goods?.SceneObject.GetComponent<CommonExpandSelect>();
        if (goodsExpandSelect != null) goodsExpandSelect.selectList = goodsList;
        if (w.c_input_loyalty is { } loyalty)
            loyaltyNumSelect = skin.NumSelect(loyalty, null, null, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, loyalty.getRectTransform(), LEAST, MOST, null, false);
        if (w.c_input_level is { } level)
            levelNumSelect = skin.NumSelect(level, null, null, NumKeyboardAlignType.TOP_LEFT_TO_REFERENCE_BTM_LEFT, level.getRectTransform(), LEAST, MOST, null, false);
        w.c_btn_close?.addClickFollower(Close);
        w.c_btn_sure?.addClickFollower(onSure);
    }

    public void onShow(object? param)
    {
        isViewMode = param is true;
        bool editing = !isViewMode;
        if (mythicCheckBox != null)
        {
            mythicCheckBox.setEnabled(editing);
            mythicCheckBox.isChecked = false;
        }
        goodsExpandSelect?.setEnabled(editing);
        goodsExpandSelect?.unSelect();
        foreach (var select in (INumSelect?[])[loyaltyNumSelect, levelNumSelect])
        {
            select?.setEnabled(editing);
            select?.SetNum(LEAST);
        }
        if (isViewMode) getViewInfo();
    }

    public void getViewInfo() => GameService.Instance.callProc(ProcDef.USER_PROC_AUTO_LOYALTY_GET_INFO, _onInfo, null, false);

    /// <summary>The running assistant's settings; a flag of 0 leaves the reset ones.</summary>
    public void onViewInfo(NetData data)
    {
        var info = new AssistantLoyaltyInfo();
        info.ReadWire(new NetDataWire(data));
        if (!info.flag) return;
        if (mythicCheckBox != null) mythicCheckBox.isChecked = info.mythic > 0;
        if (goodsExpandSelect != null && !goodsExpandSelect.setSelect(info.goods_id)) goodsExpandSelect.unSelect();
        loyaltyNumSelect?.SetNum(Math.Clamp(info.loyalty, LEAST, MOST));
        levelNumSelect?.SetNum(Math.Clamp(info.level, LEAST, MOST));
    }

    /// <summary>"1,701003,80,30": mythic, goods, loyalty and level, the numbers truncated.</summary>
    public static string Param(bool mythic, int goods, double loyalty, double level) =>
        string.Join(",", mythic ? "1" : "0", goods.ToString(CultureInfo.InvariantCulture),
            ((int)loyalty).ToString(CultureInfo.InvariantCulture), ((int)level).ToString(CultureInfo.InvariantCulture));

    public void onSure()
    {
        // The read-only view's OK only closes it.
        if (isViewMode)
        {
            Close();
            return;
        }
        if (goodsExpandSelect?.currentSelect is not { } goods)
        {
            _skin.Toast(Lang.Get("AUTO_LOYALTY_NOT_SELECT_GOODS"));
            return;
        }
        var param = Param(mythicCheckBox?.isChecked == true, goods.id, loyaltyNumSelect?.GetCurrentNum() ?? LEAST, levelNumSelect?.GetCurrentNum() ?? LEAST);
        AssistantCreation.Create(_owner, _skin, AssistantConst.CITY_ASSISTANT_LOYALTY, 0, 0, param, Close);
    }

    public void Close() => CityPopUps.Close(_owner);
}

/// <summary>The loyalty dialog of either skin; its behaviour is <see cref="AutoLoyaltyLogic"/>.</summary>
public interface IAutoLoyaltyView : IGovernView, IAutoLoyaltyDialogGen, IViewWith<AutoLoyaltyLogic>
{
    AutoLoyaltyLogic IViewWith<AutoLoyaltyLogic>.MakeBehaviour() => new((TemplateBase)this, this, Skin);
}
