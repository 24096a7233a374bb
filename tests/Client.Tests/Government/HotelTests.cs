using Client.Tests.Data;
using DevServer.Game.Handlers;
using Game;
using Game.City;
using Orvane;
using UICodeGenerate;
using Quality = Game.Quality;
using static Client.Tests.Government.GovernRoad;

namespace Client.Tests.Government;

/// <summary>The hotel: its offer, sorts and refresh, and recruiting a hero against the dev server.</summary>
public sealed class HotelTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task The_hotel_lists_its_heroes_with_the_event_hero_first_and_recruits_one_through_the_confirmation(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 5);
        h.Frames(() => HotelLogic.Live is { } hotel && Shown(hotel.Owner) && hotel._hero_list.Count == 4, "the hotel's offer");
        var hotel = HotelLogic.Live!;
        var asked = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_GET_HOTEL_HERO);
        Same.Bytes(new Wire().I64(1000101).ToArray(), asked.Body);
        // The hotel-event hero first, the others by their highest attribute.
        Assert.Equal(["Liao Hua", "Xu Shu", "Zhou Tai", "Ma Su"], hotel._hero_list.Select(x => x.name));
        h.Frames(() => hotel.c_list!.GetActivedItems().Count == 4, "the rows");
        var rows = hotel.c_list!.GetActivedItems().OfType<IHotelHeroItemGen>().ToList();
        Assert.Equal(("Liao Hua", "30"), (rows[0].c_hero_name!.getText(), rows[0].c_recruit_fee!.getText()));
        Assert.Same(rows[0], hotel.guideItem);

        // The level header sorts high first, then low first; the event hero takes its place by its value.
        var w = (IHotelDialogGen)hotel.Owner;
        h.Press(w.c_level_btn!);
        Assert.Equal(["Zhou Tai", "Xu Shu", "Ma Su", "Liao Hua"], hotel._hero_list.Select(x => x.name));
        Assert.True(w.c_level_down!.isVisible() && !w.c_level_up!.isVisible());
        h.Press(w.c_level_btn!);
        Assert.Equal(["Liao Hua", "Ma Su", "Xu Shu", "Zhou Tai"], hotel._hero_list.Select(x => x.name));
        Assert.True(w.c_level_up.isVisible() && !w.c_level_down.isVisible());
        // The sort chips read whole, the shown order's arrow beside their words, not over their last letters.
        h.Press(w.c_leadership_btn!);
        var sparkled = h.Headless.Host.Clock.Time + 2;
        h.Frames(() => h.Headless.Host.Clock.Time >= sparkled, "the press's sparkle gone");
        var eye = new Kingdoms.Testing.PlayerEye(h.Headless);
        foreach (var chip in new[] { w.c_level_btn, w.c_affairs_btn, w.c_leadership_btn, w.c_bravery_btn, w.c_wisdom_btn }) eye.See(chip!.getText());
        // Each hero's row reads his bravery and wisdom under their headings, as the dev server's offer holds them.
        var offer = HotelHandlers.Offer(h.Server.World, 10001);
        Assert.Equal(["Xu Shu", "Ma Su", "Liao Hua", "Zhou Tai"], offer.Select(o => o.Name));
        foreach (var (name, bravery, wisdom, _) in offer)
        {
            var row = eye.Row(name);
            row.SeeUnder(w.c_bravery_btn!.getText(), bravery.ToString(System.Globalization.CultureInfo.InvariantCulture));
            row.SeeUnder(w.c_wisdom_btn!.getText(), wisdom.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        h.Press(w.c_level_btn!);
        h.Press(w.c_level_btn!);

        // A fee of 100 against 99.7 gold in the city: the gold shows 99 in red and the recruit cannot be sent.
        City(skin).people_res.city_gold = 99.7;
        var xushu = hotel.c_list!.GetActivedItems().OfType<IHotelHeroItemGen>().First(r => r.c_hero_name!.getText() == "Xu Shu");
        h.Press(xushu.c_recruit_btn!);
        h.Frames(() => Shown(LiveRecruit(skin)) && ((IHotelRecruitDialogGen)LiveRecruit(skin)!).c_need_gold!.getText() == "100", "Xu Shu's confirmation");
        var poor = (IHotelRecruitDialogGen)LiveRecruit(skin)!;
        Assert.Equal("99", poor.c_cur_gold!.getText());
        Assert.Equal((Engine.Color)Utils.getColorRgbByQuality(Quality.RED), poor.c_cur_gold.getColor());
        Assert.False(poor.c_recruit_btn!.isTouchEnabled);
        h.Press(W<UIButton>((TemplateBase)poor, "c_btn_close"));
        City(skin).people_res.city_gold = 5000;

        // Recruit Ma Su: the confirmation shows the free places and the gold, the recruit goes out, the offer comes back without him.
        rows = hotel.c_list!.GetActivedItems().OfType<IHotelHeroItemGen>().ToList();
        var masu = rows.First(r => r.c_hero_name!.getText() == "Ma Su");
        h.Press(masu.c_recruit_btn!);
        h.Frames(() => Shown(LiveRecruit(skin)) && ((IHotelRecruitDialogGen)LiveRecruit(skin)!).c_hero_name!.getText() == "Ma Su", "the recruit confirmation");
        Assert.Equal((HotelHandlers.HeroPlaces - 8).ToString(System.Globalization.CultureInfo.InvariantCulture), ((IHotelRecruitDialogGen)LiveRecruit(skin)!).c_hotel_free!.getText());
        var recruit = (IHotelRecruitDialogGen)LiveRecruit(skin)!;
        Assert.Equal(("Ma Su", "1", "60"), (recruit.c_hero_name!.getText(), recruit.c_need_pos!.getText(), recruit.c_need_gold!.getText()));
        // The confirmation reads the salary he would be paid whole, as the dev server holds it.
        eye.SeeFigureBeside("Salary", offer.Single(o => o.Name == "Ma Su").Salary.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(recruit.c_recruit_btn!.isTouchEnabled);
        h.Press(recruit.c_recruit_btn);
        Assert.False(Shown(LiveRecruit(skin)));
        var sent = await h.Server.Traffic.WaitForFrameAsync(f => f.Proc == ProcDef.USER_PROC_RECRUIT_HERO);
        Same.Bytes(new Wire().I64(1000101).I64(900002).ToArray(), sent.Body);
        h.Frames(() => hotel._hero_list.Count == 3, "the offer after the recruit");
        Assert.DoesNotContain(hotel._hero_list, x => x.name == "Ma Su");
    }

    [Fact]
    public async Task A_refresh_before_the_free_time_asks_first_and_the_new_offer_comes_as_a_push()
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(GameSkin.Skin.SKIN_2);
        await EnterCityAsync(h, GameSkin.Skin.SKIN_2);
        OpenBuilding(h, GameSkin.Skin.SKIN_2, 5);
        h.Frames(() => HotelLogic.Live is { _hero_list.Count: 4 }, "the hotel's offer");
        var hotel = HotelLogic.Live!;
        var w = (IHotelDialogGen)hotel.Owner;
        h.Press(w.c_refresh_btn!);
        var check = Client.Tests.Dialogs.SkinAlerts.For(GameSkin.Skin.SKIN_2).Check;
        h.Frames(() => Shown(check()), "the refresh question");
        Assert.Equal(0, Sent(h, ProcDef.USER_PROC_REFRESH_HOTLE_HERO));
        h.Press(Client.Tests.Dialogs.SkinAlerts.Button(check()!, "c_btn_ok"));
        h.Frames(() => hotel._hero_list.Any(x => x.name == "Pang Tong"), "the refreshed offer");
        Same.Bytes(new Wire().I64(1000101).I8(0).ToArray(), h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_REFRESH_HOTLE_HERO).Body);

        // Once the free refresh is due, no question.
        hotel._cur_left_time = -1;
        hotel._start_server_time = Utils.getServerTime();
        h.Press(w.c_refresh_btn);
        h.Frames(() => Sent(h, ProcDef.USER_PROC_REFRESH_HOTLE_HERO) == 2, "the free refresh");
        Assert.False(Shown(check()));
    }

    [Theory]
    [InlineData(GameSkin.Skin.SKIN_2)]
    [InlineData(GameSkin.Skin.SKIN_1)]
    public async Task A_refresh_without_a_notice_and_a_hire_without_a_place_are_refused_in_the_servers_words(GameSkin.Skin skin)
    {
        await using var h = Client.Tests.MainUI.MainScreenRoad.Host(skin);
        await EnterCityAsync(h, skin);
        OpenBuilding(h, skin, 5);
        h.Frames(() => HotelLogic.Live is { _hero_list.Count: 4 }, "the hotel's offer");
        var hotel = HotelLogic.Live!;
        var w = (IHotelDialogGen)hotel.Owner;
        // The free refresh is not due and the player said not to ask: each press takes one of the sample's three notices.
        hotel._no_prompt = true;
        var offer = hotel._hero_list.Select(x => x.name).ToList();
        for (var n = 1; n <= 3; n++)
        {
            var before = offer;
            h.Press(w.c_refresh_btn!);
            h.Frames(() => !hotel._hero_list.Select(x => x.name).SequenceEqual(before), "the offer for notice " + n);
            offer = hotel._hero_list.Select(x => x.name).ToList();
        }
        h.Press(w.c_refresh_btn!);
        h.Frames(() => Toast(skin)?.StartsWith("You hold no Recruitment Notice: the free refresh comes in ", StringComparison.Ordinal) == true, "the refusal's words");
        Assert.Equal(offer, hotel._hero_list.Select(x => x.name));

        // The confirmation saw a free place; the places are taken before the hire reaches the server.
        var first = hotel.c_list!.GetActivedItems().OfType<IHotelHeroItemGen>().First();
        var name = first.c_hero_name!.getText();
        h.Press(first.c_recruit_btn!);
        h.Frames(() => Shown(LiveRecruit(skin)) && ((IHotelRecruitDialogGen)LiveRecruit(skin)!).c_hero_name!.getText() == name, "the recruit confirmation");
        var player = h.Server.World.PlayerById(10001)!;
        lock (player.Heroes)
            while (HotelHandlers.FreePlaces(player) > 0) player.Heroes.Add(player.Heroes[0] with { Hid = player.Heroes.Max(x => x.Hid) + 1 });
        h.Press(((IHotelRecruitDialogGen)LiveRecruit(skin)!).c_recruit_btn!);
        h.Frames(() => Toast(skin) == HotelHandlers.NoHeroPlace, "the hire's refusal");
        Assert.Contains(hotel._hero_list, x => x.name == name);
        Assert.False(Shown(LiveRecruit(skin)));
    }

    private static Hero H(double value) => new() { level = (int)value, affairs = value, leadership = value, bravery = value, wisdom = value, max_attribute = value };

    [Theory]
    [InlineData(1, 5, 8, 3)]
    [InlineData(2, 5, 8, -3)]
    [InlineData(3, 80.2, 80.9, 0)]
    [InlineData(4, 80.9, 80.2, 0)]
    [InlineData(9, 85.1, 86.2, 1)]
    [InlineData(10, 85.1, 86.2, -1)]
    [InlineData(0, 70.5, 72, 1)]
    [InlineData(77, 72, 70.5, -1)]
    public void The_hotel_compares_by_the_whole_difference_of_its_key(int tag, double left, double right, int result) =>
        Assert.Equal(result, HotelLogic.Compare(tag, H(left), H(right)));

    [Fact]
    public void Near_equal_heroes_sort_without_fault_in_an_order_left_open()
    {
        var heroes = new[] { 80.9, 80.2, 81.5, 80.6, 79.95, 81.1 }.Select(H).ToList();
        GovernSort.Sort(heroes, (a, b) => HotelLogic.Compare(3, a, b));
        Assert.Equal(6, heroes.Distinct().Count());
        // No hero stands right before one a whole point above it; among heroes less than a point apart any order will do.
        for (int i = 1; i < heroes.Count; i++) Assert.True(heroes[i].affairs - heroes[i - 1].affairs < 1);
    }

    private static TemplateBase? LiveRecruit(GameSkin.Skin skin) =>
        Skinned.City.HotelRecruitDialog.Instance(skin);
}
