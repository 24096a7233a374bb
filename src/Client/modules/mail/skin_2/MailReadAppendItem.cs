namespace Game.skin_2.Mail;

/// <summary>An attachment cell of the mail reader; the reader fills it.</summary>
public class MailReadAppendItem : UICodeGenerate.skin_2.MailReadAppendItemGen
{
    public override void updateItem(object? data)
    {
    }
}
