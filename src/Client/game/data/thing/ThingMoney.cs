/*
 * Carries an amount of one currency: take stores the currency kind in id, and the name, quality
 * and link are worked out from that id on each call.
 */
using Game.Wire;
using Orvane;

namespace Game;

/// <summary>A currency (<see cref="MoneyType"/>) as one byte and the amount.</summary>
public class ThingMoney : Thing
{
    public override ThingType type => ThingType.MONEY;

    /// <summary>
    /// Several ids share one text, so the name can't identify the currency: 6, 8 and 10 read alike.
    /// An unlisted id gives an empty name.
    /// </summary>
    public override string getName() => id switch
    {
        1 => DataText.T("REWARD_CASH"),
        2 => DataText.T("REWARD_COIN"),
        3 => DataText.T("REWARD_MEDAL"),
        4 => DataText.T("REWARD_YUANBAO"),
        5 => DataText.T("REWARD_FIVEMONEY"),
        6 or 8 or 10 => DataText.T("REWARD_HONOR"),
        7 or 9 or 11 => DataText.T("REWARD_HERO_EMBLEMS"),
        _ => "",
    };

    public override int getQuality() => id == (int)MoneyType.YUANBAO ? 8 : 2;

    public override string getLink() => getName() + "×" + DataText.Num(count);

    protected override void take(ThingFields f) => (id, count) = (f.by_byte_id.id, f.by_byte_id.count);
}
