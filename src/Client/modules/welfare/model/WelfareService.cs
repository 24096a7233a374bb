namespace Game;

/// <summary>The welfare service, one for both skins.</summary>
public sealed class WelfareService : Welfare.WelfareServiceBase<WelfareService>;
