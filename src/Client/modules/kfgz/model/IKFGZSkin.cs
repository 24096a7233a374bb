using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>What the war's screens take from their skin: its templates, sprites, pop-ups and neighbours.</summary>
public interface IKFGZSkin
{
    bool Skin1 { get; }

    Sprite? MapSprite(string name);

    Sprite? PointSprite(int country);

    List<Sprite?> FireFrames();

    /// <summary>A burning city's looping frames, in the skin's bare image.</summary>
    FrameAnimationBase MakeFire(List<Sprite?> frames);

    /// <summary>The common attack tip's frames looping in the skin's bare image, made stopped (the main bar's fight tip).</summary>
    FrameAnimationBase MakeFightTip();

    /// <summary>A bare image of the skin's common templates, of that size.</summary>
    UIImage? NewImage(float w, float h);

    Sprite? HeroFace(int sex, int face);

    Sprite? EmptyIcon();

    Sprite? SoldierImage(int sid);

    Sprite? DefenceIcon(int xid);

    Sprite? ThingIcon(Thing thing);

    /// <summary>The picture of merit, the reward of a war task that is no item.</summary>
    Sprite? MeritIcon();

    /// <summary>The icon of a line's direction: 0 advance, 1 defend, 2 fall back.</summary>
    Sprite? TacticStateIcon(int move_dir);

    /// <summary>A new copy of a registered view of the war (a city item, a cloud).</summary>
    UIBase? NewView(string view);

    Engine.SceneObject? RowTemplate(string view);

    void Toast(string text);

    void Confirm(string text, Action ok);

    /// <summary>Opens the view as a pop-up over the dimming mask, closed by a tap beside it.</summary>
    void PopUp(TemplateBase view, object? param);

    /// <summary>The war's module view comes in front with the war map.</summary>
    void PushWarView();

    /// <summary>The war's module view goes when it is the one in front; false when another is.</summary>
    bool PopWarView();

    void ShowFight(int fid);

    /// <summary>Asks for a fight's text report; <paramref name="lines"/> takes the fight's id, its round lines and its result line.</summary>
    void ShowFightText(int fid, int fight_from, Action<int, List<string>, string> lines);

    /// <summary>A text column of the skin's common templates, for a text report.</summary>
    ICommonTextVbox? NewTextColumn();

    Sprite? BuffSprite(string name);

    /// <summary>The fight detail of one of the player's fights.</summary>
    void OpenFightDetail(KFGZFightRecordItemData fight);

    /// <summary>The description of a country bonus.</summary>
    void OpenBuffInfo(int type);

    /// <summary>The war chat's lines kept so far, with their channels.</summary>
    IReadOnlyList<(Game.Chat.ChatData Line, Game.ChatChannel Channel)> KeptChatLines();

    /// <summary>Sends a line to a war chat channel through the chat.</summary>
    void SendChat(Game.ChatChannel channel, string text);

    /// <summary>Shares a city of the war on a chat channel, with the player's line around its name.</summary>
    void ShareCity(int pos_x, int pos_y, string city_name, Game.ChatChannel channel, string msg);

    /// <summary>The chat's smiley cell, for the war chat's pad.</summary>
    UITileListItemBase? SmileyItem();

    /// <summary>The war chat, opened to share a city: its name and map position.</summary>
    void OpenChatWithCity(string city_name, int pos_x, int pos_y);

    /// <summary>A line for the main bar's chat strip.</summary>
    void ChatStrip(string text);

    /// <summary>The common emoji text the main bar's chat lines are made of.</summary>
    Engine.Templates.TemplateAsset? ChatLineTemplate();

    /// <summary>Follows a link event with the link manager (only the kinds it knows).</summary>
    void OpenLink(string link);

    /// <summary>The war chat, not closed by a tap beside it.</summary>
    void OpenChat();

    /// <summary>Pops up one of the war's registered dialogs without a parameter.</summary>
    void OpenDialog(string view);

    /// <summary>The detail of a legion, by its id.</summary>
    void OpenLegionDetail(string lid);

    void ShowHeroPicker(List<Hero> heroes, Hero? chosen, Action<Hero> picked);

    void ShowKeypad(UIText label, int min, int max, Action ok);

    /// <summary>The common tactic change pop-up on a line ("tactic_data", "tactic_type", "ok_func").</summary>
    void ShowTacticChange(ParamObject param);

    /// <summary>Every hero of the player, whichever of his cities holds him: a war legion may be led by any.</summary>
    void AllHeroes(Action<List<Hero>> back);

    List<Soldier> PlayerSoldiers();

    /// <summary>The current city's training ground level and the city's type.</summary>
    (int GroundLevel, int CityType) TrainingGround();

    long PlayerUid();

    /// <summary>The skin's common icons and text pieces.</summary>
    CommonAssetManagerBase CommonAssets { get; }

    /// <summary>The skin's drop-down over the options at that place (skin 2 with the row width and a close callback).</summary>
    void ShowCombo(List<CommonBoxData> options, Action<CommonBoxData> chosen, System.Numerics.Vector2 position, int? width, Action? closed);
}
