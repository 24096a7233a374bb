namespace Game.skin_N;

/// <summary>The common pushes of skin N.</summary>
public sealed class CommonNotifyListener : CommonNotifyListenerBase<CommonNotifyListener, User>
{
    private CommonNotifyListener() : base(GameSkin.Skin.SKIN_N) { }
}
