namespace Orvane;

/// <summary>What a request loads: any asset, or a UI template whose view class the caller instantiates.</summary>
public enum AssetLoadType
{
    COMMON = 1,
    UI = 2,
}
