using Game.City;

namespace Game;

/// <summary>The screens a skin's city model drives that both skins answer alike: short texts show as the skin's toast.</summary>
public abstract class CityScreensBase(GameSkin.Skin skin) : CityViewLink
{
    public override void showPrompt(string text) => GameModules.Of(skin).Neighbours.Toast(text);
}
