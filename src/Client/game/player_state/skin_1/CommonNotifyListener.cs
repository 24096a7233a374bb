namespace Game.skin_1;

/// <summary>The common pushes of skin 1.</summary>
public sealed class CommonNotifyListener : CommonNotifyListenerBase<CommonNotifyListener, User>
{
    private CommonNotifyListener() : base(GameSkin.Skin.SKIN_1) { }
}
