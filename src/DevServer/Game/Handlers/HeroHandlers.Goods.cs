using DevServer.Data;
using Game.Wire;

namespace DevServer.Game.Handlers;

/// <summary>
/// The goods a hero eats or drinks from the hero dialog: the tonics and elixirs of his force, mana and speed (the
/// goods lists of attributes 7, 8 and 9, offered on the rows that show those figures) and the pills of his pill
/// dialog. Each raises one figure of the hero by its amount a piece, as its short description says; a pill may be
/// eaten only so many times by one hero. They are goods of the bag, taken from it when used.
/// </summary>
public static partial class HeroHandlers
{
    /// <summary>The hero's force (its current and its most), which the force row of the hero dialog shows: 100 and what his goods added.</summary>
    public const int Force = 100, BaseForce = 100;

    /// <summary>What the goods a hero has eaten add to his force.</summary>
    public static int ForceAdded(HeroData hero) =>
        hero.GoodsEaten.Sum(e => HeroGoodOf(e.Key) is { Attribute: Force } good ? good.Amount * e.Value : 0);

    /// <summary>A hero's good: its id, name, quality, the figure it raises (<see cref="HeroFigures"/>, or <see cref="Force"/>) and by how much a piece; the goods list it is offered in (0 for a pill); the times one hero may eat it (0 for no bound) and its pill phase.</summary>
    public sealed record HeroGood(int Gid, string Name, int Quality, int Attribute, int Amount, int List, int EatMax = 0, int Phase = 0)
    {
        /// <summary>What the good says it does, as its description and short description carry it.</summary>
        public string Abstract => "Raises the hero's " + FigureNames[Attribute] + " by " + Amount.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";
    }

    private static readonly Dictionary<int, string> FigureNames = new()
    {
        [HeroFigures.Bravery] = "bravery", [HeroFigures.Wisdom] = "wisdom", [HeroFigures.Affairs] = "affairs",
        [Force] = "force", [HeroFigures.Mp] = "mana", [HeroFigures.Speed] = "speed",
    };

    /// <summary>Every good a hero may be given from the hero dialog, with the counts a sample player's bag starts with.</summary>
    public static readonly IReadOnlyList<(HeroGood Good, int Held)> HeroGoods =
    [
        (new(701006, "Tonic of strength", 3, Force, 20, 7), 6),
        (new(401040, "Elixir of life", 4, Force, 5, 7), 12),
        (new(401041, "Greater elixir of life", 5, Force, 15, 7), 5),
        (new(30108, "Tonic of mana", 3, HeroFigures.Mp, 10, 8), 1),
        (new(30109, "Tonic of swiftness", 3, HeroFigures.Speed, 1, 9), 1),
        (new(30601, "Pill of vigour", 3, HeroFigures.Bravery, 2, 0, EatMax: 5, Phase: 1), 2),
        (new(30602, "Pill of insight", 3, HeroFigures.Wisdom, 2, 0, EatMax: 5, Phase: 1), 0),
        (new(30603, "Pill of the sage", 4, HeroFigures.Affairs, 3, 0, EatMax: 3, Phase: 2), 1),
    ];

    /// <summary>The hero's good of that id, or none.</summary>
    public static HeroGood? HeroGoodOf(int gid) => HeroGoods.FirstOrDefault(g => g.Good.Gid == gid).Good;

    /// <summary>The goods of one attribute's list the player holds, with the counts he holds.</summary>
    private static List<GoodsStackFields> HeldGoodsOf(RequestContext c, int list) =>
        [.. HeroGoods.Where(g => g.Good.List == list).Select(g => (g.Good, Held: Ledger.GoodsHeld(c.Session, g.Good.Gid))).Where(g => g.Held > 0)
            .Select(g => HeroGoodStack(g.Good, g.Held))];

    /// <summary>A stack of a hero's good with its definition, the description saying what it raises.</summary>
    private static GoodsStackFields HeroGoodStack(HeroGood good, int held)
    {
        var stack = Stack(good.Gid, good.Name, good.Quality, held);
        stack.config.description = stack.config.goods_abstract = good.Abstract;
        return stack;
    }

    /// <summary>
    /// Gives a hero <paramref name="count"/> of a good of his own (call under the heroes' lock): refused in words, nothing
    /// taken, when a pill would be eaten more often than it may or the bag holds fewer; else taken from the bag and the
    /// figure raised.
    /// </summary>
    private static string? FeedGood(RequestContext c, HeroData hero, HeroGood good, int count)
    {
        var eaten = hero.GoodsEaten.GetValueOrDefault(good.Gid);
        if (good.EatMax > 0 && eaten + count > good.EatMax)
            return eaten >= good.EatMax ? hero.Name + " has eaten all the " + good.Name + " he may." : hero.Name + " may eat only " + (good.EatMax - eaten).ToString(System.Globalization.CultureInfo.InvariantCulture) + " more of " + good.Name + ".";
        if (!Ledger.TryTakeGoods(c, good.Gid, count, "hero " + hero.Hid.ToString(System.Globalization.CultureInfo.InvariantCulture) + " given " + good.Name))
            return BagHandlers.HeldTooFew(c.Session, good.Gid);
        hero.GoodsEaten[good.Gid] = eaten + count;
        return null;
    }
}
