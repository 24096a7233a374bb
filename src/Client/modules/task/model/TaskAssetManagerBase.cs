using Engine;
using Engine.Assets;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The quest module's template registry: every template with its view class, the separator line and the chapter
/// atlas. A skin's registry names its order (skin 1 has no chapter switch) and paths.
/// </summary>
public abstract class TaskAssetManagerBase : ModuleAssetManager
{
    private SceneObject? taskLine;
    private SpriteAtlasAsset? _chapter_atlas;

    protected TaskAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_TASK");
        addCommonRes(ChapterAtlasPath, typeof(SpriteAtlas));
    }


    public static string TASK_RES_PATH_NEW => PathUtils.GetTexturesSkinPathRoot() + "New/Task";

    public static string TASK_UIPREFAB_PATH_NEW => PathUtils.GetUIPrefabPathRoot() + "New/Task";

    private static string ChapterAtlasPath => TASK_RES_PATH_NEW + "/chapter.spriteatlas";

    /// <summary>The separator line template, loaded on first use.</summary>
    public SceneObject? TaskLine => taskLine ??= LoadCommonRes<SceneObject>(TASK_UIPREFAB_PATH_NEW + "/TaskLine.prefab");

    public SpriteAtlasAsset chapter_atlas => _chapter_atlas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(ChapterAtlasPath));

    public Engine.UI.Sprite? GetChapterBg(int index) => chapter_atlas.GetSprite("chapter_bg_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? GetChapterNameImg(int index) => chapter_atlas.GetSprite("chapter_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
}

/// <summary>The quest registry of a skin, with its one instance per host.</summary>
public abstract class TaskAssetManagerBase<TSelf> : TaskAssetManagerBase where TSelf : TaskAssetManagerBase<TSelf>, new()
{
    public static TSelf Instance => HostSingleton<TSelf>.Instance;
}
