using System.Globalization;

namespace Game.HeroNS;

/// <summary>Which icon of the political position atlas a position shows: the ladder's span spread over its icons.</summary>
public static class PoliticalPosIcon
{
    /// <summary>The icon index: 15 office icons and 5 nobility icons over the ladders' positions; another type uses the position itself.</summary>
    public static int Index(int political_type, int pos_id)
    {
        var (min, max) = PoliticalPosData.getPoliticalPosMinMax(political_type);
        if (political_type != (int)PoliticalPosType.OFFICE && political_type != (int)PoliticalPosType.NOBILITY) return pos_id;
        var t = max > min ? Math.Clamp((float)(pos_id - min) / (max - min), 0f, 1f) : 0f;
        return political_type == (int)PoliticalPosType.NOBILITY ? (int)MathF.Floor(4f * t) : (int)MathF.Floor(14f * t);
    }

    public static string SpriteName(int political_type, int pos_id) =>
        string.Format(CultureInfo.InvariantCulture, "{0}_{1}", political_type, Index(political_type, pos_id));
}
