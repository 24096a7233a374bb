using Game.Wire;
using Orvane;

namespace Game;

/// <summary>Activity score: a count only.</summary>
public class ThingScore : Thing
{
    public override ThingType type => ThingType.SCORE;

    public override string getName() => DataText.T("REWARD_ACTIVE_SCORE");

    public override int getQuality() => 2;

    public override void unpack(NetData data) => count = Read(data, new ThingCountFields()).count;
}
