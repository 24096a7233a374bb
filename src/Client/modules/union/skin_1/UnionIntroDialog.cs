using Game.UnionNS;

namespace Game.skin_1.UnionNS;

/// <summary>The editor of the alliance's name, introduction and announcement in skin 1; the behaviour is <see cref="UnionIntroLogic"/>.</summary>
public sealed class UnionIntroDialog : UICodeGenerate.skin_1.UnionIntroDialogGen, IUnionDialog<UnionIntroLogic>;
