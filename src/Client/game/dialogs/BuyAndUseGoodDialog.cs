using Orvane;

namespace Game;

/// <summary>
/// What both skins' use-goods dialogs (<c>Game.skin_1.BuyAndUseGoodDialog</c>, <c>Game.skin_2.BuyAndUseGoodDialog</c>)
/// share. In buy-and-use mode the dialog shows the goods a refused request lacked (name, what it does, how many,
/// the price) and, once they are bought, sends that request again. It opens as a modal pop-up that closes on a
/// background click; closed without buying, the refused request is let go.
/// </summary>
public interface IBuyAndUseGoodDialog : ILiveView
{
}

/// <summary>The shared part over the skin's common registry <typeparamref name="TAssets"/>, where the goods icons are.</summary>
public interface IBuyAndUseGoodDialog<TAssets> : IBuyAndUseGoodDialog, UICodeGenerate.IUseGoodDialogGen, IViewWith<BuyAndUseGoodBehaviour>
    where TAssets : CommonAssetManagerBase<TAssets>
{
    BuyAndUseGoodBehaviour IViewWith<BuyAndUseGoodBehaviour>.MakeBehaviour()
    {
        var behaviour = new BuyAndUseGoodBehaviour((TemplateBase)this, this, static () => CommonAssetManagerBase<TAssets>.Instance);
        c_sure_btn.addClickAction(behaviour._OnBuy);
        c_cancel.addClickAction(behaviour.Close);
        c_close_btn.addClickAction(behaviour.Close);
        return behaviour;
    }
}

/// <summary>The members of the use-goods dialog, the same in both skins.</summary>
public static class BuyAndUseGoodDialogMembers
{
    extension(IBuyAndUseGoodDialog view)
    {
        private BuyAndUseGoodBehaviour behaviour => ((view as UIBase)?.viewBehaviour as BuyAndUseGoodBehaviour)
            ?? throw new InvalidOperationException("the use-goods dialog has not woken yet");

        public bool isShown => ((TemplateBase)view).isPopUp();

        public bool buyUse => ((view as UIBase)?.viewBehaviour as BuyAndUseGoodBehaviour)?.buyUse ?? false;

        /// <summary>The offer shown; none outside buy-and-use mode.</summary>
        public BuyUseRequest? request => ((view as UIBase)?.viewBehaviour as BuyAndUseGoodBehaviour)?.request;

        /// <summary>Opens the dialog as a modal pop-up that closes on a background click.</summary>
        public void Show() => PopUpManager.Instance.addPopUp((TemplateBase)view, null, isFullyTransparent: false, bg_click_close: true);

        /// <summary>Takes an offer and shows it; an earlier offer that was neither bought nor closed lets its request go.</summary>
        public void SetBuyUse(bool buy_use, BuyUseRequest? offer) => view.behaviour.SetBuyUse(buy_use, offer);

        /// <summary>OK: the dialog closes, the goods are bought and then the refused action is repeated.</summary>
        public void _OnBuy() => view.behaviour._OnBuy();

        public int _price => view.behaviour._price;

        public int _count => view.behaviour._count;

        /// <summary>Closes without buying.</summary>
        public void Hide() => view.behaviour.Close();
    }
}
