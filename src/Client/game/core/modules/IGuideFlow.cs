namespace Game.Guide;

/// <summary>What other modules do with the running tutorial guide alike in both skins: block the player's input and play on.</summary>
public interface IGuideFlow
{
    /// <summary>Whether the input blocker shows; setting it shows or hides it at once.</summary>
    bool BlockUserInput { get; set; }

    /// <summary>The running guide plays its next step (or the given ones).</summary>
    void continueNextGuide(IReadOnlyCollection<int>? next_gsids);
}

/// <summary>The skin's guide router as its guide engine reaches it: the guide module's loading, and the game's entry once the opening is over.</summary>
public interface IGuideEntry : IGuideFlow
{
    void ensureModuleLoaded(Action? onLoadFinish);

    /// <summary>Enters the game unless the player is in it already, as the skin does it.</summary>
    void EnterGameIfNotYet();
}
