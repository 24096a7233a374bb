namespace Game.skin_2.Login;

/// <summary>The server list dialog of skin 2.</summary>
public sealed class ServerListDialog : UICodeGenerate.skin_2.ServerListDialogGen
{
    public static ServerListDialog? Instance { get; private set; }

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
