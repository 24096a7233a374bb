namespace DevServer.Data;

/// <summary>
/// Goods ids the handlers' own sample data names (the bag's samples agree): named here, so that a goods id that happens
/// to equal a request's id never stands as a bare number in a handler.
/// </summary>
public static class SampleGoods
{
    /// <summary>The rename token.</summary>
    public const int RenameToken = 101002;

    /// <summary>The truce token, which lengthens a running truce.</summary>
    public const int TruceToken = 101011;

    /// <summary>The challenge token a boss fight rewards.</summary>
    public const int XslToken = 733341;

    /// <summary>The celebration board game's ticket and its four goods: advance, double event, extra step, push back.</summary>
    public const int CeleTicket = 733360;
    public const int CeleAdvance = 733361;
    public const int CeleDouble = 733362;
    public const int CeleExtraStep = 733363;
    public const int CelePushBack = 733364;

    /// <summary>The story battlefield's reinforcement order, which its bag lists and uses.</summary>
    public const int BattlefieldReinforcement = 733298;
}
