using Client.Tests.Helpers;
using Engine.Art;
using Engine.Assets;
using Game.XSLModule;

namespace Client.Tests.XSL;

/// <summary>The boss rooms' atlas draws, for every order level it has a medal for, the boss a card of that level shows.</summary>
public sealed class XSLBossPicturesTests
{
    private static readonly ContentFolder Content = new(Path.Combine(ContentTablesTests.RepoRoot, "content"));

    // An order's boss is its level's (the dev server deals bodies 1 to 4 by the random purchase, up to 5 by event):
    // the card's figure, the room's face, drawn, never a stand-in from the atlas's patterns.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_order_level_with_a_medal_has_its_boss_figure_and_face(int skin)
    {
        var atlas = Content.Load<SpriteAtlas>($"Assets/GameRes/skin_{skin}/{"Textures/" + XSLAssetManagerBase.ATLAS}.spriteatlas")!;
        bool Drawn(string name) => atlas.GetSprite(name) is { } s && !PlaceholderArt.IsPlaceholder(s) && !PlaceholderArt.IsMissing(s);
        var levels = Enumerable.Range(1, 9).Where(n => Drawn("xsl_img_level_" + n)).ToList();
        Assert.True(levels.Count >= 5, $"skin {skin}: medals for levels {string.Join(", ", levels)}");
        var missing = levels.SelectMany(n => new[] { "hero_bg_" + n, "hero_face_" + n }).Where(n => !Drawn(n)).ToList();
        Assert.True(missing.Count == 0, $"skin {skin}: drawn as stand-ins: {string.Join(", ", missing)}");
    }
}
