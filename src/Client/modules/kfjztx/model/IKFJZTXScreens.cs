using Game.Wire;

namespace Game.KFJZTX;

/// <summary>The tournament's dialogs the service closes or asks whether they are open.</summary>
public enum KFJZTXDialog
{
    Main,
    ScoreMatch,
    SoldierConfig,
    LTConfig,
    LTMain,
}

/// <summary>
/// What the tournament's service needs of its skin: which dialogs are open, closing them, the points-stage rank window,
/// the knockout dialog's current fight and the troop fight viewer. A skin whose dialogs are not built has none open.
/// </summary>
public interface IKFJZTXScreens
{
    bool IsShown(KFJZTXDialog dialog);

    void Close(KFJZTXDialog dialog);

    /// <summary>The rank list's current window of pages, asked again after a points-stage fight.</summary>
    KFJZTXRankPageRequest RankWindow { get; }

    /// <summary>Keeps the knockout's current fight id and refreshes its command button and fight information.</summary>
    void FollowKnockoutFight(int fid);

    void ShowFight(ParamObject param);

    void CloseFight();
}
