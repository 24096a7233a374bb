/*
 * Passes a row's strings to the shared MailLinkTable, which fills this skin's widgets.
 */
using Game.Mail;
using Orvane;

namespace Game.skin_1.Mail;

/// <summary>A row of the fortress table.</summary>
public class MailReadLinkItem : UICodeGenerate.skin_1.MailReadLinkItemGen, IMailReadLinkItem
{
    public UIBase View => this;

    /// <summary>
    /// Ignores its data; only setContent fills the row.
    /// </summary>
    public override void updateItem(object? data)
    {
    }

    public void setContent(string[] data) => MailLinkTable.Fill(this, data);
}
