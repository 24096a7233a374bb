using Engine;
using Game;
using Game.MainUI;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.MainUI;

/// <summary>
/// The main screen's ways into other modules' screens that are not buttons of its own (a reward's tip, the city list's
/// and the coordinate pad's go-to, the tutorial's world field), taken as the player takes them: each opens its
/// screen, and no "not open yet" shows.
/// </summary>
public sealed class MainScreenLeadsRoadTests
{
    // What the player does, and what shows once it led where it should.
    internal sealed record Lead(GameSkin.Skin Skin, Action<Client.Tests.Login.LoginScreenHost> Take, Func<Client.Tests.Login.LoginScreenHost, bool> Opened);

    private static readonly Dictionary<string, Lead> Leads = new()
    {
        ["skin 1: a tap on a quest reward shows its tip"] = new(GameSkin.Skin.SKIN_1, _ => TapReward(Game.skin_1.MainUI.MainUIAssetManager.Instance), _ => TipShows()),
        ["skin 2: a tap on a quest reward shows its tip"] = new(GameSkin.Skin.SKIN_2, _ => TapReward(Game.skin_2.MainUI.MainUIAssetManager.Instance), _ => TipShows()),
        ["skin 1: the city list's go-to shows the world"] = new(GameSkin.Skin.SKIN_1,
            _ => CityList<Game.skin_1.City.GovernmentService>().ShowWorldAndGoto(Cell, false),
            _ => Game.skin_1.WorldRouter.Instance.IsInWorldScene()),
        ["skin 2: the city list's go-to shows the world"] = new(GameSkin.Skin.SKIN_2,
            _ => CityList<Game.skin_2.City.GovernmentService>().ShowWorldAndGoto(Cell, false),
            _ => Game.skin_2.WorldRouter.Instance.IsInWorldScene()),
        ["skin 1: the coordinate pad's go-to centres the world on the typed cell"] = new(GameSkin.Skin.SKIN_1, GoToTyped,
            h => ViewSent(h, 345, 12)),
        ["skin 2: the tutorial's world field shows the world at the field"] = new(GameSkin.Skin.SKIN_2,
            _ => MainUIRequests.Send(ProcDef.USER_PROC_GUIDE_FETCH_FIELD, GuideField.OnReply),
            h => Game.skin_2.WorldRouter.Instance.IsInWorldScene() && ViewSent(h, 130, 52)),
    };

    public static TheoryData<string> Cases() => [.. Leads.Keys];

    private const int Cell = 88 + 77 * 1000;

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_lead_opens_its_screen(string name)
    {
        var lead = Leads[name];
        await using var h = Host(lead.Skin);
        await EnterAsync(h);
        lead.Take(h);
        h.Frames(() => lead.Opened(h), name);
    }

    private static ICityListSkin CityList<TGovernment>() where TGovernment : Game.City.GovernmentServiceBase<TGovernment>, new() =>
        new CityListSkin<TGovernment>(static () => null!, static () => null!, static () => null!);

    private static bool ViewSent(Client.Tests.Login.LoginScreenHost h, int x, int y) =>
        h.Server.Traffic.Frames.Any(f => f.Proc == ProcDef.WORLD_PROC_UPDATE_VIEW_POSITION
            && (System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(f.Body), System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(f.Body.AsSpan(4))) == (x, y));

    private static bool TipShows() => LiveViews.Of<ICommonTips>() is UIBase tip && tip.SceneObject.ActiveInHierarchy;

    // A reward row of the quest tracker made from the skin's registry, showing a goods item, tapped.
    private static void TapReward(ModuleAssetManager assets)
    {
        var row = SceneObject.Instantiate(assets.GetViewAsset("MainUINewTaskRewardSItem")!, LayerManager.Instance.UIRectTransform!);
        var item = row.GetComponent<UITileListItemBase>()!;
        var goods = Thing.Create(ThingType.GOODS)!;
        goods.id = 10001;
        goods.count = 2;
        item.updateItem(goods);
        ((ITaskRewardItem)item).onClickItem();
    }

    // Skin 1's coordinate pad on the world map: the player types a cell and taps the go-to.
    private static void GoToTyped(Client.Tests.Login.LoginScreenHost h)
    {
        h.Frames(() => Game.skin_1.CityDataManager.Instance.city_info.world_pos != 0, "the current city");
        PopUpManager.Instance.RemoveAllPopUp();
        Game.skin_1.WorldRouter.Instance.ShowWorld();
        var search = W<UITemplate>(Game.skin_1.MainUI.MainTopBar.Instance!, "c_world_search");
        h.Frames(() => Game.skin_1.WorldRouter.Instance.IsInWorldScene() && search.SceneObject.ActiveInHierarchy, "the world with its coordinate pad");
        const string fields = "c_background_canvas/V1_panel_canvas_base(Clone) (Clone)/";
        foreach (var (axis, digits) in new[] { ("x", "345"), ("y", "12") })
            search.Transform.Find(fields + "c_canvas_" + axis + "/c_label_" + axis)!.SceneObject.GetComponent<UIText>()!.setText(digits);
        h.Press(search.Transform.Find("c_background_canvas/c_btn_goto_pos")!.SceneObject.GetComponent<UIButton>()!);
    }
}
