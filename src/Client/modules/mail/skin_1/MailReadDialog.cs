using Game.Mail;
using Orvane;

namespace Game.skin_1.Mail;

/// <summary>The mail reader of skin 1; its behaviour is <see cref="MailReadLogic"/>.</summary>
public class MailReadDialog : UICodeGenerate.skin_1.MailReadDialogGen
{
    public static MailReadDialog? Instance => LiveView<MailReadDialog>.Current;

    public MailReadLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MailReadDialog>.Set(this);

        Logic = new MailReadLogic(this, MailRouter.Instance, true);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
