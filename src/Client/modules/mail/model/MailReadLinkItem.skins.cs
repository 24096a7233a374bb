using Game.Mail;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Mail;

/// <summary>A row of the fortress table.</summary>
public class MailReadLinkItem : UICodeGenerate.skin_N.MailReadLinkItemGen, IMailReadLinkItem
{
    public UIBase View => this;

    public override void updateItem(object? data)
    {
    }

    public void setContent(string[] data) => MailLinkTable.Fill(this, data);
}
