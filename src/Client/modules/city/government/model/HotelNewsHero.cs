using Game.Wire;
using System.Globalization;
using System.Text;
using Orvane;

namespace Game;

/// <summary>A famous wandering hero of the hotel news (or a king's follower), with the texts the news builds from it.</summary>
public sealed class HotelNewsHero : HotelNewsHeroFields
{
    /// <summary>The hero type of a king with followers.</summary>
    public const int KING_TYPE = 4;

    public string[] follower_hero_list { get; set; } = [];

    public void unpack(NetData data)
    {
        ReadWire(new NetDataWire(data));
        Settle();
    }

    /// <summary>Settles a record read whole: the followers' names split out of their text.</summary>
    public void Settle() => follower_hero_list = follower_hero_name_str.Length == 0 ? [] : follower_hero_name_str.Split('|');

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The news talk while the exact position is unknown: name, province and price.</summary>
    public string getTalk() => Lang.Get("HOTEL_NEWS_SERV_SAY").Replace("{name}", name, StringComparison.Ordinal)
        .Replace("{position}", Utils.getProvince(province), StringComparison.Ordinal).Replace("{price}", Num(price), StringComparison.Ordinal);

    /// <summary>The news talk with the exact position.</summary>
    public string getDetail(string position) => Lang.Get("HOTEL_NEWS_SERV_SAY_DETAIL").Replace("{name}", name, StringComparison.Ordinal)
        .Replace("{position}", position, StringComparison.Ordinal);

    /// <summary>The history; without a courtesy name the text that introduces it is left out.</summary>
    public string getHistory()
    {
        var text = Lang.Get("HOTEL_NEWS_HERO_HISTORY");
        if (zi.Length == 0 && Lang.Get("HERO_NEWS_NONE_ZI") is { Length: > 0 } none) text = text.Replace(none, "", StringComparison.Ordinal);
        return text.Replace("{name}", name, StringComparison.Ordinal).Replace("{zi}", zi, StringComparison.Ordinal).Replace("{intro}", intro, StringComparison.Ordinal);
    }

    /// <summary>The followers' names, at most six each with a blank after it and "... " after the sixth; the no-follower text without any.</summary>
    public string getFollowerHeroName()
    {
        if (follower_hero_list.Length == 0) return Lang.Get("NEWS_HOTEL_KING_NO_FOLLOWER");
        var sb = new StringBuilder();
        for (int i = 0; i < follower_hero_list.Length && i < 6; i++) sb.Append(follower_hero_list[i]).Append(' ');
        if (follower_hero_list.Length >= 6) sb.Append("... ");
        return sb.ToString();
    }
}
