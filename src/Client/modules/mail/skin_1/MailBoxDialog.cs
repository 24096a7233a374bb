using Game.Mail;
using Orvane;

namespace Game.skin_1.Mail;

/// <summary>The mailbox of skin 1; its behaviour is <see cref="MailBoxLogic"/>.</summary>
public class MailBoxDialog : UICodeGenerate.skin_1.MailBoxDialogGen, ILiveView, IViewWith<MailBoxLogic>
{
    MailBoxLogic IViewWith<MailBoxLogic>.MakeBehaviour() => new(this, MailRouter.Instance, 62, 1104);
}
