using Game.Mail;
using Orvane;

namespace Game.skin_2.Mail;

/// <summary>The mail reader of skin 2; its behaviour is <see cref="MailReadLogic"/>.</summary>
public class MailReadDialog : UICodeGenerate.skin_2.MailReadDialogGen, ILiveView, IViewWith<MailReadLogic>
{
    MailReadLogic IViewWith<MailReadLogic>.MakeBehaviour() => new(this, MailRouter.Instance, false);

    public override void OnAwake()
    {
        base.OnAwake();
        useDefaultPopUpScale = false;
    }
}
