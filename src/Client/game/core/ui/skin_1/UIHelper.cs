namespace Game.skin_1;

/// <summary>Run-time UI nodes of skin 1, from its common templates.</summary>
public sealed class UIHelper : UIHelperBase<CommonAssetManager>
{
    private UIHelper() { }
}
