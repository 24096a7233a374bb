namespace Game.Guide;

/// <summary>A skin's guide step: shown by that skin's mask, talk bubble or choice.</summary>
public interface IGuideStep
{
    void run();

    /// <summary>Hides the skin's talk bubble, choice and mask.</summary>
    static abstract void HideViews();
}
