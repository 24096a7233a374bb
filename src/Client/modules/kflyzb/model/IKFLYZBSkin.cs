using Engine.UI;
using Orvane;

namespace Game.KFLYZB;

/// <summary>What the siege's screens take from their skin.</summary>
public interface IKFLYZBSkin
{
    KFLYZBManagerData Manager { get; }
    bool Skin1 { get; }
    Sprite? CityBuildIcon(int bid);
    Sprite? OwnBuildTitleIcon(int bid);
    Sprite? EnemyBuildTitleIcon(int bid);
    Sprite? BuildLegionBg();
    Sprite? HeroFace(int sex, int face);
    /// <summary>The empty portrait, shown where no hero's face is.</summary>
    Sprite? EmptyHeroFace();
    UIBase? NewView(string view);
    void Toast(string text);
    void Confirm(string text, Action ok);
    void PopUp(TemplateBase view, object? param);

    /// <summary>Opens the siege's rules on a page (a pop-up over what is shown).</summary>
    void OpenRules(int page);

    /// <summary>The capital's current scale, which the building detail's picture follows.</summary>
    System.Numerics.Vector2 SceneScale { get; }

    /// <summary>Scrolls the capital to a building.</summary>
    void GoToBuild(int build_id);

    /// <summary>A scrolling text view from the skin's pool; none when the pool has none.</summary>
    IVerticalTextScrollViewUITpl? TextPane();

    Sprite? EventIcon(int event_id);

    /// <summary>The picture behind an announced event.</summary>
    Sprite? EventBg();

    /// <summary>The siege chat's lines kept so far, with their channels.</summary>
    IReadOnlyList<(Game.Chat.ChatData Line, ChatChannel Channel)> KeptChatLines();

    /// <summary>Opens the siege chat.</summary>
    void OpenChat();

    /// <summary>Sends a line to the siege's chat channel through the chat.</summary>
    void SendChat(ChatChannel channel, string text);

    /// <summary>The chat's smiley cell, for the siege chat's pad.</summary>
    UITileListItemBase? SmileyItem();

    /// <summary>Leaves the siege: pops its view when it is the current module view.</summary>
    void Leave();
}
