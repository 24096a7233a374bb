using Game.EverydayActive;

namespace Game.skin_2;

/// <summary>The daily activities in skin 2.</summary>
public sealed class EverydayActiveManager : EverydayActiveManagerBase<EverydayActiveManager>
{
}
