namespace Game.skin_1.Mail;

/// <summary>An attachment cell of the mail reader; the reader fills it.</summary>
public class MailReadAppendItem : UICodeGenerate.skin_1.MailReadAppendItemGen
{
    public override void updateItem(object? data)
    {
    }
}
