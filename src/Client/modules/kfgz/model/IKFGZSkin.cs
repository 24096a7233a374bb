using Engine.UI;
using Orvane;

namespace Game.KFGZ;

/// <summary>What the war's screens take from their skin: its templates, sprites, pop-ups and neighbours.</summary>
public interface IKFGZSkin
{
    bool Skin1 { get; }

    Sprite? MapSprite(string name);

    Sprite? PointSprite(int country);

    List<Sprite?> FireFrames();

    /// <summary>A burning city's looping frames, in the skin's bare image.</summary>
    FrameAnimationBase MakeFire(List<Sprite?> frames);

    /// <summary>A bare image of the skin's common templates, of that size.</summary>
    UIImage? NewImage(float w, float h);

    Sprite? HeroFace(int sex, int face);

    Sprite? EmptyIcon();

    Sprite? SoldierImage(int sid);

    /// <summary>A new copy of a registered view of the war (a city item, a cloud).</summary>
    UIBase? NewView(string view);

    Engine.SceneObject? RowTemplate(string view);

    void Toast(string text);

    void Confirm(string text, Action ok);

    /// <summary>Opens the view as a pop-up over the dimming mask, closed by a tap beside it.</summary>
    void PopUp(TemplateBase view, object? param);

    /// <summary>The war's module view comes in front with the war map.</summary>
    void PushWarView();

    /// <summary>The war's module view goes when it is the one in front; false when another is.</summary>
    bool PopWarView();

    void ShowFight(int fid);

    void ShowHeroPicker(List<Hero> heroes, Hero? chosen, Action<Hero> picked);

    void ShowKeypad(UIText label, int min, int max, Action ok);

    void CityHeroes(Action<List<Hero>> back);

    List<Soldier> PlayerSoldiers();

    /// <summary>The current city's training ground level and the city's type.</summary>
    (int GroundLevel, int CityType) TrainingGround();

    long PlayerUid();
}
