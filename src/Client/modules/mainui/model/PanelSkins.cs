using Game.City;
using Game.Task;
using Game.TaskModule;
using Orvane;

namespace Game.MainUI;

/// <summary>The quest tracker's parts of a skin: its quest manager, registry and row classes.</summary>
public sealed class TaskPanelSkin<TManager, TRouter, TAssets, TRow, TSmall, TLarge>(float row_height, float small_width, float large_size) : ITaskPanelSkin
    where TManager : TaskManagerBase<TManager>, new()
    where TRouter : TaskRouterBase<TRouter>, new()
    where TAssets : MainUIAssetManagerBase<TAssets>, new()
    where TRow : UITileListItemBase
    where TSmall : UITileListItemBase
    where TLarge : UITileListItemBase
{
    public List<TaskUserDataBase> getTaskList(int type) => TaskManagerBase<TManager>.Instance.getTaskList(type);
    public int getCompleteCount(int type) => TaskManagerBase<TManager>.Instance.getCompleteCount(type);
    public void getReward(TaskUserDataBase task, long donate_thing_id, CallFuncNetData? call_back) => TaskManagerBase<TManager>.Instance.getReward(task, donate_thing_id, call_back);
    public void ShowTaskDialog() => TaskRouterBase<TRouter>.Instance.ShowTaskDialog();
    public void ChapterSwitch(int index) => TaskRouterBase<TRouter>.Instance.ChapterSwitch(index, null);
    public void openLink(string link) => LinkManagerBase.Active?.openLink(link);
    public ModuleAssetManager Assets => MainUIAssetManagerBase<TAssets>.Instance;
    public UITileListItemBase? TaskRow => Row<TRow>();
    public UITileListItemBase? SmallReward => Row<TSmall>();
    public UITileListItemBase? LargeReward => Row<TLarge>();
    public float TaskRowHeight => row_height;
    public float SmallRewardWidth => small_width;
    public float LargeRewardSize => large_size;

    private static T? Row<T>() where T : UITileListItemBase => MainUIAssetManagerBase<TAssets>.Instance.GetAsset<T>()?.GetComponent<T>();
}

/// <summary>The city list's parts of a skin: its player and city models, government service and row classes.</summary>
public sealed class CityListSkin<TGovernment, TAssets, TCityRow, TCollectRow>(Func<UserBase> user, Func<CityDataManagerBase> city) : ICityListSkin
    where TGovernment : GovernmentServiceBase<TGovernment>, new()
    where TAssets : MainUIAssetManagerBase<TAssets>, new()
    where TCityRow : UITileListItemBase
    where TCollectRow : UITileListItemBase
{
    public CityInfo CurrentCity => city().city_info;
    public long cur_cid => user().cur_cid;
    public GameSceneType current_scene => user().current_scene;
    public List<CityInfoForList> city_list => GovernmentServiceBase<TGovernment>.Instance.city_list;
    public void getCityList() => GovernmentServiceBase<TGovernment>.Instance.getCityList();
    public void ChangeCity(long cid) => city().ChangeCity(cid);
    public void ShowChangeCityDialog()
    {
        MainUIExits.Open("CityRouter.ShowChangeCityDialog");
        if (GameSkin.isSkin1()) Game.skin_1.CityRouter.Instance.ShowChangeCityDialog();
        else Game.skin_2.CityRouter.Instance.ShowChangeCityDialog();
    }
    public void ShowWorldAndGoto(int pos, bool show_detail) => MainUIExits.Open("WorldRouter.ShowWorldAndGoto", (pos, show_detail));
    public ModuleAssetManager Assets => MainUIAssetManagerBase<TAssets>.Instance;
    public UITileListItemBase? CityRow => MainUIAssetManagerBase<TAssets>.Instance.GetAsset<TCityRow>()?.GetComponent<TCityRow>();
    public UITileListItemBase? CollectRow => MainUIAssetManagerBase<TAssets>.Instance.GetAsset<TCollectRow>()?.GetComponent<TCollectRow>();
}
