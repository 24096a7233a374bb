using Orvane;

namespace Game.CollectionModule;

/// <summary>What the collection dialogs take from their skin: its registry, prompts, player and pop-ups.</summary>
public interface ICollectionSkin
{
    /// <summary>Skin 1 marks a chosen tab by its canvas and keeps a few layouts of its own.</summary>
    bool Skin1 { get; }

    /// <summary>The module's registry: a row template by its view name.</summary>
    UITileListItemBase? Row(string view);

    CommonAssetManagerBase Common { get; }

    UserBase User { get; }

    void Toast(string text);

    /// <summary>OK and Cancel with the prompt's own labels unless others are given.</summary>
    void Confirm(string text, Action ok, string ok_label = "", string cancel_label = "");

    void ShowHelp(CommonHelpID help_id);

    void OpenNumKeyboard(NumKeyboardParam param);

    /// <summary>The collection item detail of the common templates, with its parameter.</summary>
    void ShowItemDetail(ParamObject param);

    /// <summary>The heroes' collection picker, in the city mode for a city's slot.</summary>
    void ShowItemPicker(ParamObject param);

    /// <summary>A text box that scrolls, placed in a canvas (skin 1's city summary).</summary>
    IVerticalTextScrollViewUITpl? TakeTextBox(UIBase? host);
}

/// <summary>Opening and closing the module's pop-ups: the normal mask, closed also by a tap on it.</summary>
public static class CollPopUps
{
    /// <summary>The live dialog whose behaviour is <typeparamref name="T"/>, none before the module is loaded.</summary>
    public static TemplateBase? View<T>() where T : class => LiveViews.WithBehaviour<T>() as TemplateBase;

    /// <summary>The behaviour of that live dialog.</summary>
    public static T? Logic<T>() where T : class => LiveViews.WithBehaviour<T>()?.viewBehaviour as T;

    /// <summary>Opens a dialog; <paramref name="no_anim"/> skips its opening animation.</summary>
    public static void Open(TemplateBase? dialog, object? param = null, bool no_anim = false)
    {
        if (dialog != null) PopUpManager.Instance.addPopUp(dialog, param, false, true, no_anim);
    }

    public static void Close(TemplateBase? dialog)
    {
        if (dialog != null) PopUpManager.Instance.removePopUp(dialog);
    }

    /// <summary>An int of a show parameter (an int, a long or an enumeration); 0 when missing.</summary>
    public static int Int(object? value) => value switch
    {
        int i => i,
        long l => (int)l,
        Enum e => Convert.ToInt32(e, System.Globalization.CultureInfo.InvariantCulture),
        _ => 0,
    };
}
