using Client.Tests.Dialogs;
using Game;

namespace Client.Tests.Heroes;

/// <summary>The hero dialogs' scene (see <see cref="BundledScene{TScene}"/>): entered once the player record is in.</summary>
internal sealed class HeroScene(GameSkin.Skin skin) : BundledScene<HeroScene>(skin, uiRoot: true)
{
    // The city comes up with the player record, closing what was open: a dialog is opened after it.
    protected override bool Entered() => Skin2 ? !Game.skin_2.Login.LoginController.Instance.awaitingRecord : !Game.skin_1.Login.LoginController.Instance.awaitingRecord;

    protected override string EnteredWhat => "the player record";
}
