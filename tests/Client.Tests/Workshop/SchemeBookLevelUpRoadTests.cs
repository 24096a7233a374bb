using Client.Tests.Login;
using DevServer.Game.Handlers;
using DevServer.Wire;
using Game;
using Game.Wire;
using Game.Workshop;
using Kingdoms.Testing;
using Orvane;
using static Client.Tests.MainUI.MainScreenRoad;

namespace Client.Tests.Workshop;

/// <summary>
/// Levelling scheme books in the workshop as a player meets it: the workshop opened on its scheme-book tab by the
/// bag's detail of a book ("sbook_data"), what the next level adds and the material books held, the level-up and
/// the next level's material short in red; then a book chosen in the scheme-book picker from the tab, levelled with
/// Records books standing in as material.
/// </summary>
public sealed class SchemeBookLevelUpRoadTests
{
    private const string Player = "player2";

    public static TheoryData<GameSkin.Skin> Skins => new() { GameSkin.Skin.SKIN_1, GameSkin.Skin.SKIN_2 };

    /// <summary>The bag's detail of a book held, as the bag opens it; its middle button levels the book up.</summary>
    private static void ShowBagDetail(LoginScreenHost h, int type, int level, string name)
    {
        var param = new ParamObject("from_type", SchemeDlgFromType.SCHEME_DLG_FROM_TYPE_TREASURE);
        param["sbook_config"] = SchemeBookConfig.From(SchemeBookLevelUpHandlers.Config(type, level));
        param["sbook_mini"] = new SchemeBookMini { gid = SchemeBookLevelUpHandlers.GidOf(type, level), level = level, book_type = type, count = 3, name = name };
        PopUpManager.Instance.addPopUp((TemplateBase)Skinned.SchemeBookDetailDialog.Instance(h.Skin)!, param, false, true, false);
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_book_from_the_bags_detail_is_levelled_up_and_its_next_material_shows_short(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = new PlayerEye(h.Headless);
        eye.PressSoon("✕");
        ShowBagDetail(h, 3, 3, "Three Strategies 3");
        eye.PressSoon(Lang.Get("MENU_HECHENG"));

        eye.SeeSoon("Three Strategies 3");
        eye.SeeSoon(Lang.Get("ATTRIBUTE_BRAVERY"));
        eye.See("9"); // valour now, and the 3 the level adds
        Assert.Equal(7, WorkShopLogic.Instance!.sbook_panel!._sbook_info_list.Count); // six shown, the effect's line below them
        Assert.Equal("Level up", eye.Button("Level up").Caption);
        Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance!.sbook_panel!._material_list.Count == 1, "the material books");
        eye.DoNotSee("Not enough material books");
        // The material's cell reads, under its name, the spare books the dev server counted for it.
        var material = WorkShopLogic.Instance!.sbook_panel!._material_list[0];
        eye.SeeSoon(material.book_name);
        var cell = eye.Texts().Single(t => t.Shown == material.book_name && t.Component.SceneObject.Name == "c_txt_name").Component.Transform.Parent;
        var count = eye.Texts().Single(t => t.Component.SceneObject.Name == "c_txt_count" && t.Component.Transform.Parent == cell);
        Assert.True(count.Readable && count.Shown == material.have_count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            $"the material \"{material.book_name}\" reads {count}, the dev server counted {material.have_count}");

        eye.Press("Level up");
        eye.SeeSoon(Lang.Get("UPGRADE_SUCCESS"));
        eye.SeeSoon("Three Strategies 4");
        Same.Bytes(new WireWriter().WriteInt(3).WriteInt(3).WriteBool(false).ToArray(),
            h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SCHEME_BOOK_LEVEL_UP).Body);

        // The new level has no book of its kind to spare: the material named short shows its need and what is held.
        eye.SeeSoon("2(0)");
        eye.See("Not enough material books");
    }

    [Theory]
    [MemberData(nameof(Skins))]
    public async Task A_book_chosen_in_the_picker_is_levelled_with_records_books_standing_in(GameSkin.Skin skin)
    {
        await using var h = Host(skin, Player);
        await EnterAsync(h, Player);
        var eye = ForgeRoadTests.OpenWorkshop(h);
        eye.Press("Scheme books");
        eye.SeeSoon("Tap the book to choose one");
        Assert.DoesNotContain(h.Server.Traffic.Frames, f => f.Proc == ProcDef.USER_PROC_ON_CHOOSE_LEVEL_UP_SBOOK);

        var head = eye.See("Scheme book");
        var book = eye.Buttons().Where(b => b.Fault == null && b.Box.Y >= head.Box.Bottom - 2 && b.Box.Right < eye.See("Next level").Box.X).OrderBy(b => b.Box.Y).First();
        eye.Press(book.Caption, b => b.Box == book.Box);
        eye.PressSoon("Wei Liaozi 4");
        eye.PressSoon("Choose");
        eye.SeeSoon("Wei Liaozi 4");
        eye.SeeSoon("2(0)");

        eye.Press("✓");
        Wait.Frames(eye.Screen.Step, () => WorkShopLogic.Instance!.sbook_panel!._material_enough, "the Records books counted");
        eye.Press("Level up");
        eye.SeeSoon("Wei Liaozi 5");
        Same.Bytes(new WireWriter().WriteInt(4).WriteInt(4).WriteBool(true).ToArray(),
            h.Server.Traffic.Frames.Last(f => f.Proc == ProcDef.USER_PROC_SCHEME_BOOK_LEVEL_UP).Body);
    }
}
