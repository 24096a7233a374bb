namespace Game;

/// <summary>The boss rooms' entry, one for both skins.</summary>
public sealed class XSLRouter : XSLModule.XSLRouterBase<XSLRouter>;
