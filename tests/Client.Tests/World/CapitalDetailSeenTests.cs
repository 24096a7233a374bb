/*
 * Opens skin 1's world map on a fixed position and checks the detail's rows by what is drawn on
 * the screen, not by widget names. Both tests close the entry notice, jump through the WorldRouter
 * and wait until Beside finds the value next to its caption. The rows are waited for one by one,
 * since the answer may take some frames to be drawn.
 */
using Game;
using Game.World;
using Kingdoms.Testing;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.World;

/// <summary>Skin 1's detail of the capital as a player reads it when the world map opens on it (the seal workshop's road).</summary>
public sealed class CapitalDetailSeenTests
{
    [Fact]
    public async Task Each_row_of_the_capitals_detail_reads_its_caption_and_an_unheld_capital_says_None()
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Game.skin_1.WorldRouter.Instance.ShowWorldAndGoto(WorldViewDetailBehaviour.CAPITAL_POS, true);
        eye.SeeSoon("Luoyang(265,215)");
        var none = Lang.Get("NO_DROP");
        // An unheld capital has neither owner nor alliance, so both rows must read the word for
        // none; the other three come from its place on the map.
        foreach (var (caption, value) in new[] { ("Owner", none), ("Alliance", none), ("Province", "Sili"), ("Commandery", "Hanzhong"), ("County", "Anxian") })
        {
            h.Frames(() => Beside(eye, caption, value), $"\"{value}\" beside \"{caption}\": "
                + string.Join(" | ", eye.Texts().Where(t => t.Readable).Select(t => t.Shown + "@" + (int)t.Box.X + "," + (int)t.Box.Y)));
        }
    }

    [Theory]
    [InlineData(WorldViewDetailBehaviour.TRIBE_POS_1, "WORLD_CAN_LANG_BU_LUO")]
    [InlineData(WorldViewDetailBehaviour.TRIBE_POS_2, "WORLD_BAI_MA_BU_LUO")]
    public async Task A_tribes_detail_names_the_tribe_and_its_county_row_reads_a_dash_not_a_bare_caption(int pos, string tribe)
    {
        await using var h = Host(GameSkin.Skin.SKIN_1);
        await EnterAsync(h);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        Game.skin_1.WorldRouter.Instance.ShowWorldAndGoto(pos, true);
        // A tribe's name stands in the commandery row, and with no county to name, that row must
        // still hold a dash.
        foreach (var (caption, value) in new[] { ("Commandery", Lang.Get(tribe)), ("County", "--") })
        {
            h.Frames(() => Beside(eye, caption, value), $"\"{value}\" beside \"{caption}\": "
                + string.Join(" | ", eye.Texts().Where(t => t.Readable).Select(t => t.Shown + "@" + (int)t.Box.X + "," + (int)t.Box.Y)));
        }
    }

    // The value stands right of its caption on the caption's row.
    private static bool Beside(PlayerEye eye, string caption, string value)
    {
        // Only readable texts count. A value may overlap its caption by one pixel, and their
        // middles must lie less than half the caption's height apart. For a caption at X 100, Y
        // 200, 80 wide and 30 high, the value must start at 179 or further right, with its middle
        // between 200 and 230. One matching pair is enough, so a caption shown twice does no harm.
        var texts = eye.Texts().Where(t => t.Readable).ToList();
        return texts.Any(c => c.Shown == caption && texts.Any(v => v.Shown == value && v.Box.X >= c.Box.Right - 1
            && Math.Abs(v.Box.Y + v.Box.Height / 2 - (c.Box.Y + c.Box.Height / 2)) < c.Box.Height / 2));
    }
}
