using Game.MainUI;

namespace Game.skin_1.MainUI;

/// <summary>A row of the skin-1 construction list (see <see cref="IBuildingListDialogRow{TPrompt, TService}"/>).</summary>
public sealed class BuildingListDialogItem : UICodeGenerate.skin_1.BuildingListDialogItemGen, IBuildingListDialogRow<Prompt, CityService>;
