using Game.Mail;
using Orvane;

namespace Game.skin_1.Mail;

/// <summary>The fortress table block of the mail reader, on the reports' titled list block.</summary>
public class MailReadLinkList : UICodeGenerate.skin_1.PatrolCommonListGen, IMailReadLinkList
{
    public UIBase View => this;

    public void setContent(List<string[]> content) =>
        MailLinkTable.Stack(this, c_container, content, () => MailAssetManager.Instance.GetInstantiatedAsset<MailReadLinkItem>());
}
