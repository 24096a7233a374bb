using Game.UnionNS;
using Orvane;

namespace Game.skin_2.UnionNS;

/// <summary>The alliance module's CreateUnionDialog of skin 2; its behaviour is <see cref="CreateUnionLogic"/>.</summary>
public class CreateUnionDialog : UICodeGenerate.skin_2.CreateUnionDialogGen, IUnionView<CreateUnionLogic>
{
    public static CreateUnionDialog? Instance => LiveView<CreateUnionDialog>.Current;

    public CreateUnionLogic Logic { get; private set; } = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        LiveView<CreateUnionDialog>.Set(this);
        useDefaultPopUpScale = false;        Logic = new CreateUnionLogic(this, this, UnionSkin.Default);
    }

    public override void onShow(object? param)
    {
        base.onShow(param);
        Logic.onShow(param);
    }
}
