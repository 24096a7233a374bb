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
}
