using Orvane;

namespace Game.City;

/// <summary>
/// What both skins' economy dialogs share: each is the one instance of its class, and each makes its behaviour over the skin's parts when it wakes and hands it the show and hide work.
/// </summary>
public interface IEconomyView : IEconomyPart, ILiveView;

/// <summary>A view of the economy dialogs: its skin is the <c>EconomySkin</c> of its namespace.</summary>
public interface IEconomyPart
{
    IEconomySkin Economy => ViewSkins.Of<IEconomySkin>(this, "EconomySkin");
}

public static class EconomyViews
{
    extension(IStorageDialog view)
    {
        public StorageBehaviour storage => ((IViewWith<StorageBehaviour>)view).Logic;
    }

    extension(IChangeResProduceDialog view)
    {
        public ProductionBehaviour production => ((IViewWith<ProductionBehaviour>)view).Logic;
    }

    extension(IChangeOutputForAllCityDialog view)
    {
        public AllCityRatesBehaviour rates => ((IViewWith<AllCityRatesBehaviour>)view).Logic;
    }

    extension(ICheckResStateDialog view)
    {
        public ResStateBehaviour people => ((IViewWith<ResStateBehaviour>)view).Logic;
    }

    extension(IUserBuffDialog view)
    {
        public UserBuffBehaviour buffs => ((IViewWith<UserBuffBehaviour>)view).Logic;
    }

    extension(IResPackNumDialog view)
    {
        public ResPackNumBehaviour pack => ((IViewWith<ResPackNumBehaviour>)view).Logic;
    }
}

public interface IStorageDialog : IEconomyView, UICodeGenerate.IStorageDialogGen, IViewWith<StorageBehaviour>
{
    StorageLayout Layout { get; }
    UITileListItemBase? Row => Economy.Row("StorageItem");

    StorageBehaviour IViewWith<StorageBehaviour>.MakeBehaviour()
    {
        var behaviour = new StorageBehaviour((TemplateBase)this, Economy, Layout, Economy.NewOperateBar());
        behaviour.Create(c_tpl_building, c_btn_change, c_btn_res_pack, Row);
        return behaviour;
    }
}

/// <summary>A storage line of either skin: its behaviour, made by the skin's line, fills it.</summary>
public interface IStorageItem : IItemFill, IViewWith<StorageItemBehaviour>
{
    void IItemFill.Fill(object? data) => this.Logic.updateItem(data);
}

public interface IChangeResProduceDialog : IEconomyView, UICodeGenerate.IChangeResProduceDialogGen, IViewWith<ProductionBehaviour>
{
    ProductionLayout Layout { get; }
    UITileListItemBase? Row => Economy.Row("ChangeResProduceItem");

    ProductionBehaviour IViewWith<ProductionBehaviour>.MakeBehaviour()
    {
        var behaviour = new ProductionBehaviour((TemplateBase)this, this, Economy, Layout);
        behaviour.Create(Row);
        return behaviour;
    }
}

/// <summary>A source line of the production dialog in both skins.</summary>
public interface IChangeResProduceItem : UICodeGenerate.IChangeResProduceItemGen, IItemFill
{
    void IItemFill.Fill(object? data) => ProductionBehaviour.FillRow(this, data);
}

public interface IChangeOutputForAllCityDialog : IEconomyView, UICodeGenerate.IChangeOutputForAllCityDialogGen, IViewWith<AllCityRatesBehaviour>
{
    AllCityRatesLayout Layout { get; }

    AllCityRatesBehaviour IViewWith<AllCityRatesBehaviour>.MakeBehaviour()
    {
        var behaviour = new AllCityRatesBehaviour((TemplateBase)this, this, Economy, Layout);
        behaviour.Create();
        return behaviour;
    }
}

public interface ICheckResStateDialog : IEconomyView, UICodeGenerate.ICheckResStateDialogGen, IViewWith<ResStateBehaviour>
{
    ResStateLayout Layout { get; }
    bool Percent { get; }

    ResStateBehaviour IViewWith<ResStateBehaviour>.MakeBehaviour()
    {
        var behaviour = new ResStateBehaviour((TemplateBase)this, this, Economy, Layout);
        behaviour.Create(Percent);
        return behaviour;
    }
}

public interface IUserBuffDialog : IEconomyView, UICodeGenerate.IUserBuffDialogGen, IViewWith<UserBuffBehaviour>
{
    UserBuffLayout Layout { get; }
    UITileListItemBase? BuffRow => Economy.Row("UserBuffItem");
    UITileListItemBase? TrickRow => Economy.Row("JiMouTimeItem");

    UserBuffBehaviour IViewWith<UserBuffBehaviour>.MakeBehaviour()
    {
        var behaviour = new UserBuffBehaviour((TemplateBase)this, this, Economy, Layout);
        behaviour.Create(BuffRow, TrickRow);
        return behaviour;
    }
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
public interface IResPackDialog : IEconomyView, IViewWith<ResPackListBehaviour>
{
    /// <summary>The pack list over the skin's widgets.</summary>
    ResPackListBehaviour MakePacks(IEconomySkin economy);

    ResPackListBehaviour packs => this.Logic;

    ResPackListBehaviour IViewWith<ResPackListBehaviour>.MakeBehaviour() => MakePacks(Economy);
}

public interface IResPackNumDialog : IEconomyView, UICodeGenerate.IResPackNumDialog2DialogGen, IViewWith<ResPackNumBehaviour>
{
    ResPackLayout Layout { get; }

    /// <summary>The skin's pack list, whose prices the count uses.</summary>
    ResPackListBehaviour? List => Economy.View("City.ResPackDialog")?.viewBehaviour as ResPackListBehaviour;

    ResPackNumBehaviour IViewWith<ResPackNumBehaviour>.MakeBehaviour() => new ResPackNumBehaviour((TemplateBase)this, this, Economy, Layout, () => List);
}

/// <summary>
/// The output goods picker of either skin, on the hero module's goods template: the skin's view makes its
/// <see cref="OutputGoodsPickerBehaviour"/> in its cells' size; its shared part makes the view the one and hands the
/// behaviour the showing.
/// </summary>
public interface IOutputGoodsPickerView : IEconomyView, IViewWith<OutputGoodsPickerBehaviour>
{
    /// <summary>The picker over the skin's widgets.</summary>
    OutputGoodsPickerBehaviour MakePicker(IEconomySkin economy);

    OutputGoodsPickerBehaviour IViewWith<OutputGoodsPickerBehaviour>.MakeBehaviour() => MakePicker(Economy);
}
