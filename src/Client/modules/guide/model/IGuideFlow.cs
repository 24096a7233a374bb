namespace Game.Guide;

/// <summary>What other modules do with the running tutorial guide alike in both skins: block the player's input and play on.</summary>
public interface IGuideFlow
{
    /// <summary>Whether the input blocker shows; setting it shows or hides it at once.</summary>
    bool BlockUserInput { get; set; }

    /// <summary>The running guide plays its next step (or the given ones).</summary>
    void continueNextGuide(IReadOnlyCollection<int>? next_gsids);
}
