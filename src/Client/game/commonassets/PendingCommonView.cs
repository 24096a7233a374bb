using Orvane;

namespace Game;

/// <summary>
/// The view a shared template is parked with while its own view class is not part of the build: the template is
/// still loaded, checked and parked under the hidden layer, named after the class it is meant for.
/// </summary>
public sealed class PendingCommonView : UIBase;
