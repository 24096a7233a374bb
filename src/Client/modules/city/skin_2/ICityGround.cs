using Game.City;
using Orvane;

namespace Game.skin_2.City;

/// <summary>A slot view of skin 2's city scenes: a ground, or the wall with its parts.</summary>
public interface ICityGround : ICityGroundView
{
    UIImage? getUIImage(string name);
}
