/*
 * Covers how a sprite atlas is addressed, loaded and read. A load info completes its path for the
 * running skin, is bound to a module's assets, and hands out sprites once those assets have
 * loaded. The tests also fix what callers get when the info is unbound, the atlas is missing or it
 * holds no sprites: nulls and zero counts, not exceptions.
 */
using Client.Tests.Bootstrap;
using Client.Tests.RuntimeResources;
using Engine.Assets;
using Game;

namespace Client.Tests.Startup;

public sealed class SpriteAtlasTests : IDisposable
{
    private readonly ModuleContent _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// A short path gets the skin's texture folder in front and the extension behind. A path
    /// starting with Assets/ keeps its folder and gains the extension only if it lacks one, and
    /// AssetsX/a.spriteatlas comes back unchanged. With needFixAssetPath off, even a short path is
    /// left as given.
    /// </summary>
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2, "Custom/XSL/xsl_icon", true, "Assets/GameRes/skin_2/Textures/Custom/XSL/xsl_icon.spriteatlas")]
    [InlineData(GameSkin.Skin.SKIN_1, "Custom/Guide/shine", true, "Assets/GameRes/skin_1/Textures/Custom/Guide/shine.spriteatlas")]
    [InlineData(GameSkin.Skin.SKIN_1, "Assets/GameRes/TowerDefense/Textures/tdTalentIcon.spriteatlas", true, "Assets/GameRes/TowerDefense/Textures/tdTalentIcon.spriteatlas")]
    [InlineData(GameSkin.Skin.SKIN_2, "Assets/GameRes/Other/icons", true, "Assets/GameRes/Other/icons.spriteatlas")]
    [InlineData(GameSkin.Skin.SKIN_2, "AssetsX/a.spriteatlas", true, "AssetsX/a.spriteatlas")]
    [InlineData(GameSkin.Skin.SKIN_2, "Custom/XSL/xsl_icon", false, "Custom/XSL/xsl_icon")]
    public void ShortPathsAreCompletedToTheSkinsTextureFolder(GameSkin.Skin skin, string path, bool fix, string expected)
    {
        GameSkin.SetSkinForTests(skin);
        var info = new SpriteAltasLoadInfo(path) { needFixAssetPath = fix };
        Assert.Equal(expected, info.fixedSpriteAltasAssetPath);
    }

    [Fact]
    public void AnAtlasRegisteredWithItsModuleLoadsWithItAndServesSpritesByName()
    {
        var assets = new TestModuleAssets();
        // The test module registers its atlas last, so the final entry of the load list is the one
        // to check.
        var entry = assets.LoadList[^1];
        Assert.Equal((ModuleContent.Atlas, typeof(SpriteAtlas)), (entry.assetPath, entry.assetObjectType));

        assets.Init(null);
        // Loading takes frames of the host, so the sprites can be asked for only after is_loaded
        // turns true.
        Wait.Frames(_content.Host, () => assets.is_loaded, "the module's assets");
        var icons = assets.Icons;
        var gold = icons.findSprite("gold");
        Assert.NotNull(gold);
        // Repeated lookups must give the same sprite object, and a name that is not there must
        // stay null on the second try too.
        Assert.Same(gold, icons.findSprite("gold"));
        Assert.Null(icons.findSprite("bronze"));
        Assert.Null(icons.findSprite("bronze"));
        Assert.Same(icons.spriteAtlasAsset, icons.spriteAtlasAsset);
        Assert.Equal(2, icons.spriteAtlasAsset!.spriteCount);

        var list = icons.getSpritesList()!;
        Assert.Equal(["gold", "silver"], list.Select(s => s.Name));
        // The load info builds a new list for each call, while the asset itself returns one and
        // the same collection.
        Assert.NotSame(list, icons.getSpritesList());
        Assert.Same(icons.spriteAtlasAsset.GetSprites(), icons.spriteAtlasAsset.GetSprites());
    }

    [Fact]
    public void UnboundMissingAndEmptyAtlasesGiveNoSprites()
    {
        using var log = new LogLines();
        var unbound = new SpriteAltasLoadInfo("Custom/XSL/xsl_icon");
        Assert.Null(unbound.findSprite("gold"));
        Assert.Null(unbound.getSpritesList());
        // Each of the two calls above logs the error once, hence two.
        Assert.Equal(2, log.Errors.Count(e => e == "you should call configLoadInfo() firstly to prepare load info!"));

        var assets = new TestModuleAssets(empty: true);
        var missing = new SpriteAltasLoadInfo(assets, "Custom/XSL/none");
        Assert.Null(missing.findSprite("gold"));
        Assert.Null(missing.findSprite("gold"));
        // A failed load still yields an asset object, with a count of zero and null for its
        // sprites, so callers must check the collection and not only the asset.
        Assert.Equal(0, missing.spriteAtlasAsset!.spriteCount);
        Assert.Null(missing.spriteAtlasAsset.GetSprites());
        // The failed atlas is asked for once only.
        Assert.Single(log.Errors, e => e.StartsWith("spriteAltas load failed! path:Assets/GameRes/skin_2/Textures/Custom/XSL/none.spriteatlas,", StringComparison.Ordinal));

        // This atlas logs no load failure here to compare; its sprite list is null and not an
        // empty list.
        var empty = new SpriteAltasLoadInfo(assets, ModuleContent.EmptyAtlas);
        Assert.Equal(0, empty.spriteAtlasAsset!.spriteCount);
        Assert.Null(empty.getSpritesList());

        // A wrapper is true whenever it exists, also around no atlas.
        SpriteAtlasAsset wrapped = (SpriteAtlas?)null;
        Assert.True(wrapped);
    }
}
