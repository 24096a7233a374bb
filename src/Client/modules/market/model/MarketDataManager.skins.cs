using Game.City;

namespace Game.skin_N;

/// <summary>The market model of skin N (see <see cref="MarketDataManagerBase{TSelf}"/>), over skin N's current city.</summary>
public sealed class MarketDataManager : MarketDataManagerBase<MarketDataManager>
{
    protected override long cur_cid => User.Instance.cur_cid;
}
