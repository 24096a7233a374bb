using System.Numerics;

namespace Engine.Art.Figures;

/// <summary>
/// One box of a placeholder figure: its size and centre in the rest pose, the joint it turns about, the part it
/// hangs from (−1 for none), its colour and whether it takes the team colour.
/// </summary>
public sealed record FigurePart(string Name, Vector3 Size, Vector3 Center, Vector3 Joint, int Parent, Color32 Color, bool Team);
