using Game.Mail;
using Orvane;

namespace Game.skin_1.Mail;

/// <summary>The mail reader of skin 1; its behaviour is <see cref="MailReadLogic"/>.</summary>
public class MailReadDialog : UICodeGenerate.skin_1.MailReadDialogGen, ILiveView, IViewWith<MailReadLogic>
{
    MailReadLogic IViewWith<MailReadLogic>.MakeBehaviour() => new(this, MailRouter.Instance, true);
}
