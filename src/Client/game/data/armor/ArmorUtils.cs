/*
 * Turns an armor piece or a suit id into display text, giving the empty string for a null piece.
 * The piece overload of getSuitName takes the suit id from the piece's configuration and passes it
 * to the id overload.
 */
namespace Game;

/// <summary>Names of armor pieces and suits.</summary>
public static class ArmorUtils
{
    /// <summary>
    /// Position is the suit id less 10001, so order matters: 10003 gives index 2, "XAINZHEN_SUIT".
    /// </summary>
    private static readonly string[] SuitKeys =
    [
        "XINSHOU_SUIT", "NAMAN_SUIT", "XAINZHEN_SUIT", "GUOSHI_SUIT", "WANGZUO_SUIT", "HANJUN_SUIT",
        "HANWEI_SUIT", "POLU_SUIT", "XIAOYAO_SUIT", "HUBEN_SUIT", "XUANDE_SUIT",
    ];

    public static string getQualityName(Armor? armor) =>
        armor == null ? "" : DataText.NameQuality(armor.config.name, armor.config.quality);

    public static string getArmorMergeArmorName(Armor? armor) => getQualityName(armor);

    public static string getSuitName(Armor? armor) => armor == null ? "" : getSuitName(armor.config.suit);

    /// <summary>The name of suit 10001 to 10011; the empty string for any other id.</summary>
    public static string getSuitName(int suit)
    {
        int index = suit - 10001;
        return index >= 0 && index < SuitKeys.Length ? DataText.T(SuitKeys[index]) : "";
    }

    public static string getEmptyIconPath() => "Kongbai";

    public static int getArmorMergeAdd(int attid, int mergeLevel) => 0;
}
