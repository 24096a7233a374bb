/*
 * Checks that the help table loads by id, keeps the first row of a repeated id and reads again
 * only when forced. The table is static state, so a test that swaps in its own text has to put the
 * shipped one back.
 */
using Client.Tests.Data;
using Game;

namespace Client.Tests.CoreWidgets;

/// <summary>Reads the shipped help table, with the table reader pointed at content/.</summary>
public sealed class HelpTableTests
{
    public HelpTableTests() => DataTables.Install();

    [Fact]
    public void The_help_table_loads_by_id_and_keeps_the_first_of_a_repeated_id()
    {
        // The forced load makes the result independent of whether an earlier test has already
        // filled the static map.
        CommonHelpConfig.Load(true);
        // Every building's help page is in the table.
        for (int bid = 1; bid <= 20; bid++)
        {
            var id = Utils.getBuildingCommonHelpID(bid);
            Assert.NotNull(CommonHelpConfig.Get((int)id));
        }
        Assert.Equal("Government", CommonHelpConfig.Get(1)!.help_name);
        Assert.Null(CommonHelpConfig.Get(999));

        // Three rows with two distinct ids leave 2 entries, and id 5 keeps "First". The quoted
        // field holds a comma that must not split the column.
        DataTables.Overrides[CommonHelpConfig.PATH] = "help_id,help_name,help_content\n5,First,a\n5,Second,b\n6,Other,\"c, d\"\n";
        try
        {
            CommonHelpConfig.Load(); // loaded already: not read again
            Assert.Equal("Government", CommonHelpConfig.Get(1)!.help_name);
            CommonHelpConfig.Load(true);
            Assert.Equal(2, CommonHelpConfig.cfg_map.Count);
            Assert.Equal("First", CommonHelpConfig.Get(5)!.help_name);
            Assert.Equal("c, d", CommonHelpConfig.Get(6)!.help_content);
        }
        finally
        {
            // The override goes first and the forced load second; in the other order the
            // substitute rows would be read again and stay for later tests.
            DataTables.Overrides.Remove(CommonHelpConfig.PATH);
            CommonHelpConfig.Load(true);
        }
    }
}
