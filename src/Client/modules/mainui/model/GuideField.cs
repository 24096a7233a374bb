using Game.Wire;
using Orvane;

namespace Game.MainUI;

/// <summary>What the guide's main-screen steps run: the tutorial's world field, the legion list from the guide and the tower-defense game.</summary>
public static class GuideField
{
    /// <summary>The parameter of the legion list opened by the guide.</summary>
    public static readonly Dictionary<string, string> FromGuide = new() { ["from_guide"] = "1" };

    /// <summary>The reply of 101690: the world position to show, then whether a field record follows.</summary>
    public static readonly CallFuncNetData OnReply = static data =>
    {
        var (pos, has_field) = WireFields.Read<MainUIGuideFieldReply>(data);
        Game.skin_2.WorldRouter.Instance.ShowWorld();
        Game.skin_2.WorldRouter.Instance.GoToWorldPos(pos);
        Game.skin_2.WorldRouter.Instance.ShowGridHighlightMask(pos);
        if (has_field == 0) Contracts.Of(GameSkin.Skin.SKIN_2).Get<IGuide>().runGuide(GuideID.GUIDE_9, false);
    };

    public static readonly CallFuncVoid ShowTowerDefense = static () => Contracts.Get<ITowerDefenseScreens>().showTowerDefense();
}
