namespace Orvane;

/// <summary>A plain singleton that can be let go, so the next access makes a fresh one.</summary>
public interface ISingleton
{
    void ReleaseInstance();
}
