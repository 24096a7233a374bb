namespace Game.skin_1.Mail;

/// <summary>A mail of the skin-1 mailbox: the mailbox fills it; an unread mail shows in bold.</summary>
public class MailBoxItem : UICodeGenerate.skin_1.MailBoxItemGen
{
    public override void updateItem(object? data)
    {
    }
}
