/*
 * Loads the shipped emoji table through EmojiConfig and checks its size, a key that is present, a
 * key that is not, and a repeated key.
 */
using Client.Tests.Data;
using Game;

namespace Client.Tests.Helpers;

/// <summary>Reads the shipped emoji table, with the table reader pointed at content/.</summary>
public sealed class EmojiTableTests
{
    public EmojiTableTests() => DataTables.Install();

    [Fact]
    public void EmojiTableLoadsByChatNameAndRefusesADuplicate()
    {
        EmojiConfig.Load(true);
        Assert.Equal(32, EmojiConfig.cfg_map.Count);
        Assert.Equal("1f604", EmojiConfig.Get("5")!.unicode_name);
        Assert.Null(EmojiConfig.Get("33"));

        DataTables.Overrides[EmojiConfig.PATH] = "utf_name,unicode_name\n1,1f600\n1,1f601\n";
        try
        {
            Assert.Throws<InvalidDataException>(() => EmojiConfig.Load(true));
        }
        finally
        {
            // The table is held statically, so the override is removed and the shipped rows
            // reloaded even when the assertion fails.
            DataTables.Overrides.Remove(EmojiConfig.PATH);
            EmojiConfig.Load(true);
        }
    }
}
