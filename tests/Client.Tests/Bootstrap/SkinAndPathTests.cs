/*
 * Checks how the stored skin setting becomes the active skin, and how that skin decides the asset
 * folders and prefab paths. The skin is static state shared by GameSkin and PathUtils, so a test
 * first makes a BootState, then sets or loads the skin, and then reads the paths. The stored value
 * goes through the GAME_SKIN key of the BootState's store.
 */
using Game;

namespace Client.Tests.Bootstrap;

public sealed class SkinAndPathTests
{
    /// <summary>
    /// The exact name or its number picks a skin: "SKIN_1" and "1" give SKIN_1. Wrong case, unknown
    /// numbers such as "3" or "-1", and the list "SKIN_1,SKIN_2" fall back to SKIN_2.
    /// </summary>
    [Theory]
    [InlineData(null, GameSkin.Skin.SKIN_2)]
    [InlineData("", GameSkin.Skin.SKIN_2)]
    [InlineData("skin_1", GameSkin.Skin.SKIN_2)]
    [InlineData("SKIN_1", GameSkin.Skin.SKIN_1)]
    [InlineData("SKIN_2", GameSkin.Skin.SKIN_2)]
    [InlineData("1", GameSkin.Skin.SKIN_1)]
    [InlineData("2", GameSkin.Skin.SKIN_2)]
    [InlineData("3", GameSkin.Skin.SKIN_2)]
    [InlineData("0", GameSkin.Skin.SKIN_2)]
    [InlineData("-1", GameSkin.Skin.SKIN_2)]
    [InlineData("SKIN_1,SKIN_2", GameSkin.Skin.SKIN_2)]
    [InlineData("SKIN_3", GameSkin.Skin.SKIN_2)]
    public void StoredSkinChoosesSkinOneOnlyForSkinOne(string? stored, GameSkin.Skin expected)
    {
        using var state = new BootState();
        // Null leaves the key unset, which keeps a missing setting apart from a stored empty one.
        if (stored != null) state.Store.SetString("GAME_SKIN", stored);
        GameSkin.initSkin();
        Assert.Equal(expected, GameSkin.skin);
        Assert.Equal(expected == GameSkin.Skin.SKIN_1, GameSkin.isSkin1());
        Assert.Equal(expected == GameSkin.Skin.SKIN_2, GameSkin.isSkin2());
        Assert.True(GameSkin.isSkin(expected));
        // Whatever was stored, the skin has its asset folders.
        Assert.NotEqual("", PathUtils.getCurSkinPathRoot());
    }

    [Fact]
    public void SavedSkinIsReadBackAtTheNextStart()
    {
        using var state = new BootState();
        UserLocalSave.SaveUserGameSKin(GameSkin.Skin.SKIN_1);
        // The name is stored, not the number, and it has to be a spelling that initSkin accepts.
        Assert.Equal("SKIN_1", state.Store.GetString("GAME_SKIN", ""));
        GameSkin.initSkin();
        Assert.True(GameSkin.isSkin1());
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1, "Assets/GameRes/skin_1/", "Assets/GameRes/skin_1/UIPrefabs/Custom/Loading/LoadingDialog.prefab")]
    [InlineData(GameSkin.Skin.SKIN_2, "Assets/GameRes/skin_2/", "Assets/GameRes/skin_2/UIPrefabs/New/Loading/LoadingDialog.prefab")]
    public void FoldersFollowTheActiveSkin(GameSkin.Skin skin, string root, string loading)
    {
        using var state = new BootState();
        // Sets the skin directly, so these rows do not depend on how a stored value is parsed.
        GameSkin.SetSkinForTests(skin);
        Assert.Equal(root, PathUtils.getCurSkinPathRoot());
        Assert.Equal(root + "UIPrefabs/", PathUtils.GetUIPrefabPathRoot());
        Assert.Equal(loading, PathUtils.GetLoadingPath());
        Assert.Equal(root + "Effect/", PathUtils.GetEffectSkinPathRoot());
        Assert.Equal(root + "Textures/", PathUtils.GetTexturesSkinPathRoot());
        Assert.Equal(root + "Sounds/", PathUtils.GetMusicSkinPathRoot());
        // Common textures lie outside the skin folders, so the expected path is the same in both
        // rows.
        Assert.Equal("Assets/GameRes/Common/Textures/", PathUtils.GetTexturesCommonPathRoot());
    }

    /// <summary>
    /// A relative path gets the skin's prefab folder, one that starts at Assets/ keeps its own, and
    /// ".prefab" is added just where it is missing. Blank or null input gives "" rather than a bare
    /// folder.
    /// </summary>
    [Theory]
    [InlineData("New/Login/LoginScene", "Assets/GameRes/skin_2/UIPrefabs/New/Login/LoginScene.prefab")]
    [InlineData("New/Login/LoginScene.prefab", "Assets/GameRes/skin_2/UIPrefabs/New/Login/LoginScene.prefab")]
    [InlineData("Assets/GameRes/Common/X.prefab", "Assets/GameRes/Common/X.prefab")]
    [InlineData("Assets/GameRes/Common/X", "Assets/GameRes/Common/X.prefab")]
    [InlineData("", "")]
    [InlineData("   ", "")]
    [InlineData(null, "")]
    public void TemplatePathsAreCompletedInSkinTwo(string? path, string expected)
    {
        // No skin is chosen here, so the skin_2 in the expected paths comes from the state in
        // force once BootState is made.
        using var state = new BootState();
        Assert.Equal(expected, PathUtils.GetUIPrefabFullPath(path));
    }
}
