using Game.City;

namespace Game.skin_N.City;

/// <summary>The market requests of skin N (see <see cref="MarketServiceBase{TSelf}"/>).</summary>
public sealed class MarketService : MarketServiceBase<MarketService>
{
    protected override long cur_cid => User.Instance.cur_cid;

    protected override void Toast(string text) => Prompt.show(text);
}
