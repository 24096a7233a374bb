using Game.City;

namespace Game.skin_1;

/// <summary>The market model of skin 1 (see <see cref="MarketDataManagerBase{TSelf}"/>), over skin 1's current city.</summary>
public sealed class MarketDataManager : MarketDataManagerBase<MarketDataManager>
{
    protected override long cur_cid => User.Instance.cur_cid;
}
