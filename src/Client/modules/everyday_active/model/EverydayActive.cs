namespace Game;

/// <summary>The daily activities, one for both skins.</summary>
public sealed class EverydayActiveManager : EverydayActive.EverydayActiveManagerBase<EverydayActiveManager>;
