using Game.Mail;
using Orvane;

namespace Game.skin_2.Mail;

/// <summary>The mailbox of skin 2; its behaviour is <see cref="MailBoxLogic"/>.</summary>
public class MailBoxDialog : UICodeGenerate.skin_2.MailBoxDialogGen, ILiveView, IViewWith<MailBoxLogic>
{
    MailBoxLogic IViewWith<MailBoxLogic>.MakeBehaviour() => new(this, MailRouter.Instance, 109.68575f, 1600);

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
