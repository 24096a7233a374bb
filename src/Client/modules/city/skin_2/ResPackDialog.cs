using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>The resource packs of skin 2 (see <see cref="ResPackListBehaviour"/>): two rows of five, 214 × 230, no scrolling.</summary>
public sealed class ResPackDialog : UICodeGenerate.skin_2.ResPackDialogGen, IEconomyView
{
    public static readonly ResPackLayout Layout = new(5, 214, 230, false, true);

    public IEconomySkin Economy => EconomySkin.Default;

    public ResPackListBehaviour packs => ViewParts.Of<ResPackListBehaviour>(this);

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
        EconomyViews.Wake(this);
        ViewParts.Attach(this, new ResPackListBehaviour(this, Economy, Layout, c_list, c_txt_money, Economy.Row<ResPackItem>(), c_btn_close));
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        packs.onShow(param);
    }
}

public sealed class ResPackItem : UICodeGenerate.skin_2.ResPackItemGen, IResPackItem
{
    public IEconomySkin Economy => EconomySkin.Default;

    public override void updateItem(object data) => ViewParts.Of<ResPackItemBehaviour>(this).updateItem(data);
}

/// <summary>The pack count of skin 2 (see <see cref="ResPackNumBehaviour"/>): the amounts and costs in green.</summary>
public sealed class ResPackNumDialog : UICodeGenerate.skin_2.ResPackNumDialog2DialogGen, IResPackNumDialog
{
    public override void OnAwake() { base.OnAwake(); useDefaultPopUpScale = false; }

    public IEconomySkin Economy => EconomySkin.Default;
    public ResPackLayout Layout => ResPackDialog.Layout;
    public ResPackListBehaviour? List => SingleView.Get<ResPackDialog>() is { } list ? ViewParts.Find<ResPackListBehaviour>(list) : null;
}
