using System.Collections.Concurrent;
using Orvane;
using UICodeGenerate;

namespace Game.City;

/// <summary>The skin of a market view: the <c>MarketSkin.Default</c> of its namespace.</summary>
public static class MarketSkins
{
    private static readonly ConcurrentDictionary<Type, IMarketSkin> ByView = new();

    public static IMarketSkin Of(object view) => ByView.GetOrAdd(view.GetType(), static type =>
        type.Assembly.GetType(type.Namespace + ".MarketSkin")?.GetField("Default")?.GetValue(null) as IMarketSkin
        ?? throw new InvalidOperationException(type.FullName + " has no market skin in its namespace"));
}

/// <summary>The market dialog of either skin: its behaviour is <see cref="MarketDialogLogic"/>.</summary>
public interface IMarketDialog : ILiveView, IViewWith<MarketDialogLogic>, IMarketMainDialogGen
{
    MarketDialogLogic Logic => ((IViewWith<MarketDialogLogic>)this).Logic;

    MarketDialogLogic IViewWith<MarketDialogLogic>.MakeBehaviour() => new MarketDialogLogic((TemplateBase)this, this, MarketSkins.Of(this));
}

/// <summary>A line of the market dialog's own caravans that counts down each second.</summary>
public interface IMarketItemView : IViewWith<ViewWork>, IItemFill, IMarketItemGen
{
    private sealed class State
    {
        public MarketCaravan? caravan;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    MarketCaravan? caravan => Held.caravan;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        var skin = MarketSkins.Of(this);
        c_jiasu_btn?.addClickListener(_ => MarketDialogLogic.SpeedUp(skin, Held.caravan));
        c_cancel_btn?.addClickListener(_ => MarketDialogLogic.Withdraw(skin, Held.caravan));
    }

    void IItemFill.Fill(object? data)
    {
        Held.caravan = data as MarketCaravan;
        if (Held.caravan is { } caravan) MarketDialogLogic.updateItem(this, caravan, MarketSkins.Of(this).cur_cid);
    }

    /// <summary>A caravan under way shows its time left anew; one on sale keeps its lifetime.</summary>
    void updateOneSecond()
    {
        if (Held.caravan is { state: not 1 } caravan) c_left_time?.setString(MarketDialogLogic.Duration(caravan.left_time));
    }
}

/// <summary>A merchant dialog, reached by the market dialog and by its lines.</summary>
public interface IMerchantView
{
    MerchantTradeLogic Logic { get; }
}

/// <summary>The merchant dialog of either skin, buying or selling: its behaviour is <see cref="MerchantTradeLogic"/>.</summary>
public interface IMerchantDialog : ILiveView, IViewWith<MerchantTradeLogic>, IBuyFromMerchantDialogGen, IMerchantView
{
    /// <summary>Buying from the merchant, or selling to him.</summary>
    bool Buying { get; }

    MerchantTradeLogic IMerchantView.Logic => ((IViewWith<MerchantTradeLogic>)this).Logic;

    MerchantTradeLogic IViewWith<MerchantTradeLogic>.MakeBehaviour() => new MerchantTradeLogic((TemplateBase)this, this, MarketSkins.Of(this), Buying);
}

/// <summary>A resource line of a merchant dialog of either skin.</summary>
public interface IMerchantItemView : IViewWith<ViewWork>, IItemFill, IBuyFromNpcItemGen
{
    private sealed class State
    {
        public MarketResItemData? res;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    /// <summary>The dialog the line belongs to.</summary>
    MarketView Owner { get; }

    MarketResItemData? res => Held.res;

    private MerchantTradeLogic? Dialog => (MarketSkins.Of(this).Dialog(Owner) as IMerchantView)?.Logic;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new() { Awake = Awaken };

    private void Awaken()
    {
        c_buy_count?.setVisible(false);
        c_min_btn?.addClickListener(_ =>
        {
            if (Held.res is { } line) Dialog?.SetCount(this, line, 0);
        });
        c_max_btn?.addClickListener(_ =>
        {
            if (Held.res is { } line && Dialog is { } dialog) dialog.SetCount(this, line, dialog.MaxCount((int)line.resid));
        });
        c_buy_count_label?.addClickListener(_ =>
        {
            if (Held.res is { } line) Dialog?.OpenKeyboard(this, line);
        });
    }

    void IItemFill.Fill(object? data)
    {
        Held.res = data as MarketResItemData;
        if (Held.res is { } line) Dialog?.updateItem(this, line);
    }
}

/// <summary>The offer list of either skin: its behaviour is <see cref="BuyFromUserLogic"/>.</summary>
public interface IBuyFromUserDialog : ILiveView, IViewWith<BuyFromUserLogic>, IBuyResourceDialogGen
{
    BuyFromUserLogic Logic => ((IViewWith<BuyFromUserLogic>)this).Logic;

    BuyFromUserLogic IViewWith<BuyFromUserLogic>.MakeBehaviour() => new BuyFromUserLogic((TemplateBase)this, this, MarketSkins.Of(this));
}

/// <summary>An offer's line of either skin; its buy button buys it at once.</summary>
public interface IBuyFromUserItemView : IViewWith<ViewWork>, IItemFill, IBuyFromUserItemGen
{
    private sealed class State
    {
        public MarketCaravan? res;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    MarketCaravan? res => Held.res;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => c_buy_btn?.addClickListener(_ => (MarketSkins.Of(this).Dialog(MarketView.BuyFromUser) as IBuyFromUserDialog)?.Logic.doBuy(Held.res)),
    };

    void IItemFill.Fill(object? data)
    {
        Held.res = data as MarketCaravan;
        if (Held.res is { } offer) BuyFromUserLogic.updateItem(this, offer);
    }
}

/// <summary>Posting an offer in either skin: its behaviour is <see cref="SaleToUserLogic"/>.</summary>
public interface ISaleToUserDialog : ILiveView, IViewWith<SaleToUserLogic>, ISaleToPlayerDialogGen
{
    SaleToUserLogic Logic => ((IViewWith<SaleToUserLogic>)this).Logic;

    SaleToUserLogic IViewWith<SaleToUserLogic>.MakeBehaviour() => new SaleToUserLogic((TemplateBase)this, this, MarketSkins.Of(this));
}

/// <summary>The transport list, reached by the new-transport dialog and by its lines.</summary>
public interface ITransportView
{
    TransportLogic Logic { get; }
}

/// <summary>The transport list of either skin: its behaviour is <see cref="TransportLogic"/>.</summary>
public interface ITransportDialog : ILiveView, IViewWith<TransportLogic>, ITransportDialogGen, ITransportView
{
    TransportLogic ITransportView.Logic => ((IViewWith<TransportLogic>)this).Logic;

    TransportLogic IViewWith<TransportLogic>.MakeBehaviour() => new TransportLogic((TemplateBase)this, this, MarketSkins.Of(this));
}

/// <summary>A transport's line of either skin; its cancel button deletes the transport at once.</summary>
public interface ITransportItemView : IViewWith<ViewWork>, IItemFill, ITransportItemGen
{
    private sealed class State
    {
        public MarketAutoTransData? trandata;
    }

    private State Held => ViewHeld<State>.Of(this, static () => new State());

    MarketAutoTransData? trandata => Held.trandata;

    ViewWork IViewWith<ViewWork>.MakeBehaviour() => new()
    {
        Awake = () => c_btncancel?.addClickListener(_ => TransportLogic.Delete(MarketSkins.Of(this), Held.trandata)),
    };

    void IItemFill.Fill(object? data)
    {
        Held.trandata = data as MarketAutoTransData;
        if (Held.trandata is { } t) TransportLogic.updateItem(this, t);
    }
}

/// <summary>The new-transport dialog of either skin: its behaviour is <see cref="CreateTransportLogic"/>.</summary>
public interface ICreateTransportDialog : ILiveView, IViewWith<CreateTransportLogic>, IMarketCreateTransportDialogGen
{
    CreateTransportLogic Logic => ((IViewWith<CreateTransportLogic>)this).Logic;

    CreateTransportLogic IViewWith<CreateTransportLogic>.MakeBehaviour() => new CreateTransportLogic((TemplateBase)this, this, MarketSkins.Of(this));
}
