using Game.Wire;

namespace Game;

/// <summary>What a gem hole of an armor piece shows and what a tap on it does.</summary>
public enum GemHoleState
{
    /// <summary>A gem is set in it: a tap takes it out.</summary>
    Gem,
    /// <summary>Open and empty (value 0, and any value not named): a tap chooses a gem.</summary>
    Open,
    /// <summary>Locked (values 1, 2 and 4): a tap asks what can unlock it.</summary>
    Locked,
    /// <summary>Not allowed for the piece's quality (value 3): a tap only says so.</summary>
    NotAllowed,
}

/// <summary>
/// The gems and holes of armor pieces as the gem dialog reads the push of a piece's gems (into a record of its own,
/// not through <see cref="Armor.unpackGem"/>, which keeps the filled entries only). The gem entries are kept by hole:
/// an entry without a gem, or a hole past the entries sent, is an empty goods (id 0), so every hole has an entry and
/// a gem never shifts into the hole before it.
/// </summary>
public static class ArmorGems
{
    public const int Holes = 5;

    /// <summary>The great gems, which go into the fifth hole whatever hole was chosen.</summary>
    public const int GREAT_FIRST = 513004, GREAT_LAST = 513013;

    /// <summary>The gem class of the fifth hole.</summary>
    public const int FIFTH_HOLE_EXT2 = 28;

    /// <summary>Fills a goods stack from a record read whole; without its definition the stack keeps the one it held.</summary>
    public static Goods Fill(Goods goods, GoodsStackFields f)
    {
        if (f.has_config) WireFields.Copy(f.config, goods.config);
        goods.gid = f.gid;
        goods.binding_count = f.binding_count;
        goods.free_count = f.free_count;
        goods.coin_price = f.coin_price;
        return goods;
    }

    public static Goods ToGoods(GoodsStackFields f) => Fill(new Goods(), f);

    /// <summary>Takes a piece's gems and holes read whole: its record, a gem entry per hole, its five hole values.</summary>
    public static void Apply(Armor armor, ArmorGemFields f)
    {
        armor.unpack(f.armor);
        armor.gem_vector.Clear();
        for (int i = 0; i < Holes; i++)
            armor.gem_vector.Add(i < f.gems.Count && f.gems[i].has_gem ? ToGoods(f.gems[i].gem) : new Goods());
        armor.hole_vector.Clear();
        armor.hole_vector.AddRange([f.hole_1, f.hole_2, f.hole_3, f.hole_4, f.hole_5]);
    }

    /// <summary>The state of hole <paramref name="pos"/>: a gem whatever the value, else by the value; none past the lists.</summary>
    public static GemHoleState? StateOf(Armor armor, int pos)
    {
        if (pos < 0 || pos >= armor.hole_vector.Count || pos >= armor.gem_vector.Count) return null;
        if (armor.gem_vector[pos].gid >= 1) return GemHoleState.Gem;
        return armor.hole_vector[pos] switch
        {
            1 or 2 or 4 => GemHoleState.Locked,
            3 => GemHoleState.NotAllowed,
            _ => GemHoleState.Open,
        };
    }

    /// <summary>Whether a gem goes into the fifth hole whatever hole was chosen.</summary>
    public static bool IsGreat(int gid) => gid >= GREAT_FIRST && gid <= GREAT_LAST;
}
