using Orvane;

namespace Game.ShiLian;

/// <summary>What the trials' dialogs take from their skin.</summary>
public interface IShiLianSkin
{
    /// <summary>A sprite of the trials atlas ("di", "guan", the digits "0" to "9"); none when it cannot be loaded.</summary>
    Engine.UI.Sprite? CodeSprite(string name);

    /// <summary>A sprite of the hero-trial atlas ("guan", the floors "1" to "10").</summary>
    Engine.UI.Sprite? YXSLSprite(string name);

    Engine.UI.Sprite? ThingIcon(Thing thing);

    Engine.UI.Sprite? SoldierImage(int sid);

    Engine.SceneObject? SoldierRowTemplate();

    /// <summary>The template of a row view of the module's registry, by the view's name.</summary>
    Engine.SceneObject? Row(string view);

    /// <summary>Shows a dialog of the module, found by its behaviour, as a pop-up over the mask, with a parameter.</summary>
    void ShowPopUp<TBehaviour>(object? param) where TBehaviour : class, IViewBehaviour;

    /// <summary>The floor number's images, by name: "di", "guan", "ge", "shi", "bai" (skin 1 makes them, skin 2's template has them).</summary>
    IReadOnlyDictionary<string, UIImage> FloorImages(TemplateBase dialog);

    /// <summary>Places the floor number of <paramref name="n"/>: shows and moves its images, hides the others.</summary>
    void LayoutFloorNumber(IReadOnlyDictionary<string, UIImage> images, int n);

    void Toast(string text);

    /// <summary>The confirmation dialog with its default buttons; <paramref name="ok"/> runs on OK (none: no action).</summary>
    void Confirm(string text, Action? ok);

    void ShowSoldierConfig();

    /// <summary>The city's expedition tactics, which the soldier configurations let the player edit.</summary>
    void ShowExpeditionTactics();

    /// <summary>The troop fight viewer on a fight: a floor trial's (origin 100) unless another origin is named.</summary>
    void ShowFight(int fid, int fight_from = 100);

    void ShowHeroPicker(List<Hero> heroes, Hero? chosen, Action<Hero> picked);

    void ShowKeypad(UIText label, int min, int max, Action ok);

    /// <summary>The skin's number keypad as the parameter places it.</summary>
    void ShowKeypad(NumKeyboardParam param);

    /// <summary>A player's profile, through the alliance's player card.</summary>
    void ShowProfile(ParamObject param);

    void CityHeroes(Action<List<Hero>> back);

    List<Soldier> PlayerSoldiers();

    /// <summary>The server's clock now, and 00:00 of its day in the device's time zone, in Unix seconds.</summary>
    (long Midnight, long Now) Clock();
}
