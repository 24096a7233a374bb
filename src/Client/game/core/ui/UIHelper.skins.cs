namespace Game.skin_N;

/// <summary>Run-time UI nodes of skin N, from its common templates.</summary>
public sealed class UIHelper : UIHelperBase<CommonAssetManager>
{
    private UIHelper() { }
}
