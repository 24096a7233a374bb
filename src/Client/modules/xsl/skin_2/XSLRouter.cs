using Game.XSLModule;

namespace Game.skin_2;

/// <summary>The boss rooms' entry in skin 2.</summary>
public sealed class XSLRouter : XSLRouterBase<XSLRouter>
{
}
