namespace Game.skin_2.Guide;

// Views the guide module registers with its templates and that add nothing to their bindings.

/// <summary>The guide's detail pad: a direction and a message.</summary>
public sealed class GuideDetailPad : UICodeGenerate.skin_2.Ceshi4Gen;

/// <summary>A row of the guide's detail list: a picture and its selection mark.</summary>
public sealed class GuideDetailTplItem : UICodeGenerate.skin_2.ActDetailTplItemGen;

/// <summary>The guide's copy of the expedition's soldier line.</summary>
public sealed class GuideConfigSoldierItem : UICodeGenerate.skin_2.ConfigSoldierItemGen;

/// <summary>The guide's copy of the expedition's resource line.</summary>
public sealed class GuideExpeditionResourceItem : UICodeGenerate.skin_2.ExpeditionResourceItem2ItemGen;
