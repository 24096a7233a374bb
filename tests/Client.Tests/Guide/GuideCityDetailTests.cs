using Engine;
using Client.Tests.Login;
using Game;
using Game.skin_2.Guide;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Guide;

/// <summary>
/// The tutorial's world views of skin 2 over the dev server: the city detail with the enemy's city, the player's own
/// and the two buttons the guide points at; the pictures of the world.
/// </summary>
public sealed class GuideCityDetailTests
{
    private static readonly string[] Shown55 = ["c_btn_AA1", "c_btn_A4", "c_btn_B4", "c_btn_B1", "c_btn_A2"];
    private static readonly string[] Shown50 = ["c_btn_A1", "c_btn_B1", "c_btn_A2"];

    /// <summary>
    /// The row's buttons show, and of the dialog's other buttons only its close and "?": none of the world's own
    /// detail ("Give up", "Sub-cities", "City look") that the template shows when it wakes.
    /// </summary>
    private static void ButtonsAre(LoginScreenHost h, GuideWorldViewDetailDialog d, string[] shown)
    {
        foreach (var key in GuideWorldViewDetailDialog.BUTTON_KEYS.OfType<string>())
            Assert.True(d.getUIButton(key)!.isVisible() == shown.Contains(key), key);
        for (int i = 0; i < 3; i++) h.Headless.Step(1 / 60f);
        var seen = new Kingdoms.Testing.PlayerEye(h.Headless).Buttons().Where(b => b.Target.Transform.IsChildOf(d.Transform)).ToList();
        var others = seen.Where(b => !shown.Contains(b.Target.Name) && b.Caption.Trim() is not ("?" or "✕" or "")).Select(b => $"\"{b.Caption}\" ({b.Target.Name})").ToList();
        Assert.True(others.Count == 0, "the tutorial's city detail also offers " + string.Join(", ", others));
    }

    private static Color Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f, 1);

    [Fact]
    public async Task The_city_detail_shows_the_enemy_then_the_lord_and_its_buttons_lead_to_the_expedition_and_the_role_creation()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        TemplateBase? Protection() => Game.skin_2.MainUI.NewProtectedAddDialog.Instance;
        h.Frames(() => Protection()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Protection()!, "c_ui_btn_close"));
        var router = Game.skin_2.GuideRouter.Instance;

        // Before the invasion: the enemy lord, his prestige and face, and the enemy city's buttons.
        router.showGuideWorldViewDetail(false);
        h.Frames(() => GuideWorldViewDetailDialog.Instance?.isPopUp() == true, "the city detail");
        var d = GuideWorldViewDetailDialog.Instance!;
        Assert.Equal(GuideWorldViewDetailDialog.ENEMY_CITY, d.idx);
        Assert.Equal("Yellow Turbans", d.getUIText("c_label_user")!.getText());
        Assert.Equal("Yellow Turbans", d.getUIText("c_txt_owner_name")!.getText());
        Assert.Equal(Hex(0xF52B2E), d.getUIText("c_txt_owner_name")!.getColor());
        // The prestige row names what its number is.
        Assert.Equal("Prestige  36948", d.getUIText("c_label_prestige")!.getText());
        Assert.Same(Game.skin_2.CommonAssetManager.Instance.GetHeroFace(1, 3), d.getUIImage("c_grid_image")!.getSprite());
        Assert.Equal("Bandit City", d.getUIText("c_gird_name")!.getText());
        Assert.Equal("310, 165", d.getUIText("c_label_world_pos")!.getText());
        Assert.False(d.getUIBase("c_canvas_owner")!.isVisible());
        ButtonsAre(h, d, Shown55);
        // What it draws is art: a badge the pictures of the world's detail hold no art for is left out, not drawn as an empty panel.
        for (int i = 0; i < 5; i++) h.Headless.Step(1 / 60f);
        var empty = new Kingdoms.Testing.PlayerEye(h.Headless).StandInsUnder(d.Transform);
        Assert.True(empty.Count == 0, "the detail draws " + string.Join(", ", empty));
        var info = d.getUIBase("c_canvas_common_info")!.getRectTransform()!;
        var shortened = info.SizeDelta.Y;

        // Step 105 points at the expedition button: the dialog closes and the tutorial's expedition plan opens.
        var e = new GuideStepEvent { guide_id = 105 };
        router.onReceiveGuideEvent(e);
        Assert.Same(d, e.InstanceObj);
        Assert.Same(d.getUIButton("c_btn_B4"), e.GuideTargetObj);
        e.invokeArrowFunc();
        Assert.False(d.isPopUp());
        h.Frames(() => LiveView<Game.skin_2.MainUI.ExpeditionSetTacticsPlanDialog>.Current?.isPopUp() == true, "the tutorial's expedition");
        PopUpManager.Instance.RemoveAllPopUp();

        // After the invasion, before role creation: the city is the lord-to-be's, role creation's current choice in
        // green with no prestige, no longer the bandits' lord and his prestige.
        router.showGuideWorldViewDetail(true);
        h.Frames(() => d.isPopUp(), "the city detail again");
        Assert.Equal(GuideWorldViewDetailDialog.OWN_CITY, d.idx);
        Assert.Null(router.getChosenLord());
        var first = router.getUserCreateData()!;
        Assert.NotEqual("Yellow Turbans", d.getUIText("c_txt_owner_name")!.getText());
        // This host plays player1, whose lord is Liu Bei.
        Assert.Equal("Liu Bei", d.getUIText("c_txt_owner_name")!.getText());
        Assert.Equal(Hex(0x76D256), d.getUIText("c_txt_owner_name")!.getColor());
        Assert.Equal("Prestige  0", d.getUIText("c_label_prestige")!.getText());
        Assert.Same(Game.skin_2.CommonAssetManager.Instance.GetHeroFace(first.sex, first.face), d.getUIImage("c_grid_image")!.getSprite());
        // Taken, it is the bandits' city no longer.
        Assert.Equal("Your new city", d.getUIText("c_gird_name")!.getText());
        ButtonsAre(h, d, Shown50);
        // The info panel is shortened from its height in the template, not again from the shortened one.
        Assert.Equal(shortened, info.SizeDelta.Y);

        // Step 111 points at the role creation button: the dialog closes, role creation opens and the world leaves guide mode.
        Game.skin_2.World.WorldService.InGuideMode = true;
        e = new GuideStepEvent { guide_id = 111 };
        router.onReceiveGuideEvent(e);
        Assert.Same(d.getUIButton("c_btn_A1"), e.GuideTargetObj);
        e.invokeArrowFunc();
        Assert.False(d.isPopUp());
        h.Frames(() => CreateUserDialogSmall.Instance?.isPopUp() == true, "role creation");
        Assert.False(Game.skin_2.World.WorldService.InGuideMode);

        // Role creation open, the lord chosen there owns the city, in green, with no prestige yet.
        PopUpManager.Instance.RemoveAllPopUp();
        router.showGuideWorldViewDetail(true);
        h.Frames(() => d.isPopUp(), "the city detail with the lord chosen");
        var lord = router.getChosenLord()!;
        Assert.Equal(lord.name.Length > 0 ? lord.name : "Liu Bei", d.getUIText("c_txt_owner_name")!.getText());
        Assert.Equal(Hex(0x76D256), d.getUIText("c_txt_owner_name")!.getColor());
        Assert.Equal("Prestige  0", d.getUIText("c_label_prestige")!.getText());
        Assert.Same(Game.skin_2.CommonAssetManager.Instance.GetHeroFace(lord.sex, lord.face), d.getUIImage("c_grid_image")!.getSprite());
    }

    [Fact]
    public async Task The_pictures_of_the_world_follow_each_other_and_the_last_one_closes()
    {
        await using var h = Host(GameSkin.Skin.SKIN_2);
        await EnterAsync(h);
        TemplateBase? Protection() => Game.skin_2.MainUI.NewProtectedAddDialog.Instance;
        h.Frames(() => Protection()?.isPopUp() == true, "the protection dialog");
        h.Press(W<UIButton>(Protection()!, "c_ui_btn_close"));
        h.Frames(() => GuideWorldPictureDialog.Instance != null, "the guide module");
        var d = GuideWorldPictureDialog.Instance!;
        bool[] Shown() => [.. new[] { "c_map_1", "c_map_2", "c_map_3", "c_btn_next", "c_btn_know" }.Select(k => d.getUIBase(k)!.isVisible())];

        PopUpManager.Instance.addPopUp(d, null);
        Assert.Equal([true, false, false, true, false], Shown());
        ClearTap.Tap(h, d.getUIButton("c_btn_next")!);
        Assert.Equal([false, true, false, true, false], Shown());
        ClearTap.Tap(h, d.getUIButton("c_btn_next")!);
        Assert.Equal([false, false, true, false, true], Shown());
        ClearTap.Tap(h, d.getUIButton("c_btn_know")!);
        Assert.False(d.isPopUp());

        // Shown again, it starts from the first picture.
        PopUpManager.Instance.addPopUp(d, null);
        Assert.Equal(1, d.Logic._idx);
        Assert.Equal([true, false, false, true, false], Shown());
    }
}
