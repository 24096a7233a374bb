/*
 * Decides whether an armor piece passes a picker's filter, from three groups of check boxes. The
 * static getters turn the piece into a box index and Passes looks that index up, so the enum
 * values, the array lengths and the getters must stay in step. isPass needs all three criteria to
 * hold.
 */
namespace Game;

/// <summary>The check boxes of an armor picker's filter; within a criterion the checked boxes are alternatives.</summary>
public class ArmorFilter
{
    public enum Quality
    {
        GRAY = 0,
        WHITE = 1,
        GREEN = 2,
        BLUE = 3,
    }

    public enum Suit
    {
        XINSHOU = 0,
        MANWANG = 1,
        XIANZHEN = 2,
        GUOSHI = 3,
        WANGZUO = 4,
        HANJUN = 5,
        HANWEI = 6,
        POLU = 7,
        XIAOYAO = 8,
        HUBEN = 9,
        XUANDE = 10,
    }

    public enum Temper
    {
        DONE = 0,
        NONE = 1,
    }

    public bool[] quality_checked { get; } = new bool[4];
    public bool[] suit_checked { get; } = new bool[11];
    public bool[] temper_checked { get; } = new bool[2];

    public bool isPass(Armor? armor) => armor != null && isPassQuality(armor) && isPassSuit(armor) && isPassTemper(armor);

    public bool isPassQuality(Armor armor) => Passes(quality_checked, GetQuality(armor));

    public bool isPassSuit(Armor armor) => Passes(suit_checked, GetSuit(armor));

    public bool isPassTemper(Armor armor) => Passes(temper_checked, GetTemper(armor));

    public static int GetQuality(Armor armor) => armor.config.quality - 1;

    /// <summary>
    /// Suit ids count from 10001, so 10004 gives box 3, GUOSHI.
    /// </summary>
    public static int GetSuit(Armor armor) => armor.config.suit - 10001;

    public static int GetTemper(Armor armor) => armor.temper_dict.Count == 0 ? (int)Temper.NONE : (int)Temper.DONE;

    public void clear()
    {
        Array.Fill(quality_checked, false);
        Array.Fill(suit_checked, false);
        Array.Fill(temper_checked, false);
    }

    internal static bool Passes(bool[] boxes, int index)
    {
        // With no box checked the criterion is off and even an index outside the array passes;
        // otherwise such an index fails, as quality 5 (index 4) does.
        if (DataText.AllFalse(boxes)) return true;
        return index >= 0 && index < boxes.Length && boxes[index];
    }
}
