/*
 * Supplies the chat's line builders with their colours, as "#rrggbb" strings: a builder stores one
 * in ChatData.color or passes it to a link maker for the sender's name. Since these are const, the
 * values are compiled into the code that uses them, so another assembly sees a change only once it
 * is rebuilt.
 */
namespace Game;

/// <summary>The chat's constant colours and row kinds.</summary>
public static class ChatConst
{
    /// <summary>Lines a channel keeps, in its data and in its box in the chat window.</summary>
    public const int MAX_CHANNEL_LINES = 500;

    public const int Chat_Item_Type_Line = 1000000;
    public const int Chat_Item_Type_Head = 5000000;
    public const int Chat_Item_Type_Text = 7000000;
    public const string COLOR_CHAT_UINION_NAME = "#a963ca";
    public const string COLOR_CHAT_TITLE_COLOR = "#8781c7";
    public const string COLOR_LINK_USER = "#49c8dd";
    public const string COLOR_WORLD = "#a4c6cc";
    public const string COLOR_TIME = "#8d9698";
    public const string COLOR_GLOBAL_MESSAGE = "#f3e168";
    public const string COLOR_CHAT_UNION = "#FFA055";
    public const string COLOR_CHAT_USER = "#EEE6C5";
    public const string COLOR_UNION_CHAT = "#05ED00";
    /// <summary>
    /// Passed to NameColor and TextColor along with the sender's beauty for room lines, and used
    /// unchanged for invitation links.
    /// </summary>
    public const string COLOR_BATTLEFIELD_CHAT = "#80d7f4";
    public const string COLOR_PRIVATE_CHAT = "#FB2B4E";
    public const string COLOR_UNION_EVENT = "#00D8FF";
    /// <summary>
    /// For battlefield events of a kind other than 2 or 3; onNotifyBattlefieldEvent gives those two
    /// literal colours.
    /// </summary>
    public const string COLOR_BATTLEFIELD_EVENT = "#FFFF00";
    public const string COLOR_SYS_MSG = "#f3e168";
    public const string COLOR_GM_SAY = "#FF0000";
    public const string COLOR_TOP_BANNER = "#FF00FF";
    public const string COLOR_SHOW_HERO = "#FF33FF";
    public const string COLOR_SHOW_ARMOR = "#FF33FF";
    public const string COLOR_SHOW_DEAL = "#70fdff";
    public const string COLOR_HEAD_TRAINER = "#44fddc";
    public const string COLOR_HERO_PERI = "#f96aea";
    public const string COLOR_KFGZ_WORLD = "#FFA03A";
    public const string COLOR_KFGZ_COUNTRY = "#80d7f4";
    public const int BATTLEFIELD_CHAT_TYPE_EVENT = 1;
    public const int BATTLEFIELD_CHAT_TYPE_TASK = 2;
    public const int BATTLEFIELD_CHAT_TYPE_FIGHT = 3;
}
