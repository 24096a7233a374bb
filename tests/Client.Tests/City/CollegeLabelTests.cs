using Game;
using Game.City;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.CityScenes;

/// <summary>
/// Every label of the college names the technology it stands for, in both skins against the dev server: the tree's
/// nodes (skin 2) and rows (skin 1) by the table, and the research of the city by the same name as its node.
/// </summary>
public sealed class CollegeLabelTests
{
    private static string NameOf(int tid) => UserTechnicConfig.Get(tid)!.name;

    private static TemplateBase OpenCollege(Login.LoginScreenHost h, GameSkin.Skin skin)
    {
        CityDataManagerBase city = Skinned.CityDataManager.Instance(skin);
        h.Frames(() => city.GetBuildingDataByBlockPos(3)?.bid == (int)CityBuildingBid.COLLEGE, "the college in slot 3");
        PopUpManager.Instance.RemoveAllPopUp();
        if (skin == GameSkin.Skin.SKIN_2) Game.skin_2.CityRouter.Instance.TapBuilding(city.GetBuildingDataByBlockPos(3)!);
        else Game.skin_1.CityRouter.Instance.TapBuilding(city.GetBuildingDataByBlockPos(3)!);
        TemplateBase college = skin == GameSkin.Skin.SKIN_2 ? Game.skin_2.City.CollegeDialog.Instance! : Game.skin_1.City.CollegeDialog.Instance!;
        h.Frames(() => PopUpManager.Instance.isShow(college), "the college");
        return college;
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task Every_technology_of_the_tree_and_the_citys_research_are_labelled_with_their_own_name(GameSkin.Skin skin)
    {
        await using var h = Host(skin);
        await EnterAsync(h);
        var college = OpenCollege(h, skin);
        var shown = UserTechnicConfig.cfg_list.Select(c => c.tid).Except(Game.skin_1.City.CollegeDialog.HIDDEN_TECHNICS).ToList();
        Assert.Equal(21, shown.Count);

        // The player's records, which the research rows name, carry the table's names.
        UserBase user = Skinned.User.Instance(skin);
        h.Frames(() => user.getUserTechnic(1) != null, "the player's technologies");
        Assert.All(user._technic_dict.Values, t => Assert.Equal(NameOf(t.tid), t.name));

        string research;
        if (skin == GameSkin.Skin.SKIN_2)
        {
            var panel = ((Game.skin_2.City.CollegeDialog)college)._tree_panel!;
            Assert.Equal(shown.Order(), panel.tech_item_dict.Keys.Order());
            Assert.All(panel.tech_item_dict, p => Assert.Equal(NameOf(p.Key), W<UIText>(p.Value, "c_name").getText()));
            h.Frames(() => panel._cur_city_item is { college_info.research_tid: 1 }, "the city's research");
            research = W<UIText>(panel._cur_city_item!, "c_name").getText();
        }
        else
        {
            // The rows, scrolled through from top to bottom: the list makes only those in sight.
            var list = W<UITileList>(college, "c_list_right");
            var titles = new Dictionary<int, string>();
            for (int step = 0; step <= 20; step++)
            {
                list.scrollProgressValue = step / 20f;
                h.Step();
                foreach (var r in list.GetActivedItems().Cast<Game.skin_1.City.CollegeItem>())
                    titles[r.user_technic!.tid] = W<UIText>(r, "c_title").getText();
            }
            Assert.Equal(shown.Order(), titles.Keys.Order());
            Assert.All(titles, t => Assert.StartsWith(NameOf(t.Key) + " (", t.Value, StringComparison.Ordinal));
            var dialog = (Game.skin_1.City.CollegeDialog)college;
            h.Frames(() => dialog._cur_city_research?.research_tid == 1, "the city's research");
            research = W<UIBase>(college, "c_cur_city_research").Transform.Find("c_name")!.SceneObject.GetComponent<Engine.UI.Text>()!.text;
        }
        Assert.StartsWith(NameOf(1) + " (", research, StringComparison.Ordinal);
    }
}
