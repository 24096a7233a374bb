using Orvane;

namespace Game.HeroNS;

/// <summary>What the hero module's shared behaviour needs of a skin: its registries, its city and its dialogs.</summary>
public interface IHeroSkin
{
    CommonAssetManagerBase Common { get; }

    /// <summary>The player's model, for the current city a collection item is put in.</summary>
    UserBase User { get; }

    /// <summary>The current city's model, for the officials the roster marks.</summary>
    CityDataManagerBase City { get; }

    /// <summary>The template instance the hero module registered for a view class, or none.</summary>
    T? Asset<T>() where T : class;

    /// <summary>The live dialog of a role in this skin, or none before the module loaded.</summary>
    TemplateBase? Dialog(HeroDialog which);

    /// <summary>The tooltip of an item beside a rectangle.</summary>
    void ShowTips(Thing thing, Engine.RectTransform? target);

    /// <summary>The tooltip of a title and a text beside a rectangle.</summary>
    void ShowTips(string title, string text, Engine.RectTransform? target);

    /// <summary>The one-button message with the default label.</summary>
    void ConfirmShow(string msg);

    /// <summary>A scrolling rich-text box from the skin's pool placed into a container, or none when the pool has none.</summary>
    IVerticalTextScrollViewUITpl? TakeTextBox(Engine.RectTransform? container);

    /// <summary>Opens the skin's collection item detail in its hero mode, with the undress and replace actions.</summary>
    void ShowCollDetail(CollectionData coll, Action undress, Action change);

    /// <summary>The icon of a political position.</summary>
    Engine.UI.Sprite? PoliticalIcon(int political_type, int pos_id);

    /// <summary>The two-button confirm with the default labels; rich text when <paramref name="html"/>.</summary>
    void Confirm(string msg, Action ok, bool html = false);

    /// <summary>The confirm with a check box, unticked at first; OK receives whether it was ticked.</summary>
    void ConfirmCheck(string msg, Action<bool> ok);

    /// <summary>Asks for the quest lists again.</summary>
    void FetchTaskList();

    /// <summary>The icon of a renown level.</summary>
    Engine.UI.Sprite? RenownIcon(int xid);

    /// <summary>The skin's drop-down under a button, opening downwards, with no images for its open and closed states.</summary>
    void DropDown(UIButton root, List<CommonBoxData> options, Action<CommonBoxData> choose);

    /// <summary>Opens the number keypad with its parameter.</summary>
    void OpenNumKeyboard(NumKeyboardParam param);

    /// <summary>Opens the skin's help dialog on a help id.</summary>
    void ShowHelp(CommonHelpID help_id);

    /// <summary>Shows a toast with the text.</summary>
    void Toast(string text);

    /// <summary>Skin 2 lays dialogs out at their own size; skin 1 takes the pop-up manager's default scale.</summary>
    bool OwnPopUpScale { get; }

    /// <summary>The gear dialogs' cells and text boxes in this skin.</summary>
    HeroGearLooks GearLooks { get; }

    /// <summary>The registered cell templates of the gear pickers and of the soul picker, none before the module loaded.</summary>
    Engine.SceneObject? GearCell { get; }

    Engine.SceneObject? SoulCell { get; }

    /// <summary>A scrolling rich-text box from the skin's pool set in a host with a look, or none when the pool has none.</summary>
    IVerticalTextScrollViewUITpl? TakeTextBox(UIBase? host, HeroTextBoxLook look);

    /// <summary>Closes every pop-up and opens the chat window with the parameter (an item to show).</summary>
    void ShowInChat(ParamObject param);
}

/// <summary>The dialogs the hero dialog opens.</summary>
public enum HeroDialog
{
    HeroList,
    ArmorDetail,
    GodWeaponDetail,
    SealDetail,
    SoulDetail,
    ArmorPicker,
    MountPicker,
    GodWeaponPicker,
    SealPicker,
    SoulPicker,
    CollPicker,
    PoliticalPos,
    GodWeaponFilter,
    ArmorFilter,
    ExpBook,
    GoodsPicker,
    Intro,
    ChangeName,
    Attach,
    Buff,
    Renown,
    Pill,
}
