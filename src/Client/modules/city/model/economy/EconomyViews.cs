using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' economy dialogs share: each is the one instance of its class, and each makes its behaviour over the skin's parts when it wakes and hands it the show and hide work.
/// </summary>
public interface IEconomyView : IEconomyPart, ILiveView, IViewPart;

/// <summary>A view of the economy dialogs: its skin is the <c>EconomySkin</c> of its namespace.</summary>
public interface IEconomyPart
{
    IEconomySkin Economy => ViewSkins.Of<IEconomySkin>(this, "EconomySkin");
}

public static class EconomyViews
{
    extension(IStorageDialog view)
    {
        public StorageBehaviour storage => ViewParts.Of<StorageBehaviour>(view);
    }

    extension(IChangeResProduceDialog view)
    {
        public ProductionBehaviour production => ViewParts.Of<ProductionBehaviour>(view);
    }

    extension(IChangeOutputForAllCityDialog view)
    {
        public AllCityRatesBehaviour rates => ViewParts.Of<AllCityRatesBehaviour>(view);
    }

    extension(ICheckResStateDialog view)
    {
        public ResStateBehaviour people => ViewParts.Of<ResStateBehaviour>(view);
    }

    extension(IUserBuffDialog view)
    {
        public UserBuffBehaviour buffs => ViewParts.Of<UserBuffBehaviour>(view);
    }

    extension(IResPackNumDialog view)
    {
        public ResPackNumBehaviour pack => ((IViewWith<ResPackNumBehaviour>)view).Logic;
    }
}

public interface IStorageDialog : IEconomyView, UICodeGenerate.IStorageDialogGen
{
    StorageLayout Layout { get; }
    UITileListItemBase? Row => Economy.Row("StorageItem");

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new StorageBehaviour((TemplateBase)this, Economy, Layout, Economy.NewOperateBar())).Create(c_tpl_building, c_btn_change, c_btn_res_pack, Row);
    }

    void IViewPart.OnViewShow(object? param) => this.storage.onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Find<StorageBehaviour>(this)?.onHide();
}

/// <summary>A storage line of either skin: its behaviour, made by the skin's line, fills it.</summary>
public interface IStorageItem : IItemFill
{
    void IItemFill.Fill(object? data) => ViewParts.Of<StorageItemBehaviour>(this).updateItem(data);
}

public interface IChangeResProduceDialog : IEconomyView, UICodeGenerate.IChangeResProduceDialogGen
{
    ProductionLayout Layout { get; }
    UITileListItemBase? Row => Economy.Row("ChangeResProduceItem");

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new ProductionBehaviour((TemplateBase)this, this, Economy, Layout)).Create(Row);
    }

    void IViewPart.OnViewShow(object? param) => this.production.onShow(param);
}

/// <summary>A source line of the production dialog in both skins.</summary>
public interface IChangeResProduceItem : UICodeGenerate.IChangeResProduceItemGen, IItemFill
{
    void IItemFill.Fill(object? data) => ProductionBehaviour.FillRow(this, data);
}

public interface IChangeOutputForAllCityDialog : IEconomyView, UICodeGenerate.IChangeOutputForAllCityDialogGen
{
    AllCityRatesLayout Layout { get; }

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new AllCityRatesBehaviour((TemplateBase)this, this, Economy, Layout)).Create();
    }

    void IViewPart.OnViewShow(object? param) => this.rates.onShow(param);
}

public interface ICheckResStateDialog : IEconomyView, UICodeGenerate.ICheckResStateDialogGen
{
    ResStateLayout Layout { get; }
    bool Percent { get; }

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new ResStateBehaviour((TemplateBase)this, this, Economy, Layout)).Create(Percent);
    }

    void IViewPart.OnViewShow(object? param) => this.people.onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Find<ResStateBehaviour>(this)?.onHide();
}

public interface IUserBuffDialog : IEconomyView, UICodeGenerate.IUserBuffDialogGen
{
    UserBuffLayout Layout { get; }
    UITileListItemBase? BuffRow => Economy.Row("UserBuffItem");
    UITileListItemBase? TrickRow => Economy.Row("JiMouTimeItem");

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, new UserBuffBehaviour((TemplateBase)this, this, Economy, Layout)).Create(BuffRow, TrickRow);
    }

    void IViewPart.OnViewShow(object? param) => this.buffs.onShow(param);

    void IViewPart.OnViewHide() => ViewParts.Find<UserBuffBehaviour>(this)?.onHide();
}

/// <summary>A goods-buff line of both skins: name, time left, and the button that uses one more of the goods.</summary>
public interface IUserBuffItem : IEconomyPart, IViewWith<BuffRowBehaviour>, IBuffRow, IItemFill, UICodeGenerate.IUserBuffItemRendererItemGen
{
    void IItemFill.Fill(object? data) => ((IViewWith<BuffRowBehaviour>)this).Logic.updateItem(data);

    BuffRowBehaviour IViewWith<BuffRowBehaviour>.MakeBehaviour()
    {
        c_extern_btn.addClickAction(() => UserBuffBehaviour.Extend(Economy, Entry as UserBuff));
        return new BuffRowBehaviour(c_buf_name, c_time_left);
    }

    object? IBuffRow.Entry => ((this as UIBase)?.viewBehaviour as BuffRowBehaviour)?.Entry;

    bool IBuffRow.Tick() => ((this as UIBase)?.viewBehaviour as BuffRowBehaviour)?.Tick() ?? false;
}

/// <summary>A scheme line of both skins: name and time left.</summary>
public interface IJiMouTimeItem : IViewWith<BuffRowBehaviour>, IBuffRow, IItemFill, UICodeGenerate.IJiMouTimeItemRendererItemGen
{
    void IItemFill.Fill(object? data) => ((IViewWith<BuffRowBehaviour>)this).Logic.updateItem(data);

    BuffRowBehaviour IViewWith<BuffRowBehaviour>.MakeBehaviour() => new BuffRowBehaviour(c_buf_name, c_time_left);

    object? IBuffRow.Entry => ((this as UIBase)?.viewBehaviour as BuffRowBehaviour)?.Entry;

    bool IBuffRow.Tick() => ((this as UIBase)?.viewBehaviour as BuffRowBehaviour)?.Tick() ?? false;
}

public interface IResPackItem : IEconomyPart, IViewWith<ResPackItemBehaviour>, IItemFill, UICodeGenerate.IResPackItemGen
{
    void IItemFill.Fill(object? data) => ((IViewWith<ResPackItemBehaviour>)this).Logic.updateItem(data);

    ResPackItemBehaviour IViewWith<ResPackItemBehaviour>.MakeBehaviour() => new ResPackItemBehaviour(Economy, c_img_goods_icon, c_txt_goods_name);
}

/// <summary>The resource packs of either skin: the skin's view makes its list over its widgets.</summary>
public interface IResPackDialog : IEconomyView
{
    /// <summary>The pack list over the skin's widgets.</summary>
    ResPackListBehaviour MakePacks(IEconomySkin economy);

    ResPackListBehaviour packs => ViewParts.Of<ResPackListBehaviour>(this);

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, MakePacks(Economy));
    }

    void IViewPart.OnViewShow(object? param) => packs.onShow(param);
}

public interface IResPackNumDialog : IEconomyView, UICodeGenerate.IResPackNumDialog2DialogGen, IViewWith<ResPackNumBehaviour>
{
    ResPackLayout Layout { get; }

    /// <summary>The skin's pack list, whose prices the count uses.</summary>
    ResPackListBehaviour? List => Economy.View("City.ResPackDialog") is { } list ? ViewParts.Find<ResPackListBehaviour>(list) : null;

    ResPackNumBehaviour IViewWith<ResPackNumBehaviour>.MakeBehaviour() => new ResPackNumBehaviour((TemplateBase)this, this, Economy, Layout, () => List);
}

/// <summary>
/// The output goods picker of either skin, on the hero module's goods template: the skin's view makes its
/// <see cref="OutputGoodsPickerBehaviour"/> in its cells' size; its shared part makes the view the one and hands the
/// behaviour the showing.
/// </summary>
public interface IOutputGoodsPickerView : IEconomyView
{
    /// <summary>The picker over the skin's widgets.</summary>
    OutputGoodsPickerBehaviour MakePicker(IEconomySkin economy);

    void IViewPart.OnViewAwake()
    {
        ViewParts.Attach(this, MakePicker(Economy));
    }

    void IViewPart.OnViewShow(object? param) => ViewParts.Of<OutputGoodsPickerBehaviour>(this).onShow(param);
}
