using Game.Mail;
using Orvane;

namespace Game.skin_2.Mail;

/// <summary>The mail reader of skin 2; its behaviour is <see cref="MailReadLogic"/>.</summary>
public class MailReadDialog : UICodeGenerate.skin_2.MailReadDialogGen
{
    public static MailReadDialog? Instance => LiveView<MailReadDialog>.Current;

    public MailReadLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<MailReadDialog>.Set(this);
        useDefaultPopUpScale = false;
        Logic = new MailReadLogic(this, MailRouter.Instance, false);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
