using Game.City;

namespace Game.skin_2;

/// <summary>The market model of skin 2 (see <see cref="MarketDataManagerBase{TSelf}"/>), over skin 2's current city.</summary>
public sealed class MarketDataManager : MarketDataManagerBase<MarketDataManager>
{
    protected override long cur_cid => User.Instance.cur_cid;
}
