using Engine;
using Orvane;

namespace Game.EverydayActive;

/// <summary>What the daily activity dialog takes from its skin.</summary>
public interface IEverydayActiveSkin : IVoteSkin
{
    Engine.SceneObject? ItemTemplate();

    Engine.SceneObject? FortressTemplate();

    Color IntroColour(bool complete);

    /// <summary>Sets the city's mark of daily rewards waiting.</summary>
    void SetCityMark(bool on);

    /// <summary>The bag's screens, whose gift dialog lists the rewards of a box.</summary>
    ITreasureScreens Bag { get; }

    /// <summary>The handbook, over the daily dialog.</summary>
    void ShowTuJianDialog();

    /// <summary>The sign-in calendar's day cell.</summary>
    Engine.SceneObject? SignItemTemplate();

    /// <summary>Asks the player with OK and Cancel; OK runs <paramref name="ok"/>, Cancel nothing.</summary>
    void Confirm(string text, Action ok);

    /// <summary>The help dialog on an entry.</summary>
    void ShowHelp(CommonHelpID help_id);

    /// <summary>The monthly sign-in dialog.</summary>
    void ShowUserSignDialog();

    /// <summary>The announcement list's row.</summary>
    Engine.SceneObject? NoticeItemTemplate();

    /// <summary>The announcement dialog.</summary>
    void ShowAnnouncements();

    /// <summary>The shared widgets: scrolling boxes and texts that grow with their content.</summary>
    CommonAssetManagerBase CommonAssets { get; }

    /// <summary>The looping treasure box frames a waiting box's open button plays; none where the skin has none.</summary>
    FrameAnimationBase? MakeBoxEffect();
}

/// <summary>
/// The daily activity dialog's widgets. Skin 2 has one button per box, which claims or previews by the box's
/// state; skin 1 has a preview button and an open button per box, and no total after the score. Each box has a light
/// shown while it can be claimed and a mark shown once it is claimed.
/// </summary>
public sealed record EverydayActiveWidgets(
    UIButton Close, UIButton Active, UIButton Fortress, UIButton Vote, UIButton Questionair, UIButton Sign, UIButton Notification,
    UIImage NewAnnFlag, UICanvas ActiveCanvas, UICanvas RewardCanvas, UITileList Tasks, UICanvas FortressCanvas, UIPageView Fortresses, UIText PageText, UIText Percent, UIText? Sum,
    UIImage[] Lights, UIImage[] Blacks, UIButton[] Boxes, UIButton[]? OpenButtons, float RowHeight, float ColumnWidth, float FortressRowHeight, float FortressColumnWidth,
    VoteWidgets VoteView, UIImage[]? Glows = null, UIImage[]? Finishes = null);
