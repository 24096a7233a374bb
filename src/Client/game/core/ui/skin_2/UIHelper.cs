namespace Game.skin_2;

/// <summary>Run-time UI nodes of skin 2, from its common templates.</summary>
public sealed class UIHelper : UIHelperBase<CommonAssetManager>
{
    private UIHelper() { }
}
