using Orvane;

namespace Game.Treasure;

/// <summary>What the bag's dialogs take from their skin: its registry, prompts, keypad and the screens they lead to.</summary>
public interface ITreasureBagSkin
{
    /// <summary>Skin 1 has no detail pane in the bag window: a tap on goods opens the goods detail dialog.</summary>
    bool Skin1 { get; }

    /// <summary>The module's registry: a row template by its view name.</summary>
    UITileListItemBase? Row(string view);

    CommonAssetManagerBase Common { get; }

    void Toast(string text);

    void OpenNumKeyboard(NumKeyboardParam param);

    /// <summary>Every pop-up closes, then the chat opens on the world channel with the goods' link prepared.</summary>
    void ShowGoodsInChat(ParamObject param);

    void OpenPayDialog();

    /// <summary>The currency shop.</summary>
    void OpenShop();

    void ShowChangeUserNameDialog(ParamObject param);

    void ShowGoodsDetail(ParamObject param);

    void ShowUseAndRecDlg(object? param);

    /// <summary>The batch merge dialog for a bag entry of pieces.</summary>
    void ShowBatchMergeDialog(TreasureGoods entry);

    /// <summary>The hero card detail of a bag entry, by its card id.</summary>
    void ShowHeroCardDetail(int hero_card_id);

    /// <summary>The city card dialog of a bag entry.</summary>
    void ShowCityCard(CityCardDataInfo card);

    /// <summary>A new row of the module's registry, parked until placed.</summary>
    TemplateBase? NewRow(string view);

    /// <summary>Asks the player with OK and Cancel; <paramref name="ok"/> runs on OK.</summary>
    void Confirm(string text, Action ok);

    /// <summary>Skin 1's collection dialog over the bag.</summary>
    void ShowCollectionDialog();

    /// <summary>The collection item detail of the common templates with { "mode", "coll" }.</summary>
    void ShowCollectionItemDetail(ParamObject param);

    /// <summary>The collection module's detail of one kind, with { "group", "collection_id" }.</summary>
    void ShowCollDetailDialog(ParamObject param);

    /// <summary>A text box that scrolls, placed in a widget, with its font size and margins.</summary>
    IVerticalTextScrollViewUITpl? TakeTextBox(UIBase? host, int font_size, int margin);
}

/// <summary>Opening and closing the bag's pop-ups: the normal mask, closed also by a tap on it.</summary>
public static class BagPopUps
{
    /// <summary>The live dialog whose behaviour is <typeparamref name="T"/>, none before the module is loaded.</summary>
    public static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    public static T? Logic<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    public static void Open(TemplateBase? dialog, object? param = null)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, false);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }

    /// <summary>An int of a show parameter (an int, a long or an enumeration); none when missing or of another kind.</summary>
    public static int? Int(object? value) => value switch
    {
        int i => i,
        long l => (int)l,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => null,
    };

    /// <summary>A count as the bag writes it: plain up to 99,999, then in tens of thousands and hundreds of millions.</summary>
    public static string Count(int count) => Utils.viewWanYi(count);
}
