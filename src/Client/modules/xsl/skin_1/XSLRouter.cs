using Game.XSLModule;

namespace Game.skin_1;

/// <summary>The boss rooms' entry in skin 1.</summary>
public sealed class XSLRouter : XSLRouterBase<XSLRouter>
{
}
