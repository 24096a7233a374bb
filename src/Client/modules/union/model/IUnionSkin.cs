using Orvane;

namespace Game.UnionNS;

/// <summary>What the alliance module's shared behaviour asks of a skin: its state, requests, views and common services.</summary>
public interface IUnionSkin
{
    /// <summary>Skin 1: its own row heights and widths, no own pop-up scale.</summary>
    bool Skin1 { get; }

    IUnionState Data { get; }

    IUnionService Service { get; }

    /// <summary>The player model of the skin.</summary>
    UserBase Me { get; }

    /// <summary>The live view of that class name in the skin's alliance views, or none before the module loaded.</summary>
    TemplateBase? Dialog(string view);

    /// <summary>The registered template instance of a list row's view class, for a list's row template.</summary>
    UITileListItemBase? Row(string view);

    /// <summary>A scrolling text pane from the skin's pool.</summary>
    IVerticalTextScrollViewUITpl? TextPane();

    /// <summary>The highest level of the current city's building of that kind; 0 without one.</summary>
    int BuildingLevel(int bid);

    void Toast(string text);

    /// <summary>A message with one button and nothing run after it.</summary>
    void ConfirmOnlyOk(string msg);

    /// <summary>An alliance technology's icon, or none when the atlas has no picture of it.</summary>
    Engine.UI.Sprite? TechSprite(int tid);

    /// <summary>Opens a battle report of the war situation in the report module's detail view.</summary>
    void ShowReport(UnionArmyReport report);

    void Confirm(string msg, Action ok);

    /// <summary>Opens the skin's number keypad as a pop-up.</summary>
    void OpenNumKeyboard(NumKeyboardParam param);

    /// <summary>Opens the skin's drop-down panel as a pop-up.</summary>
    void OpenCombox(ParamObject param);

    /// <summary>Shows a player's face of that number and sex in the image, with the initial of the name over it.</summary>
    void SetFace(UIImage image, int face, int sex, string? name);

    /// <summary>Puts a player on the chat blacklist.</summary>
    void AddBlackUser(long uid, string name);

    /// <summary>Starts a private chat with a player.</summary>
    void PrivateChat(long uid, string name);

    /// <summary>The world map, from an alliance's card.</summary>
    void ShowWorldMap();

    /// <summary>Opens a view of the skin's alliance module as the module's pop-ups open.</summary>
    void Open(string view, object? param = null);
}
