namespace Orvane;

/// <summary>Counts the bundles of a pre-load: how many are asked for, then one more each time one is loaded.</summary>
public interface IPreloadCounter
{
    void setPreLoadABMaxCount(int count);

    void addPreLoadABCurCount(int count);
}
