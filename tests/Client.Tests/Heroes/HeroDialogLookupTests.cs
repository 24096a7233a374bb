using Engine.Hosting.Headless;
using Game.HeroNS;

namespace Client.Tests.Heroes;

/// <summary>
/// A skin object serves every host of the process, so many threads ask it for its dialogs at once: with none of them
/// alive, every caller gets none, whatever the order in which the skin first looks their classes up.
/// </summary>
public sealed class HeroDialogLookupTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Concurrent_dialog_lookups_of_a_fresh_skin_answer_every_caller(int skin_number)
    {
        using var host = new HeadlessHost();
        var dialogs = Enum.GetValues<HeroDialog>();
        for (var round = 0; round < 50; round++)
        {
            IHeroSkin skin = skin_number == 1 ? new Game.skin_1.HeroNS.HeroSkin() : new Game.skin_2.HeroNS.HeroSkin();
            var answered = new bool[dialogs.Length * 8];
            Parallel.For(0, answered.Length, i => answered[i] = skin.Dialog(dialogs[i % dialogs.Length]) == null);
            Assert.All(answered, Assert.True);
        }
    }
}
