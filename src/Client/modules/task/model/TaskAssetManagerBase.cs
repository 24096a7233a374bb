using Engine;
using Engine.Assets;
using Orvane;

namespace Game.TaskModule;

/// <summary>
/// The quest module's template registry: every template with its view class, the separator line and the chapter
/// atlas. A skin's registry names its order (skin 1 has no chapter switch) and paths.
/// </summary>
public abstract class TaskAssetManagerBase<TSelf> : ModuleAssetManager where TSelf : TaskAssetManagerBase<TSelf>, new()
{
    /// <summary>View class, skin-2 path, skin-1 path (none: not registered in skin 1), in order.</summary>
    public static readonly (string View, string Skin2, string? Skin1)[] Templates =
    [
        ("TaskDialog", "New/Task/TaskDialog", "New/Task/TaskDialog"),
        ("TaskDailyItem", "New/Task/TaskItem", "New/Task/TaskItem"),
        ("TaskHeroItem", "New/Task/TaskItem", "New/Task/TaskItem"),
        ("TaskOtherItem", "New/Task/TaskItem", "New/Task/TaskItem"),
        ("TaskTargetItem", "New/Task/TaskTargetItem", "Generated/Task/TaskTargetItem"),
        ("TaskRewardItem", "New/Task/TaskRewardItem", "New/Task/TaskRewardItem"),
        ("TaskChapterItem", "New/Task/TaskChapterItem", "New/Task/TaskChapterItem"),
        ("TaskChapterRewardItem", "New/Task/TaskChapterRewardItem", "New/Task/TaskChapterRewardItem"),
        ("TaskChapterSwitch", "New/Task/TaskChapterSwitch", null),
        ("BatchRewardDialog", "New/Task/BatchRewardDialog", "Generated/Task/BatchRewardDialog"),
        ("TaskScheduleDialog", "New/Task/TaskScheduleDialog", "Custom/Task/TaskScheduleDialog"),
        ("TaskScheduleItem", "New/Task/TaskScheduleItem", "Generated/Task/TaskScheduleItem"),
    ];

    private SceneObject? taskLine;
    private SpriteAtlasAsset? _chapter_atlas;

    public static TSelf Instance => HostSingleton<TSelf>.Instance;

    protected TaskAssetManagerBase()
    {
        _name = Lang.Get("MODULE_NAME_TASK");
        var ns = typeof(TSelf).Namespace!;
        foreach (var (view, skin2, skin1) in Templates)
        {
            var path = IsSkin1 ? skin1 : skin2;
            if (path == null) continue;
            var type = typeof(TSelf).Assembly.GetType(ns + "." + view)
                ?? throw new InvalidOperationException("the quest module has no view class " + ns + "." + view);
            addUIRes(path, type, false);
        }
        addCommonRes(ChapterAtlasPath, typeof(SpriteAtlas));
    }

    protected abstract bool IsSkin1 { get; }

    public static string TASK_RES_PATH_NEW => PathUtils.GetTexturesSkinPathRoot() + "New/Task";

    public static string TASK_UIPREFAB_PATH_NEW => PathUtils.GetUIPrefabPathRoot() + "New/Task";

    private static string ChapterAtlasPath => TASK_RES_PATH_NEW + "/chapter.spriteatlas";

    /// <summary>The separator line template, loaded on first use.</summary>
    public SceneObject? TaskLine => taskLine ??= LoadCommonRes<SceneObject>(TASK_UIPREFAB_PATH_NEW + "/TaskLine.prefab");

    public SpriteAtlasAsset chapter_atlas => _chapter_atlas ??= new SpriteAtlasAsset(LoadCommonRes<SpriteAtlas>(ChapterAtlasPath));

    public Engine.UI.Sprite? GetChapterBg(int index) => chapter_atlas.GetSprite("chapter_bg_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public Engine.UI.Sprite? GetChapterNameImg(int index) => chapter_atlas.GetSprite("chapter_" + index.ToString(System.Globalization.CultureInfo.InvariantCulture));
}
