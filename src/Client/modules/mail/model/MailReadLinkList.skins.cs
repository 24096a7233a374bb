using Game.Mail;
using Orvane;

// Written once for both skins and compiled once per skin (skin_N reads as skin_1 and skin_2).
namespace Game.skin_N.Mail;

/// <summary>The fortress table block of the mail reader, on the reports' titled list block.</summary>
public class MailReadLinkList : UICodeGenerate.skin_N.PatrolCommonListGen, IMailReadLinkList
{
    public UIBase View => this;

    public void setContent(List<string[]> content) =>
        MailLinkTable.Stack(this, c_container, content, () => MailAssetManager.Instance.GetInstantiatedAsset<MailReadLinkItem>());
}
