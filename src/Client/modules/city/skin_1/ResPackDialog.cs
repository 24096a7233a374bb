using Game.City;
using Orvane;

namespace Game.skin_1.City;

/// <summary>The resource packs of skin 1 (see <see cref="ResPackListBehaviour"/>): two rows of five, 210 × 200, and a cancel button.</summary>
public sealed class ResPackDialog : UICodeGenerate.skin_1.ResPackDialogGen, IEconomyView
{
    public static readonly ResPackLayout Layout = new(5, 210, 200, true, false);

    public IEconomySkin Economy => EconomySkin.Default;

    public ResPackListBehaviour packs => ViewParts.Of<ResPackListBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        EconomyViews.Wake(this);
        ViewParts.Attach(this, new ResPackListBehaviour(this, Economy, Layout, c_list, c_txt_money, Economy.Row<ResPackItem>(), c_btn_close, c_btn_cancel));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        packs.onShow(param);
    }
}

public sealed class ResPackItem : UICodeGenerate.skin_1.ResPackItemGen, IResPackItem
{
    public IEconomySkin Economy => EconomySkin.Default;

    public override void updateItem(object data) => ViewParts.Of<ResPackItemBehaviour>(this).updateItem(data);
}

/// <summary>The pack count of skin 1 (see <see cref="ResPackNumBehaviour"/>): the amounts and costs as plain numbers.</summary>
public sealed class ResPackNumDialog : UICodeGenerate.skin_1.ResPackNumDialog2DialogGen, IResPackNumDialog
{
    public IEconomySkin Economy => EconomySkin.Default;
    public ResPackLayout Layout => ResPackDialog.Layout;
    public ResPackListBehaviour? List => SingleView.Get<ResPackDialog>() is { } list ? ViewParts.Find<ResPackListBehaviour>(list) : null;
}
