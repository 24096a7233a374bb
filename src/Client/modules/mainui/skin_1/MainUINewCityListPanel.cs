using Game.MainUI;
using Orvane;

namespace Game.skin_1.MainUI;

/// <summary>The city list of the skin-1 overlay (see <see cref="IMainUINewCityListPanel"/>).</summary>
public sealed partial class MainUINewCityListPanel
{
    /// <summary>How far the list moves down while the merge button shows.</summary>
    public const float LOWERED_BY = 65;
}
