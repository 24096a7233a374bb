using Game.EverydayActive;

namespace Game.skin_1;

/// <summary>The daily activities in skin 1.</summary>
public sealed class EverydayActiveManager : EverydayActiveManagerBase<EverydayActiveManager>
{
}
