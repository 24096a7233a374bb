namespace Game.HeroNS;

/// <summary>A roster item of the hero dialog, as the dialog's behaviour sees it.</summary>
public interface IHeroNameItem
{
    HeroMiniStruct? hero { get; }

    void ShowSelected(bool selected);
}

/// <summary>The hero dialog of a skin, as the other hero dialogs reach it.</summary>
public interface IHeroListView : IHeroView<HeroListLogic>;
