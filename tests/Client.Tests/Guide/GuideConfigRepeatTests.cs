/*
 * Swaps the CSV text hook for an in-memory guide table, forces a load and reads the static map.
 */
using Game;
using Orvane;

namespace Client.Tests.Guide;

/// <summary>The guide table read from a table that repeats a guide.</summary>
public sealed class GuideConfigRepeatTests
{
    [Fact]
    public void A_repeated_guide_keeps_its_first_row_and_the_rest_still_loads()
    {
        CSVService.loadTextAsset = path => path == CSVService.TablePath("cfg_guide")
            ? "gid,name,force,next,condition\n3,first,1,4,\n3,second,0,9,\n4,after,1,9,\n"
            : null;
        // Gid 3 comes twice, so its next must stay 4, not the second row's 9.
        GuideConfig.Load(true);
        Assert.Equal([3, 4], GuideConfig.cfg_map.Keys);
        Assert.Equal(("first", 4), (GuideConfig.cfg_map[3].name, GuideConfig.cfg_map[3].next));
        Assert.Equal("after", GuideConfig.cfg_map[4].name);
    }
}
