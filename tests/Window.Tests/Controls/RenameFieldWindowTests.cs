using Game;
using Kingdoms.Testing;
using Orvane;
using Window.Tests.Road;

namespace Window.Tests.Controls;

/// <summary>
/// The hero's rename field in the real window: it stands in the band its dialog draws for it, inside the dialog, and
/// a press on that band and the keys typed then go into it.
/// </summary>
[Collection("window")]
public class RenameFieldWindowTests
{
    [Theory]
    [InlineData(GameSkin.Skin.SKIN_1)]
    [InlineData(GameSkin.Skin.SKIN_2)]
    public async Task The_rename_field_stands_in_its_band_and_takes_the_typing_pressed_there(GameSkin.Skin skin)
    {
        await using var game = new WindowGame(skin);
        game.EnterGame("player1", "dev-token-player1");
        var eye = game.Eye;
        game.WaitForStillClose();
        eye.Press("✕");
        eye.PressSoon("Heroes");
        eye.SeeSoon("Guan Yu");
        eye.PressSoon("Guan Yu");
        var open = PopUpManager.Instance.GetPopUpCount();
        eye.PressSoon("Rename");
        eye.WaitForStillPopUp(open);
        TemplateBase dialog = Skinned.HeroNS.HeroChangeNameDialog.Instance(skin)!;
        Assert.True(dialog.isPopUp());
        var logic = Skinned.HeroNS.HeroChangeNameDialog.Logic(skin);
        var band = PlayerEye.ScreenBox(((UITemplate)dialog).getUIBase("c_input_canvas")!.getRectTransform()!);
        var frame = PlayerEye.ScreenBox(dialog.getRectTransform()!);
        var field = PlayerEye.ScreenBox(logic.Input!.getRectTransform()!);
        Assert.True(field.Inside(frame), $"the field {field} inside the dialog {frame}");
        Assert.True(field.Inside(band), $"the field {field} in its band {band}");

        // The player presses the middle of the band and types.
        eye.PressAt(new System.Numerics.Vector2(band.X + band.Width / 2, band.Y + band.Height / 2));
        eye.Type("Yide");
        eye.SeeSoon("Yide");
        Assert.Equal("Yide", logic.Input.GetText());
        eye.PressSoon("Change");
        game.Frames(() => !dialog.isPopUp(), "the rename dialog closed");
        eye.SeeSoon("Yide");
    }
}
