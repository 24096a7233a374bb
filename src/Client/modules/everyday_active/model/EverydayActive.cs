namespace Game;

/// <summary>The entry of the daily activities, one for both skins.</summary>
public sealed class EverydayActiveRouter : EverydayActive.EverydayActiveRouterBase<EverydayActiveRouter>;

/// <summary>The daily activities, one for both skins.</summary>
public sealed class EverydayActiveManager : EverydayActive.EverydayActiveManagerBase<EverydayActiveManager>;
