/*
 * Adapts one skin's models, dialogs and row assets to the interfaces that the shared quest tracker
 * and city list work through. Both adapters store no game data: each call goes to a module, a
 * singleton or a constructor delegate, so callers see the current lists and ids.
 * TaskPanelBehaviour takes the quest adapter in SetSkin and reads the rows and sizes there, then
 * asks it for quests on each refresh.
 */
using Game.City;
using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.MainUI;

/// <summary>
/// The quest tracker's parts of a skin: the quests and their dialog found by contract, the rows through the skin's
/// main-screen registry, and the row sizes.
/// </summary>
public sealed class TaskPanelSkin(GameSkin.Skin skin, Func<ModuleAssetManager> assets, float row_height, float small_width, float large_size) : ITaskPanelSkin
{
    /// <summary>
    /// Looked up again on each use, so building the adapter needs no registered modules; the first
    /// call does.
    /// </summary>
    private ModuleRegistry Modules => Contracts.Of(skin);
    private ITaskManager Tasks => Modules.Get<ITaskManager>();

    public List<TaskUserDataBase> getTaskList(int type) => Tasks.getTaskList(type);
    public int getCompleteCount(int type) => Tasks.getCompleteCount(type);
    public void getReward(TaskUserDataBase task, long donate_thing_id, CallFuncNetData? call_back) => Tasks.getReward(task, donate_thing_id, call_back);
    public void ShowTaskDialog() => Modules.Get<ITaskScreens>().ShowTaskDialog();
    public void ChapterSwitch(int index) => Modules.Get<ITaskEvents>().ChapterSwitch(index, null);
    /// <summary>
    /// Does nothing while no link manager is active.
    /// </summary>
    public void openLink(string link) => LinkManagerBase.Active?.openLink(link);
    public bool OpenBuildingShown(string link, int kind) => TaskChapterPanelLogic.OpenBuildingShown(Modules, link, kind);
    public ModuleAssetManager Assets => assets();
    public UITileListItemBase? TaskRow => Row("MainUINewTaskListItem");
    public UITileListItemBase? SmallReward => Row("MainUINewTaskRewardSItem");
    public UITileListItemBase? LargeReward => Row("MainUINewTaskRewardLItem");
    public float TaskRowHeight => row_height;
    public float SmallRewardWidth => small_width;
    /// <summary>
    /// Serves as both height and width of a large cell, but the tracker caps the width at a third
    /// of its list: size 100 in a list 270 wide gives cells 90 wide and 100 high.
    /// </summary>
    public float LargeRewardSize => large_size;

    /// <summary>
    /// Null when the view asset or its row component is missing; the tracker then sets the list's
    /// sizes without giving it a row template.
    /// </summary>
    private UITileListItemBase? Row(string view) => assets().GetViewAsset(view)?.GetComponent<UITileListItemBase>();
}

/// <summary>The city list's parts of a skin: its player and city models, government service and main-screen registry, whose rows it takes by name.</summary>
public sealed class CityListSkin<TGovernment>(Func<UserBase> user, Func<CityDataManagerBase> city, Func<ModuleAssetManager> assets) : ICityListSkin
    where TGovernment : GovernmentServiceBase<TGovernment>, new()
{
    public CityInfo CurrentCity => city().city_info;
    public long cur_cid => user().cur_cid;
    public GameSceneType current_scene => user().current_scene;
    public List<CityInfoForList> city_list => GovernmentServiceBase<TGovernment>.Instance.city_list;
    public void getCityList() => GovernmentServiceBase<TGovernment>.Instance.getCityList();
    public void ChangeCity(long cid) => city().ChangeCity(cid);
    public void ShowChangeCityDialog()
    {
        // The router is picked by the skin active at the moment of the call.
        if (GameSkin.isSkin1()) Game.skin_1.CityRouter.Instance.ShowChangeCityDialog();
        else Game.skin_2.CityRouter.Instance.ShowChangeCityDialog();
    }
    /// <summary>
    /// The government type also selects the module registry here.
    /// </summary>
    public void ShowWorldAndGoto(int pos, bool show_detail) => Contracts.For(typeof(TGovernment)).Get<IWorldScreens>().ShowWorldAndGoto(pos, show_detail);
    public ModuleAssetManager Assets => assets();
    public UITileListItemBase? CityRow => assets().GetViewAsset("MainUINewCityListItem")?.GetComponent<UITileListItemBase>();
    public UITileListItemBase? CollectRow => assets().GetViewAsset("MainUINewCollectListItem")?.GetComponent<UITileListItemBase>();
}
