using Orvane;

namespace Game.skin_1.Login;

/// <summary>The login scene of skin 1.</summary>
public sealed class LoginDialogNewScene : UICodeGenerate.skin_1.CustomLoginDialogNewSceneGen
{
    public static LoginDialogNewScene? Instance { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }
}
