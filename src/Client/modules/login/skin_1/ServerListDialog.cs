namespace Game.skin_1.Login;

/// <summary>The server list dialog of skin 1.</summary>
public sealed class ServerListDialog : UICodeGenerate.skin_1.ServerListDialogGen
{
    public static ServerListDialog? Instance { get; private set; }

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
