namespace Game.skin_2;

/// <summary>The common pushes of skin 2.</summary>
public sealed class CommonNotifyListener : CommonNotifyListenerBase<CommonNotifyListener, User>
{
    private CommonNotifyListener() : base(GameSkin.Skin.SKIN_2) { }
}
