using Engine;
using Orvane;

namespace Game.Treasure;

/// <summary>
/// The collection item detail of both skins, so far what a hero's collection slot needs: the item's icon, name
/// and attributes, and in the hero mode (1) and the city mode (4) its three buttons: take off and replace close it and run the opener's
/// actions, the third shows the item in the chat. Other modes show the item with no buttons.
/// </summary>
public sealed class TreasureCollDetailLogic : IViewBehaviour
{
    public const int HERO_SELECT_COLL = 1;
    public const int CITY_SELECT_COLL = 4;

    private readonly TemplateBase _dialog;
    private readonly UICodeGenerate.ITreasureCollectionDetailDialogGen _w;
    private readonly Func<CommonAssetManagerBase> _common;
    public CollectionData? _coll;
    public int _mode;
    public Action? _UndressCallback;
    public Action? _ChangeCallBack;

    public TreasureCollDetailLogic(TemplateBase dialog, UICodeGenerate.ITreasureCollectionDetailDialogGen widgets, Func<CommonAssetManagerBase> common)
    {
        _dialog = dialog;
        _w = widgets;
        _common = common;
        _w.c_close_btn?.addClickListener(_ => Close());
        _w.c_btn_left?.addClickListener(_ =>
        {
            var undress = _UndressCallback;
            Close();
            undress?.Invoke();
        });
        _w.c_btn_mid?.addClickListener(_ =>
        {
            var change = _ChangeCallBack;
            Close();
            change?.Invoke();
        });
        _w.c_btn_right?.addClickListener(_ => EngineLog.Info("treasure: the collection item would be shown in the chat"));
    }

    /// <summary>Shown with "coll", "mode" (the enumeration or its number) and, in the hero mode, the two actions.</summary>
    public void onShow(object? param)
    {
        var bag = param as ParamObject;
        _coll = bag?["coll"] as CollectionData;
        _mode = bag?["mode"] switch { int i => i, Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture), _ => 0 };
        _UndressCallback = bag?["undress_callback"] as Action;
        _ChangeCallBack = bag?["change_callback"] as Action;
        _w.c_icon?.setImage(_common().GetCollectionIcon(_coll));
        _w.c_name?.setText(_coll?.config?.name ?? "");
        _w.c_desc?.setText(_coll == null ? "" : Describe(_coll));
        var hero = _mode is HERO_SELECT_COLL or CITY_SELECT_COLL;
        foreach (var b in new[] { _w.c_btn_left, _w.c_btn_mid, _w.c_btn_right }) b?.setVisible(hero);
        if (!hero) return;
        _w.c_btn_left?.setText(Lang.Get("ARMOR_ACTION_UNDRESS"));
        _w.c_btn_mid?.setText(Lang.Get("COMMON_LANG_REPLACE"));
    }

    /// <summary>The main attribute and the sub attributes, a line each.</summary>
    public static string Describe(CollectionData coll) => CollectionUtils.DescribeAttributes(coll);

    public void Close() => PopUpManager.Instance.removePopUp(_dialog);
}

/// <summary>What both skins' collection item details share.</summary>
public interface ITreasureCollDetailDialog : ILiveView, IViewWith<TreasureCollDetailLogic>, UICodeGenerate.ITreasureCollectionDetailDialogGen
{
    CommonAssetManagerBase Common { get; }

    TreasureCollDetailLogic IViewWith<TreasureCollDetailLogic>.MakeBehaviour() => new TreasureCollDetailLogic((TemplateBase)this, this, () => Common);
}
