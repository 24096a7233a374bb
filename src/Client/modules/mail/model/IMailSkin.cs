using Engine;
using Orvane;

namespace Game.Mail;

/// <summary>What the mailbox and the reader take from their skin: the registered rows, the prompts and the other modules.</summary>
public interface IMailSkin
{
    SceneObject? MailBoxItemTemplate();

    UITileListItemBase? AppendItemTemplate();

    /// <summary>A new fortress table block.</summary>
    IMailReadLinkList? NewLinkList();

    /// <summary>The mailbox, for the box number and the player's name the reader shows.</summary>
    MailBoxLogic? MailBox { get; }

    void Toast(string text);

    void Confirm(string text, Action ok);

    void ShowReader(MailBoxItemData mail);

    /// <summary>The alliance module's mail composer.</summary>
    void ShowComposer(ParamObject param);

    /// <summary>Puts a mail's sender on the chat blacklist, the chat module loaded first.</summary>
    void AddBlackUser(long uid, string name);
}

/// <summary>The fortress table block: rows stacked from the top.</summary>
public interface IMailReadLinkList
{
    UIBase View { get; }

    void setContent(List<string[]> content);
}

/// <summary>A row of the fortress table.</summary>
public interface IMailReadLinkItem
{
    UIBase View { get; }

    void setContent(string[] data);
}
