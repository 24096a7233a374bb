using Game.Mail;
using Orvane;

namespace Game.skin_1.Mail;

/// <summary>The mailbox of skin 1; its behaviour is <see cref="MailBoxLogic"/>.</summary>
public class MailBoxDialog : UICodeGenerate.skin_1.MailBoxDialogGen
{
    public static MailBoxDialog? Instance => LiveView<MailBoxDialog>.Current;

    public MailBoxLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MailBoxDialog>.Set(this);

        Logic = new MailBoxLogic(this, MailRouter.Instance, 62, 1104);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
