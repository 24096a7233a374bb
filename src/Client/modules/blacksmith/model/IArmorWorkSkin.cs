using Engine;
using Orvane;

namespace Game.Blacksmith;

/// <summary>
/// What the armor list, strengthening and gem views ask of their skin: the prompts, the icons and common cells, the
/// player, the city's templates, loading the city module before a request leaves, and the drop-down filters that
/// only skin 2's armor list has.
/// </summary>
public interface IArmorWorkSkin
{
    bool Skin2 { get; }

    IPrompts Prompts { get; }

    CommonAssetManagerBase Assets { get; }

    UserBase Me { get; }

    /// <summary>Runs <paramref name="then"/> once the city module is loaded (at once when it is).</summary>
    void WhenLoaded(Action then);

    /// <summary>A registered template of the city module by its view name.</summary>
    SceneObject? CityRow(string view);

    /// <summary>A drop-down bound to a filter button, opening upwards with its arrow images (skin 2 only; skin 1 does nothing).</summary>
    void DropDown(UIButton root, UIImage? closed, UIImage? open, List<CommonBoxData> entries, Action<CommonBoxData> chosen);
}
