namespace Game;

/// <summary>The entry of the trials, one for both skins.</summary>
public sealed class ShiLianRouter : ShiLian.ShiLianRouterBase<ShiLianRouter>;
