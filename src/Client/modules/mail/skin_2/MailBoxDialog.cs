using Game.Mail;
using Orvane;

namespace Game.skin_2.Mail;

/// <summary>The mailbox of skin 2; its behaviour is <see cref="MailBoxLogic"/>.</summary>
public class MailBoxDialog : UICodeGenerate.skin_2.MailBoxDialogGen
{
    public static MailBoxDialog? Instance => LiveView<MailBoxDialog>.Current;

    public MailBoxLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MailBoxDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new MailBoxLogic(this, MailRouter.Instance, 109.68575f, 1600);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
