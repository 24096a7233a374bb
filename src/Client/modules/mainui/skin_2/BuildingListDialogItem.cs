using Game.MainUI;

namespace Game.skin_2.MainUI;

/// <summary>A row of the skin-2 construction list (see <see cref="IBuildingListDialogRow{TPrompt, TService}"/>).</summary>
public sealed class BuildingListDialogItem : UICodeGenerate.skin_2.BuildingListDialogItemGen, IBuildingListDialogRow<Prompt, CityService>;
