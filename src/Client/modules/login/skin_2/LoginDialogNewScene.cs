using Orvane;

namespace Game.skin_2.Login;

/// <summary>The login scene of skin 2.</summary>
public sealed class LoginDialogNewScene : UICodeGenerate.skin_2.CustomLoginDialogNewSceneGen
{
    public static LoginDialogNewScene? Instance { get; private set; }

    public override void OnAwake()
    {
        base.OnAwake();
        Instance = this;
        useDefaultPopUpScale = false;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
        base.OnDestroy();
    }
}
