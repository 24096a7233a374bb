using Engine;

namespace Orvane;

/// <summary>
/// Something that can hand a scene-object pool its template: a module's asset registry gives the template object
/// registered for a view class.
/// </summary>
public interface IPoolTemplateSource
{
    SceneObject? GetAsset<T>();
}
