using System.Numerics;
using Engine;

namespace Game.skin_2.City;

/// <summary>
/// A bird that crosses a city scene: a flight from the begin marker to the end marker at an even pace, on a line
/// shifted sideways at random, then a random pause before the next one. The first flight starts when the scene is
/// shown; the bird moves only while its scene is active.
/// </summary>
public sealed class CityBird : Behaviour
{
    public Transform? target { get; set; }
    public Transform? beginRT { get; set; }
    public Transform? endRT { get; set; }

    /// <summary>Seconds of one flight.</summary>
    public float duration { get; set; } = 5;
    public float minOffsetX { get; set; }
    public float maxOffsetX { get; set; }

    /// <summary>The least and most seconds between flights.</summary>
    public float minReflashTime { get; set; }
    public float maxReflashTime { get; set; }

    public bool flying { get; private set; }
    public float nextReflashTime { get; private set; }
    public float timer { get; private set; }

    private Vector3 _from;
    private Vector3 _to;
    private float _flown;

    public void Fly()
    {
        if (flying || target == null || beginRT == null || endRT == null) return;
        flying = true;
        Transform.LocalPosition = new Vector3(RandomNumbers.Range(minOffsetX, maxOffsetX), 0, 0);
        _from = beginRT.Position;
        _to = endRT.Position;
        _flown = 0;
        target.Position = _from;
        target.SceneObject.SetActive(true);
    }

    protected override void Update() => Step(SceneObject.World.Host?.Clock.DeltaTime ?? 0f);

    /// <summary>One frame of <paramref name="dt"/> seconds.</summary>
    public void Step(float dt)
    {
        if (flying)
        {
            _flown += dt;
            float t = duration <= 0 ? 1 : Math.Min(1, _flown / duration);
            target!.Position = Vector3.Lerp(_from, _to, t);
            if (t >= 1) Land();
            return;
        }
        if (nextReflashTime <= 0) return;
        timer += dt;
        if (timer >= nextReflashTime) Fly();
    }

    private void Land()
    {
        target!.SceneObject.SetActive(false);
        flying = false;
        nextReflashTime = RandomNumbers.Range(minReflashTime, maxReflashTime);
        timer = 0;
    }
}
