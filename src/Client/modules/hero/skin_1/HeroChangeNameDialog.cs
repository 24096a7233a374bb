/*
 * Waking registers the dialog as the live view and builds its logic, and each showing is forwarded
 * to that logic, so OnAwake has to run before onShow.
 */
using Game.HeroNS;
using Orvane;

namespace Game.skin_1.HeroNS;

/// <summary>The hero module's renaming dialog of skin 1; its behaviour is <see cref="HeroChangeNameLogic"/>.</summary>
public class HeroChangeNameDialog : UICodeGenerate.skin_1.HeroChangeNameDialogGen
{
    public static HeroChangeNameDialog? Instance => LiveView<HeroChangeNameDialog>.Current;

    /// <summary>
    /// Null until OnAwake has run, despite its non-null type.
    /// </summary>
    public HeroChangeNameLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<HeroChangeNameDialog>.Set(this);
        Logic = new HeroChangeNameLogic(this, this, HeroSkin.Default, true);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
