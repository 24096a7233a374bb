using Game.Mail;
using Orvane;

namespace Game.skin_2.Mail;

/// <summary>The fortress table block of the mail reader, on the reports' titled list block.</summary>
public class MailReadLinkList : UICodeGenerate.skin_2.PatrolCommonListGen, IMailReadLinkList
{
    public UIBase View => this;

    public void setContent(List<string[]> content) =>
        MailLinkTable.Stack(this, c_container, content, () => MailAssetManager.Instance.GetInstantiatedAsset<MailReadLinkItem>());
}
